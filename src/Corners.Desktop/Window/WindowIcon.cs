using Corners.Game.Art;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>Gives the window the game's own icon, painted by the art code.</summary>
public static unsafe class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var pixels = AppIconArt.Pixels(Size);
        fixed (byte* p = pixels)
        {
            // raylib copies the pixels into the window system's own icon, so a stack-pinned buffer is enough.
            var image = new Image
            {
                Data = p,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}

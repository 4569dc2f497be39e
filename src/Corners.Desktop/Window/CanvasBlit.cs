using System.Numerics;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// Shows the canvas as the opaque picture it is. The canvas starts from an opaque clear and its colours are the
/// blended picture, but raylib's blending also multiplies alpha by itself, leaving it below one at every soft
/// edge (each copy of an outline leaves a ring of it). Shown with that alpha over the window's black, or saved
/// with it, those rings read as dark or pale seams; so the canvas's alpha is left out of both.
/// </summary>
public static class CanvasBlit
{
    private const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;

    /// <summary>Draws a render texture's picture (stored upside down) into a rectangle of the window, colours as they are.</summary>
    public static void Draw(Texture2D canvas, Rectangle to)
    {
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.DrawTexturePro(canvas, new Rectangle(0, 0, canvas.Width, -canvas.Height), to, Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>The canvas as an image the right way up, with no alpha channel (the caller unloads it).</summary>
    public static Image Picture(Texture2D canvas)
    {
        var image = Raylib.LoadImageFromTexture(canvas);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }
}

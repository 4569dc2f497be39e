using System.Buffers;
using Corners.Engine;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// Uploads each sprite's pixels to a texture the first time it is drawn and keeps the texture in the
/// sprite's native handle, so later frames only look it up.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly List<(Sprite Sprite, Texture2D Texture)> _loaded = new();
    private readonly Dictionary<Sprite, Texture2D> _repeating = new();

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.NativeHandle is Texture2D cached) return cached;
        var texture = Upload(sprite, TextureWrap.Clamp);
        sprite.NativeHandle = texture;
        return texture;
    }

    /// <summary>A texture of the sprite that wraps around, for scrolling raw images; kept apart from the clamped one.</summary>
    public Texture2D GetRepeating(Sprite sprite)
    {
        if (_repeating.TryGetValue(sprite, out var texture)) return texture;
        texture = Upload(sprite, TextureWrap.Repeat);
        _repeating[sprite] = texture;
        return texture;
    }

    private unsafe Texture2D Upload(Sprite sprite, TextureWrap wrap)
    {
        // Pooled: uploads happen at scene loads, and fresh arrays of this size would each land on the large-object heap.
        int n = sprite.PixelBytes;
        var pool = ArrayPool<byte>.Shared;
        byte[] rgba = pool.Rent(n), bled = pool.Rent(n);
        Texture2D texture;
        try
        {
            sprite.CopyPixels(rgba);
            BleedIntoClear(rgba.AsSpan(0, n), bled.AsSpan(0, n), sprite.Width, sprite.Height);
            fixed (byte* pixels = bled)
            {
                var image = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = sprite.Width,
                    Height = sprite.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        finally
        {
            pool.Return(rgba);
            pool.Return(bled);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped, a sprite's border never picks up its opposite edge under bilinear filtering.
        Raylib.SetTextureWrap(texture, wrap);
        _loaded.Add((sprite, texture));
        return texture;
    }

    /// <summary>
    /// A copy whose fully clear pixels take their visible neighbours' colour (still clear): bilinear filtering
    /// blends with them at edges, and clear black would draw a dark fringe around every shape.
    /// </summary>
    public static byte[] BleedIntoClear(byte[] rgba, int width, int height)
    {
        var result = new byte[rgba.Length];
        BleedIntoClear(rgba, result, width, height);
        return result;
    }

    /// <summary><see cref="BleedIntoClear(byte[], int, int)"/> into a buffer of the same size.</summary>
    public static void BleedIntoClear(ReadOnlySpan<byte> rgba, Span<byte> result, int width, int height)
    {
        rgba.CopyTo(result);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (rgba[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int k = 0; k < 4; k++)
                {
                    int nx = x + (k == 0 ? -1 : k == 1 ? 1 : 0), ny = y + (k == 2 ? -1 : k == 3 ? 1 : 0);
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                    int j = (ny * width + nx) * 4;
                    if (rgba[j + 3] == 0) continue;
                    r += rgba[j]; g += rgba[j + 1]; b += rgba[j + 2]; n++;
                }
                if (n == 0) continue;
                result[i] = (byte)(r / n);
                result[i + 1] = (byte)(g / n);
                result[i + 2] = (byte)(b / n);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (sprite, texture) in _loaded)
        {
            Raylib.UnloadTexture(texture);
            if (sprite.NativeHandle is Texture2D t && t.Id == texture.Id) sprite.NativeHandle = null;
        }
        _loaded.Clear();
        _repeating.Clear();
    }
}

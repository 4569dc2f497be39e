using System.Numerics;
using Corners.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Corners.Desktop;

/// <summary>
/// Outlined text drawn once into a texture of its own, per string, size, colour, alignment and position within
/// a pixel, then drawn as one quad: the outline is 8 to 16 copies of the text, and a software renderer pays
/// for every pixel of each. Text that changes or moves every frame keeps being drawn directly.
/// The texture holds the copies composed with premultiplied alpha (colour and coverage); drawn 1:1 over the canvas
/// it gives the same colours as drawing each copy there (the canvas's alpha is not shown, see <see cref="CanvasBlit"/>).
/// Its pixels live in the GL context, which outlasts window resizes and full-screen switches.
/// </summary>
public sealed unsafe class OutlinedTextCache : IDisposable
{
    // The position within a pixel is part of the key, so a texture lands exactly where the text would have been.
    private readonly record struct Key(string Text, float Size, TextAlign Align, uint Rgba, float X, float Y);

    private readonly record struct Entry(Texture2D Texture, Vector2 Origin);

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly TextRenderer _text;
    private readonly StableDrawCache<Key, Entry> _cache = new() { PixelBudget = 4L << 20 };

    public OutlinedTextCache(TextRenderer text) => _text = text;

    public int Count => _cache.Count;

    /// <summary>Outlined texts drawn from a texture, and drawn copy by copy, since the start.</summary>
    public long Hits { get; private set; }
    public long Misses { get; private set; }

    /// <summary>One line for the log: how much of the outlined text came from textures.</summary>
    public string Summary() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"Outlined text: {100.0 * Hits / Math.Max(1, Hits + Misses):0} % of {Hits + Misses} draws from {_cache.Count} textures ({_cache.Pixels * 4 / 1048576.0:0.0} MB).");

    /// <summary>Draws the text from its texture with its block's top left at a canvas point; false when it has none yet.</summary>
    public bool TryDraw(string text, float size, TextAlign align, RColor color, Vector2 topLeft)
    {
        var key = new Key(text, size, align, Pack(color), topLeft.X - MathF.Floor(topLeft.X), topLeft.Y - MathF.Floor(topLeft.Y));
        if (!_cache.TryUse(key, out var entry))
        {
            Misses++;
            return false;
        }
        Hits++;
        // Whole pixels: the texture's texels land on the canvas's, so nothing is filtered twice.
        var at = new Vector2(MathF.Round(topLeft.X - entry.Origin.X), MathF.Round(topLeft.Y - entry.Origin.Y));
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.DrawTexture(entry.Texture, (int)at.X, (int)at.Y, RColor.White);
        Raylib.EndBlendMode();
        return true;
    }

    /// <summary>Frees textures unused for two seconds and builds the ones asked for; outside any texture mode.</summary>
    public void PrepareFrame()
    {
        _cache.NextFrame();
        while (_cache.TryTakeBuild(out var key)) _cache.Add(key, Build(key, out long pixels), pixels);
        FreeReleased();
    }

    private Entry Build(Key key, out long pixels)
    {
        var (block, margin) = _text.Block(key.Text, key.Size);
        var origin = new Vector2(margin + key.X, margin + key.Y);
        int width = (int)MathF.Ceiling(block.X + 2 * margin), height = (int)MathF.Ceiling(block.Y + 2 * margin);
        var target = Raylib.LoadRenderTexture(width, height);
        var color = Unpack(key.Rgba);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        // Colour as over the canvas, alpha accumulated as coverage (premultiplied alpha).
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _text.DrawBlock(key.Text, key.Size, key.Align, color, origin);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // Render textures are stored upside down.
        Raylib.ImageFlipVertical(ref image);
        // Only the pixels the copies touched are kept: every drawn pixel costs, even a clear one.
        var pixelsIn = new ReadOnlySpan<byte>(image.Data, width * height * 4);
        var used = UsedArea(pixelsIn, width, height);
        var kept = Raylib.GenImageColor(Math.Max(1, used.Width), Math.Max(1, used.Height), new RColor(0, 0, 0, 0));
        var pixelsOut = new Span<byte>(kept.Data, kept.Width * kept.Height * 4);
        for (int y = 0; y < used.Height; y++)
            pixelsIn.Slice(((used.Y + y) * width + used.X) * 4, used.Width * 4).CopyTo(pixelsOut.Slice(y * kept.Width * 4));
        Raylib.UnloadImage(image);
        var texture = Raylib.LoadTextureFromImage(kept);
        Raylib.UnloadImage(kept);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        pixels = (long)kept.Width * kept.Height;
        origin -= new Vector2(used.X, used.Y);
        return new Entry(texture, origin);
    }

    /// <summary>
    /// The smallest rectangle holding every pixel with any alpha; the whole area when nothing was drawn.
    /// </summary>
    public static (int X, int Y, int Width, int Height) UsedArea(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                bottom = y;
            }
        }
        return right < 0 ? (0, 0, width, height) : (left, top, right - left + 1, bottom - top + 1);
    }

    private static uint Pack(RColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private static RColor Unpack(uint v) => new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);

    private void FreeReleased()
    {
        var freed = _cache.Freed;
        foreach (var e in freed) Raylib.UnloadTexture(e.Texture);
        freed.Clear();
    }

    public void Dispose()
    {
        _cache.Clear();
        FreeReleased();
    }
}

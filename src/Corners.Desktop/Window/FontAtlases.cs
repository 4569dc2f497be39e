using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// The bundled font's glyphs and atlas images at every atlas size, rasterized on worker threads while the
/// window opens; the window then only uploads the textures. Gives the same fonts as raylib's own
/// LoadFontFromMemory (same glyph data, padding and packing), and the line metrics from the same glyphs.
/// </summary>
public sealed unsafe class FontAtlases : IDisposable
{
    // raylib's own padding round each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    private readonly Task<Atlas?[]> _work;
    private Atlas?[]? _atlases;

    private FontAtlases(Task<Atlas?[]> work) => _work = work;

    private sealed class Atlas
    {
        public int Size;
        public int Count;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Image;
        public float[]? Advances;
        public bool Handed;
    }

    /// <summary>Starts rasterizing a TrueType file's bytes (the bundled font when null); never throws.</summary>
    public static FontAtlases Start(byte[]? file = null) =>
        new(Task.Run(() =>
        {
            var atlases = new Atlas?[TextRenderer.AtlasSizes.Length];
            try
            {
                var data = file ?? BundledFont.Bytes();
                if (data == null) return atlases;
                var codepoints = TextRenderer.Codepoints();
                Parallel.For(0, atlases.Length, i => atlases[i] = Rasterize(data, TextRenderer.AtlasSizes[i], codepoints));
            }
            catch (Exception e) when (e is IOException or AggregateException)
            {
                // The window falls back to loading the font itself, which reports what is wrong.
            }
            return atlases;
        }));

    private static Atlas? Rasterize(byte[] data, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var atlas = new Atlas { Size = size, Count = codepoints.Length, Glyphs = glyphs };
        atlas.Advances = FontMetrics.Advances(glyphs, codepoints.Length, codepoints.Max() + 1);
        Rectangle* recs = null;
        atlas.Image = Raylib.GenImageFontAtlas(glyphs, &recs, atlas.Count, size, GlyphPadding, 0);
        atlas.Recs = recs;
        // raylib would keep each glyph's cut of the atlas for drawing text into images; nothing here does
        // (text is drawn from the texture and measured by advances), so the glyphs keep no picture at all.
        for (int i = 0; i < atlas.Count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return atlas;
    }

    private Atlas?[] Atlases => _atlases ??= _work.GetAwaiter().GetResult();

    /// <summary>The font of one atlas size with its texture uploaded (main thread, window open); raylib's default font when that size did not rasterize.</summary>
    public Font Upload(int size)
    {
        var atlas = Array.Find(Atlases, a => a?.Size == size);
        if (atlas == null || atlas.Handed || atlas.Image.Data == null) return Raylib.GetFontDefault();
        var texture = Raylib.LoadTextureFromImage(atlas.Image);
        Raylib.UnloadImage(atlas.Image);
        atlas.Image = default;
        atlas.Handed = true;
        // From here the font owns the glyphs and rectangles: UnloadFont frees them.
        return new Font
        {
            BaseSize = size,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
    }

    /// <summary>The line metrics of the same glyphs; null when a size did not rasterize.</summary>
    public FontMetrics? Metrics()
    {
        var atlases = Atlases;
        if (atlases.Any(a => a?.Advances == null)) return null;
        return FontMetrics.From(TextRenderer.AtlasSizes, atlases.Select(a => a!.Advances!).ToArray());
    }

    /// <summary>Frees what no font took over (a run that ended before the window opened, or a size left unused).</summary>
    public void Dispose()
    {
        if (!_work.IsCompleted) return;
        foreach (var atlas in Atlases)
        {
            if (atlas == null || atlas.Handed) continue;
            atlas.Handed = true;
            if (atlas.Image.Data != null) Raylib.UnloadImage(atlas.Image);
            Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
            Raylib.MemFree(atlas.Recs);
        }
    }
}

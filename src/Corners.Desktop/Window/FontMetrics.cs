using System.Runtime.InteropServices;
using Corners.Engine;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// The glyph advances of a font file at the atlas sizes the text renderer draws with, read on the CPU alone,
/// so a window and a headless test measure a line the same way and get the same width.
/// </summary>
public sealed unsafe class FontMetrics : ITextMeasurer
{
    private readonly int[] _sizes;
    private readonly float[][] _advances;
    private readonly float[] _fallback;

    private FontMetrics(int[] sizes, float[][] advances, float[] fallback)
    {
        _sizes = sizes;
        _advances = advances;
        _fallback = fallback;
    }

    public bool IsExact => true;

    /// <summary>The font the desktop draws with, found the same way: the bundled one, else the system's.</summary>
    public static FontMetrics? ForDesktopFont()
    {
        if (BundledFont.Bytes() is { } bundled && Load(bundled) is { } metrics) return metrics;
        if (FontLocator.Find() is not { } path) return null;
        try { return Load(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Reads a TrueType file's bytes; null when they cannot be read.</summary>
    public static FontMetrics? Load(byte[] data)
    {
        var codepoints = TextRenderer.Codepoints();
        int top = codepoints.Max() + 1;
        var sizes = TextRenderer.AtlasSizes;
        var advances = new float[sizes.Length][];
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            for (int s = 0; s < sizes.Length; s++)
            {
                var glyphs = Raylib.LoadFontData(file, data.Length, sizes[s], cps, codepoints.Length, FontType.Default);
                if (glyphs == null) return null;
                advances[s] = Advances(glyphs, codepoints.Length, top);
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        return From(sizes, advances);
    }

    /// <summary>Metrics from each atlas size's table of advances by codepoint (NaN where the font has no glyph).</summary>
    internal static FontMetrics From(int[] sizes, float[][] advances) =>
        new(sizes, advances, advances.Select(table => table['?']).ToArray());

    /// <summary>Each glyph's advance by codepoint, below <paramref name="top"/>; NaN where there is none.</summary>
    internal static float[] Advances(GlyphInfo* glyphs, int count, int top)
    {
        var table = new float[top];
        Array.Fill(table, float.NaN);
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i];
            // raylib's own measure takes the advance, or the glyph's width when a font gives none.
            float advance = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
            if (g.Value >= 0 && g.Value < top) table[g.Value] = advance;
        }
        return table;
    }

    public float LineWidth(ReadOnlySpan<char> line, float size)
    {
        int s = Pick(size);
        var table = _advances[s];
        float sum = 0;
        foreach (char c in line)
        {
            // Letters the atlas lacks are drawn as '?', so they measure as one.
            float a = c < table.Length ? table[c] : float.NaN;
            sum += float.IsNaN(a) ? _fallback[s] : a;
        }
        return sum * size / _sizes[s];
    }

    /// <summary>True when this measures a sample as the renderer draws it (same font, same atlases).</summary>
    public bool Agrees(TextRenderer drawn)
    {
        const string sample = "Schließen · Wähle, DÉJÀ vu! 0123";
        foreach (float size in new[] { 30f, 50f, 90f, 140f })
        {
            float ours = LineWidth(sample, size), theirs = drawn.Measure(sample, size).X;
            if (Math.Abs(ours - theirs) > 1f + theirs * 0.01f) return false;
        }
        return true;
    }

    /// <summary>The same atlas choice as the renderer: the first that is at least 90 % of the size.</summary>
    private int Pick(float size)
    {
        for (int i = 0; i < _sizes.Length; i++)
            if (_sizes[i] >= size * 0.9f) return i;
        return _sizes.Length - 1;
    }
}

using System.Numerics;
using System.Text;
using Corners.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Corners.Desktop;

/// <summary>
/// Draws text with the game's bundled bold sans-serif font (the system's as a fallback) at a few atlas sizes (so big titles stay sharp and small
/// hints stay smooth), covering the accented letters of the European languages. Falls back to raylib's
/// built-in font when no font file loads. Text is kept as UTF-8 and measured once per string and size, so steady
/// frames allocate nothing; outlined text is drawn from a texture of its own once it holds still (see
/// <see cref="OutlinedTextCache"/>).
/// </summary>
public sealed unsafe class TextRenderer : IDisposable
{
    public static readonly int[] AtlasSizes = [32, 64, 128];

    private readonly Font[] _fonts;
    private readonly bool _ownsFonts;
    private readonly Dictionary<(string Text, float Size), TextLayout> _layouts = new();
    private readonly OutlinedTextCache? _outlined;

    /// <param name="prepared">The bundled font already rasterized off the main thread, if it was.</param>
    /// <param name="cacheOutlines">Outlined text that holds still is drawn from textures of its own.</param>
    public TextRenderer(ILog log, FontAtlases? prepared = null, bool cacheOutlines = true)
    {
        var codepoints = Codepoints();
        byte[]? bundled = null;
        if ((prepared != null && TryLoad(prepared.Upload, out _fonts))
            || ((bundled = BundledFont.Bytes()) != null
                && TryLoad(size => Raylib.LoadFontFromMemory(".ttf", bundled, size, codepoints, codepoints.Length), out _fonts)))
        {
            _ownsFonts = true;
            FontName = BundledFont.Name + " (bundled)";
        }
        else if (FontLocator.Find() is { } path && TryLoad(size => Raylib.LoadFontEx(path, size, codepoints, codepoints.Length),
                out _fonts))
        {
            _ownsFonts = true;
            FontName = Path.GetFileNameWithoutExtension(path) + " (system)";
            log.Warning("The bundled font did not load: using " + path + ".");
        }
        else
        {
            log.Warning("No TrueType font could be loaded: using the built-in font.");
            _fonts = [Raylib.GetFontDefault()];
            FontName = "built-in";
        }
        log.Info("Font: " + FontName);
        if (cacheOutlines) _outlined = new OutlinedTextCache(this);
    }

    private static bool TryLoad(Func<int, Font> load, out Font[] fonts)
    {
        var loaded = new List<Font>();
        foreach (int size in AtlasSizes)
        {
            var font = load(size);
            if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) break;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded.Add(font);
        }
        if (loaded.Count == AtlasSizes.Length)
        {
            fonts = loaded.ToArray();
            return true;
        }
        foreach (var f in loaded) Raylib.UnloadFont(f);
        fonts = [];
        return false;
    }

    public string FontName { get; }

    /// <summary>False when drawing with raylib's built-in font.</summary>
    public bool HasFontFile => _ownsFonts;

    public float LineHeight(float size) => size * TextFit.LineHeight;

    /// <summary>Draws text whose box is centred on a canvas-space point (already in screen pixels, y down).</summary>
    public void Draw(string text, Vector2 centre, Vector2 box, float size, TextAlign align, RColor color,
        bool outline, float rotation = 0f)
    {
        if (text.Length == 0 || size < 1 || color.A == 0) return;
        var layout = Layout(text, size);
        float lineHeight = LineHeight(size);
        float top = -layout.Lines.Length * lineHeight / 2 + (lineHeight - size) / 2;
        if (outline && rotation == 0 && _outlined != null)
        {
            // The block's top left, where its first line starts when every line is as wide as the widest.
            float left = align switch
            {
                TextAlign.Left => -box.X / 2,
                TextAlign.Right => box.X / 2 - layout.Width,
                _ => -layout.Width / 2,
            };
            if (_outlined.TryDraw(text, size, align, color, centre + new Vector2(left, top))) return;
        }
        DrawLines(layout, centre, box.X, top, size, align, color, outline, rotation);
    }

    /// <summary>
    /// Outlined text with its block's top left at a point, for the cache to draw into its texture: the lines sit
    /// as <see cref="Draw"/> puts them, to the fraction of a pixel.
    /// </summary>
    internal void DrawBlock(string text, float size, TextAlign align, RColor color, Vector2 topLeft)
    {
        var layout = Layout(text, size);
        float lineHeight = LineHeight(size);
        float top = -layout.Lines.Length * lineHeight / 2 + (lineHeight - size) / 2;
        // A box as wide as the block makes every alignment start its widest line at the block's left.
        var centre = topLeft + new Vector2(layout.Width / 2, -top);
        DrawLines(layout, centre, layout.Width, top, size, align, color, true, 0f);
    }

    /// <summary>The block an outlined text covers: its lines' size and the margin its outline and glyphs need around it.</summary>
    internal (Vector2 Size, float Margin) Block(string text, float size)
    {
        var layout = Layout(text, size);
        // Glyph boxes reach past a line's advance and height (accents, descenders, the atlas's padding).
        return (new Vector2(layout.Width, layout.Lines.Length * LineHeight(size)), MathF.Ceiling(OutlineThickness(size) + size * 0.3f) + 2);
    }

    private static float OutlineThickness(float size) => MathF.Max(1.5f, size * 0.045f);

    private void DrawLines(TextLayout layout, Vector2 centre, float boxWidth, float top, float size, TextAlign align, RColor color,
        bool outline, float rotation)
    {
        var font = Pick(size);
        float spacing = Spacing(size);
        float lineHeight = LineHeight(size);
        float thickness = OutlineThickness(size);
        var outlineColor = new RColor(12, 12, 20, (int)color.A);
        var lines = layout.Lines;
        for (int i = 0; i < lines.Length; i++)
        {
            fixed (byte* p = lines[i])
            {
                var width = layout.Widths[i];
                float x = align switch
                {
                    TextAlign.Left => -boxWidth / 2,
                    TextAlign.Right => boxWidth / 2 - width,
                    _ => -width / 2,
                };
                var local = new Vector2(x, top + i * lineHeight);
                if (outline)
                {
                    // Thick outlines need more copies, or their corners show steps.
                    int copies = thickness > 3f ? 16 : 8;
                    for (int k = 0; k < copies; k++)
                    {
                        var (sin, cos) = MathF.SinCos(k * 2 * MathF.PI / copies);
                        DrawLine(font, p, centre, local + new Vector2(cos, sin) * thickness, size, spacing, rotation, outlineColor);
                    }
                }
                DrawLine(font, p, centre, local, size, spacing, rotation, color);
            }
        }
    }

    public Vector2 Measure(string text, float size)
    {
        var layout = Layout(text, size);
        return new Vector2(layout.Width, layout.Lines.Length * LineHeight(size));
    }

    /// <summary>How outlined text was drawn, for the log; null without the cache.</summary>
    public string? OutlineSummary() => _outlined?.Summary();

    /// <summary>Builds outlined labels' textures and frees unused ones; call once a frame, outside any texture mode.</summary>
    public void PrepareFrame() => _outlined?.PrepareFrame();

    private static void DrawLine(Font font, byte* text, Vector2 centre, Vector2 local, float size, float spacing,
        float rotation, RColor color)
    {
        if (rotation == 0)
            Raylib.DrawTextEx(font, (sbyte*)text, centre + local, size, spacing, color);
        else
            Raylib.DrawTextPro(font, (sbyte*)text, centre, -local, rotation, size, spacing, color);
    }

    private float Spacing(float size) => _ownsFonts ? 0f : size / 10f;

    private Font Pick(float size)
    {
        for (int i = 0; i < _fonts.Length; i++)
            if (_fonts[i].BaseSize >= size * 0.9f) return _fonts[i];
        return _fonts[^1];
    }

    /// <summary>The text's lines and their widths at this size, worked out once.</summary>
    private TextLayout Layout(string text, float size)
    {
        if (_layouts.TryGetValue((text, size), out var cached)) return cached;
        // Texts that change every frame (timers, scores) would grow this without end.
        if (_layouts.Count > 2048) _layouts.Clear();
        var parts = text.Split('\n');
        var lines = new byte[parts.Length][];
        var widths = new float[parts.Length];
        var font = Pick(size);
        for (int i = 0; i < parts.Length; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(parts[i]) + 1];
            Encoding.UTF8.GetBytes(parts[i], bytes);
            lines[i] = bytes;
            fixed (byte* p = bytes) widths[i] = Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size)).X;
        }
        var layout = new TextLayout(lines, widths);
        _layouts[(text, size)] = layout;
        return layout;
    }

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 0x17F; c++) list.Add(c);
        // Ÿ, dashes, quotes, bullet, ellipsis, euro, arrows.
        list.AddRange([0x178, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    public void Dispose()
    {
        _outlined?.Dispose();
        if (_ownsFonts) foreach (var f in _fonts) Raylib.UnloadFont(f);
    }
}

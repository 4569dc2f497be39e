namespace Corners.Engine;

/// <summary>
/// How a label's text sits in its box: the size it is drawn at and the text with any break added. A text
/// first shrinks down to its floor on its own lines; if it still does not fit it wraps onto two lines.
/// </summary>
public readonly record struct TextFit(string Text, float Size, int Lines, float Width, bool Fits)
{
    /// <summary>Line height as a multiple of the font size; the renderer spaces lines the same way.</summary>
    public const float LineHeight = 1.15f;

    private const float Step = 0.96f;

    public float Height => Lines * Size * LineHeight;

    public static TextFit Compute(ITextMeasurer measure, string text, float size, float floor, float boxWidth,
        float boxHeight, int maxLines = 2)
    {
        if (text.Length == 0 || size <= 0) return new TextFit(text, size, 1, 0, true);
        floor = Math.Min(floor, size);
        int lines = CountLines(text);
        var fit = Shrink(measure, text, lines, size, floor, boxWidth, boxHeight);
        if (fit.Fits || lines >= maxLines || lines > 1) return fit;

        // One line too long even at the floor: break it where the two halves come out most even.
        var wrapped = Wrap(measure, text);
        if (wrapped == null) return fit;
        float start = Math.Min(size, boxHeight / (2 * LineHeight));
        var two = Shrink(measure, wrapped, 2, Math.Max(start, floor), floor, boxWidth, boxHeight);
        return two.Fits ? two : fit;
    }

    private static TextFit Shrink(ITextMeasurer measure, string text, int lines, float size, float floor,
        float boxWidth, float boxHeight)
    {
        float s = size;
        while (true)
        {
            float width = Widest(measure, text, s);
            bool fits = width <= boxWidth + 0.5f && lines * s * LineHeight <= boxHeight + 0.5f;
            if (fits || s <= floor) return new TextFit(text, s, lines, width, fits);
            // Width grows with the size, so jump close to the size that fits, then step down.
            float guess = width > boxWidth ? s * boxWidth / width : s * Step;
            s = Math.Max(floor, Math.Min(s * Step, Math.Max(guess, floor)));
            if (lines * s * LineHeight > boxHeight) s = Math.Max(floor, Math.Min(s, boxHeight / (lines * LineHeight)));
        }
    }

    private static int CountLines(string text)
    {
        int n = 1;
        foreach (char c in text) if (c == '\n') n++;
        return n;
    }

    private static float Widest(ITextMeasurer measure, string text, float size)
    {
        float widest = 0;
        var rest = text.AsSpan();
        while (true)
        {
            int cut = rest.IndexOf('\n');
            var line = cut < 0 ? rest : rest[..cut];
            widest = Math.Max(widest, measure.LineWidth(line, size));
            if (cut < 0) return widest;
            rest = rest[(cut + 1)..];
        }
    }

    // Lines that wrap come back again and again (a toast in a narrow band): each break is made once per font.
    [ThreadStatic] private static Dictionary<(ITextMeasurer, string), string?>? _wrapped;
    private const int WrappedLimit = 512;

    private static string? Wrap(ITextMeasurer measure, string text)
    {
        var made = _wrapped ??= new Dictionary<(ITextMeasurer, string), string?>(WrappedLimit);
        if (made.TryGetValue((measure, text), out var kept)) return kept;
        var wrapped = BreakEvenly(measure, text);
        if (made.Count >= WrappedLimit) made.Clear();
        made[(measure, text)] = wrapped;
        return wrapped;
    }

    private static string? BreakEvenly(ITextMeasurer measure, string text)
    {
        int best = -1;
        float bestWidth = float.MaxValue;
        for (int i = 1; i < text.Length - 1; i++)
        {
            if (text[i] != ' ') continue;
            float w = Math.Max(measure.LineWidth(text.AsSpan(0, i).TrimEnd(), 100), measure.LineWidth(text.AsSpan(i + 1).TrimStart(), 100));
            if (w < bestWidth) { bestWidth = w; best = i; }
        }
        return best < 0 ? null : string.Concat(text.AsSpan(0, best).TrimEnd(), "\n", text.AsSpan(best + 1).TrimStart());
    }
}

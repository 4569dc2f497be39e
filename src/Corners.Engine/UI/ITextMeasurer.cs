namespace Corners.Engine;

/// <summary>
/// Measures text the way the screen draws it, so labels can shrink and wrap to fit their boxes. The desktop
/// gives the real font's metrics; headless worlds keep a rough estimate unless a test installs the real one.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width in canvas pixels of one line (no line breaks) at a font size.</summary>
    float LineWidth(ReadOnlySpan<char> line, float size);

    /// <summary>True for a real font's metrics: only then is a text that does not fit reported.</summary>
    bool IsExact { get; }
}

/// <summary>An average glyph width: good enough for headless play, never reports a misfit.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float LineWidth(ReadOnlySpan<char> line, float size) => line.Length * size * 0.58f;

    public bool IsExact => false;
}

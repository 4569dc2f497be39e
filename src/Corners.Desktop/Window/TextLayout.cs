namespace Corners.Desktop;

/// <summary>A text at one size, measured once: its lines as UTF-8 for raylib and each line's width.</summary>
public sealed class TextLayout(byte[][] lines, float[] widths)
{
    public byte[][] Lines { get; } = lines;
    public float[] Widths { get; } = widths;
    public float Width { get; } = widths.Length == 0 ? 0 : widths.Max();
}

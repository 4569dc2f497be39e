namespace Corners.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>A line (or lines, split on '\n') of text.</summary>
public sealed class Label : UIElement
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark outline keeps text readable on busy backgrounds.</summary>
    public bool Outline { get; set; }
}

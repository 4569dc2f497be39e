namespace Corners.Engine;

/// <summary>A texture with a texture rectangle in 0..1 units; moving the rectangle scrolls a repeating texture.</summary>
public sealed class RawImage : UIElement
{
    public Sprite? Texture { get; set; }
    public float UvX { get; set; }
    public float UvY { get; set; }
    public float UvWidth { get; set; } = 1f;
    public float UvHeight { get; set; } = 1f;
}

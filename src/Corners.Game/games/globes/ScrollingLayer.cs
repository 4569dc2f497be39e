namespace Corners.Game;

/// <summary>
/// A repeating picture across the view that scrolls by its texture rectangle, like a raw image, but drawn in
/// the world behind the balloons (the canvas always draws over the world). Two tiles side by side cover the
/// view; moving the rectangle slides them and wraps, so the offset may grow without bound.
/// </summary>
public sealed class ScrollingLayer : Component
{
    public SpriteRenderer tileA = null!;
    public SpriteRenderer tileB = null!;

    /// <summary>World width of one whole texture.</summary>
    public float width = 17.78f;

    public float UvX { get; private set; }
    public float UvY { get; private set; }
    public float UvWidth { get; private set; } = 1f;
    public float UvHeight { get; private set; } = 1f;

    /// <summary>Sets the texture rectangle; only its horizontal offset moves the tiles.</summary>
    public void SetUvRect(float x, float y, float w, float h)
    {
        UvX = x; UvY = y; UvWidth = w; UvHeight = h;
        float shift = (x - MathF.Floor(x)) * width;
        var centre = Transform.Position;
        tileA.Transform.Position = centre + new Vector2(-shift, 0);
        tileB.Transform.Position = centre + new Vector2(width - shift, 0);
    }
}

namespace Corners.Engine;

/// <summary>A sprite (or a plain box when it has none) stretched over the widget's box and tinted.</summary>
public class Image : UIElement
{
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's proportions inside the box.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>How much is shown from the left, 0 to 1 (bars).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Rounded corners for plain boxes, in canvas pixels.</summary>
    public float CornerRadius { get; set; }
}

/// <summary>A plain or rounded box behind other widgets.</summary>
public sealed class Panel : Image
{
}

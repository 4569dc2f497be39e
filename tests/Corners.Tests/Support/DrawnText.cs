using System.Numerics;
using Corners.Engine;

namespace Corners.Tests;

/// <summary>Where a label's text and an element's box land on the canvas, to tell when two run into each other.</summary>
public static class DrawnText
{
    /// <summary>The text's own block (its fitted width, its lines' height), placed by its alignment within its box.</summary>
    public static (Vector2 Min, Vector2 Max) Rect(Label label)
    {
        var (centre, box) = label.CanvasRect;
        var fit = label.Fit;
        float scale = Math.Abs(label.Transform.LossyScale.X);
        var size = new Vector2(fit.Width, fit.Height) * scale;
        float left = label.Align switch
        {
            TextAlign.Left => centre.X - box.X / 2,
            TextAlign.Right => centre.X + box.X / 2 - size.X,
            _ => centre.X - size.X / 2,
        };
        return (new Vector2(left, centre.Y - size.Y / 2), new Vector2(left + size.X, centre.Y + size.Y / 2));
    }

    public static (Vector2 Min, Vector2 Max) Rect(UIElement element)
    {
        var (centre, size) = element.CanvasRect;
        return (centre - size / 2, centre + size / 2);
    }

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}

namespace Corners.Game.Art;

/// <summary>Which points of a self-crossing or multi-contour polygon count as inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around the point a non-zero number of times.</summary>
    NonZero,

    /// <summary>Inside where a ray from the point crosses the contours an odd number of times.</summary>
    EvenOdd,
}

namespace Corners.Game.Art;

/// <summary>
/// A shape as a signed distance in pixels: negative inside, positive outside. Wherever the value
/// is half a pixel or more from zero, the true distance must be at least as far, on the same side:
/// the canvas skips runs of pixels on that promise.
/// </summary>
internal interface IDistanceField
{
    float Distance(float x, float y);
}

/*
 * Measures the distance to a circle's line, less half the band, so the middle stays empty.
 */
namespace Corners.Game.Art;

internal readonly struct RingField(float cx, float cy, float radius, float halfThickness) : IDistanceField
{
    public float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - halfThickness;
    }
}

/*
 * Gives the signed distance from a point to a circle's edge.
 */
namespace Corners.Game.Art;

internal readonly struct CircleField(float cx, float cy, float radius) : IDistanceField
{
    public float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        // Negative inside, zero on the edge: radius 5 at offset (3, 4) gives 0.
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }
}

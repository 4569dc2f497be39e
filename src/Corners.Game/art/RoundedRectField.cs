/*
 * Measures the distance to an inner rectangle shrunk by the corner radius, then subtracts that
 * radius, which rounds the corners.
 */
namespace Corners.Game.Art;

internal readonly struct RoundedRectField : IDistanceField
{
    private readonly float _cx, _cy, _innerX, _innerY, _radius;

    public RoundedRectField(float x, float y, float width, float height, float radius)
    {
        float hx = width * 0.5f, hy = height * 0.5f;
        // Keeps the inner half-sizes from going negative: a 100 × 20 shape with radius 30 gets 10.
        _radius = Math.Clamp(radius, 0f, Math.Min(hx, hy));
        _cx = x + hx;
        _cy = y + hy;
        _innerX = hx - _radius;
        _innerY = hy - _radius;
    }

    public float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - _cx) - _innerX, qy = MathF.Abs(y - _cy) - _innerY;
        float ox = Math.Max(qx, 0f), oy = Math.Max(qy, 0f);
        // Outside the inner rectangle the first term counts; inside it that is zero and the second
        // gives the negative distance to the nearest side.
        return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0f) - _radius;
    }
}

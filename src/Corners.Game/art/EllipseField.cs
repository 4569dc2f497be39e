namespace Corners.Game.Art;

/// <summary>
/// Far from the rim, the scaled radial distance, which never overstates the true one; near the rim,
/// the implicit function over its gradient length, which is close to the true distance there.
/// </summary>
internal readonly struct EllipseField(float cx, float cy, float rx, float ry) : IDistanceField
{
    private readonly float _irx = 1f / rx;
    private readonly float _iry = 1f / ry;
    private readonly float _minR = Math.Min(rx, ry);

    public float Distance(float x, float y)
    {
        float ux = (x - cx) * _irx, uy = (y - cy) * _iry;
        float lenSq = ux * ux + uy * uy;
        float bound = (MathF.Sqrt(lenSq) - 1f) * _minR;
        if (bound >= 1f || bound <= -1f) return bound;
        float gx = ux * _irx, gy = uy * _iry;
        float g = 2f * MathF.Sqrt(gx * gx + gy * gy);
        return g > 1e-6f ? Math.Clamp((lenSq - 1f) / g, -1f, 1f) : -1f;
    }
}

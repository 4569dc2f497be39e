using System.Numerics;
using System.Runtime.CompilerServices;
using Corners.Engine;

namespace Corners.Game.Art;

/// <summary>
/// What a shape is filled with: one colour or a two-stop gradient.
/// Colours are mixed premultiplied so a fade to transparent never darkens at the rim.
/// </summary>
public readonly struct Paint
{
    private readonly Vector4 _from;
    private readonly Vector4 _to;
    private readonly Vector2 _origin;
    private readonly Vector2 _axis;
    private readonly float _scale; // 1 / length² along a linear axis (it divides a dot product), 1 / radius for radial

    private Paint(PaintKind kind, Vector4 from, Vector4 to, Vector2 origin, Vector2 axis, float scale)
    {
        Kind = kind;
        _from = from;
        _to = to;
        _origin = origin;
        _axis = axis;
        _scale = scale;
    }

    public PaintKind Kind { get; }

    public static Paint Solid(Color color) =>
        new(PaintKind.Solid, Premultiply(color), Premultiply(color), default, default, 0f);

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1, flat beyond both.</summary>
    public static Paint Vertical(float y0, Color top, float y1, Color bottom) =>
        Linear(0f, y0, top, 0f, y1, bottom);

    /// <summary>Along the line from (x0, y0) to (x1, y1), flat beyond both ends.</summary>
    public static Paint Linear(float x0, float y0, Color from, float x1, float y1, Color to)
    {
        var axis = new Vector2(x1 - x0, y1 - y0);
        float lenSq = axis.LengthSquared();
        return new(PaintKind.Linear, Premultiply(from), Premultiply(to), new Vector2(x0, y0), axis,
            lenSq > 0f ? 1f / lenSq : 0f);
    }

    /// <summary><paramref name="inner"/> at the centre, <paramref name="outer"/> at the radius and beyond.</summary>
    public static Paint Radial(float cx, float cy, float radius, Color inner, Color outer) =>
        new(PaintKind.Radial, Premultiply(inner), Premultiply(outer), new Vector2(cx, cy), default,
            radius > 0f ? 1f / radius : 0f);

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The premultiplied colour (0..1 per channel) at a point in pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 At(float x, float y)
    {
        switch (Kind)
        {
            case PaintKind.Solid:
                return _from;
            case PaintKind.Linear:
                {
                    float t = ((x - _origin.X) * _axis.X + (y - _origin.Y) * _axis.Y) * _scale;
                    return Vector4.Lerp(_from, _to, Math.Clamp(t, 0f, 1f));
                }
            default:
                {
                    float dx = x - _origin.X, dy = y - _origin.Y;
                    float t = MathF.Sqrt(dx * dx + dy * dy) * _scale;
                    return Vector4.Lerp(_from, _to, Math.Min(t, 1f));
                }
        }
    }

    /// <summary>Composites this paint at full coverage over a row of premultiplied pixels whose first centre is (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void BlendRun(Span<Vector4> row, float x, float y)
    {
        var delta = _to - _from;
        switch (Kind)
        {
            case PaintKind.Solid:
                if (_from.W >= 1f)
                {
                    row.Fill(_from);
                    return;
                }
                float keep = 1f - _from.W;
                for (int i = 0; i < row.Length; i++) row[i] = _from + row[i] * keep;
                return;
            case PaintKind.Linear:
                {
                    float ky = (y - _origin.Y) * _axis.Y * _scale, kx = _axis.X * _scale;
                    float t = ky + (x - _origin.X) * kx;
                    for (int i = 0; i < row.Length; i++, t += kx)
                    {
                        var c = _from + delta * Math.Clamp(t, 0f, 1f);
                        row[i] = c + row[i] * (1f - c.W);
                    }
                    return;
                }
            default:
                {
                    float dy = y - _origin.Y, dy2 = dy * dy, dx = x - _origin.X;
                    for (int i = 0; i < row.Length; i++, dx += 1f)
                    {
                        var c = _from + delta * Math.Min(MathF.Sqrt(dx * dx + dy2) * _scale, 1f);
                        row[i] = c + row[i] * (1f - c.W);
                    }
                    return;
                }
        }
    }

    private static Vector4 Premultiply(Color c)
    {
        float a = c.A / 255f;
        return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }
}

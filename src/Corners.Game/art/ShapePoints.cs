using System.Numerics;

namespace Corners.Game.Art;

/// <summary>
/// Outlines for <see cref="SpriteCanvas.FillPolygon"/> and <see cref="SpriteCanvas.FillPath"/>, in pixels with y down.
/// "Clockwise" means as seen on screen; a contour wound the other way cuts a hole under the non-zero rule.
/// </summary>
public static class ShapePoints
{
    public static Vector2[] Circle(float cx, float cy, float radius, int segments = 48, bool clockwise = true) =>
        RegularPolygon(cx, cy, radius, segments, 0f, clockwise);

    /// <summary>An n-gon with its first corner at <paramref name="rotation"/> radians from +x.</summary>
    public static Vector2[] RegularPolygon(float cx, float cy, float radius, int sides, float rotation = 0f, bool clockwise = true)
    {
        var pts = new Vector2[sides];
        float step = (clockwise ? 1f : -1f) * MathF.Tau / sides;
        for (int i = 0; i < sides; i++)
        {
            float a = rotation + i * step;
            pts[i] = new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        return pts;
    }

    public static Vector2[] Rect(float x, float y, float width, float height, bool clockwise = true) =>
        clockwise
            ? [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)]
            : [new(x, y), new(x, y + height), new(x + width, y + height), new(x + width, y)];

    /// <summary>A star with its first tip pointing up.</summary>
    public static Vector2[] Star(float cx, float cy, float outerRadius, float innerRadius, int tips = 5)
    {
        var pts = new Vector2[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / tips;
            float r = (i & 1) == 0 ? outerRadius : innerRadius;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A heart about <paramref name="size"/> pixels wide, centred on (cx, cy), point down.</summary>
    public static Vector2[] Heart(float cx, float cy, float size, int segments = 72)
    {
        // The classic sum-of-cosines heart is 32 units wide and about 29 tall, centred a little above 0.
        float k = size / 32f;
        var pts = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float t = i * MathF.Tau / segments;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = new Vector2(cx + x * k, cy - (y + 2.5f) * k);
        }
        return pts;
    }

    /// <summary>An open arc from <paramref name="from"/> to <paramref name="to"/> radians, for strokes.</summary>
    public static Vector2[] Arc(float cx, float cy, float radius, float from, float to, int segments = 16)
    {
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = from + (to - from) * i / segments;
            pts[i] = new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        return pts;
    }
}

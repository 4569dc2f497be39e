namespace Corners.Game;

/// <summary>
/// The shape of the Careers track: a stadium loop round an island, driven anticlockwise. Every point's
/// "radius" is its distance from the spine, the segment between the two bends' centres, so the road is the
/// band between <see cref="InnerRadius"/> and <see cref="OuterRadius"/>. The loop's round ends leave the four
/// screen corners free for the players' joysticks.
/// </summary>
public static class CareersTrack
{
    /// <summary>The bends' centres are at (±ArcCentreX, 0).</summary>
    public const float ArcCentreX = 4f;

    public const float InnerRadius = 2.1f, OuterRadius = 4.2f;
    public const float MidRadius = (InnerRadius + OuterRadius) / 2;

    /// <summary>The striped edges of the road, inside it on both sides.</summary>
    public const float KerbWidth = 0.22f;

    public const float MarkerDepth = 0.3f;
    public const float HoleRadius = 0.32f;
    public const float TransporterRadius = 0.34f;

    /// <summary>The grid's parent: the cars' grid places are relative to it, lined up behind the start line.</summary>
    public static readonly Vector2 GridOrigin = new(-0.4f, -MidRadius - 1.48f);

    /// <summary>The two cars' places when two race, in the middle of the road.</summary>
    public static readonly Vector2[] GridTwo = [new(-0.5f, 1.71f), new(-0.5f, 1.25f)];

    /// <summary>Start and finish on the bottom straight, then the right bend's apex, the top straight, the left bend's apex.</summary>
    public static readonly Vector2[] MarkerCentres = [new(0, -MidRadius), new(ArcCentreX + MidRadius, 0), new(3f, MidRadius), new(-ArcCentreX - MidRadius, 0)];

    /// <summary>Markers 1 and 3 cross a straight; 2 and 4 cross a bend at its apex.</summary>
    public static Vector2 MarkerSize(int marker) =>
        marker is 1 or 3 ? new Vector2(MarkerDepth, OuterRadius - InnerRadius) : new Vector2(OuterRadius - InnerRadius, MarkerDepth);

    /// <summary>On the inner lane of the top straight, after marker 3; it throws cars down the straight, past no marker.</summary>
    public static readonly Vector2 TransporterAt = new(2f, InnerRadius + 0.55f);

    /// <summary>Player N's landing place, side by side across the top straight before the left bend.</summary>
    public static Vector2 TransporterExit(int player) => new(-3f, MidRadius + 0.68f - (player - 1) * 0.45f);

    public static readonly Vector2[] Holes =
    [
        new(2.8f, -InnerRadius - 0.65f),
        BendPoint(1, 3.65f, 35f),
        new(-1f, MidRadius + 0.45f),
        BendPoint(-1, MidRadius, 225f),
    ];

    /// <summary>Distance of a point from the spine.</summary>
    public static float Radius(Vector2 p) =>
        Vector2.Distance(p, new Vector2(Math.Clamp(p.X, -ArcCentreX, ArcCentreX), 0));

    /// <summary>On the road, kerbs included?</summary>
    public static bool OnRoad(Vector2 p)
    {
        float r = Radius(p);
        return r >= InnerRadius && r <= OuterRadius;
    }

    public static float LapLength(float radius) => 4 * ArcCentreX + 2 * MathF.PI * radius;

    /// <summary>
    /// The point <paramref name="s"/> units along the loop at a radius, anticlockwise from the start line:
    /// right along the bottom, up the right bend, left along the top, down the left bend.
    /// </summary>
    public static Vector2 LanePoint(float radius, float s)
    {
        float c = ArcCentreX, bend = MathF.PI * radius;
        s %= LapLength(radius);
        if (s < 0) s += LapLength(radius);
        if (s < c) return new Vector2(s, -radius);
        s -= c;
        if (s < bend) return BendPoint(1, radius, -90f + Angles.ToDegrees(s / radius));
        s -= bend;
        if (s < 2 * c) return new Vector2(c - s, radius);
        s -= 2 * c;
        if (s < bend) return BendPoint(-1, radius, 90f + Angles.ToDegrees(s / radius));
        s -= bend;
        return new Vector2(-c + s, -radius);
    }

    /// <summary>How far along the loop a point lies, measured on the lane through it.</summary>
    public static float Progress(Vector2 p) => Progress(p, Radius(p));

    /// <summary>How far along the loop a point lies, measured on the lane of <paramref name="laneRadius"/> (the inverse of <see cref="LanePoint"/>).</summary>
    public static float Progress(Vector2 p, float laneRadius)
    {
        float c = ArcCentreX, bend = MathF.PI * laneRadius;
        if (p.X > c)
            return c + (MathF.Atan2(p.Y, p.X - c) + MathF.PI / 2) * laneRadius;
        if (p.X < -c)
        {
            float a = MathF.Atan2(p.Y, p.X + c);
            if (a < 0) a += 2 * MathF.PI;
            return 3 * c + bend + (a - MathF.PI / 2) * laneRadius;
        }
        if (p.Y >= 0) return c + bend + (c - p.X);
        return p.X >= 0 ? p.X : 4 * c + 2 * bend + p.X;
    }

    /// <summary>A point on bend <paramref name="side"/> (1 right, -1 left) at an angle in degrees about its centre.</summary>
    public static Vector2 BendPoint(int side, float radius, float degrees)
    {
        float a = Angles.ToRadians(degrees);
        return new Vector2(side * ArcCentreX + radius * MathF.Cos(a), radius * MathF.Sin(a));
    }

    /// <summary>
    /// Half of a band between two radii, as one outline: the top half (<paramref name="top"/>) from the left
    /// apex over to the right one, or the bottom half. Used for kerbs and barriers.
    /// </summary>
    public static Vector2[] HalfBand(float inner, float outer, bool top, int segmentsPerQuarter = 12)
    {
        var points = new List<Vector2>(4 * (segmentsPerQuarter + 1));
        float sign = top ? 1 : -1;
        AddHalfOutline(points, outer, sign, segmentsPerQuarter, reverse: false);
        AddHalfOutline(points, inner, sign, segmentsPerQuarter, reverse: true);
        return points.ToArray();
    }

    private static void AddHalfOutline(List<Vector2> into, float radius, float sign, int segments, bool reverse)
    {
        var outline = new List<Vector2>(2 * (segments + 1));
        for (int i = 0; i <= segments; i++)
            outline.Add(BendPoint(-1, radius, sign * (180f - 90f * i / segments)));
        for (int i = 0; i <= segments; i++)
            outline.Add(BendPoint(1, radius, sign * (90f - 90f * i / segments)));
        if (reverse) outline.Reverse();
        into.AddRange(outline);
    }
}

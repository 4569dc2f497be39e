using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// Angles as the game uses them: rotations in degrees (transforms, aims), trigonometry in radians.
/// One place for the conversions so every caller rounds the same way.
/// </summary>
public static class Angles
{
    public const float DegreesPerRadian = 180f / MathF.PI;
    public const float RadiansPerDegree = MathF.PI / 180f;

    public static float ToRadians(float degrees) => degrees * RadiansPerDegree;

    public static float ToDegrees(float radians) => radians * DegreesPerRadian;

    /// <summary>The unit vector at an angle in radians, counter-clockwise from +X.</summary>
    public static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    /// <summary>An angle in degrees brought within a half turn either way (-180 to 180).</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>The angle of a vector in degrees, counter-clockwise from +X (-180 to 180).</summary>
    public static float DegreesOf(Vector2 v) => MathF.Atan2(v.Y, v.X) * DegreesPerRadian;
}

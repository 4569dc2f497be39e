/*
 * Pins down the angle conventions of `Angles`: degrees grow counter-clockwise from the positive x
 * axis, and results of `DegreesOf` lie within a half turn.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

public class AnglesTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(135f, -0.70711f, 0.70711f)]
    [InlineData(-90f, 0f, -1f)]
    public void Degrees_turn_counter_clockwise_from_the_right(float degrees, float x, float y)
    {
        var v = Angles.Direction(Angles.ToRadians(degrees));
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
        // The vector is made three times longer to show that its length does not affect the angle.
        Assert.Equal(degrees, Angles.DegreesOf(v * 3f), 3);
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(-135f)]
    [InlineData(720f)]
    public void Converting_there_and_back_keeps_the_angle(float degrees) =>
        Assert.Equal(degrees, Angles.ToDegrees(Angles.ToRadians(degrees)), 3);

    [Fact]
    public void The_angle_of_a_vector_lies_within_a_half_turn_either_way()
    {
        Assert.Equal(180f, Angles.DegreesOf(new Vector2(-1f, 0f)), 3);
        Assert.Equal(-45f, Angles.DegreesOf(new Vector2(2f, -2f)), 3);
    }

    /// <summary>
    /// Whole turns are taken off until the heading fits: 725 - 720 = 5 and 190 - 360 = -170. Both
    /// ends are kept as they are, so 180 and -180 do not turn into each other.
    /// </summary>
    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(725f, 5f)]
    [InlineData(-725f, -5f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(360f, 0f)]
    public void Wrapping_keeps_a_heading_within_a_half_turn_either_way(float degrees, float wrapped) =>
        Assert.Equal(wrapped, Angles.Wrap(degrees), 3);
}

using Corners.Game;

namespace Corners.Tests.Framework;

public class SpinAimTests
{
    [Theory]
    [InlineData(0f, 90f, 90f, 1f)]
    [InlineData(0f, 90f, -90f, 3f)]     // spinning the other way goes the long way round
    [InlineData(350f, 10f, 20f, 1f)]    // across the full turn
    [InlineData(10f, 350f, -20f, 1f)]
    [InlineData(90f, 90f, 250f, 0f)]
    [InlineData(0f, 180f, 0.5f, 180f)]  // a crawl counts as a degree a second
    public void The_wait_to_face_a_heading_follows_the_way_the_figure_spins(float heading, float target, float rate, float seconds) =>
        Assert.Equal(seconds, SpinAim.SecondsToFace(heading, target, rate), 3);

    [Theory]
    [InlineData(30f, 250f, 30f)]
    [InlineData(30f, -250f, 330f)]
    [InlineData(-30f, -250f, 30f)]
    [InlineData(-30f, 250f, 330f)]
    [InlineData(180f, 250f, 180f)]
    public void The_turn_still_ahead_is_short_only_when_the_spin_already_goes_that_way(float error, float rate, float ahead) =>
        Assert.Equal(ahead, SpinAim.Ahead(error, rate), 3);
}

/*
 * Checks how a tap turns into movement of the group that carries the figures. A tap sets
 * newPosition one step from where the group stands, and the group then glides there over many
 * frames. Tests therefore read newPosition for the decision and GroupX for the movement, and the
 * number of frames between the two matters.
 */
using Corners.Game;
using static Corners.Tests.Games.Force.ForceHost;

namespace Corners.Tests.Games.Force;

public class ForcePushTests
{
    /// <summary>
    /// Each team has a full step of 1 to share: partners get 0.5 each and a lone player gets 1, so
    /// three-player teams stay even.
    /// </summary>
    public static TheoryData<int, int, float> Steps => new()
    {
        // players, who taps, where the group heads from rest: players 1 and 3 push right, 2 and 4 left
        { 2, 1, 1f }, { 2, 2, -1f },
        { 3, 1, 0.5f }, { 3, 3, 0.5f }, { 3, 2, -1f },
        { 4, 1, 0.5f }, { 4, 3, 0.5f }, { 4, 2, -0.5f }, { 4, 4, -0.5f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_tap_sends_the_group_one_step_towards_the_other_team_and_it_glides_there(int players, int player, float step)
    {
        using var host = Playing(players);
        host.Tap(player);
        var group = host.Group();
        Assert.Equal(step, group.newPosition.X, 4);
        Assert.Equal(0f, group.newPosition.Y);
        float early = host.GroupX();
        // The matching sign proves that the group has started, and the 20 percent limit that it
        // glides instead of jumping.
        Assert.True(Math.Sign(early) == Math.Sign(step) && Math.Abs(early) < Math.Abs(step) * 0.2f, $"moved {early} in one frame");
        host.RunSeconds(2f);
        Assert.Equal(step, host.GroupX(), 2);
        // The figures ride on the group.
        Assert.Equal(host.GroupX() + host.Figure(1).Transform.LocalPosition.X, host.Figure(1).Transform.Position.X, 3);
        Assert.Contains(ForceSounds.Shove, host.PlayedClips);
    }

    [Fact]
    public void A_tap_aims_from_where_the_group_is_now_so_quick_taps_do_not_pile_up()
    {
        using var host = Playing(2);
        host.Tap(1);
        // Taken before the second tap, because that tap's target is measured from this position.
        float x = host.GroupX();
        host.Tap(1);
        // The second target is a step from the group, not from the first target (which would be 2).
        Assert.Equal(x + 1f, host.Group().newPosition.X, 4);
        // One frame covers less than a fifth of the step, so the new target lies under 0.2 + 1 =
        // 1.2.
        Assert.True(host.Group().newPosition.X < 1.2f);
    }

    [Fact]
    public void The_last_tap_sets_the_target_so_pushes_from_both_sides_meet_at_the_group()
    {
        using var host = Playing(2);
        host.Tap(1);
        host.RunSeconds(1.5f);
        float x = host.GroupX();
        host.Tap(2);
        Assert.Equal(x - 1f, host.Group().newPosition.X, 4);
        host.RunSeconds(2f);
        // The group had almost reached 1, so a step of -1 from there aims close to 0, hence the
        // loose one-decimal check.
        Assert.Equal(0f, host.GroupX(), 1);
    }

    [Fact]
    public void Clicking_a_corner_button_with_the_mouse_pushes_like_the_key()
    {
        using var host = Playing(4);
        host.Click(host.Game().butons[3]!);
        Assert.True(host.Group().newPosition.X < 0, "player 4 pushes left");
    }
}

/*
 * Checks what happens to a Careers car at the finish: a badge with place and points appears over
 * it, and it stops being an obstacle. The tests bring cars home in a given order with Finish, then
 * read the badge, the awarded points and the positions.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Careers.CareersTestKit;

namespace Corners.Tests.Games.Careers;

public class CareersFinishTests
{
    /// <summary>
    /// The badge is inactive until its car finishes, so the search has to include inactive objects.
    /// </summary>
    private static CareersFinishBadge Badge(TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"FinishBadge{player}")!.GetComponent<CareersFinishBadge>()!;

    /// <summary>
    /// Points depend on the number of players: with two the places give 2 and 0, with four they
    /// give 3, 2, 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 1 }, new[] { 2, 0 })]
    [InlineData(4, new[] { 2, 4, 1, 3 }, new[] { 3, 2, 1, 0 })]
    public void Each_finisher_shows_its_place_and_points_over_its_car_as_it_crosses_the_line(int players, int[] order, int[] points)
    {
        using var host = Open(players);
        host.RunToGo();
        for (int p = 1; p <= players; p++) Assert.False(Badge(host, p).GameObject.ActiveSelf);

        for (int i = 0; i < order.Length; i++)
        {
            host.Finish(order[i]);
            var badge = Badge(host, order[i]);
            Assert.True(badge.GameObject.ActiveSelf);
            Assert.Equal((i + 1, points[i]), (badge.ShownPlace, badge.ShownPoints));
            Assert.Equal($"+{points[i]}", badge.points.Text);
            Assert.Equal(points[i], host.Partial(order[i]));
            // The badge tells the finish; no toast in the corner says it again.
            host.RunFrames(2);
            Assert.DoesNotContain(Toasts.For(host.World)!.Showing, t => t.Player == order[i]);
            // Converts the car's world position to canvas pixels, the unit of the badge's local
            // position.
            var over = host.Car(order[i]).Transform.Position / Camera.UnitsPerCanvasPixel;
            Assert.InRange(badge.Transform.LocalPosition2.Y - over.Y, 20f, 120f);
            Assert.InRange(MathF.Abs(badge.Transform.LocalPosition2.X - over.X), 0f, 1f);
        }
    }

    [Fact]
    public void A_late_car_drives_straight_through_a_finished_one()
    {
        using var host = Open(2);
        host.RunToGo();
        host.Finish(1);
        var parked = Clear(1);
        host.Put(1, parked);
        // A trigger collider reports contacts but does not push, which is what lets the other car
        // through.
        Assert.True(host.Car(1).GetComponent<Collider2D>()!.IsTrigger);
        Assert.True(host.Car(1).bodyLook!.Color.A < 200);

        // Car 2 comes along the same lane, from behind, and holds right.
        host.Put(2, parked - new Vector2(1.2f, 0));
        host.Hold(2, PlayerControl.Right);
        host.RunSeconds(0.8f);
        // Car 2 starts 1.2 behind the parked car and must end more than 0.8 beyond it, so it
        // cannot have been stopped on the way.
        Assert.True(host.Car(2).Transform.Position.X > parked.X + 0.8f, "passes through");
        Assert.InRange(host.Car(2).Transform.Position.Y, parked.Y - 0.05f, parked.Y + 0.05f);
        // The parked car must not have been pushed along either.
        Assert.InRange(Vector2.Distance(host.Car(1).Transform.Position, parked), 0f, 0.07f);
    }
}

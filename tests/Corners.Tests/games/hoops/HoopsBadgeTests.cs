/*
 * Checks the badge that shows each hoop's player number and key: its text, its place beside the
 * moving hoop and its disappearance when the hoop is put out. Positions are compared in canvas
 * pixels, so the hoop's world position and size are converted first.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Hoops.HoopsTestKit;

namespace Corners.Tests.Games.Hoops;

public class HoopsBadgeTests
{
    /// <summary>
    /// Looks among inactive objects too, because the badges of empty seats and of broken hoops are
    /// switched off.
    /// </summary>
    private static GameObject Badge(TestHost host, int player) => host.World.Objects.FindIncludingInactive($"Badge{player}")!;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_playing_hoop_carries_its_players_number_and_key_beside_it_on_the_side_of_the_middle(int players)
    {
        using var host = Open(players);
        host.RunToPlay();
        host.ParkBall();
        // Gives the hoops time to move, with the ball parked so that it breaks none of them.
        host.RunSeconds(1.3f);
        for (int p = 1; p <= 4; p++)
        {
            var badge = Badge(host, p);
            Assert.Equal(p <= players, badge.ActiveInHierarchy);
            if (p > players) continue;
            Assert.Equal(p.ToString(), badge.FindChild("Number")!.GetComponent<Label>()!.Text);
            Assert.Equal(host.World.Input.Bindings.Describe(p, PlayerControl.Main),
                badge.FindChild("KeyChip")!.FindChild("Key")!.GetComponent<Label>()!.Text);

            // It rides with the hoop (which has moved since the start) and clears its ring towards the middle.
            var hoop = host.World.Camera.WorldToCanvas(host.Hoop(p).Transform.Position);
            var (centre, size) = badge.GetComponent<Image>()!.CanvasRect;
            Assert.Equal(hoop.Y, centre.Y, 0.5f);
            float ringHalf = HoopsArt.HoopSize.X / 2 / Camera.UnitsPerCanvasPixel;
            // Distance from the hoop's centre to the badge's near edge: with centres 100 pixels
            // apart and a badge 60 wide, it is 70.
            float inner = MathF.Abs(centre.X - hoop.X) - size.X / 2;
            // Below ringHalf the badge would cover the ring; the upper limit keeps the gap within
            // 30 pixels.
            Assert.InRange(inner, ringHalf, ringHalf + 30);
            Assert.True(MathF.Abs(centre.X) < MathF.Abs(hoop.X), $"badge {p} is on the outer side");
        }
    }

    [Fact]
    public void A_badge_leaves_with_its_hoop()
    {
        using var host = Open(3);
        host.RunToPlay();
        host.HoldHoops();
        // Kept from before the shot, so that its destruction can be checked afterwards.
        var hoop = host.Hoop(3).GameObject;
        Assert.True(Badge(host, 3).ActiveInHierarchy);
        host.ShootThrough(3);
        Assert.True(hoop.IsDestroyed);
        Assert.False(Badge(host, 3).ActiveInHierarchy);
        Assert.True(Badge(host, 1).ActiveInHierarchy && Badge(host, 2).ActiveInHierarchy);
    }
}

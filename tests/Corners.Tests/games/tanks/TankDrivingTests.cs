/*
 * Checks a tank's movement and its shots by comparing distances and angles with speed multiplied
 * by time. A tank turns on the spot until drive is held, then goes straight, and each shot
 * reverses the direction of its turn. The last test checks that the sounds and pictures a tank
 * names can be found.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Tanks.TanksTestKit;

namespace Corners.Tests.Games.Tanks;

public class TankDrivingTests
{
    [Fact]
    public void Held_drive_goes_straight_and_on_release_the_tank_turns_the_way_its_last_shot_set()
    {
        using var host = Open(2);
        var tank = host.Tank(1);
        float before = tank.Transform.Rotation;
        host.RunSeconds(0.2f);
        // At 250 degrees a second, 0.2 s makes 50 degrees; one degree either way is allowed.
        Assert.InRange(tank.Transform.Rotation - before, 49f, 51f);

        host.Press(1, PlayerControl.Other);
        var shot = host.World.Objects.FindWithTag("Bullet")!;
        // The shot has flipped the sign of the turn, but this only shows in the heading once drive
        // is released.
        Assert.Equal(-250f, tank.speedRotate);
        Assert.Equal(1, host.World.Audio.CountPlayed(TanksSounds.Shot));
        var shotStart = shot.Transform.Position;
        Assert.InRange(Vector2.Distance(shotStart, tank.Transform.Position), TanksTemplates.MuzzleAhead - 0.15f, TanksTemplates.MuzzleAhead + 0.15f);

        var heading = tank.Transform.Rotation;
        var from = tank.Transform.Position;
        var ahead = tank.Transform.Right;
        host.Hold(1);
        host.RunSeconds(0.5f);
        Assert.Equal(heading, tank.Transform.Rotation);
        var moved = tank.Transform.Position - from;
        // Half a second at 3 units a second is 1.5 units; the shot, at 5, covers 2.5 in the same
        // time.
        Assert.InRange(moved.Length(), 1.4f, 1.6f);
        Assert.InRange(Vector2.Dot(Vector2.Normalize(moved), ahead), 0.999f, 1.001f);
        Assert.InRange(Vector2.Distance(shot.Transform.Position, shotStart), 2.4f, 2.6f);

        host.Release(1);
        host.RunSeconds(0.2f);
        Assert.InRange(heading - tank.Transform.Rotation, 49f, 51f);
    }

    [Fact]
    public void A_shot_flies_through_the_play_zone_and_is_gone_at_the_first_wall()
    {
        using var host = Open(2);
        var tank = host.Tank(1);
        // Without turning, the tank keeps facing 180 degrees, straight at the wall on its left.
        tank.speedRotate = 0;
        tank.Transform.Rotation = 180;
        host.RunFrames(1);
        host.Press(1, PlayerControl.Other);
        var shot = host.World.Objects.FindWithTag("Bullet")!;
        // From x = -3.8 to the bunker face at x = -5.3: 1.5 units less the shot's radius, at 5 units a second.
        host.RunSeconds(0.25f);
        Assert.False(shot.IsDestroyed);
        // In 0.35 s the shot would cover 1.75 units, more than the 1.5 to the wall, so it must be
        // gone.
        host.RunSeconds(0.1f);
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void Every_tank_has_each_sound_it_names_and_every_power_has_its_picture()
    {
        using var host = Open(4);
        foreach (int p in new[] { 1, 2, 3, 4 })
        {
            var t = host.Tank(p);
            Assert.All(new[] { t.clipShot, t.clipShotFire, t.clipExplotion, t.clipFreeze, t.clipBox, t.clipSpeed, t.clipProtector, t.clipHeart },
                clip => Assert.True(clip is { Length: > 0.05f }));
            Assert.Equal($"TankDrive{p}", t.idPlayer);
        }
        // Only names that have a sprite are counted, so one missing picture lowers the total. The
        // picture of the empty slot is counted too.
        Assert.Equal(5, host.Tank(1).powers.Select(n => PlayerTanksController.PowerImagePrefix + n)
            .Append(PlayerTanksController.NotPowerImage).Count(host.World.Assets.HasSprite));
    }
}

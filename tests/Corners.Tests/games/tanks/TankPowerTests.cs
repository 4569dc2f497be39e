/*
 * Checks the powers from pick-up to end: a box fills a tank's single slot, using the power empties
 * it at once, and the effect then runs on the game clock. Most tests skip the box and write
 * namePower themselves, then press the third control or call PowerActive. Durations are measured
 * with TimeWhen from the moment of use. Freeze is kept in the shared game controller, whereas
 * speed, fire and protection are kept on the tank.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Tanks.TanksTestKit;

namespace Corners.Tests.Games.Tanks;

public class TankPowerTests
{
    [Theory]
    [InlineData("Player2", true)]
    [InlineData("Player1", false)]
    public void A_freeze_stops_every_tank_but_the_one_it_names_from_turning_driving_and_firing_for_8_s(string named, bool userActs)
    {
        using var host = Open(2);
        var user = host.Tank(2);
        var other = host.Tank(1);
        user.namePower = "freeze";
        // Tank 2 uses the power in both cases and only the name it passes differs. With its own
        // name it stays free; with "Player1" neither tank can act, not even tank 1.
        user.PowerActive(named);
        double started = host.World.Time.Now;
        host.RunFrames(1);
        // The turning speed belongs to the pose because a shot reverses it: if it is unchanged, no
        // shot went off.
        var otherPose = (other.Transform.Position, other.Transform.Rotation, other.speedRotate);
        float userRotation = user.Transform.Rotation;

        host.Press(1, PlayerControl.Other);
        host.Press(2, PlayerControl.Other);
        // Both tanks press fire, so a count of 1 can only be the free user's shot.
        Assert.Equal(userActs ? 1 : 0, host.Count("Bullet"));
        host.Hold(1);
        host.RunSeconds(1f);
        host.Release(1);

        Assert.Equal(otherPose, (other.Transform.Position, other.Transform.Rotation, other.speedRotate));
        Assert.Equal(userActs, user.Transform.Rotation != userRotation);
        Assert.Equal(1, host.World.Audio.CountPlayed(TanksSounds.Freeze));

        // About a second of the freeze has already passed, so the limit of 8 s leaves room to
        // spare.
        double ended = host.TimeWhen(() => !host.Game().isPowerFreeze, 8f);
        Assert.InRange(ended - started, 7.98, 8.04);
        Assert.Equal("", user.playerNotFreeze);
        float before = other.Transform.Rotation;
        host.RunFrames(3);
        Assert.NotEqual(before, other.Transform.Rotation);
    }

    // A wreck must not freeze the living: its player's power control is dead with it.
    [Theory]
    [InlineData("freeze")]
    [InlineData("speed")]
    public void A_wrecked_tanks_power_control_does_nothing(string power)
    {
        using var host = Open(3);
        var wreck = host.Tank(2);
        wreck.PlayerDestroyer();
        // The power is put in the slot after the wrecking, so the press below meets a filled slot
        // and only the wreck can be what stops it.
        wreck.namePower = power;
        host.RunFrames(1);
        // Counted after the wrecking, so that its own sounds do not blur the comparison.
        int sounds = host.World.Audio.Played.Count;

        host.Press(2, PlayerControl.Third);
        host.RunFrames(2);

        Assert.False(host.Game().isPowerFreeze);
        Assert.Equal(3f, wreck.velocity);
        Assert.Equal(sounds, host.World.Audio.Played.Count);
        // Its corner shows it: the wreck's controls are greyed out, the living tanks' are not.
        Assert.False(host.Find("Button2Third").GetComponent<Button>()!.Interactable);
        Assert.True(host.Find("Button1Third").GetComponent<Button>()!.Interactable);
        float before = host.Tank(1).Transform.Rotation;
        host.RunFrames(3);
        Assert.NotEqual(before, host.Tank(1).Transform.Rotation);
    }

    [Fact]
    public void Two_speeds_in_a_row_add_up_and_when_both_have_ended_the_tank_is_back_at_its_base_speed()
    {
        using var host = Open(2);
        var tank = host.Tank(1);
        host.Press(1, PlayerControl.Third);
        Assert.Equal(3f, tank.velocity);
        // Pressing with an empty slot must stay silent: the music is the only tanks sound allowed
        // so far.
        Assert.DoesNotContain(host.World.Audio.Played, p => p.Clip.StartsWith("tanks/") && p.Clip != TanksSounds.Music);

        tank.namePower = "speed";
        host.Press(1, PlayerControl.Third);
        double first = host.World.Time.Now;
        Assert.Equal(("", 4f), (tank.namePower, tank.velocity));
        host.RunSeconds(5.5f);
        tank.namePower = "speed";
        host.Press(1, PlayerControl.Third);
        // The second use puts its 12 on top of the 12 still standing 5.5 s after the first, and
        // adds another 1 to the velocity.
        Assert.Equal((5f, 24), (tank.velocity, tank.timePowerSpeed));

        host.Hold(1);
        host.RunFrames(3);
        // The body must really drive at the raised speed, not just carry it in a field.
        Assert.Equal(5f, tank.rb2d.Velocity.Length(), 3);
        host.Release(1);

        // Each use takes back its own 1, so the velocity falls from 5 to 4 and then to 3. The two
        // waits catch these steps one after the other.
        double firstEnds = host.TimeWhen(() => tank.velocity < 5f, 30f);
        double bothEnd = host.TimeWhen(() => tank.velocity == 3f, 2f);
        // The first use ran on for the second's 12 s; the second ends at its next tick, half a second later.
        Assert.InRange(firstEnds - first, 24.95, 25.05);
        Assert.InRange(bothEnd - firstEnds, 0.45, 0.55);
        Assert.Equal(0, tank.timePowerSpeed);
        // Waits on to make sure that no late tick takes the velocity below its base.
        host.RunSeconds(3f);
        Assert.Equal(3f, tank.velocity);
    }

    [Theory]
    [InlineData("speed", 13)]
    [InlineData("fire", 12)]
    [InlineData("protector", 13)]
    [InlineData("freeze", 8)]
    public void Each_power_holds_its_effect_for_its_length_and_the_slot_is_free_at_once(string power, int seconds)
    {
        using var host = Open(2);
        var tank = host.Tank(1);
        var game = host.Game();
        // Each power is watched through the state it changes, so one loop can time them all.
        Func<bool> on = power switch
        {
            "speed" => () => tank.velocity > 3f,
            "fire" => () => tank.isPowerFire,
            "protector" => () => tank.isPowerProtected,
            _ => () => game.isPowerFreeze,
        };
        tank.namePower = power;
        // The tank passes its own name, so in the freeze case it is the one spared.
        tank.PowerActive("Player1");
        double started = host.World.Time.Now;
        Assert.True(on());
        Assert.Equal("", tank.namePower);
        Assert.Equal(PlayerTanksController.NotPowerImage, tank.imagePower.Sprite!.Name);

        host.Press(1, PlayerControl.Other);
        // Only the fire power turns the shot into a Fire; with the other powers this count stays
        // 0.
        Assert.Equal(power == "fire" ? 1 : 0, host.Count("Fire"));
        double ended = host.TimeWhen(() => !on(), seconds + 1);
        Assert.InRange(ended - started, seconds - 0.02, seconds + 0.04);
    }

    [Fact]
    public void A_box_gives_a_random_power_with_its_picture_and_a_held_power_leaves_other_boxes_on_the_field()
    {
        using var host = Open(2);
        var game = host.Game();
        var tank = host.Tank(1);
        // The box is created directly, so the number of boxes on the field is set by hand. The
        // pick-up must lower it from 2 to 1.
        game.countMaxBox = 2;
        host.World.Instantiate(game.prefabBoxPower, tank.Transform.Position);
        host.RunFrames(4);
        Assert.Contains(tank.namePower, tank.powers);
        Assert.Equal(PlayerTanksController.PowerImagePrefix + tank.namePower, tank.imagePower.Sprite!.Name);
        Assert.Equal(1, game.countMaxBox);

        host.World.Instantiate(game.prefabBoxPower, tank.Transform.Position);
        host.RunFrames(4);
        // The second box lies right under the tank but stays, because the slot is taken. The box
        // sound has therefore played only once.
        Assert.Equal(1, host.Count("Box"));
        Assert.Equal(1, host.World.Audio.CountPlayed(TanksSounds.Box));
    }

    [Fact]
    public void A_box_touched_by_two_tanks_in_the_same_step_goes_to_one_of_them()
    {
        using var host = Open(2);
        var game = host.Game();
        var (a, b) = (host.Tank(1), host.Tank(2));
        foreach (var (tank, x) in new[] { (a, -0.45f), (b, 0.45f) })
        {
            // Both tanks are stopped and turned alike at equal distances from the origin, so a box
            // placed there meets them in the same step.
            tank.speedRotate = 0;
            tank.Transform.Position = new Vector2(x, 0);
            tank.Transform.Rotation = 90;
        }
        host.RunFrames(2);
        game.countMaxBox = 2;
        game.isCallBoxPower = true;
        host.World.Instantiate(game.prefabBoxPower, Vector2.Zero);
        host.RunFrames(4);

        Assert.Equal(1, new[] { a, b }.Count(t => t.namePower != ""));
        // A box counted for both tanks would have taken this from 2 to 0.
        Assert.Equal(1, game.countMaxBox);
        Assert.Equal(0, host.Count("Box"));
    }
}

/*
 * Checks what changes a tank's health: shots, the shield and hearts. A B shot costs 1 and an F
 * shot 2. The tests set the health or power directly, place shots or a heart on the tank, and run
 * a few frames so that the contact is handled before anything is checked.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Tanks.TanksTestKit;

namespace Corners.Tests.Games.Tanks;

public class TankHealthTests
{
    // Volleys are separated by commas and land a few frames apart; the shots of one volley land together.
    [Theory]
    [InlineData(1, "B", 0, true)]
    [InlineData(2, "B", 1, false)]
    [InlineData(2, "F", 0, false)]
    [InlineData(1, "F", -1, true)]
    [InlineData(2, "BB", 0, false)]
    [InlineData(2, "F,B", -1, true)]
    [InlineData(2, "F,F", -2, true)]
    [InlineData(3, "B,B", 1, false)]
    public void Hits_are_judged_by_the_bar_as_it_stood_at_the_last_frame(int health, string volleys, int left, bool destroyed)
    {
        using var host = Open(2);
        var tank = host.Tank(1);
        tank.valueHelath = health;
        // Runs one frame so that the new health counts as the bar's last standing value before the
        // first volley lands.
        host.RunFrames(1);
        foreach (var volley in volleys.Split(','))
        {
            host.Volley(1, volley);
            host.RunFrames(3);
        }

        // A hit destroys the tank only if the bar stood at 1 or less in the frame before. With
        // health 2, "BB" lands together, both shots see 2, and the tank survives at 0. With "F,B"
        // the second shot finds 0, so the tank is wrecked at -1.
        Assert.Equal(left, tank.valueHelath);
        Assert.Equal(destroyed, tank.isDie);
        // A wreck gets its place at once, here 0; a survivor's partial stays at Unplaced.
        Assert.Equal(destroyed ? 0 : Unplaced, host.Partial(1));
        Assert.Equal(destroyed ? BodyKind.Static : BodyKind.Dynamic, tank.rb2d.BodyType);
        Assert.Equal(0, host.Count("Bullet") + host.Count("Fire"));
        // The health itself may go below zero, but the number in the corner stops at 0.
        Assert.Equal(Math.Max(0, left).ToString(), tank.pointHeart.Text);
    }

    // Duels run to 20 hits: every hit must be seen on the tank, not only in the corner's number.
    [Theory]
    [InlineData("B", "-1")]
    [InlineData("F", "-2")]
    public void A_hit_shows_its_damage_over_the_tank_for_a_moment(string shot, string shown)
    {
        using var host = Open(2);
        var tank = host.Tank(2);
        var number = tank.hitNumber!;
        Assert.False(number.GameObject.ActiveSelf);
        host.Volley(2, shot);
        host.RunFrames(3);

        Assert.True(number.GameObject.ActiveSelf);
        Assert.Equal(shown, number.Text);
        // The number is placed on the canvas and the tank in the world, so the tank's position is
        // converted before the two are compared.
        var over = host.World.Camera.WorldToCanvas(tank.Transform.Position);
        Assert.InRange(number.Transform.Position.X - over.X, -10, 10);
        Assert.InRange(number.Transform.Position.Y - over.Y, 20, 160);
        Assert.NotEqual(Color.White, tank.body.Color);

        host.RunSeconds(1.2f);
        Assert.False(number.GameObject.ActiveSelf);
        Assert.Equal(Color.White, tank.body.Color);
    }

    [Fact]
    public void A_protected_tank_takes_no_damage_from_either_shot_and_shows_its_shield()
    {
        using var host = Open(2);
        var tank = host.Tank(1);
        tank.namePower = "protector";
        tank.PowerActive("Player1");
        host.RunFrames(2);
        host.Volley(1, "BF");
        host.RunFrames(3);

        // Unprotected, this volley would cost 3. Both shots must still be used up, as the count
        // below shows.
        Assert.Equal(PlayerTanksController.FullHealth, tank.valueHelath);
        Assert.True(tank.GameObject.FindChild("Shield")!.ActiveSelf);
        Assert.Equal(0, host.Count("Bullet") + host.Count("Fire"));
    }

    [Theory]
    [InlineData(18, 20)]
    [InlineData(20, 20)]
    [InlineData(3, 8)]
    public void A_heart_heals_up_to_five_never_above_full_and_is_used_up_either_way(int health, int after)
    {
        using var host = Open(2);
        var game = host.Game();
        var tank = host.Tank(1);
        tank.valueHelath = health;
        // Set by hand because the heart is created directly; picking it up must clear the flag
        // again.
        game.isCallHeart = true;
        host.World.Instantiate(game.prefabHeart, tank.Transform.Position);
        host.RunFrames(4);

        // 18 plus 5 would be 23 and is capped at 20, while 3 simply becomes 8. At 20 nothing is
        // gained, yet the heart still disappears.
        Assert.Equal(after, tank.valueHelath);
        Assert.Equal(0, host.Count("Heart"));
        Assert.False(game.isCallHeart);
        Assert.Equal(1, host.World.Audio.CountPlayed(TanksSounds.Heart));
    }
}

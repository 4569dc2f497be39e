/*
 * Covers how fingers, whether mouse, touch, key or pad stick, grab, pull and release pieces in the
 * Thrower scene. The controller keeps one entry in touches per finger, and the piece found at the
 * press is the one that finger drags until it lifts. Letting go turns the pull into LaunchImpulse,
 * clears canDrag and plays the throw sound, after which further fingers must have no effect. Input
 * set on the host is seen only when a frame runs, so the order of input calls and RunFrames
 * matters.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Thrower;

public class ThrowerFingerTests
{
    [Fact]
    public void A_finger_down_on_empty_ground_grabs_nothing_even_when_it_moves_over_a_piece()
    {
        using var host = ThrowerHost.Start();
        var controller = host.Get<GameThrowerController>();
        var piece = host.Piece(1);
        var anchor = piece.pivot.Position;

        host.MouseDown(host.Canvas(new Vector2(0f, -4f)));
        host.RunFrames(1);
        Assert.Single(controller.touches);
        // The finger is tracked but owns no piece. That choice is made at the press and is not
        // revisited when the finger later crosses the piece.
        Assert.Null(controller.touches[0].player);
        host.MouseTo(host.Canvas(anchor));
        host.RunFrames(1);
        host.MouseTo(host.Canvas(anchor + new Vector2(-1f, 0f)));
        host.RunFrames(1);
        host.MouseUp();
        host.RunFrames(1);

        Assert.Empty(controller.touches);
        Assert.Equal(anchor, piece.Transform.Position);
        Assert.True(piece.canDrag);
        // This child of the base is shown only while its piece is being pulled.
        Assert.False(piece.BasePlayer.GetChild(2).ActiveSelf);
        Assert.Equal(0, host.World.Audio.CountPlayed(ThrowerSounds.Throw));
    }

    [Fact]
    public void A_finger_on_a_piece_in_flight_changes_nothing_about_its_glide()
    {
        // Plays the same seeded throw in a fresh host, with or without a second finger, so the
        // poke is the only difference between the two results.
        Vector2 RestingPlace(bool poke)
        {
            using var host = ThrowerHost.Start(seed: 5);
            var piece = host.Piece(1);
            host.Fling(1, piece.pivot.Position + new Vector2(-0.8f, 0.4f));
            host.RunSeconds(0.5f);
            if (poke)
            {
                var controller = host.Get<GameThrowerController>();
                host.TouchAt(4, piece.Transform.Position);
                host.RunFrames(1);
                Assert.Null(controller.touches.Single(t => t.touchID == 4).player);
                host.TouchAt(4, piece.pivot.Position + new Vector2(-1f, 0f));
                host.RunFrames(1);
                host.TouchUp(4);
                host.RunFrames(1);
            }
            Assert.True(host.RunUntil(() => piece.Score != null, 15f));
            Assert.Equal(1, host.World.Audio.CountPlayed(ThrowerSounds.Throw));
            return piece.Transform.Position;
        }

        // Exact equality is intended: even a tiny nudge from the finger would shift the resting
        // place.
        Assert.Equal(RestingPlace(poke: false), RestingPlace(poke: true));
    }

    [Fact]
    public void Two_fingers_on_one_piece_both_drag_it_the_first_lifted_launches_and_the_second_changes_nothing()
    {
        using var host = ThrowerHost.Start();
        var controller = host.Get<GameThrowerController>();
        var piece = host.Piece(1);
        var anchor = piece.pivot.Position;

        host.MouseDown(host.Canvas(anchor));
        host.TouchAt(3, anchor);
        host.RunFrames(1);
        Assert.All(controller.touches, t => Assert.Same(piece.GameObject, t.player));

        // Both move in one frame: the touch comes after the mouse in the list and wins.
        host.MouseTo(host.Canvas(anchor + new Vector2(-1f, 0f)));
        host.TouchAt(3, anchor + new Vector2(0f, 1f));
        host.RunFrames(1);
        Assert.Equal(anchor + new Vector2(0f, 1f), piece.Transform.Position, new Tolerance(0.01f));

        // The mouse lifts although the touch moved the piece last, so the launch must use the
        // piece's actual position and not the mouse's.
        host.MouseUp();
        host.RunFrames(1);
        Assert.False(piece.canDrag);
        var impulse = piece.LaunchImpulse;
        // The piece sits 1 unit up, so the impulse points down with the share 1 / springRange of
        // maxVelocity.
        Assert.Equal(new Vector2(0f, -piece.maxVelocity / piece.springRange), impulse, new Tolerance(0.05f));

        host.TouchAt(3, anchor + new Vector2(1f, 0f));
        host.RunFrames(1);
        host.TouchUp(3);
        host.RunFrames(1);
        Assert.Equal(impulse, piece.LaunchImpulse);
        Assert.Empty(controller.touches);
        Assert.Equal(1, host.World.Audio.CountPlayed(ThrowerSounds.Throw));
    }

    /// <summary>
    /// 24 frames are 0.4 s. A key pulls 0.6 in that time, or 1.5 units a second, and a stick pushed
    /// halfway pulls half as far, 0.3.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f)]
    [InlineData(true, 0.3f)]
    public void The_main_key_grabs_the_players_own_piece_the_directions_pull_it_and_letting_go_launches(bool stick, float expectedPull)
    {
        using var host = ThrowerHost.Start();
        var piece = host.Piece(2);
        var anchor = piece.pivot.Position;
        // Pads are indexed from 0, so index 1 belongs to player 2.
        var pad = host.Raw.Pads[1];

        if (stick) { pad.Connected = true; pad.Buttons[(int)PadButton.South] = true; }
        else host.Hold(2);
        host.RunFrames(1);
        if (stick) pad.LeftStick = new Vector2(0.5f, 0f);
        else host.Hold(2, PlayerControl.Right);
        host.RunFrames(24);
        // The direction is let go before the main key, so that the pull stands still while it is
        // measured.
        if (stick) pad.LeftStick = default;
        else host.Release(2, PlayerControl.Right);
        host.RunFrames(1);

        // Must be read before the main key is released, since the piece starts to glide after
        // that.
        var pulled = piece.Transform.Position - anchor;
        Assert.Equal(new Vector2(expectedPull, 0f), pulled, new Tolerance(0.03f));
        Assert.True(host.Piece(1).canDrag);
        Assert.Equal(host.Piece(1).pivot.Position, host.Piece(1).Transform.Position);

        if (stick) pad.Buttons[(int)PadButton.South] = false;
        else host.Release(2);
        host.RunFrames(1);
        Assert.False(piece.canDrag);
        // The launch runs against the pull, hence the minus sign. A pull of 0.6 with a reach of
        // 1.2 gives half of maxVelocity.
        Assert.Equal(-piece.maxVelocity * pulled.Length() / piece.springRange, piece.LaunchImpulse.X, 3);
    }

    [Fact]
    public void Held_direction_keys_pull_no_farther_than_the_reach_and_a_full_key_pull_launches_with_maxVelocity()
    {
        using var host = ThrowerHost.Start();
        var piece = host.Piece(1);
        host.Hold(1);
        host.Hold(1, PlayerControl.Up);
        host.Hold(1, PlayerControl.Left);
        // Ample time to hit the limit, as 24 frames already pull half of the 1.2 reach.
        host.RunSeconds(2f);
        Assert.Equal(piece.springRange, Vector2.Distance(piece.Transform.Position, piece.pivot.Position), 3);
        host.Release(1);
        host.RunFrames(1);
        Assert.Equal(piece.maxVelocity, piece.LaunchImpulse.Length(), 3);
        Assert.True(piece.LaunchImpulse.X > 0 && piece.LaunchImpulse.Y < 0, "away from the up-left pull");
    }

    /// <summary>
    /// Lets Assert.Equal accept vectors that lie within a given distance of each other, for
    /// positions that pass through canvas coordinates and frame steps.
    /// </summary>
    private sealed class Tolerance(float within) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= within;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a distance test only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

/*
 * Drives a caveman through its walk and hop keys in a headless scene and checks its turning,
 * travel, size, flags and button colour after a counted number of frames. The scene tests open
 * hosts of their own and lean on the test kit to place and aim the caveman. Order matters: a
 * caveman left alone keeps spinning, so it has to be aimed right before a hop, or after the walk
 * key has stopped the spin. The last test opens no scene and works on the arena's geometry alone.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Caveman.CavemanTestKit;

namespace Corners.Tests.Games.Caveman;

public class CavemanMovementTests
{
    private static readonly Vector2 Right = new(1, 0);

    // West of the food on the middle rock: a hop east lands on the same rock.
    private static readonly Vector2 OnTheMiddleRock = new(-0.6f, -0.5f);

    [Fact]
    public void Left_alone_it_spins_and_every_walk_and_every_hop_reverses_the_next_spin()
    {
        using var host = Open(2);
        var caveman = host.Caveman(1);
        host.Place(1, OnTheMiddleRock);
        // Runs the frames and returns the signed turn in degrees. At 60 frames to the second,
        // Turn(60) covers one second, so it can be compared with the speed directly.
        float Turn(int frames)
        {
            float before = caveman.Transform.Rotation;
            host.RunFrames(frames);
            return caveman.Transform.Rotation - before;
        }

        Assert.Equal(CavemanScene.SpeedRotate, Turn(60), 1f);
        host.Press(1, PlayerControl.Main);
        Assert.Equal(-CavemanScene.SpeedRotate, Turn(60), 1f);
        host.Hop(1, Right);
        Assert.Equal(CavemanScene.SpeedRotate, Turn(60), 1f);
    }

    [Fact]
    public void Holding_walk_stops_the_spin_and_moves_speedMoved_times_the_fixed_step_each_frame_along_its_own_minus_x()
    {
        using var host = Open(2);
        // Walk returns the position after the press frame, so the step taken in that frame is not
        // among the ten measured.
        var start = host.Walk(1, new Vector2(0, -1), 10);
        var moved = host.Position(1) - start;
        Assert.Equal(0f, moved.X, 3);
        // A frame moves the caveman by SpeedMoved times a whole fixed step of 0.02, not times the
        // frame's own 1/60.
        Assert.Equal(-10 * CavemanScene.SpeedMoved * TimeService.FixedDeltaTime, moved.Y, 3);
        Assert.True(host.Caveman(1).isWalk);
        Assert.False(host.Caveman(1).IsFalling);

        host.Release(1);
        host.RunFrames(1);
        Assert.False(host.Caveman(1).isWalk);
    }

    [Fact]
    public void A_hop_grows_and_shrinks_in_six_steps_of_a_fiftieth_of_a_second_and_carries_the_caveman_forward()
    {
        using var host = Open(2);
        var caveman = host.Caveman(1);
        host.Place(1, OnTheMiddleRock);
        var start = host.Position(1);
        host.Face(1, Right);
        host.TapKey(host.KeyOf(1, PlayerControl.Other));
        var sizes = new List<float>();
        // Negative until the hop is first seen; from then on a false isJump means landed, not
        // merely not started.
        double began = -1;
        for (int i = 0; i < 30; i++)
        {
            host.RunFrames(1);
            if (began < 0 && caveman.isJump) began = host.World.Time.Now;
            float s = MathF.Round(caveman.Transform.LocalScale.X, 2);
            // A frame is shorter than a fixed step, so one size can show in two frames running;
            // only changes are kept. The rounding lets the sizes be compared exactly.
            if (sizes.Count == 0 || sizes[^1] != s) sizes.Add(s);
            // Leaves only after the size is noted, so that the closing 1 gets into the list.
            if (!caveman.isJump && began >= 0) break;
        }

        Assert.Equal([1.1f, 1.2f, 1.3f, 1.2f, 1.1f, 1f], sizes);
        // Six fixed steps of 0.02 s, seen to a frame.
        Assert.InRange(host.World.Time.Now - began, 0.12 - TestHost.Frame, 0.12 + TestHost.Frame);
        Assert.False(caveman.IsFalling);
        Assert.Equal(start.X + CavemanRouteBot.HopLength, host.Position(1).X, 3);
        Assert.Equal(start.Y, host.Position(1).Y, 3);
        Assert.True(caveman.buttonJumpInteratible && caveman.buttonWalkInteratible);
    }

    [Fact]
    public void A_hop_from_the_rim_clears_the_lava_gap_that_a_walk_sinks_into()
    {
        var stone = CavemanArena.Quarter[0].At * GameSceneKit.CornerSign(1);
        var toStone = Vector2.Normalize(stone - CavemanArena.BaseCentre(1));
        using (var hopper = Open(2))
        {
            hopper.Walk(1, toStone, 15);
            hopper.Release(1);
            // Holding walk refuses hops, so the release needs a frame to take effect before the
            // tap.
            hopper.RunFrames(1);
            hopper.Hop(1, toStone);
            hopper.RunFrames(10);
            Assert.False(hopper.Caveman(1).IsFalling);
            Assert.True(Vector2.Distance(hopper.Position(1), stone) < CavemanArena.Quarter[0].Radius, "lands on the stone");
        }
        using var walker = Open(2);
        walker.Walk(1, toStone, 40);
        Assert.True(walker.Caveman(1).IsFalling);
        Assert.True(walker.Caveman(1).isDie);
    }

    [Fact]
    public void Two_quick_taps_make_one_hop_and_holding_walk_refuses_hops()
    {
        using var host = Open(2);
        host.Place(2, OnTheMiddleRock);
        var start = host.Position(2);
        host.Face(2, Right);
        var jumpKey = host.KeyOf(2, PlayerControl.Other);
        host.TapKey(jumpKey);
        host.RunFrames(1);
        host.TapKey(jumpKey);
        // Twenty frames, a third of a second, leave room for two hops of 0.12 s; a second tap kept
        // for later would show as double the distance.
        host.RunFrames(20);
        Assert.Equal(CavemanRouteBot.HopLength, host.Position(2).X - start.X, 3);

        host.Hold(2, PlayerControl.Main);
        host.RunFrames(1);
        Assert.False(host.Caveman(2).buttonJumpInteratible);
        host.TapKey(jumpKey);
        host.RunFrames(1);
        Assert.False(host.Caveman(2).isJump);
        Assert.Equal(1f, host.Caveman(2).Transform.LocalScale.X);
    }

    [Fact]
    public void Walk_frames_during_a_hop_do_not_move_the_caveman_and_walking_goes_on_after_it()
    {
        using var host = Open(2);
        host.Place(1, OnTheMiddleRock);
        var start = host.Position(1);
        host.Face(1, Right);
        host.TapKey(host.KeyOf(1, PlayerControl.Other));
        // The hop has to be under way before walk is held, or the walk would refuse it.
        host.RunFrames(1);
        host.Hold(1, PlayerControl.Main);
        host.RunUntil(() => !host.Caveman(1).isJump, 1f);
        // The hop lands in a fixed step; the walk may take that frame's step after it, never one in the air.
        float walkFrame = host.Caveman(1).WalkSpeed * TestHost.Frame;
        Assert.InRange(host.Position(1).X - start.X, CavemanRouteBot.HopLength - 1e-3f, CavemanRouteBot.HopLength + walkFrame + 1e-3f);

        host.RunFrames(4);
        Assert.True(host.Position(1).X > start.X + CavemanRouteBot.HopLength + 0.1f, "walks on once landed");
    }

    [Fact]
    public void The_jump_control_looks_disabled_exactly_while_a_tap_would_not_hop()
    {
        using var host = Open(2);
        host.Place(1, OnTheMiddleRock);
        var caveman = host.Caveman(1);
        var jump = caveman.buttonJump!;
        var ready = jump.Color;
        // Worked out from the colour read before any press, since the button's own colour changes
        // during the test.
        var disabled = ready.Multiply(jump.DisabledTint);

        host.Hold(1, PlayerControl.Main);
        host.RunFrames(2);
        Assert.Equal(disabled, jump.Color);
        host.Release(1);
        host.RunFrames(2);
        Assert.Equal(ready, jump.Color);

        host.Click(jump);
        Assert.True(caveman.isJump);
        Assert.Equal(disabled, jump.Color);
        host.RunUntil(() => !caveman.isJump, 1f);
        host.RunFrames(1);
        Assert.Equal(ready, jump.Color);
        Assert.False(caveman.IsFalling);
    }

    [Fact]
    public void Every_rock_is_a_hop_from_another_and_no_gap_can_be_walked()
    {
        var rocks = CavemanArena.Rocks().ToArray();
        // The feet keep touching a rock until 0.05 past its rim, and a walk frame overshoots by 0.05 more.
        const float walkable = 0.3f;
        // Breadth-first search from rock 0: a rock is queued only when Add returns true, the first
        // time it is reached, so each is taken once and the loop ends.
        var reached = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
        {
            int a = queue.Dequeue();
            for (int b = 0; b < rocks.Length; b++)
            {
                // Rim to rim: centres 3 apart with radii 1 and 1.2 leave a gap of 0.8. For a rock
                // against itself it is negative, hence the a != b test below, and Add refuses it
                // as already reached.
                float gap = Vector2.Distance(rocks[a].At, rocks[b].At) - rocks[a].Radius - rocks[b].Radius;
                if (a != b) Assert.True(gap > walkable, $"rocks {a} and {b} are a walk apart ({gap:F2})");
                if (gap < CavemanRouteBot.HopLength * 0.6f && reached.Add(b)) queue.Enqueue(b);
            }
        }
        // FindIndex gives -1 for a base that is not among the rocks, and -1 is never in the set,
        // so that fails too.
        for (int p = 1; p <= 4; p++)
            Assert.Contains(Array.FindIndex(rocks, r => r.At == CavemanArena.BaseCentre(p)), reached);
    }
}

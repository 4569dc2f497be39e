using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Caveman.CavemanTestKit;

namespace Corners.Tests.Games.Caveman;

/// <summary>The same hold must give the same play whatever the window's frame rate.</summary>
public class CavemanFrameRateTests
{
    // West of the food on the middle rock, with room to walk east and stay on it.
    private static readonly Vector2 Start = new(-0.5f, 0f);
    private static readonly Vector2 East = new(1, 0);

    private static void Step(TestHost host, int fps, int frames)
    {
        for (int i = 0; i < frames; i++) host.World.Step(1f / fps);
    }

    private static float WalkedIn(int fps, float seconds)
    {
        using var host = Open(2);
        host.Place(1, Start);
        host.Hold(1, PlayerControl.Main);
        Step(host, fps, 1);
        host.Face(1, East);
        var from = host.Position(1);
        Step(host, fps, (int)MathF.Round(seconds * fps));
        Assert.False(host.Caveman(1).IsFalling);
        return Vector2.Distance(from, host.Position(1));
    }

    [Fact]
    public void A_held_walk_covers_the_same_ground_at_30_60_and_120_frames_a_second()
    {
        float at60 = WalkedIn(60, 0.3f);
        // Tuned at 60 frames a second: speedMoved fixed steps per frame then, three units a second.
        Assert.Equal(0.3f * CavemanScene.SpeedMoved * TimeService.FixedDeltaTime * 60, at60, 2);
        foreach (int fps in (int[])[30, 120])
            Assert.InRange(WalkedIn(fps, 0.3f), at60 * 0.9f, at60 * 1.1f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void A_hop_lasts_six_fixed_steps_of_game_time_and_carries_as_far_at_any_frame_rate(int fps)
    {
        using var host = Open(2);
        var caveman = host.Caveman(1);
        host.Place(1, Start);
        host.Face(1, East);
        var from = host.Position(1);
        host.TapKey(host.KeyOf(1, PlayerControl.Other));
        Step(host, fps, 1);
        Assert.True(caveman.isJump);
        double began = host.World.Time.Now;
        int guard = 0;
        while (caveman.isJump && guard++ < 1000) Step(host, fps, 1);

        // Six steps of 0.02 s, seen to a frame.
        Assert.InRange(host.World.Time.Now - began, 0.12 - 1.0 / fps - 1e-6, 0.12 + 1.0 / fps + 1e-6);
        Assert.Equal(from.X + CavemanRouteBot.HopLength, host.Position(1).X, 3);
        Assert.Equal(Vector2.One, caveman.Transform.LocalScale);
        Assert.False(caveman.IsFalling);
    }
}

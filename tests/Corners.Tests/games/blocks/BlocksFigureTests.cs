/*
 * Checks how a Blocks figure moves: left alone it spins, held during play it runs straight ahead,
 * and a release during play reverses the spin. The tests press and release a numbered player's
 * key, step an exact count of frames and compare the transform with speed times frame time. Angle
 * differences go through Turned, because a spin can pass the end of the circle.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Blocks;

public class BlocksFigureTests
{
    /// <summary>
    /// Gives the signed turn between two angles, from -180 up to but not including 180. Adding 540
    /// keeps the second remainder positive: from 350 to 10 is -340, plus 540 is 200, less 180 is a
    /// turn of 20.
    /// </summary>
    private static float Turned(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    [Fact]
    public void Holding_during_the_draw_spins_the_figure_at_the_normal_rate_and_the_release_does_not_reverse_it()
    {
        using var host = BlocksHost.Open(2);
        var figure = host.Figure(1);
        var t = figure.Transform;
        var start = t.Position;
        float before = t.Rotation;

        host.Hold(1);
        host.RunFrames(30);
        Assert.Equal(250f * 30 * TestHost.Frame, Turned(before, t.Rotation), 0.5f);
        Assert.Equal(start, t.Position);
        host.Release(1);
        host.RunFrames(1);

        Assert.Equal(GameState.Idle, host.Game().gameState);
        Assert.Equal(250f, figure.speedRotate);
        Assert.False(figure.spinMark!.FlipY);
    }

    [Fact]
    public void During_play_holding_runs_straight_ahead_without_turning_and_each_release_reverses_the_spin()
    {
        using var host = BlocksHost.Open(2);
        host.RunUntilPlaying();
        var figure = host.Figure(2);
        var t = figure.Transform;
        t.Position = new Vector2(4.4f, -1.5f);
        t.Rotation = 90f;
        host.RunFrames(1);
        var from = t.Position;

        host.Hold(2);
        // One held frame passes before the heading is read, so the 30 frames after it must leave
        // that heading unchanged.
        host.RunFrames(1);
        float heading = t.Rotation;
        host.RunFrames(30);
        Assert.Equal(heading, t.Rotation, 0.01f);
        // 31 frames are the one before the heading was read plus the 30 after it, at 2 units a
        // second along the figure's own X axis.
        var expected = from + Transform.Rotate(new Vector2(2f * 31 * TestHost.Frame, 0f), heading);
        Assert.True(Vector2.Distance(expected, t.Position) < 0.02f, $"{t.Position} should be {expected}");

        host.Release(2);
        host.RunFrames(1);
        Assert.Equal(-250f, figure.speedRotate);
        Assert.True(figure.spinMark!.FlipY);
        // Read after the release frame, so the 12 frames that follow all spin at the reversed
        // rate.
        float spun = t.Rotation;
        host.RunFrames(12);
        Assert.Equal(-250f * 12 * TestHost.Frame, Turned(spun, t.Rotation), 0.5f);

        // A quick tap: no frame held, but still a click.
        host.TapKey(host.KeyOf(2));
        host.RunFrames(1);
        // The second release flips the sign again, which brings back the positive rate.
        Assert.Equal(250f, figure.speedRotate);
    }

    [Fact]
    public void An_idle_figure_spins_by_the_frame_time_whatever_the_state()
    {
        using var host = BlocksHost.Open(4);
        host.RunFrames(1);
        var t = host.Figure(4).Transform;
        float before = t.Rotation;
        host.RunFrames(60);
        // This spin goes past half a circle, where Turned reports the turn less 360, so the
        // expected value is shifted the same way.
        Assert.Equal(250f * 60 * TestHost.Frame - 360f, Turned(before, t.Rotation), 0.5f);
    }

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void Players_3_and_4_show_their_figure_and_corner_only_when_they_play_and_absent_ones_never_move(
        int players, bool three, bool four)
    {
        using var host = BlocksHost.Open(players);
        var game = host.Game();
        Assert.Equal(three, game.Player3!.ActiveSelf);
        Assert.Equal(three, game.corner3!.ActiveSelf);
        Assert.Equal(four, game.Player4!.ActiveSelf);
        Assert.Equal(four, game.corner4!.ActiveSelf);
        Assert.True(host.FigureObject(1).ActiveSelf && host.FigureObject(2).ActiveSelf);

        float r3 = game.Player3.Transform.Rotation, r4 = game.Player4.Transform.Rotation;
        host.Hold(3);
        host.Hold(4);
        host.RunFrames(20);
        // With the key held for both, a playing figure must have turned and an absent one must
        // keep exactly its old angle.
        Assert.Equal(three, game.Player3.Transform.Rotation != r3);
        Assert.Equal(four, game.Player4.Transform.Rotation != r4);
    }
}

/*
 * Checks how the time scale rises during play and returns to 1 on each way out of the game. The
 * scale changes how fast game time passes per frame, so the tests measure by the world's clock and
 * not by counting frames. One test follows all the steps, one makes speed-ups due constantly to
 * collide with the end wait, and one leaves through Home.
 */
using System.Globalization;
using Corners.Game;
using static Corners.Tests.Games.Globes.GlobesTestKit;

namespace Corners.Tests.Games.Globes;

public class GlobesTimeScaleTests
{
    [Fact]
    public void The_game_speeds_up_by_a_tenth_every_10_s_of_game_time_seven_times_logging_each_scale_and_the_sky_scrolls()
    {
        using var host = Open(2);
        double play = host.RunToPlay();
        host.QuietSky();
        var game = host.Game();
        var changes = new List<(double At, float Scale)>();
        float scale = 1f;
        while (host.World.Time.Now < play + 85)
        {
            host.RunFrames(1);
            if (host.World.Time.TimeScale != scale)
            {
                scale = host.World.Time.TimeScale;
                changes.Add((host.World.Time.Now - play, scale));
            }
        }

        Assert.Equal([10, 20, 30, 40, 50, 60, 70], changes.Select(c => Math.Round(c.At)).ToArray());
        Assert.All(changes, c => Assert.InRange(c.At - Math.Round(c.At), -0.001, 0.05));
        Assert.Equal([1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f], changes.Select(c => MathF.Round(c.Scale, 4)).ToArray());
        Assert.True(host.World.Time.TimeScale > GameGlobesController.MaxTimeScale, "the seventh step ends just above 1.7 and stays");

        // Messages that are not numbers become NaN and drop out, so other log lines do not disturb
        // the comparison.
        var logged = host.Log.Lines
            .Select(l => float.TryParse(l.Message, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN)
            .Where(v => !float.IsNaN(v)).ToArray();
        // Each step logs the scale it found: 1 first, then every raised one, the last of them above 1.7.
        Assert.Equal([1f, .. changes.Select(c => c.Scale)], logged);

        Assert.Equal(2 * game.riBackground.UvX, game.riPeaks.UvX, 1e-3f);
        // The background scrolls 0.05 per second of game time, about 4.25 after 85 s.
        Assert.InRange(game.riBackground.UvX, 0.05f * 84, 0.05f * 86);
        Assert.Equal((0f, 1f, 1f), (game.riBackground.UvY, game.riBackground.UvWidth, game.riBackground.UvHeight));
    }

    [Fact]
    public void The_end_wait_sets_the_scale_back_to_1_even_when_a_speed_up_falls_due_in_the_same_frame()
    {
        using var host = Open(2);
        // A speed-up due every frame: whatever frame the wait ends in has one.
        host.Game().scaleTime = 0.01f;
        host.RunToPlay();
        host.QuietSky();
        // Ten frames are more than the seven steps needed to reach the top scale.
        host.RunFrames(10);
        Assert.True(host.World.Time.TimeScale > 1.6f);

        host.DropPeakOn(1);
        host.RunFrames(3);
        Assert.True(host.World.Time.TimeScale > 1.6f, "the wait itself runs fast");
        host.TimeWhen(() => host.Game().gameGlobesState == GameGlobesState.Ended, 3f);
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.TimeWhen(() => host.World.ActiveScene == SceneNames.GameFinal, 0.1f);
        // A few frames on the board would show a late speed-up that raised the scale again.
        host.RunFrames(5);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(2.0, 1.0f)]
    [InlineData(36.0, 1.3f)]
    public void Home_sets_the_scale_back_to_1_and_opens_the_mode_menu_without_counting_the_game(double seconds, float scaleBefore)
    {
        using var host = Open(3);
        host.RunGameSeconds(0.5);
        if (seconds > CountdownSeconds)
        {
            host.RunToPlay();
            host.QuietSky();
        }
        host.RunGameSeconds(seconds - host.World.Time.Now);
        // At 2 s the countdown still runs, so the scale is 1. At 36 s play is 31 s old and has had
        // three steps, at 10, 20 and 30 s, which gives 1.3.
        Assert.Equal(scaleBefore, host.World.Time.TimeScale, 1e-4f);

        host.Click(host.Find("Home").GetComponent<Corners.Engine.Button>()!);
        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.Equal(0, Data.countGamesPlayed);
    }
}

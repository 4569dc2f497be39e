/*
 * Follows a handball bout from its opening to its end: hints and points, the countdown, the start
 * of play and music, how figures run and spin, and the freeze when the bout is over. Movement is
 * worked out from the fixed time that really passed, because fixed steps need not line up with
 * frames. Snapshot records the figures at one moment for later comparison, and Turn brings angles
 * into one full circle so that whole turns do not matter.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using Corners.Game.Sound;

namespace Corners.Tests.Games.Handball;

public class HandballStartTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_bout_opens_with_the_players_shown_their_points_and_a_3_2_1_countdown_then_play_and_music(int players)
    {
        using var host = HandballHost.Open(players, partials: [1, 0, 2, 1]);
        var game = host.Game();
        Assert.Equal("Hold Q to run where your arrow points\nLet go to spin and aim again", host.Find("Hint1").GetComponent<Label>()!.Text);
        Assert.Equal(players == 4, host.World.Objects.Find("Hint4") != null);
        var seen = new List<(double Time, string Text)>();
        string last = "";
        while (!host.PlaysNow() && host.World.Time.Now < 10)
        {
            host.RunFrames(1);
            // A hidden counter reads as empty text. As last also starts empty, the blank first
            // second is not recorded, while the counter's disappearance after 1 is.
            string now = game.textCount.GameObject.ActiveSelf ? game.textCount.Text : "";
            if (now != last) { seen.Add((host.World.Time.Now, now)); last = now; }
        }

        Assert.Equal(["3", "2", "1", ""], seen.Select(s => s.Text));
        // Rounding to tenths absorbs the length of a frame: 1.017 counts as 1.0.
        Assert.Equal([1.0, 2.0, 3.0, 4.0], seen.Select(s => Math.Round(s.Time, 1)));
        // Play opens about a second after the counter has gone, not at the moment it goes.
        Assert.InRange(host.World.Time.Now, 4.98, 5.05);
        Assert.Equal(3, host.World.Audio.CountPlayed(SharedSounds.CountdownTick));
        Assert.Equal(1, host.World.Audio.CountPlayed(SharedSounds.CountdownGo));

        for (int p = 1; p <= 4; p++)
        {
            bool plays = p <= players;
            Assert.Equal(plays, game.players[p - 1].ActiveSelf);
            Assert.Equal(plays, game.corners[p - 1]!.ActiveSelf);
        }
        // All four labels carry their points, even those whose corner is inactive in a smaller
        // game.
        Assert.Equal(["1", "0", "2", "1"],
            new[] { game.textPointsPlayer1, game.textPointsPlayer2, game.textPointsPlayer3, game.textPointsPlayer4 }.Select(l => l!.Text));

        // The music comes slightly after play opens, at about 5.2 seconds, so none may have been
        // played yet.
        Assert.DoesNotContain(host.World.Audio.Played, c => c.Clip == HandballArt.Music);
        host.RunSeconds(0.25f);
        var music = Assert.Single(host.World.Audio.Played, c => c.Clip == HandballArt.Music);
        Assert.True(music.Loop);
        Assert.InRange(music.GameTime, 5.18, 5.25);
        Assert.Equal(AudioChannel.Music, game.audioo.Channel);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Figures_spin_but_cannot_run_during_the_countdown_run_in_play_and_freeze_once_the_bout_is_over(int players)
    {
        using var host = HandballHost.Open(players);
        host.ParkBlackBalls();
        // Held from the countdown on and not pressed again, so the run after it also shows that an
        // early press counts once play opens.
        for (int p = 1; p <= players; p++) host.Hold(p);
        host.RunSeconds(1f);
        var before = Snapshot(host, players);
        double fixedBefore = host.World.Time.FixedTime;
        host.RunSeconds(2f);
        // Counts the steps really taken; assuming exactly two seconds could be a step out and
        // spoil the angle.
        int steps = (int)Math.Round((host.World.Time.FixedTime - fixedBefore) / TimeService.FixedDeltaTime);
        var after = Snapshot(host, players);
        for (int i = 0; i < players; i++)
        {
            Assert.Equal(before[i].Position, after[i].Position);
            Assert.Equal(Turn(steps * 250f * TimeService.FixedDeltaTime), Turn(after[i].Rotation - before[i].Rotation), 2);
        }

        host.RunUntilPlaying();
        host.RunSeconds(0.3f);
        var running = Snapshot(host, players);
        // At 4 units a second, 0.3 s gives about 1.2 units, so 0.5 leaves a wide margin.
        Assert.All(Enumerable.Range(0, players), i => Assert.True(Vector2.Distance(after[i].Position, running[i].Position) > 0.5f));

        // Player 1 keeps running and the others spin, until the bout is over.
        for (int p = 2; p <= players; p++) host.Release(p);
        host.RunSeconds(0.2f);
        // Fetched before the bout ends, since the next bout brings a ball of its own.
        var ball = host.Ball().GameObject;
        // Ends the bout by hand, without a goal, so no points change and nothing is saved.
        host.Game().gameBallsColorState = GameBallsColorState.Ready;
        var ready = Snapshot(host, players);
        // One long frame worth three fixed steps, so the freeze has to hold through them before
        // the bout is replaced.
        host.World.Step(3 * TimeService.FixedDeltaTime);
        foreach (var (figure, position, rotation) in ready)
        {
            Assert.Equal(rotation, figure.Transform.Rotation);
            Assert.True(Vector2.Distance(position, figure.Transform.Position) < 0.01f, $"{figure.Name} moved in Ready");
        }
        Assert.True(ball.IsDestroyed, "the bout ended with that frame");
        Assert.Equal(SceneNames.Handball, host.World.ActiveScene);
        Assert.False(File.Exists(HandballHost.Data.urlFile), "another bout saves nothing");
    }

    [Fact]
    public void A_held_control_runs_the_figure_straight_ahead_at_its_velocity_and_letting_go_spins_it_in_place()
    {
        using var host = HandballHost.Open(2);
        host.RunUntilPlaying();
        host.ParkBlackBalls();
        host.Place(1, new Vector2(-3f, -3f), 90f);
        var figure = host.Figure(1).Transform;
        host.Hold(1);
        // Lets the press take effect before the start is measured.
        host.RunFrames(1);
        var start = figure.Position;
        double t0 = host.World.Time.FixedTime;
        host.RunSeconds(1f);
        // Distance expected at a free figure's 4 units a second. A heading of 90 degrees points
        // up, so all of it goes into Y.
        float run = (float)(host.World.Time.FixedTime - t0) * 4f;
        Assert.Equal(-3f, figure.Position.X, 3);
        Assert.Equal(start.Y + run, figure.Position.Y, 3);
        Assert.Equal(90f, figure.Rotation, 3);

        host.Release(1);
        host.RunFrames(1);
        var stop = figure.Position;
        float heading = figure.Rotation;
        t0 = host.World.Time.FixedTime;
        host.RunSeconds(1f);
        Assert.Equal(stop, figure.Position);
        Assert.Equal(Turn((float)(host.World.Time.FixedTime - t0) * 250f), Turn(figure.Rotation - heading), 2);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. Adding 360 before the second remainder
    /// handles negatives: -90 gives 270, and 500 gives 140.
    /// </summary>
    private static float Turn(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// ToList reads the values at once; a lazy query would read them only when compared, after the
    /// figures had moved. Positions and rotations are copied, while Figure stays the live object.
    /// </summary>
    private static List<(GameObject Figure, Vector2 Position, float Rotation)> Snapshot(TestHost host, int players) =>
        host.Game().players.Take(players).Select(f => (f, f.Transform.Position, f.Transform.Rotation)).ToList();
}

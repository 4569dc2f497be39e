/*
 * Checks the ways out of a Force bout: a lead figure in a red line, the time-out, a foreign object
 * in a line, points already on the board, and Home. Playing first runs the countdown, then the
 * test pushes, waits or places a stray box. What follows is read from the controller, the partial
 * points and the active scene. Game controllers are held in a variable across scene changes, so
 * that the old one can be compared with what comes after.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Force.ForceHost;

namespace Corners.Tests.Games.Force;

public class ForceEndTests
{
    /// <summary>
    /// Players 1 and 3 form the left team, 2 and 4 the right. With three players, player 2 pushes
    /// alone, so a win there pays one player, while a win for the left pays two.
    /// </summary>
    public static TheoryData<int, int[], string, int[]> Losses => new()
    {
        // players, who pushes, lead figure that reaches a line, partial points after
        { 2, [2], "Player1", [0, 2, 0, 0] },
        { 2, [1], "Player2", [2, 0, 0, 0] },
        { 3, [2], "Player1", [0, 2, 0, 0] },
        { 3, [1, 3], "Player2", [2, 0, 2, 0] },
        { 4, [2, 4], "Player1", [0, 2, 0, 2] },
        { 4, [1, 3], "Player2", [2, 0, 2, 0] },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void The_team_whose_lead_figure_reaches_its_red_line_loses_and_the_game_hands_over_2_s_later(
        int players, int[] pushers, string loser, int[] expected)
    {
        using var host = Playing(players);
        var game = host.Game();
        // A team loses at the line on its own side, so the left line goes with Player1 and the
        // right with Player2.
        var line = host.Find(loser == "Player1" ? "RedLine Left" : "RedLine Right").GetRequiredComponent<RedLine>();
        // The limit of 25 s is shorter than the 29 s of play, so a raised flag here means a line
        // was reached and not a time-out.
        Assert.True(host.TapUntil(pushers, () => game.isStopChronometer, 25f), "no line was reached");
        double lostAt = host.World.Time.Now;

        Assert.Equal(expected, Partials());
        var lead = host.Figure(loser == "Player1" ? 1 : 2).Transform.Position.X;
        // The figure touches with its edge: its centre is still short of the line, by no more than
        // its radius plus 5 percent.
        Assert.InRange(Math.Abs(lead), ForceScene.LineX - ForceScene.FigureRadius * 1.05f, ForceScene.LineX);
        Assert.All(game.butons, b => Assert.False(b!.Interactable));
        Assert.Equal(1, host.World.Audio.CountPlayed(ForceSounds.RedLine));
        // Indexes are player numbers less one, so [0, 2] is players 1 and 3. The arrays hold four
        // bodies even in a two-player game, and the absent partner's are switched as well.
        int[] beaten = loser == "Player1" ? [0, 2] : [1, 3];
        foreach (int i in beaten)
        {
            Assert.False(line.bodyLife[i]!.ActiveSelf);
            Assert.True(line.bodyDie[i]!.ActiveSelf);
        }
        foreach (int i in (int[])[0, 1, 2, 3])
            if (!beaten.Contains(i)) Assert.True(line.bodyLife[i]!.ActiveSelf && !line.bodyDie[i]!.ActiveSelf);
        // The file is read while the Force scene is still up, so the points must be saved at the
        // loss and not at the hand-over.
        using (var f = File.OpenRead(Data.urlFile))
            Assert.Equal(expected, Saved(SaveFile.Read(f)));

        // The chronometer stops, and taps after the end move nothing.
        int left = game.chronometer;
        // Compares the target rather than the position, because the group may still be gliding
        // towards a target set before the loss.
        double target = host.Group().newPosition.X;
        for (int p = 1; p <= players; p++) host.Tap(p);
        Assert.Equal(target, host.Group().newPosition.X);
        Assert.True(host.RunUntil(() => host.World.ActiveScene != SceneNames.Force, 3f));
        Assert.InRange(host.World.Time.Now - lostAt, 1.98, 2.1);
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Equal(1, Data.countGamesPlayed);
        // Read again after the 2 s wait: a chronometer that was still running would have dropped
        // by now.
        Assert.Equal(left, game.chronometer);
    }

    private static int[] Saved(DataToSave d) => [d.pointsParcial1, d.pointsParcial2, d.pointsParcial3, d.pointsParcial4];

    /// <summary>
    /// Seats beyond the player count stay at 0 on a time-out.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 2, 0, 0 })]
    [InlineData(3, new[] { 2, 2, 2, 0 })]
    [InlineData(4, new[] { 2, 2, 2, 2 })]
    public void Nobody_in_the_line_after_29_seconds_gives_everybody_in_the_game_the_same_2_points(int players, int[] expected)
    {
        using var host = Playing(players);
        var game = host.Game();
        double start = host.World.Time.Now;
        // Play begins at 29 and loses one a second: after 28 s it reads 1, and the time-out comes
        // at 29 s.
        host.RunSeconds(28.5f);
        Assert.False(game.isStopChronometer);
        Assert.Equal("1", game.textChronometer.Text);
        Assert.True(host.RunUntil(() => game.isStopChronometer, 1f));
        Assert.InRange(host.World.Time.Now - start, 28.98, 29.05);
        Assert.Equal("0", game.textChronometer.Text);
        Assert.Equal(expected, Partials());
        Assert.All(game.butons, b => Assert.False(b!.Interactable));
        Assert.Equal(2, host.World.Audio.CountPlayed(ForceSounds.FinalCounter)); // the countdown's end and the time-out
        Assert.Equal(0, host.World.Audio.CountPlayed(ForceSounds.RedLine));

        // The two steps bracket the 2 s hand-over: still Force after 1.9 s, the results board by
        // 2.1 s.
        host.RunSeconds(1.9f);
        Assert.Equal(SceneNames.Force, host.World.ActiveScene);
        host.RunSeconds(0.2f);
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Equal(1, Data.countGamesPlayed);
    }

    [Fact]
    public void Something_else_in_a_line_ends_the_bout_with_no_points_and_the_scene_reloads_for_another()
    {
        using var host = Playing(2);
        var game = host.Game();
        // Height 2.5 keeps the box clear of the figures' rows at 0 and 1.5, so it meets the line
        // without a figure being involved.
        host.Stray("Box", new Vector2(-ForceScene.LineX + 0.1f, 2.5f));
        host.RunFrames(2);
        Assert.Equal(1, host.World.Audio.CountPlayed(ForceSounds.RedLine));
        // This flag separates the two endings: the line sounds and the buttons lock as in a loss,
        // but the chronometer is left running.
        Assert.False(game.isStopChronometer);
        Assert.All(game.butons, b => Assert.False(b!.Interactable));
        Assert.Equal([0, 0, 0, 0], Partials());
        int before = game.chronometer;
        host.RunSeconds(1.5f);
        Assert.True(game.chronometer < before, "the chronometer still runs");

        // The scene keeps its name when it reloads, so a different controller instance is the sign
        // of a new bout.
        Assert.True(host.RunUntil(() => host.Game() != game, 1f), "no new bout");
        Assert.Equal(SceneNames.Force, host.World.ActiveScene);
        Assert.Equal(0, Data.countGamesPlayed);
        var next = host.Game();
        Assert.Equal(GameForceState.Idle, next.gameForceState);
        Assert.Equal(GameForceController.StartSeconds, next.chronometer);
        Assert.True(next.butons[0]!.Interactable);
    }

    [Fact]
    public void Something_else_in_a_line_just_before_the_time_out_still_ends_the_game_with_everybody_on_2()
    {
        using var host = Playing(4);
        var game = host.Game();
        // With 1 left, the time-out is at most a second away, sooner than the reload that the box
        // sets off, so the time-out settles the game.
        Assert.True(host.RunUntil(() => game.chronometer == 1, 30f));
        host.Stray("Box", new Vector2(ForceScene.LineX + 0.1f, -2.5f));
        host.RunFrames(2);
        Assert.All(game.butons, b => Assert.False(b!.Interactable));
        Assert.True(host.RunUntil(() => host.World.ActiveScene != SceneNames.Force, 3f));
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Equal([2, 2, 2, 2], Partials());
    }

    [Fact]
    public void A_bout_ends_on_the_results_board_as_soon_as_anybody_is_above_0()
    {
        using var host = Playing(3);
        var game = host.Game();
        Data.SetPartial(3, 1);
        // With all partial points at 0 the game would go on to another bout; a single point for
        // one player is enough to send it to the board.
        game.SetReady();
        host.RunFrames(1);
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
    }

    [Fact]
    public void Home_mid_play_leaves_for_the_mode_menu_counting_nothing()
    {
        using var host = Playing(2);
        host.Game().Home();
        host.RunFrames(1);
        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        Assert.Equal(0, Data.countGamesPlayed);
    }
}

/*
 * Tests the results board that follows each game: how points move from the game to the totals,
 * what is saved and when, who is crowned, and where the board goes next. Open sets up the game
 * data and loads the board, returning a Board that measures time from the board's first frame.
 * Tests then step the host and compare labels, sounds, saved file and active scene with an exact
 * timeline. After an opening second, each of the four rows takes 0.5 s per point plus 1 s, or just
 * 0.5 s when it has nothing to move, and this holds for absent players too. The board then loads
 * the next game, or crowns the leaders and later brings in a panel with Home and Repeat.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

public class GameFinalTests
{
    /// <summary>
    /// Games are numbered from 1 but this array from 0, so after game n the next one is Cup[n].
    /// Pirates is left out on purpose of the checks: it is the last game played, and so tells a
    /// repeated game from a repeated cup.
    /// </summary>
    private static readonly string[] Cup =
        [SceneNames.Tanks, SceneNames.Thrower, SceneNames.Blocks, SceneNames.Food, SceneNames.Caveman];

    /// <summary>
    /// Owns the host; disposing the board disposes the host with it.
    /// </summary>
    private sealed class Board : IDisposable
    {
        public required TestHost Host { get; init; }
        public required GameDataController Data { get; init; }

        /// <summary>Game time of the first frame, when the board's start steps run.</summary>
        public double T0 { get; init; }

        public GameFinalController Controller => Host.Get<GameFinalController>();
        public GameWorld World => Host.World;
        /// <summary>
        /// Rounded to 0.01 s so that times built up from many frames can be compared with values
        /// such as 1.5 exactly.
        /// </summary>
        public double Since => Math.Round(World.Time.Now - T0, 2);

        /// <summary>
        /// Opens the file anew on each call, so it shows what is on disk at that moment.
        /// </summary>
        public DataToSave Saved()
        {
            using var stream = File.OpenRead(Data.urlFile);
            return SaveFile.Read(stream);
        }

        /// <summary>Runs until the scene changes; the game time it took, from now, rounded to 0.01 s.</summary>
        public double RunUntilLeft(float maxSeconds = 5f)
        {
            double from = World.Time.Now;
            Assert.True(Host.RunUntil(() => World.ActiveScene != SceneNames.GameFinal, maxSeconds), "the board never left");
            return Math.Round(World.Time.Now - from, 2);
        }

        /// <summary>
        /// The buttons unlock after the panel has slid in and its press guard has passed, so this
        /// returns later than the moment the panel first appears.
        /// </summary>
        public void RunUntilPanel() =>
            Assert.True(Host.RunUntil(() => Controller.buttonRepet.Interactable, 30f), "the panel never came");

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Both point arrays must hold four values, with player 1 at index 0, even when fewer play.
    /// Without a list of games, a cup gets Cup and single-game mode gets an empty list.
    /// </summary>
    private static Board Open(int players, int[] parcial, int[] global, int valueCup = 1, int gameNumber = 1,
        IEnumerable<string>? games = null, int seed = 1)
    {
        var host = TestHost.ForGame(seed);
        // Empty stand-ins for the scenes the board leaves to, so a test sees exactly where it went.
        foreach (var g in SceneNames.Games) host.World.Scenes.Register(g, _ => { });
        host.World.Scenes.Register(SceneNames.MenuCups, _ => { });
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        data.valueCup = valueCup;
        data.gameNumber = gameNumber;
        // Not zero, so that a test can see Repeat set it back to zero.
        data.count = 2;
        data.listGames = (games ?? (valueCup >= 2 ? Cup : [])).ToList();
        data.UltimoJuegoJugado = SceneNames.Pirates;
        for (int p = 1; p <= 4; p++)
        {
            data.SetPartial(p, parcial[p - 1]);
            data.SetGlobal(p, global[p - 1]);
        }
        host.Load(SceneNames.GameFinal);
        // This frame runs the board's start steps, and T0 is taken right after it, so all times
        // count from there.
        host.RunFrames(1);
        return new Board { Host = host, Data = data, T0 = host.World.Time.Now };
    }

    /// <summary>
    /// Traced for 3, 0, 1, 0: player 1's row starts at 1 s, steps at 1.5, 2 and 2.5 s and ends at
    /// 3.5 s. Player 2 has nothing and takes 0.5 s, so player 3 starts at 4 s, steps at 4.5 s and
    /// ends at 5.5 s. Player 4's empty row brings the win sound at 6 s.
    /// </summary>
    [Fact]
    public void Partial_points_3_0_1_0_move_one_point_every_half_second_with_a_sound_each_player_after_player()
    {
        using var b = Open(4, [3, 0, 1, 0], [2, 5, 0, 1]);
        var c = b.Controller;
        Assert.Equal(["3", "0", "1", "0"], c.textPointsParcial.Select(l => l.Text));
        Assert.Equal(["2", "5", "0", "1"], c.textPointsGlobal.Select(l => l.Text));

        var steps = new List<(double At, int Player, string Parcial, string Global)>();
        var flicker = new List<(double At, int Player, bool On)>();
        var shownParcial = c.textPointsParcial.Select(l => l.Text).ToArray();
        var flags = new bool[4];
        while (b.Since < 6.5)
        {
            // One frame at a time, recording only changes, so each entry carries the time of the
            // frame in which the change showed.
            b.Host.RunFrames(1);
            for (int i = 0; i < 4; i++)
            {
                if (c.textPointsParcial[i].Text != shownParcial[i])
                {
                    shownParcial[i] = c.textPointsParcial[i].Text;
                    steps.Add((b.Since, i + 1, shownParcial[i], c.textPointsGlobal[i].Text));
                }
                bool on = c.plate[i].CurrentState == GameFinalAnimations.Flicker;
                if (on != flags[i]) { flags[i] = on; flicker.Add((b.Since, i + 1, on)); }
            }
        }

        Assert.Equal([(1.5, 1, "2", "3"), (2.0, 1, "1", "4"), (2.5, 1, "0", "5"), (4.5, 3, "0", "1")], steps);
        Assert.Equal([1.5, 2.0, 2.5, 4.5], b.World.Audio.Played.Where(p => p.Clip == "point").Select(p => Math.Round(p.GameTime - b.T0, 2)));
        // Player 1's plate flickers from 1 s to 3 s; the players with nothing get no flicker at all.
        Assert.Equal([(1.0, 1, true), (3.0, 1, false), (4.0, 3, true), (5.0, 3, false)], flicker);
        // Totals are the old ones plus the game's points: 2+3, 5+0, 0+1 and 1+0.
        Assert.Equal((5, 5, 1, 1), (b.Data.pointsGlobal1, b.Data.pointsGlobal2, b.Data.pointsGlobal3, b.Data.pointsGlobal4));
        var saved = b.Saved();
        Assert.Equal((5, 5, 1, 1), (saved.pointsGlobal1, saved.pointsGlobal2, saved.pointsGlobal3, saved.pointsGlobal4));
        // The transfer leaves the game's partial points as they were.
        Assert.Equal((3, 0, 1, 0), (saved.pointsParcial1, saved.pointsParcial2, saved.pointsParcial3, saved.pointsParcial4));
        Assert.Equal(2, saved.gameNumber);
        Assert.Equal([6.0], b.World.Audio.Played.Where(p => p.Clip == "win").Select(p => Math.Round(p.GameTime - b.T0, 2)));
    }

    /// <summary>
    /// With a partial of -2, the first row lasts 2 x 0.5 + 1 = 2 s from the first second, so player
    /// 2 starts at 3 s. With 0 it lasts 0.5 s, giving 1.5 s, and with 1 it lasts 1.5 s, giving 2.5
    /// s.
    /// </summary>
    [Theory]
    [InlineData(-2, 1, new[] { "-1", "0" }, new[] { "0", "-1" }, 3.0)]
    [InlineData(0, 4, new string[0], new string[0], 1.5)]
    [InlineData(1, 0, new[] { "0" }, new[] { "1" }, 2.5)]
    public void A_row_takes_half_a_second_per_point_plus_one_and_a_negative_partial_moves_the_global_down(
        int parcial, int global, string[] parcialSteps, string[] globalSteps, double player2Starts)
    {
        // Player 2 has one point, so the start of its row shows as its first step half a second later.
        using var b = Open(2, [parcial, 1, 0, 0], [global, 0, 0, 0]);
        var c = b.Controller;
        var steps = new List<(double At, string Parcial, string Global)>();
        double player2Step = -1;
        while (player2Step < 0 && b.Since < 6)
        {
            b.Host.RunFrames(1);
            var label = c.textPointsParcial[0].Text;
            // Compared with the last recorded step, or with the starting value before there is
            // one.
            if (label != (steps.Count > 0 ? steps[^1].Parcial : parcial.ToString()))
                steps.Add((b.Since, label, c.textPointsGlobal[0].Text));
            if (c.textPointsParcial[1].Text == "0") player2Step = b.Since;
        }
        Assert.Equal(parcialSteps, steps.Select(s => s.Parcial));
        Assert.Equal(globalSteps, steps.Select(s => s.Global));
        Assert.Equal(parcialSteps.Select((_, k) => 1.5 + 0.5 * k), steps.Select(s => s.At));
        Assert.Equal(player2Starts + 0.5, player2Step);
        // One sound per step in either direction, plus one for player 2's single point.
        Assert.Equal(Math.Abs(parcial) + 1, b.World.Audio.CountPlayed("point"));
        Assert.Equal(global + parcial, b.Saved().pointsGlobal1);
        Assert.Equal(parcial, b.Saved().pointsParcial1);
    }

    /// <summary>
    /// In the first row the two nines belong to absent players and are ignored, so the fours tie
    /// for the lead. In the last row all totals are negative, and -2 is still the best.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 4, 4, 9, 9 }, new[] { true, true, false, false })]
    [InlineData(3, new[] { 5, 7, 7, 9 }, new[] { false, true, true, false })]
    [InlineData(4, new[] { 1, 8, 3, 8 }, new[] { false, true, false, true })]
    [InlineData(4, new[] { -2, -5, -2, -3 }, new[] { true, false, true, false })]
    public void The_leaders_among_the_players_in_play_are_crowned_ties_all_and_absent_players_never(
        int players, int[] global, bool[] crowned)
    {
        using var b = Open(players, [0, 0, 0, 0], global);
        var c = b.Controller;
        // Remembers any crown that grew even for one frame, which the final flags alone would not
        // show.
        var everShown = new bool[4];
        for (int f = 0; f < 60 * 7; f++)
        {
            b.Host.RunFrames(1);
            for (int i = 0; i < 4; i++) everShown[i] |= c.crown[i].Transform.LocalScale.X > 0;
        }
        Assert.True(c.ChampionsShown);
        Assert.Equal(crowned, c.crown.Select(a => a.GetBool(GameFinalController.FlagCrown)));
        Assert.Equal(crowned, everShown);
        Assert.Equal(1, b.World.Audio.CountPlayed("win"));
    }

    /// <summary>
    /// Both kinds of cup go straight on after games 1 to 4; only the fifth board crowns anyone or
    /// shows the panel.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    public void Games_1_to_4_of_a_cup_clear_and_save_the_partial_points_and_load_the_next_game_with_no_panel(int valueCup, int gameNumber)
    {
        using var b = Open(3, [2, 1, 0, 3], [1, 1, 1, 1], valueCup, gameNumber);
        var c = b.Controller;
        var panel = c.panelMenu;
        bool panelSeen = false;
        // After the first second each row takes 0.5 s per point plus 1 s, or 0.5 s with nothing to move.
        Assert.True(b.Host.RunUntil(() =>
        {
            // Checked on each frame, since a panel that came and went would be missed at the end.
            panelSeen |= panel.CurrentState == GameFinalController.StateMenu;
            return b.World.ActiveScene != SceneNames.GameFinal;
        }, 20f));
        // The rows for 2, 1, 0 and 3 points take 2, 1.5, 0.5 and 2.5 s after the opening second,
        // 7.5 s in all.
        Assert.Equal(1 + 2.0 + 1.5 + 0.5 + 2.5, b.Since, 2);
        Assert.Equal(Cup[gameNumber], b.World.ActiveScene);
        Assert.False(panelSeen);
        Assert.Equal(0, b.World.Audio.CountPlayed("win"));
        var saved = b.Saved();
        // The saved number already points at the next game, and the game's points are zeroed while
        // the totals keep them.
        Assert.Equal(gameNumber + 1, saved.gameNumber);
        Assert.Equal((0, 0, 0, 0), (saved.pointsParcial1, saved.pointsParcial2, saved.pointsParcial3, saved.pointsParcial4));
        Assert.Equal((3, 2, 1, 4), (saved.pointsGlobal1, saved.pointsGlobal2, saved.pointsGlobal3, saved.pointsGlobal4));
        Assert.Equal(Cup, saved.listGames);
    }

    /// <summary>
    /// Player 1's two points move at 1.5 and 2 s, so the label shows 2 at 0.1 s, 1 at 1.6 s and 0
    /// at 4.2 s. The file holds the full totals and the next game number at all three times.
    /// </summary>
    [Theory]
    [InlineData(0.1, "2")]
    [InlineData(1.6, "1")]
    [InlineData(4.2, "0")]
    public void A_board_closed_part_way_has_already_saved_the_game_into_the_cup_so_a_resumed_cup_keeps_it(double closedAt, string player1Shows)
    {
        using var b = Open(3, [2, 1, 0, 3], [1, 1, 1, 1], valueCup: 2, gameNumber: 2);
        b.Host.RunSeconds((float)closedAt);
        Assert.Equal(SceneNames.GameFinal, b.World.ActiveScene);
        var saved = b.Saved();
        Assert.Equal((3, 2, 1, 4), (saved.pointsGlobal1, saved.pointsGlobal2, saved.pointsGlobal3, saved.pointsGlobal4));
        Assert.Equal(3, saved.gameNumber);
        // The labels still count the move row by row.
        Assert.Equal(player1Shows, b.Controller.textPointsParcial[0].Text);
    }

    /// <summary>
    /// The rows end at 1 + 1.5 + 2 + 0.5 + 0.5 = 5.5 s, where 7+1 and 6+2 tie at 8 and both are
    /// crowned. The panel state starts at 7.5 s, and the buttons unlock only after the slide and
    /// the press guard.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void After_the_fifth_game_the_champions_are_crowned_and_the_panel_slides_in_2_s_later_and_the_board_waits(int valueCup)
    {
        using var b = Open(2, [1, 2, 0, 0], [7, 6, 0, 0], valueCup, gameNumber: 5);
        var c = b.Controller;
        Assert.True(b.Host.RunUntil(() => c.ChampionsShown, 10f));
        double crownedAt = b.Since;
        Assert.Equal(1 + 0.5 * 3 + 0.5 * 4 + 0.5 + 0.5, crownedAt, 2);
        Assert.Equal([true, true, false, false], c.crown.Select(a => a.GetBool(GameFinalController.FlagCrown)));
        Assert.NotEqual(GameFinalController.StateMenu, c.panelMenu.CurrentState);
        Assert.False(c.buttonRepet.Interactable);

        Assert.True(b.Host.RunUntil(() => c.panelMenu.CurrentState == GameFinalController.StateMenu, 5f));
        Assert.Equal(crownedAt + 2, b.Since, 2);
        Assert.False(c.buttonHome.Interactable);
        // Its buttons answer a second after it has slid in.
        b.RunUntilPanel();
        Assert.Equal(crownedAt + 2 + GameFinalAnimations.PanelSlideSeconds + GameFinalController.PressGuardSeconds, b.Since, 2);
        Assert.True(c.buttonHome.Interactable);
        Assert.Same(c.buttonHome, c.navigator!.Focused);
        Assert.Equal(GameFinalScene.PanelShown, c.panelMenu.Transform.LocalPosition2);

        // Half a minute without input must not make the board leave or count the game again; the
        // number stays at 6, one past the last game.
        b.Host.RunSeconds(30f);
        Assert.Equal(SceneNames.GameFinal, b.World.ActiveScene);
        Assert.Equal(6, b.Data.gameNumber);
        Assert.Equal((8, 8), (b.Data.pointsGlobal1, b.Data.pointsGlobal2));
    }

    /// <summary>
    /// Single-game mode repeats the last game played, while a cup starts again from its first game.
    /// </summary>
    [Theory]
    [InlineData(1, SceneNames.Pirates, 1)]
    [InlineData(2, SceneNames.Tanks, 1)]
    [InlineData(3, SceneNames.Tanks, 1)]
    public void Repeat_zeroes_the_points_and_the_count_and_starts_the_same_game_or_cup_again(int valueCup, string target, int seed)
    {
        using var b = Open(4, [1, 0, 2, 0], [3, 4, 5, 6], valueCup, gameNumber: valueCup == 1 ? 1 : 5, seed: seed);
        b.RunUntilPanel();
        b.Host.RunSeconds(1f);
        b.Host.Click(b.Controller.buttonRepet);
        double took = b.RunUntilLeft();

        Assert.Equal(target, b.World.ActiveScene);
        // In single-game mode the wait before leaving can be either of two lengths; in a cup it is
        // fixed.
        Assert.Contains(took, valueCup == 1 ? new[] { 0.3, 0.6 } : new[] { 0.6 });
        // The same checks run on the file and on the live data, so neither can keep old points
        // that the other has dropped.
        foreach (var d in new[] { b.Saved(), ToRecord(b.Data) })
        {
            Assert.Equal((0, 0, 0, 0), (d.pointsParcial1, d.pointsParcial2, d.pointsParcial3, d.pointsParcial4));
            Assert.Equal((0, 0, 0, 0), (d.pointsGlobal1, d.pointsGlobal2, d.pointsGlobal3, d.pointsGlobal4));
            Assert.Equal((0, 1), (d.count, d.gameNumber));
            Assert.Equal((valueCup, 4, SceneNames.Pirates), (d.valueCup, d.valuePlayer, d.UltimoJuegoJugado));
            Assert.Equal(valueCup == 1 ? [] : Cup, d.listGames);
        }
    }

    [Theory]
    [InlineData(2, "panel")]
    [InlineData(3, "top")]
    [InlineData(2, "escape")]
    public void Home_in_a_cup_goes_to_the_mode_menu_after_0_3_s(int valueCup, string how)
    {
        using var b = Open(2, [0, 1, 0, 0], [2, 2, 0, 0], valueCup, gameNumber: 5);
        b.RunUntilPanel();
        b.Host.RunSeconds(1f);
        var c = b.Controller;
        switch (how)
        {
            case "panel": b.Host.Click(c.buttonHome); break;
            case "top": b.Host.Click(c.buttonHomeTop!); break;
            default:
                b.Host.TapKey(Key.Escape);
                b.Host.RunFrames(2);
                break;
        }
        Assert.False(c.buttonRepet.Interactable);
        // On the Escape path frames have already run before the timing starts, so one frame is
        // added back.
        double took = b.RunUntilLeft() + (how == "escape" ? 1 / 60.0 : 0);
        Assert.Equal(SceneNames.MenuCups, b.World.ActiveScene);
        Assert.Equal(0.3, took, 1);
        // Home changes nothing: the mode menu resets the cup itself.
        Assert.Equal((2, 3), (b.Data.pointsGlobal1, b.Data.pointsGlobal2));
    }

    /// <summary>
    /// The wait depends on the random draw, so eight seeds are tried and both outcomes must turn up
    /// among them.
    /// </summary>
    [Fact]
    public void In_one_game_mode_Home_leaves_at_once_or_after_a_0_3_s_pause_as_a_draw_falls()
    {
        var delays = new HashSet<double>();
        for (int seed = 1; seed <= 8; seed++)
        {
            using var b = Open(2, [0, 0, 0, 0], [1, 0, 0, 0], valueCup: 1, seed: seed);
            b.RunUntilPanel();
            b.Host.RunSeconds(1f);
            double before = b.World.Time.Now;
            b.Controller.buttonHome.SimulateClick();
            b.Host.RunFrames(1);
            // If the board has left within the one frame run, the time since the press is used;
            // otherwise the rest of the wait plus that frame. Taking the frame off again and
            // rounding to 0.1 s leaves 0.0 or 0.3.
            double took = b.World.ActiveScene == SceneNames.GameFinal ? b.RunUntilLeft() + 1 / 60.0 : b.World.Time.Now - before;
            Assert.Equal(SceneNames.MenuCups, b.World.ActiveScene);
            delays.Add(Math.Round(took - 1 / 60.0, 1));
        }
        Assert.Equal([0.0, 0.3], delays.Order());
    }

    [Fact]
    public void After_the_first_press_both_buttons_are_locked_and_a_second_press_changes_nothing()
    {
        using var b = Open(2, [0, 0, 0, 0], [1, 1, 0, 0], valueCup: 2, gameNumber: 5);
        b.RunUntilPanel();
        b.Host.RunSeconds(1f);
        var c = b.Controller;
        b.Host.Click(c.buttonRepet);
        Assert.False(c.buttonHome.Interactable);
        Assert.False(c.buttonRepet.Interactable);
        Assert.False(c.buttonHomeTop!.Interactable);
        // These presses all fall in the wait between the first press and the scene change, where a
        // second action could replace the first.
        b.Host.Click(c.buttonHome);
        b.Host.Press(1, PlayerControl.Other);
        b.Host.TapKey(Key.Escape);
        b.Host.RunFrames(1);
        b.Host.TapKey(Key.Escape);
        b.RunUntilLeft();
        Assert.Equal(Cup[0], b.World.ActiveScene);
        // A further second shows that no late load follows from the ignored presses.
        b.Host.RunSeconds(1f);
        Assert.Equal(Cup[0], b.World.ActiveScene);
    }

    /// <summary>
    /// Home waits 0.3 s, so pressed at 2.85 s it leaves at about 3.15 s, after the 3 s at which the
    /// next game was due. The press must therefore also cancel that load, or the game would open
    /// first.
    /// </summary>
    [Fact]
    public void Home_pressed_just_before_the_next_game_would_load_leaves_for_the_mode_menu_only()
    {
        using var b = Open(2, [0, 0, 0, 0], [1, 1, 0, 0], valueCup: 2, gameNumber: 2);
        // With nothing to move the next game would load at 3 s.
        b.Host.RunUntil(() => b.Since >= 2.85, 5f);
        b.Host.Click(b.Controller.buttonHomeTop!);
        b.RunUntilLeft();
        Assert.Equal(SceneNames.MenuCups, b.World.ActiveScene);
        b.Host.RunSeconds(1f);
        Assert.Equal(SceneNames.MenuCups, b.World.ActiveScene);
    }

    [Theory]
    [InlineData(2, new string[0])]
    [InlineData(1, new[] { "GameCaveman" })]
    public void Repeat_with_no_game_to_repeat_goes_to_the_mode_menu_instead_of_failing(int valueCup, string[] games)
    {
        using var b = Open(2, [0, 0, 0, 0], [0, 0, 0, 0], valueCup, gameNumber: 1, games: games);
        // Open always sets Pirates as the last game, so the name under test has to replace it
        // here.
        if (valueCup == 1) b.Data.UltimoJuegoJugado = games[0];
        b.RunUntilPanel();
        // Called directly rather than through a click, to reach the case of having nothing to
        // load.
        b.Controller.RepetGame();
        b.RunUntilLeft();
        Assert.Equal(SceneNames.MenuCups, b.World.ActiveScene);
        Assert.True(b.Host.Log.Contains("no game to load"));
    }

    [Fact]
    public void A_next_game_that_is_not_built_yet_opens_its_placeholder_which_Escape_leaves_for_the_mode_menu()
    {
        using var b = Open(2, [1, 0, 0, 0], [0, 0, 0, 0], valueCup: 2, gameNumber: 1);
        // Takes the place of the empty scene that Open registered under this name.
        b.World.Scenes.Register(Cup[1], w => PlaceholderScene.Build(w, Cup[1]));
        b.RunUntilLeft(10f);
        Assert.Equal(Cup[1], b.World.ActiveScene);
        // The game data must outlive the change of scene, since the cup continues from it.
        Assert.NotNull(b.World.Objects.FindComponent<GameDataController>());
        b.Host.RunFrames(5);
        Assert.Equal(Cup[1], b.World.ActiveScene);
        b.Host.TapKey(Key.Escape);
        b.Host.RunFrames(2);
        Assert.Equal(SceneNames.MenuCups, b.World.ActiveScene);
    }

    [Fact]
    public void Player_1_mashing_the_main_key_through_the_last_board_loads_nothing_and_a_fresh_press_by_another_acts()
    {
        using var b = Open(3, [2, 1, 0, 0], [3, 4, 5, 0], valueCup: 2, gameNumber: 5);
        var c = b.Controller;
        double slidIn = -1;
        bool down = false;
        // Keeps mashing for half a second after the panel has slid in, which is still inside the
        // press guard.
        while (slidIn < 0 || b.Since < slidIn + 0.5)
        {
            // Down for three frames, up for three.
            if (b.World.Time.FrameCount % 3 == 0) { down = !down; if (down) b.Host.Hold(1); else b.Host.Release(1); }
            b.Host.RunFrames(1);
            if (slidIn < 0 && c.panelMenu.CurrentState == GameFinalController.StateMenu && c.panelMenu.StateTime >= GameFinalAnimations.PanelSlideSeconds)
                slidIn = b.Since;
            Assert.True(b.Since < 20, "the panel never came");
        }
        b.Host.Release(1);
        b.Host.RunFrames(20);
        Assert.Equal(SceneNames.GameFinal, b.World.ActiveScene);
        // Nothing may be pending either, because a requested scene would only show up later.
        Assert.Null(b.World.RequestedScene);
        Assert.Equal(6, b.Data.gameNumber);

        // Just past the guard of one second. Home has the focus, so player 3's press leads to the
        // mode menu.
        b.Host.RunUntil(() => b.Since >= slidIn + 1.1, 3f);
        b.Host.Press(3);
        b.RunUntilLeft();
        Assert.Equal(SceneNames.MenuCups, b.World.ActiveScene);
    }

    [Fact]
    public void Any_players_directions_move_the_focus_to_Repeat_and_Space_presses_it()
    {
        using var b = Open(2, [0, 0, 0, 0], [1, 0, 0, 0], valueCup: 1);
        b.RunUntilPanel();
        var c = b.Controller;
        b.Host.Press(2, PlayerControl.Right);
        Assert.Same(c.buttonRepet, c.navigator!.Focused);
        b.Host.TapKey(Key.Left);
        b.Host.RunFrames(1);
        Assert.Same(c.buttonHome, c.navigator.Focused);
        // Player 4 is not in this two-player game but can still move the focus.
        b.Host.Press(4, PlayerControl.Right);
        b.Host.TapKey(Key.Space);
        b.RunUntilLeft();
        Assert.Equal(SceneNames.Pirates, b.World.ActiveScene);
    }

    /// <summary>
    /// Players 1, 2 and 3 are named Red, Blue and Green. The second row ties 2 and 3 on 7, which
    /// joins their names and changes the verb to the plural.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 4, 2, 0 }, "Red wins the cup!")]
    [InlineData(new[] { 5, 7, 7, 0 }, "Blue and Green win the cup!")]
    public void The_last_board_of_a_cup_names_its_winners_in_words(int[] global, string line)
    {
        using var b = Open(3, [0, 0, 0, 0], global, valueCup: 2, gameNumber: 5);
        var c = b.Controller;
        Assert.True(b.Host.RunUntil(() => c.ChampionsShown, 10f));
        Assert.True(c.textCupWinner!.GameObject.ActiveInHierarchy);
        Assert.Equal(line, c.textCupWinner.Text);
    }

    [Theory]
    [InlineData(1, new[] { 0, 0, 0, 0 }, "Thrower", 2)]
    [InlineData(3, new[] { 2, 1, 0, 3 }, "Food", 4)]
    public void Between_games_of_a_cup_the_last_two_seconds_show_the_next_game(int gameNumber, int[] parcial, string next, int number)
    {
        using var b = Open(3, parcial, [0, 0, 0, 0], valueCup: 2, gameNumber: gameNumber);
        // The card starts inactive, so a normal search could miss it; its text and picture are
        // already filled in by then.
        var card = b.World.Objects.FindIncludingInactive("NextCard")!;
        Assert.False(card.ActiveSelf);
        Assert.Equal($"Next: {next} · game {number} of 5", card.FindChild("NextText")!.GetComponent<Label>()!.Text);
        Assert.NotNull(card.FindChild("NextPicture")!.GetComponent<Image>()!.Sprite);
        double shownAt = -1;
        Assert.True(b.Host.RunUntil(() =>
        {
            if (shownAt < 0 && card.ActiveInHierarchy) shownAt = b.Since;
            return b.World.ActiveScene != SceneNames.GameFinal;
        }, 20f));
        // The card's start is measured back from the moment of leaving, so it holds however long
        // the rows took.
        Assert.Equal(b.Since - GameFinalController.NextCardSeconds, shownAt, 1);
    }

    [Fact]
    public void The_last_board_of_a_cup_has_no_next_card()
    {
        using var b = Open(2, [0, 0, 0, 0], [1, 0, 0, 0], valueCup: 2, gameNumber: 5);
        Assert.Null(b.World.Objects.FindIncludingInactive("NextCard"));
    }

    /// <summary>
    /// Puts the live data in the same form as a saved file, so both can go through the same checks.
    /// The list of games is passed on as it is, not copied.
    /// </summary>
    private static DataToSave ToRecord(GameDataController d) => new()
    {
        valueCup = d.valueCup, valuePlayer = d.valuePlayer, gameNumber = d.gameNumber, count = d.count, listGames = d.listGames,
        pointsParcial1 = d.pointsParcial1, pointsParcial2 = d.pointsParcial2, pointsParcial3 = d.pointsParcial3, pointsParcial4 = d.pointsParcial4,
        pointsGlobal1 = d.pointsGlobal1, pointsGlobal2 = d.pointsGlobal2, pointsGlobal3 = d.pointsGlobal3, pointsGlobal4 = d.pointsGlobal4,
        UltimoJuegoJugado = d.UltimoJuegoJugado,
    };
}

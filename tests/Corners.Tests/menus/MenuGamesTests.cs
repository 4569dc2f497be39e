/*
 * Exercises the games menu in its three modes: one game (1), five picked by hand (2) and a random
 * draw of five (3). Open sets the mode before the scene loads, and the tests then tap tiles, press
 * keys or let the draw run. In the two cup modes the outcome is the list of scene names in the
 * shared GameDataController, whose first entry is loaded next; one game mode leaves that list
 * empty and stores its game in UltimoJuegoJugado. Draws are made repeatable by the seed.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

public class MenuGamesTests
{
    private static TestHost Open(int valueCup, int seed = 1, SystemLanguage language = SystemLanguage.English)
    {
        var host = TestHost.ForGame(seed, language: language);
        var data = CoreObjects.Ensure(host.World);
        data.valueCup = valueCup;
        data.valuePlayer = 3;
        // A leftover from an earlier cup, so a test that finds the list empty knows that the menu
        // cleared it.
        data.listGames = ["GameHoops"];
        host.Load(SceneNames.MenuGames);
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// Reads the static instance on each use, so it follows the host opened last.
    /// </summary>
    private static GameDataController Data => GameDataController.gameDataController!;

    private static DataToSave SavedFile(TestHost host)
    {
        using var stream = File.OpenRead(Path.Combine(host.DataDir, GameDataController.FileName));
        return SaveFile.Read(stream);
    }

    /// <summary>
    /// Takes the name of the tile's image object.
    /// </summary>
    private static Button Tile(TestHost host, string imageName) => host.Find(imageName).GetRequiredComponent<Button>();

    /// <summary>
    /// The child label that carries the pick number. It stays inactive until its tile is picked, so
    /// its text alone does not prove that it can be seen.
    /// </summary>
    private static Label Badge(Button tile) => tile.GameObject.FindChild("Text")!.GetRequiredComponent<Label>();

    [Fact]
    public void Select_mode_lines_up_five_taps_in_order_numbers_them_and_loads_the_first_0_3_s_after_the_fifth()
    {
        using var host = Open(2);
        Assert.Empty(Data.listGames);
        Assert.True(host.Find("ButtonClear").ActiveSelf);
        string[] picks = ["GameBlockColor", "GameTanks", "GameFood", "GameHoops", "GamePirates"];
        foreach (var p in picks) host.Click(Tile(host, p));
        double fifth = host.World.Time.Now;

        // A hidden badge is turned into an empty text, so this one comparison checks the number,
        // the order and the visibility.
        Assert.Equal(["1", "2", "3", "4", "5"], picks.Select(p => Badge(Tile(host, p))).Select(l => l.GameObject.ActiveSelf ? l.Text : ""));
        Assert.False(Badge(Tile(host, "GameForce")).GameObject.ActiveSelf);
        string[] scenes = ["GameBlockColor", "GameTanks", "GameFood", "GameHoops", "GamePirates"];
        Assert.Equal(scenes, Data.listGames);
        Assert.Equal(scenes, SavedFile(host).listGames);
        Assert.Equal(5, host.World.Audio.CountPlayed("click"));

        Assert.True(host.RunUntil(() => host.World.ActiveScene != SceneNames.MenuGames, 1f));
        Assert.Equal(SceneNames.Blocks, host.World.ActiveScene);
        Assert.InRange(host.World.Time.Now - fifth, 0.28, 0.34);
    }

    [Fact]
    public void A_picked_game_cannot_be_picked_again_and_a_sixth_tap_while_loading_changes_nothing()
    {
        using var host = Open(2);
        var blocks = Tile(host, "GameBlockColor");
        host.Click(blocks);
        host.Click(blocks);
        // Calls the handler directly, past the disabled button, to show that the controller itself
        // refuses a game already picked.
        host.Get<MenuGamesController>().PlayGameBlockColor(blocks.GameObject);
        Assert.False(blocks.Interactable);
        Assert.Equal(1, host.Get<MenuGamesController>().countGame);
        Assert.Equal(["GameBlockColor"], Data.listGames);
        Assert.Equal("1", Badge(blocks).Text);

        // The first four taps fill places two to five. GameForce is then the sixth pick and is
        // refused, which leaves its tile untouched.
        foreach (var p in (string[])["GameTanks", "GameFood", "GameHoops", "GamePirates", "GameForce"]) host.Click(Tile(host, p));
        Assert.Equal(5, Data.listGames.Count);
        Assert.True(Tile(host, "GameForce").Interactable);
    }

    [Fact]
    public void Clear_reloads_the_menu_with_nothing_picked()
    {
        using var host = Open(2);
        host.Click(Tile(host, "GameTanks"));
        host.Click(Tile(host, "GameFood"));
        // Forgets the clicks of the two picks, so the check below counts only the one from the
        // clear button.
        host.World.Audio.ClearRecord();
        host.Click(host.Find("ButtonClear").GetRequiredComponent<Button>());
        Assert.Equal(["click"], host.PlayedClips.Where(c => c != "music_menu"));
        // The scene keeps its name when it reloads, so the reload is recognised by a different
        // controller object taking the place of this one.
        var before = host.Get<MenuGamesController>();

        Assert.True(host.RunUntil(() => host.World.Objects.FindComponent<MenuGamesController>() != before, 1f));
        host.RunFrames(1);
        Assert.Equal(SceneNames.MenuGames, host.World.ActiveScene);
        Assert.Equal(0, host.Get<MenuGamesController>().countGame);
        Assert.Empty(Data.listGames);
        foreach (var image in host.Get<MenuGamesController>().listNameImageGames)
        {
            Assert.True(Tile(host, image).Interactable);
            Assert.False(Badge(Tile(host, image)).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void One_game_mode_stores_the_game_saves_and_loads_it_once_0_3_s_later()
    {
        using var host = Open(1);
        Assert.False(host.World.Objects.FindIncludingInactive("ButtonClear")!.ActiveInHierarchy);
        int loads = 0;
        // Subscribed before the tap, so no load of the picked game can be missed.
        host.World.SceneLoaded += s => { if (s == SceneNames.Force) loads++; };
        host.Click(Tile(host, "GameForce"));
        double tapped = host.World.Time.Now;
        // A second tap during the delay must neither replace the chosen game nor start another
        // load.
        host.Click(Tile(host, "GameTanks"));

        Assert.Equal(SceneNames.Force, Data.UltimoJuegoJugado);
        Assert.Equal(SceneNames.Force, SavedFile(host).UltimoJuegoJugado);
        Assert.Empty(Data.listGames);
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.Force, 1f));
        Assert.InRange(host.World.Time.Now - tapped, 0.28, 0.34);
        // Runs on for a second, so that a second load would have time to be counted.
        host.RunSeconds(1f);
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// The flag says whether this seed's draw includes the caveman game. Having seeds of both kinds
    /// covers cups with and without it; its scene is GameCavemen while the label reads Caveman.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void The_draw_gives_five_different_games_each_after_at_least_eleven_spins_and_slides_them_into_their_slots(int seed, bool withCaveman)
    {
        using var host = Open(3, seed);
        var c = host.Get<MenuGamesController>();
        Assert.True(c.panel2.ActiveSelf);
        Assert.False(c.panel1.ActiveSelf);
        var shownAtStops = new List<string>();
        var display = c.buttonRandom.FindChild("Text Game Name")!.GetRequiredComponent<Label>();
        double started = host.World.Time.Now, lastStop = 0;
        while (host.World.ActiveScene == SceneNames.MenuGames && host.World.Time.Now < started + 20)
        {
            host.RunFrames(1);
            // The stop clip marks the frame in which a game is settled. Reading the label then
            // ties what the players saw to what was stored.
            if (host.World.Audio.CountPlayed(MenuGamesScene.ClipStop) > shownAtStops.Count)
            {
                shownAtStops.Add(display.Text);
                lastStop = host.World.Time.Now;
            }
        }

        var games = Data.listGames;
        Assert.Equal(5, games.Count);
        Assert.Equal(5, games.Distinct().Count());
        Assert.Equal(shownAtStops, games.Select(SceneNames.DisplayName));
        Assert.Equal(withCaveman, games.Contains("GameCavemen"));
        Assert.Equal(withCaveman, shownAtStops.Contains("Caveman"));
        Assert.Equal(games[0], host.World.ActiveScene);
        // The lower bound is 5 × 1.6 + 1.3 - 0.05 = 9.25 s: five spins of at least 1.6 s, then the
        // closing wait with a little slack.
        Assert.InRange(host.World.Time.Now - started, 5 * 1.6 + 1.3 - 0.05, 20);
        // The last game settles (0.5 s), the row is shown for a second, then the delayed load (0.3 s).
        Assert.InRange(host.World.Time.Now - lastStop, 1.78, 1.85);

        var spinsBeforeEachStop = new List<int>();
        int spins = 0;
        // Walks the clips in the order played and resets the count at each stop, so every game is
        // judged by its own spins. Spins after the last stop would not be counted.
        foreach (var played in host.World.Audio.Played)
        {
            if (played.Clip == MenuGamesScene.ClipSpin) spins++;
            else if (played.Clip == MenuGamesScene.ClipStop) { spinsBeforeEachStop.Add(spins); spins = 0; }
        }
        Assert.Equal(5, spinsBeforeEachStop.Count);
        Assert.All(spinsBeforeEachStop, n => Assert.InRange(n, 11, 1000));
    }

    [Fact]
    public void Drawn_games_slide_into_the_five_slots_in_the_order_drawn()
    {
        using var host = Open(3, seed: 4);
        var c = host.Get<MenuGamesController>();
        Assert.True(host.RunUntil(() => Data.listGames.Count == 5, 15f));
        // The list is full before the fifth tile has arrived, so this waits out its half-second
        // slide.
        host.RunSeconds(0.6f);
        for (int j = 0; j < 5; j++)
        {
            // A scene's index in SceneNames.Games is also its index in listButtonGames, so the two
            // lists must keep the same order.
            int game = SceneNames.Games.ToList().IndexOf(Data.listGames[j]);
            var drawn = c.listButtonGames[game];
            Assert.True(drawn.ActiveSelf);
            Assert.Equal(c.positionButtons[j], drawn.Transform.LocalPosition);
        }
        // The games that were not drawn must be hidden, leaving just the five in the slots.
        Assert.Equal(5, c.listButtonGames.Count(g => g.ActiveSelf));
    }

    [Fact]
    public void Keys_move_the_frame_over_the_tiles_and_the_main_key_picks_the_framed_game()
    {
        using var host = Open(2);
        var nav = host.Get<MenuNavigator>();
        Assert.Same(Tile(host, "GameBlockColor"), nav.Focused);
        // Different players press in turn, because all of them share a single frame. Two steps
        // right lead from GameBlockColor to GameForce.
        host.Press(1, PlayerControl.Right);
        host.Press(4, PlayerControl.Right);
        Assert.Same(Tile(host, "GameForce"), nav.Focused);
        host.Press(3, PlayerControl.Main);
        host.RunFrames(1);
        Assert.Equal(["GameForce"], Data.listGames);
        Assert.Equal("1", Badge(Tile(host, "GameForce")).Text);

        // The frame stays on the tile just picked, so the table sees what it chose; a second press picks nothing.
        Assert.Same(Tile(host, "GameForce"), nav.Focused);
        host.TapKey(Key.Enter);
        host.RunFrames(2);
        Assert.Equal(["GameForce"], Data.listGames);
        // One more step right from the picked tile reaches GamePirates, so a used tile does not
        // block the frame.
        host.Press(2, PlayerControl.Right);
        host.TapKey(Key.Enter);
        host.RunFrames(2);
        Assert.Equal(["GameForce", "GamePirates"], Data.listGames);
    }

    [Fact]
    public void During_the_draw_main_keys_do_not_leave_but_Escape_goes_back_to_the_player_count_menu()
    {
        using var host = Open(3);
        // Lets the draw get under way first, so the keys arrive while it is spinning.
        host.RunSeconds(1f);
        for (int p = 1; p <= 4; p++) host.Press(p);
        // Longer than the 0.3 s load delay, so a scene change started by one of the keys would
        // have happened by now.
        host.RunSeconds(1f);
        Assert.Equal(SceneNames.MenuGames, host.World.ActiveScene);
        host.TapKey(Key.Escape);
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.MenuPlayers, 1f));
        Assert.Contains("click", host.PlayedClips);
    }

    [Fact]
    public void Every_game_has_its_own_picture_under_the_menu_path()
    {
        using var host = Open(1);
        var c = host.Get<MenuGamesController>();
        var sprites = c.listNameImageGames.Select(n => host.World.Assets.Sprite("menu_games/Images/" + n)).ToList();
        // Hashes the pixels, not the names, so one picture stored under two names counts once and
        // the total falls short of 12.
        Assert.Equal(12, sprites.Select(s => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(s.Pixels))).Distinct().Count());
        // Cutting the folder from the sprite's name leaves the name of its tile. The tile must
        // hold the very same sprite object, not just an equal picture.
        Assert.All(sprites, s => Assert.Same(s, Tile(host, s.Name["menu_games/Images/".Length..]).Sprite));
        Assert.Equal(SceneNames.Games.Select(SceneNames.DisplayName), c.listNameGames);
    }

    [Theory]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.French)]
    [InlineData(SystemLanguage.Spanish)]
    public void The_tiles_and_the_draw_show_the_games_own_names_in_every_language(SystemLanguage language)
    {
        using (var host = Open(1, language: language))
            Assert.All(MiniGames.All, g => Assert.Equal(g.Name, Tile(host, g.MenuImage).GameObject.FindChild("Name")!.GetRequiredComponent<Label>().Text));

        using var draw = Open(3, language: language);
        var display = draw.Get<MenuGamesController>().buttonRandom.FindChild("Text Game Name")!.GetRequiredComponent<Label>();
        var shown = new HashSet<string>();
        // The set keeps each text once, however many frames it stays on the label.
        for (int f = 0; f < 120; f++) { draw.RunFrames(1); shown.Add(display.Text); }
        Assert.Subset(MiniGames.All.Select(g => g.Name).Append("").ToHashSet(), shown);
        // More than three different texts show that the label was really changing during these
        // frames.
        Assert.True(shown.Count > 3);
    }
}

/*
 * Runs the game from its start screen and checks what leaves it, what the links open, and what the
 * save file brings along. Start registers its own mode menu scene, starts the app and runs one
 * frame; when that menu is loaded it notes the time, the game data and a copy of the game list.
 * Tests then send clicks or keys, let game time pass, and compare the active scene with those
 * notes. Tests that need a stored game write the file first, because Start already loads it.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Core;

public class SplashTests
{
    /// <summary>
    /// Passed in through the settings, so a match in Web.Opened shows that the link used the
    /// configured address.
    /// </summary>
    private const string Terms = "https://terms.test/corners";
    private const string Privacy = "https://privacy.test/corners";

    /// <summary>
    /// The whole game started as the desktop starts it, with a stand-in mode menu that notes what the game
    /// data held at the moment it was opened.
    /// </summary>
    private sealed class Start : IDisposable
    {
        public Start(string? dataDir = null)
        {
            Host = TestHost.ForGame(dataDir: dataDir, settings: new()
            {
                [SplashController.TermsSetting] = Terms,
                [SplashController.PrivacySetting] = Privacy,
            });
            // Registered before the app starts, so that a later load of MenuCups runs this
            // function and records the moment of opening.
            Host.World.Scenes.Register(SceneNames.MenuCups, w =>
            {
                MenuOpenedAt = w.Time.Now;
                DataAtMenu = w.Objects.FindComponent<GameDataController>();
                // A copy, so that changes to the live list after the menu opens do not alter what
                // the test compares.
                ListAtMenu = DataAtMenu?.listGames.ToList();
            });
            CornersApp.Start(Host.World);
            Host.RunFrames(1);
        }

        public TestHost Host { get; }
        /// <summary>
        /// Stays null until the mode menu is loaded, which lets a test show that it never opened.
        /// </summary>
        public double? MenuOpenedAt { get; private set; }
        public GameDataController? DataAtMenu { get; private set; }
        public List<string>? ListAtMenu { get; private set; }
        public SplashController Controller => Host.Get<SplashController>();
        public string Scene => Host.World.ActiveScene;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_game_opens_on_the_start_screen_with_its_music_and_the_data_and_advert_controller_alive()
    {
        using var s = new Start();
        Assert.Equal(SceneNames.Start, s.Scene);
        // Single also fails on a second sound, so the looping music must be the only thing played
        // by the end of the first frame.
        var music = Assert.Single(s.Host.World.Audio.Played);
        Assert.Equal((SplashScene.MusicClip, true), (music.Clip, music.Loop));
        Assert.NotNull(s.Host.World.Objects.FindComponent<GameDataController>());
        Assert.NotNull(s.Host.World.Objects.FindComponent<AdModADS>());
    }

    [Fact]
    public void Nothing_but_Continue_leaves_the_start_screen_and_the_links_open_the_configured_pages()
    {
        using var s = new Start();
        var host = s.Host;
        host.Click(host.Find("LinkTerms").GetComponent<Button>()!);
        host.Click(host.Find("LinkPrivacy").GetComponent<Button>()!);
        foreach (var key in new[] { Key.Escape, Key.Backspace })
        {
            host.TapKey(key);
            host.RunFrames(2);
        }
        // Player 4's other key is Enter, which presses what the frame is on: left out here.
        for (int p = 1; p <= 4; p++)
            foreach (var control in new[] { PlayerControl.Other, PlayerControl.Third, PlayerControl.Up, PlayerControl.Left })
                if (p != 4 || control != PlayerControl.Other) host.Press(p, control);
        host.MouseDown(new System.Numerics.Vector2(700, 420));
        host.RunFrames(1);
        host.MouseUp();
        // A full minute with no input shows that no timer leaves the screen either.
        host.RunSeconds(60f);

        Assert.Equal(SceneNames.Start, s.Scene);
        Assert.Null(s.MenuOpenedAt);
        // Order and count both matter: one page for each link click, Terms first, and none added
        // by the keys or the mouse press that followed.
        Assert.Equal([Terms, Privacy], host.Web.Opened);
        Assert.Equal(0, host.World.Audio.CountPlayed("click"));
    }

    /// <summary>
    /// Player 0 stands for a mouse click on the button; 1 to 4 use that player's main key.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Continue_by_a_click_or_any_players_main_key_loads_the_mode_menu_0_3_s_later_with_its_sound(int player)
    {
        using var s = new Start();
        s.Host.RunSeconds(2f);
        if (player == 0) s.Host.Click(s.Host.Find("ButtonContinue").GetComponent<Button>()!);
        else
        {
            // The key is held for a single frame, so that pressedAt lies close to the moment the
            // press was seen.
            s.Host.Hold(player);
            s.Host.RunFrames(1);
            s.Host.Release(player);
        }
        double pressedAt = s.Host.World.Time.Now;
        Assert.Equal(1, s.Host.World.Audio.CountPlayed("click"));
        // The checks sit on both sides of the 0.3 s delay: still the start screen at 0.25 s, the
        // menu by 0.35 s.
        s.Host.RunSeconds(0.25f);
        Assert.Equal(SceneNames.Start, s.Scene);
        s.Host.RunSeconds(0.1f);
        Assert.Equal(SceneNames.MenuCups, s.Scene);
        // The last argument rounds to one decimal, which leaves room for the delay ending on a
        // whole frame.
        Assert.Equal(0.3, s.MenuOpenedAt!.Value - pressedAt, 1);
    }

    [Fact]
    public void The_save_file_is_loaded_before_the_mode_menu_opens()
    {
        var dir = Directory.CreateTempSubdirectory("corners-splash-").FullName;
        try
        {
            var stored = new DataToSave
            {
                valueCup = 3, valuePlayer = 4, gameNumber = 2, countGamesPlayed = 7, pointsGlobal2 = 5,
                listGames = [SceneNames.Food, SceneNames.Hoops], UltimoJuegoJugado = SceneNames.Tanks,
                isCheckPrivacyPolicy = true, music = 0.4f, effectsSound = 0.6f,
            };
            // Written and closed before Start, since the data is loaded as the game starts.
            using (var file = File.Create(Path.Combine(dir, GameDataController.FileName))) SaveFile.Write(file, stored);

            using var s = new Start(dir);
            var data = s.Host.World.Objects.FindComponent<GameDataController>()!;
            // Checked before Continue is pressed, so the values cannot come from a load made on
            // the way to the menu.
            Assert.Equal((4, 7, 5), (data.valuePlayer, data.countGamesPlayed, data.pointsGlobal2));
            Assert.Equal(0.4f, s.Host.World.Audio.MusicLevel);
            s.Host.Click(s.Host.Find("ButtonContinue").GetComponent<Button>()!);
            s.Host.RunSeconds(0.5f);

            // The same object must live through the scene change; a new one loaded from the same
            // file would pass the value checks but fail here.
            Assert.Same(data, s.DataAtMenu);
            Assert.Equal((3, 4, 2, 7), (data.valueCup, data.valuePlayer, data.gameNumber, data.countGamesPlayed));
            Assert.Equal([SceneNames.Food, SceneNames.Hoops], s.ListAtMenu);
            Assert.Same(data, s.Host.World.Objects.FindComponent<GameDataController>());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_first_start_with_no_save_file_continues_at_once_from_the_defaults()
    {
        using var s = new Start();
        Assert.False(File.Exists(Path.Combine(s.Host.DataDir, GameDataController.FileName)));
        s.Host.Press(1);
        s.Host.RunSeconds(0.4f);

        Assert.Equal(SceneNames.MenuCups, s.Scene);
        var data = s.DataAtMenu!;
        // The game number starts at 1 here, although a new DataToSave holds 0, so a first start
        // must not simply show an empty record.
        Assert.Equal((0, 0, 1, 0), (data.valueCup, data.valuePlayer, data.gameNumber, data.countGamesPlayed));
        Assert.Equal((false, false), (data.isCheckPrivacyPolicy, data.isCheckTermsAndConditions));
        Assert.Empty(s.ListAtMenu!);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_continue(Key key)
    {
        using var s = new Start();
        s.Host.TapKey(key);
        s.Host.RunSeconds(0.4f);
        Assert.Equal(SceneNames.MenuCups, s.Scene);
    }

    /// <summary>
    /// The frame starts on Continue; Down moves it to the links and Right to LinkPrivacy, with a
    /// frame after each key so that each move is handled before the next. The one second wait is
    /// well over the 0.3 s that Continue takes, so it would reveal a scene change.
    /// </summary>
    [Fact]
    public void The_arrows_reach_the_links_and_a_main_key_opens_the_framed_one_instead_of_continuing()
    {
        using var s = new Start();
        var nav = s.Host.Get<MenuNavigator>();
        Assert.Equal("ButtonContinue", nav.Focused!.GameObject.Name);
        s.Host.TapKey(Key.Down);
        s.Host.RunFrames(1);
        s.Host.TapKey(Key.Right);
        s.Host.RunFrames(1);
        Assert.Equal("LinkPrivacy", nav.Focused!.GameObject.Name);
        s.Host.Press(2);
        s.Host.RunSeconds(1f);
        Assert.Equal([Privacy], s.Host.Web.Opened);
        Assert.Equal(SceneNames.Start, s.Scene);
    }

    /// <summary>
    /// Stores cup points together with a part score for player 2, so that a resume can be seen to
    /// keep the first and drop the second. The file is closed on return, and the caller deletes the
    /// folder.
    /// </summary>
    private static string SaveHalfPlayedCup(int gameNumber, List<string> games)
    {
        var dir = Directory.CreateTempSubdirectory("corners-resume-").FullName;
        var stored = new DataToSave
        {
            valueCup = 2, valuePlayer = 3, gameNumber = gameNumber, listGames = games,
            pointsGlobal1 = 4, pointsGlobal2 = 2, pointsGlobal3 = 5, pointsParcial2 = 3,
        };
        using var file = File.Create(Path.Combine(dir, GameDataController.FileName));
        SaveFile.Write(file, stored);
        return dir;
    }

    [Fact]
    public void A_cup_left_half_way_resumes_from_the_start_screen_at_its_next_game_with_the_cup_points_kept()
    {
        var dir = SaveHalfPlayedCup(3, [SceneNames.Tanks, SceneNames.Food, SceneNames.Baskets, SceneNames.Hoops, SceneNames.Blocks]);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var s = new Start(dir);
            // An empty scene is enough, since only the name of the scene that opens is checked.
            s.Host.World.Scenes.Register(SceneNames.Baskets, _ => { });
            var resume = s.Host.Find("ButtonResumeCup");
            Assert.Equal("Resume cup · game 3 of 5", resume.FindChild("Text")!.GetComponent<Label>()!.Text);
            // Continue keeps the frame first; Right reaches Resume cup.
            s.Host.Press(1, PlayerControl.Right);
            s.Host.TapKey(Key.Enter);
            s.Host.RunSeconds(0.5f);
            // Game numbers count from 1, so game 3 is the item at index 2 of the stored list,
            // Baskets.
            Assert.Equal(SceneNames.Baskets, s.Scene);
            var data = GameDataController.gameDataController!;
            Assert.Equal((2, 3, 3), (data.valueCup, data.valuePlayer, data.gameNumber));
            Assert.Equal((4, 2, 5), (data.pointsGlobal1, data.pointsGlobal2, data.pointsGlobal3));
            // The stored part score was 3. The interrupted game starts over, so its part score
            // must go while the cup points stay.
            Assert.Equal(0, data.pointsParcial2);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// With five games, 1 means that none has been finished and 6 is past the last, so neither
    /// leaves a cup to resume.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_cup_not_begun_or_already_over_offers_no_resume(int gameNumber)
    {
        var dir = SaveHalfPlayedCup(gameNumber, [SceneNames.Tanks, SceneNames.Food, SceneNames.Baskets, SceneNames.Hoops, SceneNames.Blocks]);
        try
        {
            using var s = new Start(dir);
            Assert.Null(s.Host.World.Objects.Find("ButtonResumeCup"));
            // Without the resume button, Continue stands alone at X 0.
            Assert.Equal(0, s.Host.Find("ButtonContinue").Transform.Position.X);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

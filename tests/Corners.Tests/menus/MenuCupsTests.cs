/*
 * Exercises the first menu, where a cup mode is chosen and the sound levels are set. Each test
 * gets its host from Open, which can prepare the session data before the scene loads, and then
 * acts by mouse or keys. Results are read both from the live GameDataController and, through
 * SavedFile, from the file on disk, because the menu must save as well as remember. Timed steps
 * are measured on the world's own clock.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

public class MenuCupsTests
{
    /// <summary>
    /// The before action runs after the data object exists but before the scene loads, so the menu
    /// starts with whatever it has set. Passing the same dataDir to two hosts in turn imitates a
    /// restart.
    /// </summary>
    private static TestHost Open(string? dataDir = null, SystemLanguage language = SystemLanguage.English,
        Dictionary<string, string>? settings = null, Action<GameDataController>? before = null)
    {
        var host = TestHost.ForGame(dataDir: dataDir, language: language, settings: settings);
        before?.Invoke(CoreObjects.Ensure(host.World));
        host.Load(SceneNames.MenuCups);
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// Reads the file itself, so a value that was changed in memory but not saved makes the test
    /// fail.
    /// </summary>
    private static DataToSave SavedFile(TestHost host)
    {
        using var stream = File.OpenRead(Path.Combine(host.DataDir, GameDataController.FileName));
        return SaveFile.Read(stream);
    }

    private static Button ButtonOf(TestHost host, string name) => host.Find(name).GetRequiredComponent<Button>();

    [Fact]
    public void Opening_after_an_abandoned_cup_resets_the_cup_and_saves_it_before_any_button_is_pressed()
    {
        using var host = Open(before: d =>
        {
            // Every value that should be cleared starts away from its cleared state, with partial
            // points 1 to 4 and global points 11 to 14, so a field the reset missed would show up
            // in the file.
            d.gameNumber = 4; d.valueCup = 2; d.count = 3; d.valuePlayer = 4; d.countGamesPlayed = 7;
            d.listGames = ["GameTanks", "GameFood"]; d.UltimoJuegoJugado = "GameForce"; d.music = 0.5f;
            for (int p = 1; p <= 4; p++) { d.SetPartial(p, p); d.SetGlobal(p, 10 + p); }
        });

        var saved = SavedFile(host);
        Assert.Equal((1, 0, 0, ""), (saved.gameNumber, saved.valueCup, saved.count, saved.UltimoJuegoJugado));
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0],
            [saved.pointsParcial1, saved.pointsParcial2, saved.pointsParcial3, saved.pointsParcial4,
             saved.pointsGlobal1, saved.pointsGlobal2, saved.pointsGlobal3, saved.pointsGlobal4]);
        // Left as they were: the player count, the list, the games played and the levels.
        Assert.Equal((4, 7, 0.5f), (saved.valuePlayer, saved.countGamesPlayed, saved.music));
        Assert.Equal(["GameTanks", "GameFood"], saved.listGames);
        Assert.True(host.Find("PanelCups").ActiveSelf);
        // Find passes over inactive objects, so null means that the settings panel is closed.
        Assert.Null(host.World.Objects.Find("PanelConfiguration"));
    }

    [Theory]
    [InlineData("ButtonOneGame", 1)]
    [InlineData("ButtonSelect", 2)]
    [InlineData("ButtonRandom", 3)]
    public void A_mode_button_stores_the_mode_and_saves_then_the_player_count_menu_opens_0_3_s_later(string button, int mode)
    {
        using var host = Open();
        host.Click(ButtonOf(host, button));
        // Taken straight after the click, so the range below measures the 0.3 s delay with a
        // little room for whole frames.
        double tapped = host.World.Time.Now;

        Assert.Equal(mode, GameDataController.gameDataController!.valueCup);
        Assert.Equal(mode, SavedFile(host).valueCup);
        Assert.Contains("click", host.PlayedClips);
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.MenuPlayers, 1f));
        Assert.InRange(host.World.Time.Now - tapped, 0.28, 0.34);
    }

    [Theory]
    [InlineData(SystemLanguage.Spanish, "Modo de juego", "Un juego", "Seleccionar", "Aleatorio")]
    [InlineData(SystemLanguage.French, "Mode de jeu", "Une partie", "Sélectionner", "Aléatoire")]
    [InlineData(SystemLanguage.Japanese, "Game mode", "One game", "Select", "Random")]
    public void The_captions_follow_the_system_language(SystemLanguage language, string title, string one, string select, string random)
    {
        using var host = Open(language: language);
        var c = host.Get<MenuCupsController>();
        Assert.Equal([title, one, select, random], [c.textGameMode.Text, c.textOneGame.Text, c.textSelect.Text, c.textRandom.Text]);
    }

    [Fact]
    public void The_levels_set_on_the_sliders_are_stored_on_closing_act_at_once_and_come_back_after_a_restart()
    {
        // Both hosts use this folder. The first is disposed of before the second opens, so the
        // level can only come back from the file.
        var dir = Directory.CreateTempSubdirectory("corners-menu-").FullName;
        using (var first = Open(dir))
        {
            var c = first.Get<MenuCupsController>();
            first.Click(ButtonOf(first, "ButtonSettings"));
            Assert.True(c.panelConfiguration.ActiveSelf);
            Assert.False(c.panelCups.ActiveSelf);
            Assert.Equal((1f, 1f), (c.sliderMusic.Value, c.sliderSounds.Value));

            var (centre, size) = c.sliderMusic.CanvasRect;
            // A quarter of the width left of the centre is a quarter of the way along the slider:
            // 0.5 - 0.25 = 0.25.
            first.MouseDown(centre + new Vector2(-size.X * 0.25f, 0));
            first.RunFrames(1);
            first.MouseUp();
            first.RunFrames(1);
            Assert.Equal(0.25f, c.sliderMusic.Value, 3);
            // Moving the slider does not touch the stored level, which is still 1. Closing the
            // panel is what stores it.
            Assert.Equal(1f, GameDataController.gameDataController!.music);

            first.Click(ButtonOf(first, "ButtonClose"));
            Assert.True(c.panelCups.ActiveSelf);
            Assert.Equal(0.25f, GameDataController.gameDataController!.music, 3);
            Assert.Equal(0.25f, SavedFile(first).music, 3);
            Assert.Equal(0.25f, first.World.Audio.MusicLevel, 3);
        }

        using var second = Open(dir);
        // Checked before the settings are opened, so the saved level must have been applied at
        // start and not by the slider.
        Assert.Equal(0.25f, second.World.Audio.MusicLevel, 3);
        second.Click(ButtonOf(second, "ButtonSettings"));
        var again = second.Get<MenuCupsController>();
        Assert.Equal(0.25f, again.sliderMusic.Value, 3);
        Assert.Equal(1f, again.sliderSounds.Value);
    }

    [Theory]
    [InlineData("ButtonAutorSound", MenuCupsController.SettingAutorSound)]
    [InlineData("ButtonLicenceSound", MenuCupsController.SettingLicenceSound)]
    [InlineData("ButtonNameSound", MenuCupsController.SettingNameSound)]
    [InlineData("ButtonNameFont", MenuCupsController.SettingNameFont)]
    public void Each_credit_link_opens_its_configured_address_and_changes_nothing(string button, string setting)
    {
        // A made-up address containing the setting's own name, so a button wired to another
        // setting would open a different one.
        string url = $"https://credits.test/{setting}";
        using var host = Open(settings: new() { [setting] = url });
        host.Click(ButtonOf(host, "ButtonSettings"));
        var link = ButtonOf(host, button);
        Assert.True(link.OpensWebPage);

        host.Click(link);

        // The host records the addresses it is asked to open. Comparing the whole list also rules
        // out a second opening.
        Assert.Equal([url], host.Web.Opened);
        Assert.True(host.Get<MenuCupsController>().panelConfiguration.ActiveSelf);
        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
    }

    [Fact]
    public void Keys_move_the_frame_pick_a_mode_set_a_level_and_Escape_closes_the_settings()
    {
        using var host = Open();
        var nav = host.Get<MenuNavigator>();
        var c = host.Get<MenuCupsController>();
        Assert.Same(ButtonOf(host, "ButtonOneGame"), nav.Focused);

        // The frame goes to the settings gear (player 2's keys, then player 1's), which Enter presses.
        host.Press(2, PlayerControl.Right);
        host.Press(1, PlayerControl.Down);
        Assert.Same(ButtonOf(host, "ButtonSettings"), nav.Focused);
        host.TapKey(Key.Enter);
        host.RunFrames(2);
        Assert.True(c.panelConfiguration.ActiveSelf);
        // Opening the panel moves the focus to the music slider, which is why the Left keys below
        // need no mouse.
        Assert.Same(c.sliderMusic, nav.Focused);

        // Left three times on the music slider, then Escape: the panel closes and 0.7 is stored.
        for (int i = 0; i < 3; i++) { host.TapKey(Key.Left); host.RunFrames(1); }
        host.TapKey(Key.Escape);
        host.RunFrames(2);
        Assert.False(c.panelConfiguration.ActiveSelf);
        Assert.Equal(0.7f, GameDataController.gameDataController!.music, 3);
        // Closing gives the focus back to the button that opened the panel, and the Up key below
        // starts from there.
        Assert.Same(ButtonOf(host, "ButtonSettings"), nav.Focused);

        // Up from the gear is the random card, nearest above it; Space presses it.
        host.TapKey(Key.Up); host.RunFrames(1);
        host.TapKey(Key.Space);
        host.RunFrames(2);
        Assert.Equal(3, GameDataController.gameDataController!.valueCup);
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.MenuPlayers, 1f));
    }
}

/*
 * Drives the player-count menu through a test host and checks what each choice leaves behind: the
 * count held by the live GameDataController, the count in the save file and the scene that
 * follows. Tests start from Open, which plants a count before the menu loads, so a value left over
 * from earlier can be told from one the menu set. Input then arrives as clicks, keys or pad
 * buttons, and frames have to run before its effects are read.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

public class MenuPlayersTests
{
    /// <summary>
    /// The count goes in before the scene loads because loading the menu resets it; set afterwards,
    /// it would hide that reset. The default is 3 rather than 0 for the same reason.
    /// </summary>
    private static TestHost Open(SystemLanguage language = SystemLanguage.English, int valuePlayer = 3)
    {
        var host = TestHost.ForGame(language: language);
        CoreObjects.Ensure(host.World).valuePlayer = valuePlayer;
        host.Load(SceneNames.MenuPlayers);
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// Reads the count back from disk, so a choice kept only in memory fails.
    /// </summary>
    private static int SavedPlayers(TestHost host)
    {
        using var stream = File.OpenRead(Path.Combine(host.DataDir, GameDataController.FileName));
        return SaveFile.Read(stream).valuePlayer;
    }

    private static Button ButtonOf(TestHost host, string name) => host.Find(name).GetRequiredComponent<Button>();

    [Fact]
    public void Opening_forgets_the_last_count_and_saves_it()
    {
        using var host = Open(valuePlayer: 4);
        Assert.Equal(0, GameDataController.gameDataController!.valuePlayer);
        Assert.Equal(0, SavedPlayers(host));
    }

    [Theory]
    [InlineData("Button2Players", 2)]
    [InlineData("Button3Players", 3)]
    [InlineData("Button4Players", 4)]
    public void A_count_is_stored_and_saved_and_the_game_menu_opens_0_3_s_later(string button, int players)
    {
        using var host = Open();
        host.Click(ButtonOf(host, button));
        // Baseline for the delay measured below, taken before the second tap.
        double tapped = host.World.Time.Now;
        Assert.Equal(players, SavedPlayers(host));
        Assert.Contains("click", host.PlayedClips);

        // A second tap while the menu is on its way out changes nothing.
        host.Click(ButtonOf(host, button == "Button2Players" ? "Button4Players" : "Button2Players"));
        Assert.Equal(players, GameDataController.gameDataController!.valuePlayer);

        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.MenuGames, 1f));
        // World time moves in whole frames, so the 0.3 s delay is checked as a range around it.
        Assert.InRange(host.World.Time.Now - tapped, 0.28, 0.34);
    }

    [Fact]
    public void Back_returns_to_the_mode_menu_with_no_count_and_going_forward_asks_again()
    {
        using var host = Open();
        host.TapKey(Key.Escape);
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.MenuCups, 1f));
        Assert.Equal(0, GameDataController.gameDataController!.valuePlayer);

        host.RunFrames(1);
        host.Click(ButtonOf(host, "ButtonSelect"));
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.MenuPlayers, 1f));
        host.RunFrames(1);
        // Still 0 after going back and forward, although Open planted 3.
        Assert.Equal(0, GameDataController.gameDataController!.valuePlayer);
        Assert.NotNull(host.World.Objects.Find("Button3Players"));
    }

    /// <summary>
    /// The Japanese row expects the English captions, which covers the fallback for a language
    /// without its own.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Spanish, "2 Jugadores", "3 Jugadores", "4 Jugadores")]
    [InlineData(SystemLanguage.German, "2 Spieler", "3 Spieler", "4 Spieler")]
    [InlineData(SystemLanguage.Japanese, "2 Players", "3 Players", "4 Players")]
    public void The_captions_follow_the_system_language(SystemLanguage language, string two, string three, string four)
    {
        using var host = Open(language);
        var c = host.Get<MenuPlayersController>();
        Assert.Equal([two, three, four], [c.textTwoPlayers.Text, c.textThreePlayers.Text, c.textFourPlayers.Text]);
    }

    [Fact]
    public void A_gamepad_picks_a_count_with_its_dpad_and_south_button()
    {
        using var host = Open();
        // The third pad is used, so the menu must listen to more than the first one.
        var pad = host.Raw.Pads[2];
        pad.Connected = true;
        host.RunFrames(1);
        foreach (var b in (PadButton[])[PadButton.DpadRight, PadButton.DpadRight, PadButton.South])
        {
            // Each button is down for one frame and up for the next; without the release, the
            // second DpadRight would not be a new press. The frame moves 2, 3, 4, and South picks
            // 4.
            pad.Buttons[(int)b] = true;
            host.RunFrames(1);
            pad.Buttons[(int)b] = false;
            host.RunFrames(1);
        }
        Assert.Equal(4, GameDataController.gameDataController!.valuePlayer);
    }
}

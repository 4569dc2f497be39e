/*
 * Checks the demo that starts when the start screen is left idle, and that it leaves the player's
 * data as it was. OnStartScreen loads the screen, writes a known save and keeps its bytes; the
 * tests then let time pass, send input or end the game. The demo object is fetched once and still
 * queried after scene changes, so it must outlive them.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

public class StartScreenDemoTests
{
    private static (TestHost Host, StartScreenDemo Demo, byte[] Save) OnStartScreen(int seed = 3)
    {
        var host = TestHost.ForGame(seed);
        host.Load(SceneNames.Start);
        host.RunFrames(1);
        var data = GameDataController.gameDataController!;
        data.valuePlayer = 2;
        // Distinct values make any change by the demo visible; the player count of 2 also differs
        // from the four seats the demo fills.
        data.countGamesPlayed = 7;
        data.pointsGlobal3 = 11;
        data.Save();
        // Read right after Save, so the file must already be on disk when that call returns.
        var save = File.ReadAllBytes(Path.Combine(host.DataDir, GameDataController.FileName));
        return (host, host.World.Objects.FindComponent<StartScreenDemo>()!, save);
    }

    private static byte[] SaveBytes(TestHost host) => File.ReadAllBytes(Path.Combine(host.DataDir, GameDataController.FileName));

    [Fact]
    public void A_minute_without_input_starts_a_game_of_four_computer_players_behind_a_banner()
    {
        var (host, demo, _) = OnStartScreen();
        host.RunSeconds(StartScreenDemo.IdleSeconds - 1);
        Assert.Equal(SceneNames.Start, host.World.ActiveScene);
        Assert.False(demo.Running);

        host.RunSeconds(1.5f);
        Assert.True(demo.Running);
        Assert.True(SceneNames.IsGame(host.World.ActiveScene));
        host.RunFrames(2);
        var driver = SeatDriver.Of(host.World);
        for (int p = 1; p <= 4; p++) Assert.NotNull(driver.Seat(p));
        Assert.Equal("Press any key", host.Find(StartScreenDemo.BannerName).GetComponentInChildren<Label>()!.Text);
        host.Dispose();
    }

    [Fact]
    public void Input_on_the_start_screen_keeps_the_demo_away()
    {
        var (host, demo, _) = OnStartScreen();
        // Neither 40-second wait reaches the idle limit but their sum of 80 does, so the demo
        // stays away only if the mouse move restarts the count.
        host.RunSeconds(40);
        host.MouseTo(new System.Numerics.Vector2(10, 10));
        host.RunSeconds(40);
        Assert.False(demo.Running);
        Assert.Equal(SceneNames.Start, host.World.ActiveScene);
        host.Dispose();
    }

    public static TheoryData<string> Inputs => new() { "key", "pad", "click", "board" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Any_input_or_the_end_of_the_game_returns_to_the_start_screen_with_the_save_file_untouched(string how)
    {
        var (host, demo, save) = OnStartScreen();
        host.RunSeconds(StartScreenDemo.IdleSeconds + 0.5f);
        Assert.True(demo.Running);
        switch (how)
        {
            case "key": host.RunSeconds(5); host.TapKey(Key.Space); break;
            // Index 3 is the fourth pad. Its button stays down until the start screen is back, as
            // does the mouse button in the click case.
            case "pad": host.RunSeconds(5); host.Raw.Pads[3].Connected = true; host.Raw.Pads[3].Buttons[(int)PadButton.East] = true; break;
            case "click": host.RunSeconds(5); host.MouseDown(new System.Numerics.Vector2(300, 300)); break;
            case "board":
                // The game's end hands over to the board, which shows for a while before the start screen is back.
                host.RunSeconds(5);
                host.Get<MiniGameController>().HandOver();
                Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.GameFinal, 1));
                Assert.NotNull(host.World.Objects.Find(StartScreenDemo.BannerName));
                break;
        }
        // The limit is set by the slowest case, where the board has to run its time first.
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.Start, StartScreenDemo.BoardSeconds + 1));
        host.Raw.Pads[3].Buttons[(int)PadButton.East] = false;
        host.MouseUp();
        host.RunFrames(2);
        Assert.False(demo.Running);
        Assert.False(SeatDriver.Of(host.World).Demo);
        // The file is compared byte for byte and the values in memory separately, because either
        // could change without the other.
        Assert.Equal(save, SaveBytes(host));
        var data = GameDataController.gameDataController!;
        Assert.Equal((2, 7, 11), (data.valuePlayer, data.countGamesPlayed, data.pointsGlobal3));
        Assert.False(data.SavingPaused);
        host.Dispose();
    }
}

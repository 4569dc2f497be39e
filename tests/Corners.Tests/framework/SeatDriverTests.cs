/*
 * Runs computer-played seats in a small test world and checks what reaches the controls. Host
 * registers a scene with one button per player, gives SeatDriver its seat list or its takeover
 * switch, and swaps in ScriptedBrain, which records its calls. The tests then step frames and read
 * press counts, held controls and badges. Setup order matters: settings go in when the host is
 * made, and the brain factory is set before the scene loads. The closing tests cover seat list
 * parsing and the default brain without that scene.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

public class SeatDriverTests
{
    /// <summary>A game with one corner control per player and nothing else.</summary>
    public sealed class OneButtonGame : MiniGameController
    {
        public const string Scene = "OneButton";
        public readonly Button[] buttons = new Button[5];
        /// <summary>
        /// Indexed by player number, so slot 0 stays zero: [0, 0, 1, 0, 0] is one press by player
        /// 2.
        /// </summary>
        public readonly int[] presses = new int[5];
        public override string SceneName => Scene;
        public override int AdSlot => 1;
    }

    /// <summary>Holds Main while it can use it, and writes down what it was given.</summary>
    private sealed class ScriptedBrain : IGameBrain
    {
        public readonly List<string> Seen = new();
        public void Begin(CpuSeat seat) => Seen.Add($"begin {seat.Player} {seat.Level}");
        public void Think(CpuSeat seat)
        {
            Seen.Add("think");
            // Asked again at each Think, yet the tests expect a single press, so a continued hold
            // must not count as a new one.
            if (seat.CanUse(PlayerControl.Main)) seat.Hold(PlayerControl.Main);
        }
    }

    /// <summary>
    /// The returned host is live and the caller must dispose it.
    /// </summary>
    private static (TestHost Host, SeatDriver Driver, List<ScriptedBrain> Brains) Host(int players, string seats = "", bool takeover = false)
    {
        var host = TestHost.ForGame(settings: new() { [SeatDriver.SeatsSetting] = seats });
        host.World.Scenes.Register(OneButtonGame.Scene, w =>
        {
            var game = GameSceneKit.CreateController<OneButtonGame>(w);
            for (int p = 1; p <= 4; p++)
            {
                // The for loop shares one p among its lambdas. Without this copy every handler
                // would see p as 5 after the loop and index past the end of presses.
                int player = p;
                game.buttons[p] = GameSceneKit.CornerButton(w, p, PlayerControl.Main, null, "Go");
                game.buttons[p].Pressed += () => game.presses[player]++;
            }
        });
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        var driver = SeatDriver.Of(host.World);
        var brains = new List<ScriptedBrain>();
        // Set before the load so that the brains made for the scene land in the list the tests
        // inspect.
        driver.MakeBrain = _ => { var b = new ScriptedBrain(); brains.Add(b); return b; };
        driver.EnableTakeover(takeover);
        host.Load(OneButtonGame.Scene);
        // The tests read the brains' first entry right after this returns, so Begin must have run
        // by the end of this frame.
        host.RunFrames(1);
        return (host, driver, brains);
    }

    private static OneButtonGame Game(TestHost host) => host.Get<OneButtonGame>();

    [Fact]
    public void A_cpu_seat_presses_only_its_own_corner_control_and_a_disabled_one_stops_it()
    {
        var (host, driver, brains) = Host(3, "2:hard");
        Assert.Equal("begin 2 Hard", Assert.Single(brains).Seen[0]);
        host.RunFrames(5);
        Assert.Equal([0, 0, 1, 0, 0], Game(host).presses);
        Assert.True(host.World.Input.IsHeld(2, PlayerControl.Main));

        // Disabled: its press no longer reaches the control, and nothing else leaks to other seats.
        var game = Game(host);
        game.buttons[2].Interactable = false;
        // Letting go ends the earlier hold, so any further hold would be a fresh press. The count
        // staying at 1 for two seconds shows that none got through the disabled button.
        driver.Seat(2)!.Release(PlayerControl.Main);
        host.RunSeconds(2);
        Assert.Equal([0, 0, 1, 0, 0], game.presses);
        Assert.True(host.Find(CpuBadges.ObjectName(2)).ActiveSelf);
        Assert.Null(host.World.Objects.Find(CpuBadges.ObjectName(1)));
        host.Dispose();
    }

    [Fact]
    public void A_paused_game_gets_nothing_from_computer_players_until_it_goes_on()
    {
        var (host, driver, _) = Host(2, "1:normal,2:hard");
        host.RunFrames(3);
        Assert.True(host.World.Input.IsHeld(2, PlayerControl.Main));
        host.World.Paused = true;
        host.RunFrames(3);
        // The hold seen before the pause must be dropped, not frozen, and must come back on
        // resuming without a scene reload.
        Assert.False(host.World.Input.IsHeld(1, PlayerControl.Main));
        Assert.False(host.World.Input.IsHeld(2, PlayerControl.Main));
        host.World.Paused = false;
        host.RunFrames(3);
        Assert.True(host.World.Input.IsHeld(2, PlayerControl.Main));
        Assert.NotNull(driver.Seat(2));
        host.Dispose();
    }

    [Fact]
    public void Computer_players_stay_out_of_menus()
    {
        var (host, driver, _) = Host(2, "1:easy,2:easy");
        host.Load(SceneNames.MenuCups);
        // Long enough for a computer player to press something and leave the menu, if one were
        // seated.
        host.RunSeconds(3);
        Assert.Null(driver.Seat(1));
        Assert.False(host.World.Input.Seat(1).Active);
        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        host.Dispose();
    }

    [Fact]
    public void An_idle_seat_is_taken_after_twenty_seconds_and_handed_back_by_any_press_at_once()
    {
        var (host, driver, brains) = Host(2, takeover: true);
        host.Hold(1, PlayerControl.Up);   // player 1 keeps playing; player 2 sits still
        // Stops one second short of the limit; the next 1.5 seconds pass it by about half a
        // second. No seat is listed, so only takeover can seat a computer player here.
        host.RunSeconds(SeatDriver.IdleSecondsBeforeTakeover - 1);
        Assert.False(driver.IsTakenOver(2));
        host.RunSeconds(1.5f);
        Assert.True(driver.IsTakenOver(2));
        Assert.False(driver.IsTakenOver(1));
        // A single brain, at Normal level, also shows that player 1, who holds a key, was not
        // given one.
        Assert.Equal("begin 2 Normal", Assert.Single(brains).Seen[0]);
        Assert.True(host.Find(CpuBadges.ObjectName(2)).ActiveSelf);
        int cpuPresses = Game(host).presses[2];
        Assert.Equal(1, cpuPresses);

        // Uses a control the brain never holds and the scene has no button for, so the hand-back
        // depends on the key press alone.
        host.TapKey(host.KeyOf(2, PlayerControl.Other));
        host.RunFrames(1);
        Assert.False(driver.IsTakenOver(2));
        Assert.False(host.World.Input.Seat(2).Active);
        Assert.Null(driver.Seat(2));
        // The badge object is kept and only hidden, hence the lookup that includes inactive
        // objects.
        Assert.False(host.World.Objects.FindIncludingInactive(CpuBadges.ObjectName(2))!.ActiveSelf);
        host.RunFrames(1);
        // The brain's hold must not outlive its seat, or the returning player would find Main
        // stuck down.
        Assert.False(host.World.Input.IsHeld(2, PlayerControl.Main));
        host.Dispose();
    }

    [Fact]
    public void A_world_made_for_a_test_has_takeover_off()
    {
        var host = TestHost.ForGame();
        Assert.False(SeatDriver.Of(host.World).TakeoverEnabled);
        host.Dispose();
        var on = TestHost.ForGame(settings: new() { [SeatDriver.TakeoverSetting] = "on" });
        Assert.True(SeatDriver.Of(on.World).TakeoverEnabled);
        on.Dispose();
    }

    /// <summary>
    /// A seat without a level gets the default passed in, here Normal. Spaces and letter case are
    /// ignored, and the plan prints in player order: "4:easy,1" becomes "1:normal,4:easy".
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("all", "1:normal,2:normal,3:normal,4:normal")]
    [InlineData("2,3,4", "2:normal,3:normal,4:normal")]
    [InlineData(" 2:hard , 3:EASY ", "2:hard,3:easy")]
    [InlineData("4:easy,1", "1:normal,4:easy")]
    public void Seat_lists_read_from_the_command_line_and_settings(string text, string expected)
    {
        Assert.True(SeatPlan.TryParse(text, CpuLevel.Normal, out var plan, out _));
        Assert.Equal(expected, plan.ToString());
    }

    /// <summary>
    /// In turn: a player above 4, a player below 1, an unknown level, a word for a number, and a
    /// third part after the level.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("0:hard")]
    [InlineData("2:genius")]
    [InlineData("two")]
    [InlineData("2:hard:x")]
    public void Bad_seat_lists_are_refused_with_a_reason(string text)
    {
        Assert.False(SeatPlan.TryParse(text, CpuLevel.Normal, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// HasBrain is false for a game type the registry does not know, and Create then falls back to
    /// MonkeyBrain instead of failing.
    /// </summary>
    [Fact]
    public void A_game_with_no_brain_of_its_own_seats_the_monkey()
    {
        using var host = TestHost.ForScene(_ => { });
        var stand = host.World.Create("Stand-in").AddComponent<StandInGame>();
        Assert.False(BrainRegistry.HasBrain(stand));
        Assert.IsType<MonkeyBrain>(BrainRegistry.Create(stand));
    }

    private sealed class StandInGame : MiniGameController
    {
        public override string SceneName => "GameStandIn";
    }
}

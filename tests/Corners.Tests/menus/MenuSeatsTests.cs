/*
 * Checks that seats can be handed to the computer from the player-count menu, that the choice is
 * written to the settings, and that it still holds once a game scene loads. Open feeds a saved
 * seat setting in, Written reads back what the menu stored, and SeatDriver.Of gives the plan and
 * the drivers that result. The last test does the same round trip for the idle-takeover switch in
 * the settings panel.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

public class MenuSeatsTests
{
    /// <summary>
    /// Seats are given as "seat:level", so "3:hard" starts seat 3 as a hard computer player.
    /// </summary>
    private static TestHost Open(string seats = "")
    {
        var host = TestHost.ForGame(settings: new() { [SeatDriver.SeatsSetting] = seats });
        host.Load(SceneNames.MenuPlayers);
        host.RunFrames(1);
        return host;
    }

    private static Button ButtonOf(TestHost host, string name) => host.Find(name).GetRequiredComponent<Button>();

    /// <summary>
    /// Gives "-" when the setting was never written, which matches no value the tests expect.
    /// </summary>
    private static string Written(TestHost host) =>
        ((MemorySettingsWriter)host.World.Platform.SettingsWriter).Written.GetValueOrDefault(SeatDriver.SeatsSetting, "-");

    [Fact]
    public void A_click_cycles_a_seat_through_the_levels_back_to_a_person_and_remembers_it()
    {
        using var host = Open();
        var chip = ButtonOf(host, "ButtonSeat2");
        var seats = host.Get<MenuSeats>();
        string[] expected = ["CPU · easy", "CPU · normal", "CPU · hard", "Player"];
        string[] saved = ["2:easy", "2:normal", "2:hard", ""];
        // The passes build on each other: the same chip is clicked four times, going easy, normal,
        // hard and back to a person. The texts array is indexed by seat number, so seat 2 is
        // texts[2].
        for (int i = 0; i < expected.Length; i++)
        {
            host.Click(chip);
            Assert.Equal(expected[i], seats.texts[2].Text);
            Assert.Equal(saved[i], Written(host));
        }
        Assert.Equal("Player", seats.texts[1].Text);
    }

    [Fact]
    public void The_chips_follow_the_framed_count_and_the_keys_reach_and_switch_them()
    {
        using var host = Open("3:hard");
        var seats = host.Get<MenuSeats>();
        var nav = host.Get<MenuNavigator>();
        // Framing the card is enough to set how many chips show; clicking it would leave the menu.
        nav.Focus(ButtonOf(host, "Button3Players"));
        host.RunFrames(1);
        Assert.Equal(3, seats.Shown);
        Assert.Equal("CPU · hard", seats.texts[3].Text);
        // The fourth chip stays in the scene but inactive, so the lookup has to include inactive
        // objects.
        Assert.False(host.World.Objects.FindIncludingInactive("ButtonSeat4")!.ActiveSelf);

        host.Press(1, PlayerControl.Down);
        Assert.StartsWith("ButtonSeat", nav.Focused!.GameObject.Name);
        // The seat number is read from the name, "ButtonSeat2" giving 2, so the test does not fix
        // which chip Down reaches. It cannot be seat 3, though: that one starts at hard, and a
        // press would turn it back into a person.
        var focused = int.Parse(nav.Focused.GameObject.Name["ButtonSeat".Length..]);
        host.Press(1, PlayerControl.Main);
        Assert.True(SeatDriver.Of(host.World).Plan[focused].Cpu);
        Assert.Equal(SceneNames.MenuPlayers, host.World.ActiveScene);   // switching a seat never leaves the menu
    }

    [Fact]
    public void A_seat_chosen_as_a_computer_plays_its_corner_with_a_badge_and_a_count_card_still_goes_on_at_once()
    {
        using var host = Open();
        // Two clicks take seat 2 from a person through easy to normal, the level checked in the
        // game below.
        host.Click(ButtonOf(host, "ButtonSeat2"));
        host.Click(ButtonOf(host, "ButtonSeat2"));
        host.Click(ButtonOf(host, "Button2Players"));
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.MenuGames, 1f));

        // The game is loaded directly in the same world, so the seat plan has to outlive the scene
        // change.
        host.Load(SceneNames.Baskets);
        host.RunFrames(2);
        var driver = SeatDriver.Of(host.World);
        // A seat played by a person has no driver, and below, no badge either.
        Assert.Null(driver.Seat(1));
        Assert.Equal(CpuLevel.Normal, driver.Seat(2)!.Level);
        var badge = host.Find(CpuBadges.ObjectName(2)).GetComponentInChildren<Label>()!;
        Assert.Equal("CPU · normal", badge.Text);
        Assert.Null(host.World.Objects.Find(CpuBadges.ObjectName(1)));
    }

    [Fact]
    public void The_settings_panel_switches_idle_takeover_and_remembers_it()
    {
        // Starts from an explicit "on", so the single click must end at "off" whatever the default
        // is.
        using var host = TestHost.ForGame(settings: new() { [SeatDriver.TakeoverSetting] = "on" });
        host.Load(SceneNames.MenuCups);
        host.RunFrames(1);
        host.Click(ButtonOf(host, "ButtonSettings"));
        var toggle = ButtonOf(host, "ButtonTakeover");
        Assert.EndsWith(": on", toggle.GameObject.GetComponentInChildren<Label>()!.Text);
        host.Click(toggle);
        Assert.False(SeatDriver.Of(host.World).TakeoverEnabled);
        Assert.EndsWith(": off", toggle.GameObject.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("off", ((MemorySettingsWriter)host.World.Platform.SettingsWriter).Written[SeatDriver.TakeoverSetting]);
    }
}

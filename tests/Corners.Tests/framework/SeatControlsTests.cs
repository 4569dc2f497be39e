using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

/// <summary>
/// A seat out of play must leave nothing a key or a click could reach, and a seat in play must have its controls:
/// the scenes hide players 3 and 4's parts and the controllers show those in play.
/// </summary>
public class SeatControlsTests
{
    public static TheoryData<string, int> GamesAndCounts()
    {
        var data = new TheoryData<string, int>();
        // Thrower's pieces are pulled by keys and fingers straight on the ice: its corners hold no control.
        foreach (var game in SceneNames.Games.Where(g => g != SceneNames.Thrower))
            foreach (int players in new[] { 2, 3, 4 })
                data.Add(game, players);
        return data;
    }

    [Theory]
    [MemberData(nameof(GamesAndCounts))]
    public void Only_the_seats_in_play_have_live_controls_and_each_has_its_main_one(string game, int players)
    {
        using var host = TestHost.OpenGame(game, players, frames: 3);
        var live = host.World.Objects.All.Where(o => o.ActiveInHierarchy).ToList();
        int SeatOf(GameObject o) => o.GetComponent<Button>() is { BindingPlayer: > 0 } b ? b.BindingPlayer
            : o.GetComponent<Joystick>() is { BindingPlayer: > 0 } j ? j.BindingPlayer : 0;

        var seats = live.Select(SeatOf).Where(p => p > 0).ToHashSet();
        Assert.True(seats.SetEquals(Enumerable.Range(1, players)),
            $"{game} with {players}: live controls belong to seats {string.Join(",", seats.Order())}");
        for (int p = 1; p <= players; p++)
            Assert.True(live.Any(o => o.GetComponent<Joystick>() is { BindingPlayer: var jp } && jp == p
                    || o.GetComponent<Button>() is { BindingPlayer: var bp, BindingControl: PlayerControl.Main, Interactable: true } && bp == p),
                $"{game} with {players}: player {p} has no main control");
    }
}

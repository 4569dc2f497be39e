/*
 * Tests the computer-played pirates at two levels. Two tests play whole matches through CpuMatch
 * and judge only the end and the points. The third builds its own host with Cpu, so that it can
 * switch one seat's run button off and on while the scene runs.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Games.Pirates;

public class PiratesBrainTests
{
    private static TestHost Cpu(string seats, int players, int seed)
    {
        var host = TestHost.ForGame(seed, settings: new() { [SeatDriver.CpuSetting] = seats });
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, 0);
        host.Load(SceneNames.Pirates);
        return host;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_computer_pirates_finish_the_game(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Pirates, 4, "all", seed, 900);
        Assert.True(match.Ended, $"seed {seed}");
        // The best score must equal Target exactly: a match that stops short of it or counts past
        // it fails.
        Assert.Equal(GamePiratesController.Target, match.Points.Max());
    }

    [Fact]
    public void A_hard_pirate_beats_an_easy_one()
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            var match = CpuMatch.Play(SceneNames.Pirates, 2, "1:hard,2:easy", seed, 600);
            Assert.True(match.Ended, $"seed {seed}");
            // A tie fails as well, and the hard seat has to win with all three seeds.
            Assert.True(match[1] > match[2], $"seed {seed}: {match[1]} to {match[2]}");
        }
    }

    [Fact]
    public void A_disabled_run_control_keeps_the_computer_pirate_from_pressing()
    {
        using var host = Cpu("1:hard", 2, 1);
        // Disabled before the first frame: the pirate starts facing the middle, and hard would run at once.
        var button = SeatDriver.Of(host.World).Seat(1)!.ControlButton(PlayerControl.Main)!;
        button.Interactable = false;
        var pirate = host.Pirate(1);
        var start = pirate.Transform.Position;
        host.RunSeconds(5);
        // Never pressed: the pirate only turned where it stood.
        Assert.False(pirate.isButtonPresed);
        Assert.Equal(start, pirate.Transform.Position);

        button.Interactable = true;
        Assert.True(host.RunUntil(() => pirate.isButtonPresed, 5));
        host.RunSeconds(1);
        // Position is measured from the middle at the origin, so a running pirate's distance must
        // shrink, here by over half a unit.
        Assert.True(pirate.Transform.Position.Length() < start.Length() - 0.5f);
    }
}

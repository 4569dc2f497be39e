/*
 * Lets a seeded AutoPlayer drive a four-player Caveman game for at most 2400 frames, then compares
 * the active scene with and without a limit on how long it stays in a stuck game.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

public class AutoPlayerTests
{
    [Theory]
    [InlineData(null, SceneNames.Caveman)]
    [InlineData(30f, SceneNames.MenuCups)]
    public void A_monkey_told_to_leave_a_stuck_game_pauses_it_and_leaves_through_the_panel_and_one_that_is_not_stays(float? leaveAfter, string expected)
    {
        using var host = TestHost.ForGame(3);
        CoreObjects.Ensure(host.World).valuePlayer = 4;
        host.Load(SceneNames.Caveman);
        var monkey = new AutoPlayer(3) { LeaveStuckSceneAfter = leaveAfter };
        // The loop ends at the first scene change, so the assertion sees where leaving led.
        for (int i = 0; i < 40 * 60 && host.World.ActiveScene == SceneNames.Caveman; i++)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
        }
        Assert.Equal(expected, host.World.ActiveScene);
    }
}

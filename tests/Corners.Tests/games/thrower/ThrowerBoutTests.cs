/*
 * Plays the Thrower scene from first throw to results board. A game is three bouts, and each bout
 * loads the scene afresh, so the controller is replaced while scores and the bout count live on in
 * the shared game data. Most throws here are taps with no pull, which are scored where the piece
 * lies and make the totals predictable. The last test lets a seeded random player drive the game
 * and reads the outcome from the save file.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Thrower;

public class ThrowerBoutTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Three_bouts_end_when_every_piece_in_play_is_scored_then_the_results_board_with_minus_6_each(int players)
    {
        using var host = ThrowerHost.Start(players);
        for (int bout = 1; bout <= 3; bout++)
        {
            // Fetched again in every bout, because the reload leaves the previous controller
            // behind.
            var controller = host.Get<GameThrowerController>();
            for (int p = 1; p <= 4; p++)
            {
                Assert.Equal(p <= players, controller.players[p - 1]!.ActiveSelf);
                Assert.Equal(p <= players, controller.textPointsPlayer[p - 1]!.GameObject.ActiveInHierarchy);
            }
            Assert.Equal(GameThrowerState.Playing, controller.gameThrowerState);
            Assert.Equal($"Round {bout}/3", host.Find("TextBout").GetComponent<Label>()!.Text);

            // Every piece lies at least 4.4 from the target, so a throw with no pull scores -2.
            for (int p = 1; p < players; p++) host.TapThrow(p);
            // 3 s is longer than the 2 s pause after a finished bout, so an unchanged controller
            // proves that the bout waits for the last player.
            host.RunSeconds(3f);
            Assert.Same(controller, host.Get<GameThrowerController>());
            Assert.Equal(bout - 1, ThrowerHost.Data.count);

            host.TapThrow(players);
            // The bout is counted in the same frame as the last score, before the pause begins.
            Assert.Equal(bout, ThrowerHost.Data.count);
            // The label carries the total across bouts: -2, then -4, then -6.
            Assert.Equal((-2 * bout).ToString(), controller.textPointsPlayer[players - 1]!.Text);
            // 1.9 s and then 0.2 s more bracket the 2 s pause: the old scene must still stand
            // after the first and be gone after the second.
            host.RunSeconds(1.9f);
            Assert.Equal(SceneNames.Thrower, host.World.ActiveScene);
            Assert.Same(controller, host.Get<GameThrowerController>());
            host.RunSeconds(0.2f);
            if (bout < 3)
            {
                Assert.Equal(SceneNames.Thrower, host.World.ActiveScene);
                Assert.NotSame(controller, host.Get<GameThrowerController>());
                Assert.Equal(0, ThrowerHost.Data.countGamesPlayed);
            }
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        var data = ThrowerHost.Data;
        Assert.Equal(3, data.count);
        Assert.Equal(1, data.countGamesPlayed);
        // Three bouts at -2 make -6, while seats that are not playing stay at 0.
        for (int p = 1; p <= 4; p++) Assert.Equal(p <= players ? -6 : 0, data.GetPartial(p));
    }

    [Fact]
    public void The_target_lands_within_1_9_of_the_centre_somewhere_new_each_bout()
    {
        using var host = ThrowerHost.Start(2, seed: 9);
        var places = new List<System.Numerics.Vector2>();
        for (int bout = 0; bout < 3; bout++)
        {
            var target = host.Get<GameThrowerController>().point.Transform.Position;
            Assert.InRange(target.Length(), 0f, GameThrowerController.TargetSpread);
            Assert.DoesNotContain(target, places);
            places.Add(target);
            host.TapThrow(1);
            host.TapThrow(2);
            // Both players have thrown, so 2.1 s carries the host past the pause and into the next
            // bout's fresh target.
            host.RunSeconds(2.1f);
        }
    }

    [Fact]
    public void Home_goes_back_to_the_mode_menu_at_once_without_counting_the_game()
    {
        using var host = ThrowerHost.Start(2);
        host.TapThrow(1);
        host.Click(host.Find("Home").GetRequiredComponent<Button>());
        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        Assert.Equal(0, ThrowerHost.Data.countGamesPlayed);
        // Leaving early keeps the points already scored, though the game itself is not counted.
        Assert.Equal(-2, ThrowerHost.Data.pointsParcial1);
    }

    [Fact]
    public void A_seeded_monkey_with_four_players_plays_the_three_bouts_through_to_the_results_board()
    {
        using var host = ThrowerHost.Start(4, seed: 2024);
        var monkey = new AutoPlayer(2024);
        int frames = 0;
        // The cap is half an hour of game time at 60 frames a second, so a stuck game fails
        // instead of hanging. The scene is tested first, so frames equals the steps really run
        // when the board opens.
        while (host.World.ActiveScene == SceneNames.Thrower && frames++ < 1800 * 60)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        // Reading the file rather than the live data shows that the finished game was written to
        // disk.
        using var file = File.OpenRead(ThrowerHost.Data.urlFile);
        var saved = SaveFile.Read(file);
        Assert.Equal(3, saved.count);
        Assert.Equal(1, saved.countGamesPlayed);
        Assert.InRange(frames / 60f, 10f, 600f);
    }
}

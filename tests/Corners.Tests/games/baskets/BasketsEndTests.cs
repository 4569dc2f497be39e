/*
 * Covers how a Baskets game ends: launchers run out of balls, the count of launchers in play falls
 * to zero, a wait starts and the results board opens. The tests fire by key presses, read the
 * counters from the launcher and the game controller, and take points from the shared data object
 * and its save file. The last ball is still in flight when the wait starts, so points can change
 * until the board opens.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Baskets.BasketsTestKit;

namespace Corners.Tests.Games.Baskets;

public class BasketsEndTests
{
    [Fact]
    public void Five_shots_empty_a_launcher_which_counts_itself_off_once_and_later_presses_do_nothing()
    {
        using var host = Open(2);
        var game = host.Game();
        var launcher = host.Launcher(1);
        Assert.Equal("5", launcher.textCountBalls.Text);
        for (int shot = 1; shot <= 5; shot++)
        {
            host.Shoot(1);
            Assert.Equal(5 - shot, launcher.contBalls);
            Assert.Equal((5 - shot).ToString(), launcher.textCountBalls.Text);
            // The launcher leaves the count with its fifth shot: numPlayers stays 2 through shots
            // 1 to 4, then drops to 1.
            Assert.Equal(shot == 5 ? 1 : 2, game.numPlayers);
        }

        // Both ways in are tried on the empty launcher, the key and the method itself. A second
        // count-off would take numPlayers to 0.
        host.Shoot(1);
        host.Shoot(1);
        launcher.ShotBall();

        Assert.Equal(5, host.Shots(1));
        Assert.Equal(0, launcher.contBalls);
        Assert.Equal(1, game.numPlayers);
        Assert.False(game.FinalStarted);
        // Longer than the 5 s wait before the results board, so a final started by mistake would
        // have changed the scene by now.
        host.RunSeconds(8f);
        Assert.Equal(SceneNames.Baskets, host.World.ActiveScene);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_last_launcher_in_play_emptied_opens_the_results_board_5_s_later_with_late_baskets_counted_and_the_game_saved(int players)
    {
        using var host = Open(players, countGamesPlayed: 2);
        var game = host.Game();
        for (int p = 1; p < players; p++)
        {
            for (int shot = 0; shot < 5; shot++) host.Shoot(p);
            Assert.Equal(players - p, game.numPlayers);
            Assert.False(game.FinalStarted);
        }
        // Dropped at the feet: none of these may land in the hoop while the last one is watched.
        for (int shot = 0; shot < 4; shot++) host.ShootAt(players, 0f);

        // The last ball is a basket: it drops through the hoop during the wait, and still counts.
        host.FixGauge(players, BasketsScene.SweetPower);
        host.Hold(players);
        double lastShot = host.TimeWhen(() => game.FinalStarted, 0.5f);
        host.Release(players);
        Assert.Equal(0, game.numPlayers);
        // Read while the last ball is still in the air, so the rise that follows is that ball's.
        int before = Data.GetPartial(players);
        double basket = host.TimeWhen(() => Data.GetPartial(players) > before, 3f);
        Assert.Equal(SceneNames.Baskets, host.World.ActiveScene);

        double board = host.TimeWhen(() => host.World.ActiveScene == SceneNames.GameFinal, 6f);

        Assert.True(basket > lastShot);
        Assert.InRange(board - lastShot, 4.98, 5.04);
        Assert.Equal(3, Data.countGamesPlayed);
        Assert.Equal(3, SavedGamesPlayed());
        Assert.Equal(host.Partials(), SavedPartials());
        Assert.Equal(before + 1, Data.GetPartial(players));
    }

    [Fact]
    public void Home_during_the_final_wait_goes_to_the_mode_menu_without_counting_the_game()
    {
        using var host = Open(2, countGamesPlayed: 1);
        for (int p = 1; p <= 2; p++)
            for (int shot = 0; shot < 5; shot++) host.Shoot(p);
        Assert.True(host.Game().FinalStarted);
        host.RunSeconds(2f);

        host.Click(host.Find("Home").GetComponent<Button>()!);
        // 8 s after the last shot in all, past the end of the 5 s wait: a wait that outlived the
        // scene change would show in the scene or the count.
        host.RunSeconds(6f);

        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        Assert.Equal(1, Data.countGamesPlayed);
    }
}

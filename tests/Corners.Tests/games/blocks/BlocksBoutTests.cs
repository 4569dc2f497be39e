/*
 * Follows a bout of Blocks from the draw to its result: a figure that runs into the block of the
 * chosen colour earns its player a point, and then another bout starts or, at three points, the
 * results board opens. Most tests open the scene with given partial points, wait for play, place a
 * figure facing a block and run it by its key. Results are read from the live data, the save file,
 * the sounds and the controller.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Blocks;

public class BlocksBoutTests
{
    [Theory]
    [InlineData(2, new[] { 0, 1, 0, 0 }, 2)]
    [InlineData(3, new[] { 2, 0, 1, 0 }, 3)]
    [InlineData(4, new[] { 1, 2, 2, 1 }, 4)]
    public void The_right_block_scores_saves_and_another_bout_starts_showing_the_points_so_far(int players, int[] partials, int scorer)
    {
        using var host = BlocksHost.Open(players, partials, countGamesPlayed: 5);
        host.RunUntilPlaying();
        // Aimed and then run with no frames in between, because a figure spins while its key is up
        // and would lose its heading.
        host.FaceFromOutside(scorer, host.TargetBlock());

        Assert.True(host.RunIn(scorer));

        // The third player scoring on [2, 0, 1, 0] gives [2, 0, 2, 0]. Nobody reaches 3 in these
        // cases, so the count of games played must stay at 5.
        int[] expected = [.. partials];
        expected[scorer - 1]++;
        Assert.Equal(expected, BlocksHost.Data.Partials());
        Assert.Equal(expected, BlocksHost.Saved().Partials());
        Assert.Equal(5, BlocksHost.Data.countGamesPlayed);
        Assert.Equal(1, host.World.Audio.CountPlayed(BlocksSounds.Point));

        Assert.Equal(SceneNames.Blocks, host.World.ActiveScene);
        host.RunFrames(2);
        // Fetched only after the two frames, so that it is the new bout's controller and its
        // labels show the points just earned.
        var game = host.Game();
        Assert.Equal(GameState.Idle, game.gameState);
        Label?[] labels = [game.textPointsPlayer1, game.textPointsPlayer2, game.textPointsPlayer3, game.textPointsPlayer4];
        Assert.Equal(expected.Select(p => p.ToString()), labels.Select(l => l!.Text));
        Assert.Equal(expected[scorer - 1], game.pointStars[scorer - 1].Count(s => s.Color == GameController.StarOn));
        Assert.Equal(250f, host.Figure(scorer).speedRotate);
    }

    [Fact]
    public void A_wrong_block_does_nothing_and_play_goes_on()
    {
        using var host = BlocksHost.Open(2, [1, 1, 0, 0]);
        host.RunUntilPlaying();
        var game = host.Game();
        var wrong = game.blocksColors.First(b => b.Color != game.colorChosen);
        host.FaceFromOutside(1, wrong);
        var figure = host.FigureObject(1).Transform;

        host.Hold(1);
        // Coming this close to the block's centre proves that the figure ran into it, so the
        // missing point is not a missed contact.
        Assert.True(host.RunUntil(() => Vector2.Distance(figure.Position, wrong.Transform.Position) < 0.3f, 2f));
        host.Release(1);
        host.RunFrames(10);

        Assert.Equal(GameState.Playing, game.gameState);
        // The same controller still being alive shows that no new bout was loaded.
        Assert.False(game.GameObject.IsDestroyed);
        Assert.Equal([1, 1, 0, 0], BlocksHost.Data.Partials());
        Assert.Equal(1, host.World.Audio.CountPlayed(BlocksSounds.Wrong));
        Assert.Equal(0, host.World.Audio.CountPlayed(BlocksSounds.Point));
    }

    [Theory]
    [InlineData(2, new[] { 2, 1, 0, 0 }, 1, 0)]
    [InlineData(3, new[] { 2, 2, 2, 0 }, 3, 3)]
    [InlineData(4, new[] { 0, 1, 2, 2 }, 4, 7)]
    public void A_bout_that_brings_a_player_to_exactly_3_counts_the_game_saves_and_opens_the_results_board(
        int players, int[] partials, int scorer, int countGamesPlayed)
    {
        using var host = BlocksHost.Open(players, partials, countGamesPlayed);
        host.RunUntilPlaying();
        host.FaceFromOutside(scorer, host.TargetBlock());

        Assert.True(host.RunIn(scorer));

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        int[] expected = [.. partials];
        // The scorer starts at 2 in each case, so one point makes 3. In the second case the other
        // two also stand at 2 and must stay there.
        expected[scorer - 1] = 3;
        var saved = BlocksHost.Saved();
        Assert.Equal(countGamesPlayed + 1, BlocksHost.Data.countGamesPlayed);
        Assert.Equal(countGamesPlayed + 1, saved.countGamesPlayed);
        Assert.Equal(expected, saved.Partials());
    }

    [Fact]
    public void Two_figures_reaching_the_target_in_the_same_step_both_score_and_both_at_3_end_the_game_once()
    {
        // Players 1 and 3 both stand at 2, so either point alone would end the game.
        using var host = BlocksHost.Open(4, [2, 0, 2, 0], countGamesPlayed: 1);
        host.RunUntilPlaying();
        var target = host.TargetBlock();
        var at = target.Transform.Position;
        // Mirror images about the block's centre, one on each side, both facing it.
        float reach = BlocksScene.BlockSize / 2 + BlocksScene.FigureRadius + 0.3f;
        // Rotation 0 faces right and 180 faces left. Each figure starts 0.3 short of touching the
        // block; unequal distances would let one arrive first and end the bout before the other
        // scored.
        host.FigureObject(1).Transform.Position = at + new Vector2(-reach, 0);
        host.FigureObject(1).Transform.Rotation = 0f;
        host.FigureObject(3).Transform.Position = at + new Vector2(reach, 0);
        host.FigureObject(3).Transform.Rotation = 180f;

        Assert.True(host.RunIn(1, 3));

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Equal([3, 0, 3, 0], BlocksHost.Saved().Partials());
        // One more than at the start: two winners in the same step still make one game.
        Assert.Equal(2, BlocksHost.Data.countGamesPlayed);
    }

    [Fact]
    public void Home_during_the_draw_goes_to_the_mode_menu_at_once_and_counts_nothing()
    {
        using var host = BlocksHost.Open(3, [1, 2, 0, 0], countGamesPlayed: 2);
        // Still within the draw, before any figure can run.
        host.RunSeconds(1.5f);

        host.Click(host.Find("Home").GetComponent<Button>()!);

        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        Assert.Equal(2, BlocksHost.Data.countGamesPlayed);
        // A missing file shows that leaving this way wrote nothing at all.
        Assert.False(File.Exists(BlocksHost.Data.urlFile));
    }
}

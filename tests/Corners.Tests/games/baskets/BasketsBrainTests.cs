/*
 * Pits computer players against each other through CpuMatch over three fixed seeds and compares
 * the points of the hard and easy levels, in separate games and face to face.
 */
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Games.Baskets;

public class BasketsBrainTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_computer_players_end_the_game_and_hard_ones_score_most_balls(int seed)
    {
        var hard = CpuMatch.Play(SceneNames.Baskets, 4, "all", seed, 120, "hard");
        var easy = CpuMatch.Play(SceneNames.Baskets, 4, "all", seed, 120, "easy");
        Assert.True(hard.Ended && easy.Ended);
        Assert.True(hard.Points.Sum() >= 12, string.Join(",", hard.Points));
        // The lead must be more than 4: 13 against 8 passes, 12 against 8 does not.
        Assert.True(hard.Points.Sum() > easy.Points.Sum() + 4, $"{string.Join(",", hard.Points)} vs {string.Join(",", easy.Points)}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Hard_beats_easy_head_to_head(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Baskets, 2, "1:hard,2:easy", seed, 120);
        Assert.True(match.Ended);
        Assert.True(match[1] > match[2], string.Join(",", match.Points));
    }
}

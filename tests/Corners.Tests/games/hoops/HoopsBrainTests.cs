/*
 * Plays whole Hoops matches between computer players through CpuMatch, checking that a four-player
 * match ends with the places 0 to 3 given once apiece and that a hard player outscores an easy one
 * in at least four of five seeded matches.
 */
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Games.Hoops;

public class HoopsBrainTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_normal_computer_players_end_the_game(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Hoops, 4, "all", seed, 900);
        Assert.True(match.Ended, $"seed {seed}");
        // Every place is given: the four take 0, 1, 2 and 3.
        Assert.Equal([0, 1, 2, 3], match.Points.Order());
    }

    [Fact]
    public void Hard_beats_easy_in_most_head_to_heads()
    {
        int wins = 0;
        for (int seed = 1; seed <= 5; seed++)
        {
            var match = CpuMatch.Play(SceneNames.Hoops, 2, "1:hard,2:easy", seed, 900);
            Assert.True(match.Ended);
            // An equal score is no win for hard, so at most one of the five seeds may end in a tie
            // or a loss.
            if (match[1] > match[2]) wins++;
        }
        Assert.True(wins >= 4, $"hard won {wins} of 5");
    }
}

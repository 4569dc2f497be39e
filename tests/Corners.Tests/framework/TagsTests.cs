/*
 * Checks that Tags.Player and Tags.PlayerOf undo each other for players 1 to 4.
 */
using Corners.Game;

namespace Corners.Tests.Framework;

public class TagsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_players_tag_reads_back_as_that_player(int player)
    {
        Assert.Equal($"Player{player}", Tags.Player(player));
        Assert.Equal(player, Tags.PlayerOf(Tags.Player(player)));
    }

    /// <summary>
    /// Zero means no player. "Player12" must not pass as player 1 by its prefix, and "player1"
    /// shows that case counts.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Player0")]
    [InlineData("Player5")]
    [InlineData("Player12")]
    [InlineData("player1")]
    [InlineData("Bound")]
    public void Any_other_tag_belongs_to_no_player(string? tag) => Assert.Equal(0, Tags.PlayerOf(tag));
}

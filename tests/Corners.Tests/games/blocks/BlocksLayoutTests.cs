/*
 * Guards the layout of the Blocks board and the GO banner that marks the start of play. One test
 * drives a real figure from its start through the middle, and another checks the same spacing by
 * arithmetic on the BlocksScene values alone. The last follows the banner from the draw into play.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Blocks;

public class BlocksLayoutTests
{
    // A figure that just runs in through the middle from its start must reach no block: it has to aim.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void A_figure_running_from_its_start_straight_through_the_middle_touches_no_block(int player, int seed)
    {
        using var host = BlocksHost.Open(4, seed: seed);
        host.RunUntilPlaying();
        var figure = host.FigureObject(player).Transform;
        var start = BlocksScene.FigureStarts[player - 1];
        figure.Position = start;
        // The negated start position points at the origin, so a start at equal positive X and Y
        // gives a heading of -135 degrees.
        figure.Rotation = MathF.Atan2(-start.Y, -start.X) * (180f / MathF.PI);
        float nearest = float.MaxValue;
        host.Hold(player);
        for (int frame = 0; frame < 300 && host.Game().gameState == GameState.Playing; frame++)
        {
            host.RunFrames(1);
            nearest = Math.Min(nearest, figure.Position.Length());
        }

        // Proves that the figure really crossed the middle; one that stood still would otherwise
        // pass the checks below.
        Assert.InRange(nearest, 0f, 0.1f);
        Assert.Equal(GameState.Playing, host.Game().gameState);
        Assert.Equal([0, 0, 0, 0], BlocksHost.Data.Partials());
    }

    [Fact]
    public void No_spot_touches_two_blocks_and_the_middle_touches_none()
    {
        // The distance between centres, along one axis, at which a figure touches a block whose
        // side counts as 94% of BlockSize.
        float reach = BlocksScene.BlockSize * 0.94f / 2 + BlocksScene.FigureRadius;
        foreach (var block in BlocksScene.BlockPlaces)
        {
            // Touching needs both axes within reach, so it is enough that the larger distance
            // exceeds it.
            Assert.True(Math.Max(Math.Abs(block.X), Math.Abs(block.Y)) > reach, $"the middle touches the block at {block}");
            foreach (var other in BlocksScene.BlockPlaces)
            {
                if (other == block) continue;
                var gap = Vector2.Abs(other - block);
                // Twice the reach, since a figure between two blocks would have to be within reach
                // of both at once.
                Assert.True(Math.Max(gap.X, gap.Y) > 2 * reach, $"one spot touches the blocks at {block} and {other}");
            }
        }
    }

    [Fact]
    public void A_big_go_shows_when_the_draw_stops_and_goes_again_after_a_moment()
    {
        using var host = BlocksHost.Open(2);
        var go = host.Game().textGo!;
        while (host.Game().gameState == GameState.Idle)
        {
            Assert.False(go.GameObject.ActiveInHierarchy);
            host.RunFrames(1);
        }
        Assert.True(go.GameObject.ActiveInHierarchy);
        Assert.Equal("GO!", go.Text);
        host.RunSeconds(1.2f);
        Assert.False(go.GameObject.ActiveInHierarchy);
    }
}

/*
 * Lets computer players play the Thrower scene and checks that they finish, score and rank by
 * level. The first two tests run whole matches through CpuMatch and judge only the points. The
 * last one loads the scene itself and watches a single computer seat, to show that its throw goes
 * through the same input as a person's.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Games.Thrower;

public class ThrowerBrainTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_computer_players_end_the_game_scoring_on_the_target(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Thrower, 4, "all", seed, 200);
        Assert.True(match.Ended, $"no end in {match.Seconds:0} s");
        // Three bouts each: aimed shots land in the rings far more often than off them.
        Assert.True(match.Points.Sum() >= 8, string.Join(",", match.Points));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Hard_beats_easy_head_to_head(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Thrower, 2, "1:hard,2:easy", seed, 200);
        Assert.True(match.Ended, $"no end in {match.Seconds:0} s");
        // A tie fails too: the hard seat must score strictly more for each seed.
        Assert.True(match[1] > match[2], string.Join(",", match.Points));
    }

    [Fact]
    public void It_shoots_only_through_its_seat_pulling_the_piece_with_its_key_finger()
    {
        using var host = TestHost.ForGame(1, settings: new() { [SeatDriver.CpuSetting] = "1:hard" });
        // The player count has to be set before the load, as the scene is built for it.
        CoreObjects.Ensure(host.World).valuePlayer = 2;
        host.Load(SceneNames.Thrower);
        host.RunFrames(1);
        var piece = host.Piece(1);
        // Objects without the component yield null, which never equals 1, so the search passes
        // over them.
        var finger = host.World.Objects.All.Select(o => o.GetComponent<ThrowerKeyFinger>()).First(f => f?.playerNumber == 1)!;

        // With its seat's device switched off nothing it does reaches the game.
        host.World.Input.Seat(1).Active = false;
        host.RunSeconds(4);
        Assert.True(piece.canDrag);
        Assert.Equal(piece.pivot.Position, piece.Transform.Position);

        host.World.Input.Seat(1).Active = true;
        Assert.True(host.RunUntil(() => finger.IsHolding, 2));
        Assert.True(host.RunUntil(() => !piece.canDrag, 3));
        // A bare tap launches with a zero impulse, so this shows that the piece was really pulled.
        Assert.NotEqual(System.Numerics.Vector2.Zero, piece.LaunchImpulse);
    }
}

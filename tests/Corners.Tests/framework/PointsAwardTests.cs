/*
 * Checks that a mini game's points reach the right players both in memory and in the save file.
 * Open makes the two differ first, with ones in memory and zeros on disk, so an award that skipped
 * the save would leave the zeros to be seen. The theory then makes one award and compares both
 * sides with the same expected row.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

public class PointsAwardTests
{
    private sealed class AnyGame : MiniGameController
    {
        public const string Scene = "AnyGame";
        public override string SceneName => Scene;
        public override int AdSlot => 1;
    }

    /// <summary>A game whose partial points are 1, 1, 1, 1 in memory while the file on disk still holds zeros.</summary>
    private static (TestHost Host, AnyGame Game, GameDataController Data) Open()
    {
        var host = TestHost.ForGame();
        host.World.Scenes.Register(AnyGame.Scene, w => GameSceneKit.CreateController<AnyGame>(w));
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = 4;
        data.Save();
        for (int p = 1; p <= 4; p++) data.SetPartial(p, 1);
        host.Load(AnyGame.Scene);
        host.RunFrames(1);
        return (host, host.Get<AnyGame>(), data);
    }

    /// <summary>
    /// Reads the file afresh rather than asking the controller, whose memory would match even
    /// without a save.
    /// </summary>
    private static int[] SavedPartials(GameDataController data)
    {
        using var file = File.OpenRead(data.urlFile);
        var s = SaveFile.Read(file);
        return [s.pointsParcial1, s.pointsParcial2, s.pointsParcial3, s.pointsParcial4];
    }

    /// <summary>
    /// Adding builds on the starting 1, so 2 more gives 3 and -1 gives 0; setting replaces it, so 0
    /// and 5 stand as they are.
    /// </summary>
    [Theory]
    [InlineData("add", new[] { 2 }, 2, new[] { 1, 3, 1, 1 })]
    [InlineData("add", new[] { 4 }, -1, new[] { 1, 1, 1, 0 })]
    [InlineData("set", new[] { 3 }, 0, new[] { 1, 1, 0, 1 })]
    [InlineData("set", new[] { 1 }, 5, new[] { 5, 1, 1, 1 })]
    [InlineData("set", new[] { 2, 4 }, 2, new[] { 1, 2, 1, 2 })]
    // A tag that is nobody's gives 0: nothing is given, yet the save still happens.
    [InlineData("add", new[] { 0 }, 1, new[] { 1, 1, 1, 1 })]
    [InlineData("set", new[] { 5 }, 3, new[] { 1, 1, 1, 1 })]
    [InlineData("set", new int[0], 3, new[] { 1, 1, 1, 1 })]
    public void Points_go_only_to_the_players_named_and_are_on_disk_at_once(string how, int[] players, int points, int[] expected)
    {
        var (host, game, data) = Open();
        using var _ = host;
        // An array of one goes to the single-player overload, while two or none go to the array
        // overload. Rows that add must name a player, since the first entry is read.
        if (how == "add") game.AddPoints(players[0], points);
        else if (players.Length == 1) game.SetPoints(players[0], points);
        else game.SetPoints(players, points);

        Assert.Equal(expected, host.Partials());
        Assert.Equal(expected, SavedPartials(data));
    }
}

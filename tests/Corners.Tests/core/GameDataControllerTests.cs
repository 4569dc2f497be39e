/*
 * Checks the saved game data from first start to reload, including a damaged file, a folder that
 * cannot be written and a second data object in the same world. A run of the program is imitated
 * by a new world on a given data folder, so saving in one world and opening another on the same
 * folder tests the round trip. The controller is also reachable through a static field, which is
 * why worlds here are used one after another.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Core;

public class GameDataControllerTests
{
    /// <summary>
    /// Without a folder the host gets a temporary one and deletes it on Dispose. With a folder the
    /// host does not own it, so Dispose leaves the files for the next run to read.
    /// </summary>
    private static TestHost WithGameData(string? dataDir = null)
    {
        var host = TestHost.ForScene(w => w.Create("GameData").AddComponent<GameDataController>());
        if (dataDir == null) return host;
        // The host made above is not needed when a folder is given; disposing it removes its
        // temporary folder before the real world is built.
        host.Dispose();
        var scenes = new SceneCatalogue();
        scenes.Register("Test", w => w.Create("GameData").AddComponent<GameDataController>());
        var log = new MemoryLog();
        var world = new GameWorld(new Platform { Log = log, DataDirectory = dataDir }, scenes);
        world.LoadScene("Test");
        return new TestHost(world, log, dataDir);
    }

    private static GameDataController Data(TestHost h) => h.Get<GameDataController>();

    [Fact]
    public void A_first_start_has_the_defaults_and_writes_no_file()
    {
        using var host = WithGameData();
        var d = Data(host);
        Assert.Same(d, GameDataController.gameDataController);
        Assert.Equal((0, 0, 1, 0, 0), (d.valueCup, d.valuePlayer, d.gameNumber, d.count, d.countGamesPlayed));
        Assert.Empty(d.listGames);
        Assert.Equal("", d.UltimoJuegoJugado);
        Assert.Equal((1f, 1f), (d.music, d.effectsSound));
        // Starting up only looks for a file; it takes a Save to create one.
        Assert.False(File.Exists(d.urlFile));
        Assert.EndsWith("data_game_Tobla.dat", d.urlFile);
    }

    [Fact]
    public void Saved_values_come_back_in_the_next_run_and_no_temporary_file_is_left()
    {
        var dir = Directory.CreateTempSubdirectory("corners-gd-").FullName;
        // The block ends the first run before the second opens. Dispose saves nothing, so what
        // comes back was written by the explicit Save.
        using (var first = WithGameData(dir))
        {
            var d = Data(first);
            d.valueCup = 2; d.valuePlayer = 4; d.gameNumber = 3; d.count = 2; d.countGamesPlayed = 9;
            d.listGames.AddRange(["GameTanks", "GameThrower"]);
            d.pointsParcial3 = -2; d.pointsGlobal4 = 7; d.UltimoJuegoJugado = "GameBallsColor"; d.music = 0.25f;
            d.Save();
            // Save also passes the music level on to the audio; the second run must do the same on
            // loading, without a Save.
            Assert.Equal(0.25f, first.World.Audio.MusicLevel);
        }
        using var second = WithGameData(dir);
        var e = Data(second);
        Assert.Equal((2, 4, 3, 2, 9), (e.valueCup, e.valuePlayer, e.gameNumber, e.count, e.countGamesPlayed));
        Assert.Equal(["GameTanks", "GameThrower"], e.listGames);
        Assert.Equal((-2, 7), (e.pointsParcial3, e.pointsGlobal4));
        Assert.Equal("GameBallsColor", e.UltimoJuegoJugado);
        Assert.Equal(0.25f, second.World.Audio.MusicLevel);
        // Comparing the whole folder listing catches a leftover temporary file under whatever
        // name.
        Assert.Equal([GameDataController.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_corrupt_file_is_logged_and_the_values_stay_as_created()
    {
        var dir = Directory.CreateTempSubdirectory("corners-gd-").FullName;
        File.WriteAllBytes(Path.Combine(dir, GameDataController.FileName), [0, 1, 2, 3, 42, 42, 42]);
        using var host = WithGameData(dir);
        var d = Data(host);
        Assert.Equal((0, 1, 1f), (d.valueCup, d.gameNumber, d.music));
        Assert.Empty(d.listGames);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be read"));
        d.valueCup = 1;
        // Saving must replace the damaged file, so that the next run can read it.
        d.Save();
        using var again = WithGameData(dir);
        Assert.Equal(1, Data(again).valueCup);
    }

    [Fact]
    public void A_second_game_data_object_destroys_itself_and_changes_nothing()
    {
        var scenes = new SceneCatalogue();
        scenes.Register("A", w => w.Create("GameData").AddComponent<GameDataController>());
        // The second object is created with valueCup 3, so the shared one would show a 3 if
        // anything were copied across.
        scenes.Register("B", w => w.Create("GameData").AddComponent<GameDataController>(g => g.valueCup = 3));
        var dir = Directory.CreateTempSubdirectory("corners-gd-").FullName;
        var world = new GameWorld(new Platform { Log = new MemoryLog(), DataDirectory = dir }, scenes);
        world.LoadScene("A");
        var shared = GameDataController.gameDataController!;
        shared.valuePlayer = 3;
        world.LoadScene("B");
        // Runs a frame before counting, so a destruction that waits for the end of the frame has
        // taken place.
        world.Step(TestHost.Frame);
        Assert.Same(shared, GameDataController.gameDataController);
        Assert.Equal((0, 3), (shared.valueCup, shared.valuePlayer));
        var all = world.Objects.All.Where(o => o.GetComponent<GameDataController>() != null).ToList();
        Assert.Single(all);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        var parent = Directory.CreateTempSubdirectory("corners-gd-").FullName;
        // A plain file sits where the data folder should be, so nothing can be created beneath
        // that path and the write must fail.
        var blocked = Path.Combine(parent, "not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        using var host = WithGameData(blocked);
        var d = Data(host);
        d.valueCup = 2;
        d.Save();
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Could not save"));
        // Stepping on shows that the failed save neither stops the world nor resets the value in
        // memory.
        host.RunFrames(2);
        Assert.Equal(2, d.valueCup);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(5, 2)]
    [InlineData(-3, 2)]
    public void The_players_in_play_are_the_chosen_count_or_two(int chosen, int inPlay)
    {
        using var host = TestHost.ForGame();
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = chosen;
        // A count outside 2 to 4 becomes 2 and is not moved to the nearest limit: 5 gives 2, not
        // 4.
        Assert.Equal(inPlay, data.PlayersInPlay);
    }
}

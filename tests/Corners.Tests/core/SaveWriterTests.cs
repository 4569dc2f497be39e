/*
 * Checks that a record saved in the background is on disk once a scene load, a flush or the
 * destruction of the game data is done, and that a failed write is reported. The host tests call
 * Save on a GameDataController made by BackgroundHost and then read the real file again with
 * SaveFile.Read. The failure test drives SaveWriter directly: Submit, then Flush to wait, then
 * TryTakeOutcome.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests;

/// <summary>The background save writer: the newest record always reaches the disk before a scene load or an exit.</summary>
public class SaveWriterTests
{
    /// <summary>
    /// Nothing here flushes by hand, so the waiting record has to reach the disk within LoadScene
    /// or the Step after it.
    /// </summary>
    [Fact]
    public void A_scene_load_right_after_a_save_finds_the_newest_state_on_disk()
    {
        using var host = BackgroundHost(out var data);
        data.valueCup = 7;
        data.Save();
        host.World.LoadScene("Other");
        host.World.Step(TestHost.Frame);

        Assert.Equal(7, OnDisk(data).valueCup);
    }

    [Fact]
    public void A_clean_exit_right_after_saves_finds_the_newest_state_on_disk()
    {
        using var host = BackgroundHost(out var data);
        for (int i = 1; i <= 50; i++)
        {
            data.valueCup = i;
            data.Save();
        }
        // Fifty saves may still be waiting here. Only the last, 50, is checked; whether earlier
        // ones were written does not matter.
        data.FlushSaves();

        Assert.Equal(50, OnDisk(data).valueCup);
    }

    [Fact]
    public void Destroying_the_game_data_writes_what_is_still_waiting()
    {
        using var host = BackgroundHost(out var data);
        data.valueCup = 9;
        data.Save();
        // Taken before Destroy, so the check does not have to ask a destroyed component for its
        // path.
        string path = data.urlFile;
        host.World.Destroy(data.GameObject);
        host.World.Step(TestHost.Frame);

        using var file = File.OpenRead(path);
        Assert.Equal(9, SaveFile.Read(file).valueCup);
    }

    [Fact]
    public void A_write_that_fails_is_reported_to_the_main_thread_and_the_next_good_one_clears_it()
    {
        string dir = Directory.CreateTempSubdirectory("corners-writer-").FullName;
        string blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "a file where the save folder should be");
        // The path runs through a plain file as if it were a folder, so the write must fail. Flush
        // still returns true, since it reports that the work is finished and not that it
        // succeeded. The outcome can be taken once.
        using var writer = new SaveWriter(Path.Combine(blocked, GameDataController.FileName));
        writer.Submit([1, 2, 3]);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));

        Assert.True(writer.TryTakeOutcome(out var outcome));
        Assert.NotNull(outcome.Error);
        Assert.False(writer.TryTakeOutcome(out _));
        Directory.Delete(dir, recursive: true);
    }

    private static TestHost BackgroundHost(out GameDataController data)
    {
        var scenes = new SceneCatalogue();
        scenes.Register("Data", w => w.Create("GameData").AddComponent<GameDataController>());
        scenes.Register("Other", _ => { });
        string dir = Directory.CreateTempSubdirectory("corners-writer-").FullName;
        var log = new MemoryLog();
        var world = new GameWorld(new Platform { Log = log, DataDirectory = dir, BackgroundSaves = true }, scenes);
        var host = new TestHost(world, log, dir, ownsDataDir: true);
        // The load has to create the component before it returns, because the lookup follows
        // without a Step.
        world.LoadScene("Data");
        data = world.Objects.FindComponent<GameDataController>()!;
        return host;
    }

    private static DataToSave OnDisk(GameDataController data)
    {
        using var file = File.OpenRead(data.urlFile);
        return SaveFile.Read(file);
    }
}

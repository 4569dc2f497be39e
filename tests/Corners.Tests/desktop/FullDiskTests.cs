/*
 * Uses a small disk that can be filled and freed to see what settings and saves do when writing
 * fails. Each test compares the files on disk before and after, then frees the disk and checks
 * that the next write succeeds.
 */
using Corners.Desktop;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests;

/// <summary>A data folder on a disk with no byte left: nothing already there is damaged and nothing half-written stays.</summary>
public class FullDiskTests
{
    [Fact]
    public void A_first_start_on_a_full_disk_leaves_no_half_settings_file_and_the_next_start_is_quiet()
    {
        using var disk = new FullDisk();
        disk.Fill();

        var full = new MemoryLog();
        SettingsFile.Load(disk.Path, full);
        // Not even an empty file may stay, or the next start would take it for the player's
        // settings.
        Assert.Empty(Directory.GetFiles(disk.Path));

        disk.Free();
        var next = new MemoryLog();
        SettingsFile.Load(disk.Path, next);
        // A failed write of the default text is no cause for a warning, on either start.
        Assert.DoesNotContain(full.Lines.Concat(next.Lines), l => l.Level != LogLevel.Info);
        Assert.Equal(SettingsFile.DefaultText(), File.ReadAllText(Path.Combine(disk.Path, SettingsFile.FileName)));
    }

    [Fact]
    public void Saves_and_settings_on_a_full_disk_keep_the_old_files_whole_and_the_game_saves_again_once_there_is_room()
    {
        using var disk = new FullDisk();
        string save = Path.Combine(disk.Path, GameDataController.FileName);
        string settingsPath = Path.Combine(disk.Path, SettingsFile.FileName);
        SaveFile.WriteAtomically(save, new DataToSave { valueCup = 2, gameNumber = 3, pointsGlobal3 = 9, music = 1f, effectsSound = 1f });
        var settings = new DesktopSettings();
        settings.Values["seats"] = "2:cpu";
        SettingsFile.Save(disk.Path, settings);
        // Taken before the disk fills, as the bytes both files must still have after the failed
        // writes.
        byte[] oldSave = File.ReadAllBytes(save), oldSettings = File.ReadAllBytes(settingsPath);
        disk.Fill();

        using var host = TestHost.ForGame(dataDir: disk.Path);
        var data = CoreObjects.Ensure(host.World);
        host.Load(SceneNames.MenuCups);
        // Five saves fail, a second apart, yet only one warning is allowed below, so repeated
        // failures must not flood the log.
        for (int point = 1; point <= 5; point++)
        {
            data.pointsGlobal1 = point;
            data.Save();
            host.RunSeconds(1);
        }
        var writerLog = new MemoryLog();
        new SettingsFileWriter(settings, disk.Path, writerLog).Write("takeover", "off");

        Assert.Equal(oldSave, File.ReadAllBytes(save));
        Assert.Equal(oldSettings, File.ReadAllBytes(settingsPath));
        // The full listing also shows that no temporary file stayed behind.
        Assert.Equal([save, settingsPath], Directory.GetFiles(disk.Path).Order());
        Assert.Contains("No space left", Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning).Message);
        Assert.Contains("Could not save the settings", Assert.Single(writerLog.Lines).Message);
        Assert.True(data.Notice.Showing);

        disk.Free();
        // The points are still in memory, so one save with room on the disk stores the 5 the
        // failed ones could not.
        data.Save();
        // The notice is checked after a frame has run, once the good save has had time to clear
        // it.
        host.RunFrames(1);
        Assert.False(data.Notice.Showing);
        using var file = File.OpenRead(save);
        Assert.Equal(5, SaveFile.Read(file).pointsGlobal1);
    }
}

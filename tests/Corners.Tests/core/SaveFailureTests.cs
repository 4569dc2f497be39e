/*
 * Checks what happens when saves fail, at three levels. The first test runs a headless game over a
 * folder that refuses writes and follows the log, the on-screen notice and the file through to
 * recovery. The second calls SaveHealth directly with hand-picked times, and the third formats the
 * notice text per language.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Core;

/// <summary>A data folder that stops taking saves: the players are told, the log is not flooded, the old save stays.</summary>
public class SaveFailureTests
{
    [Fact]
    public void A_read_only_folder_warns_once_a_minute_shows_the_notice_until_a_save_works_and_keeps_the_old_save()
    {
        using var f = new HostileFolder();
        string save = f[GameDataController.FileName];
        // Must come before MakeReadOnly, since this file is both what the host loads and the old
        // save that has to survive.
        SaveFile.WriteAtomically(save, new DataToSave { valueCup = 3, gameNumber = 2, pointsGlobal2 = 7, music = 0.5f, effectsSound = 1f });
        byte[] old = File.ReadAllBytes(save);
        f.MakeReadOnly();

        using var host = TestHost.ForGame(dataDir: f.Path);
        var data = CoreObjects.Ensure(host.World);
        Assert.Equal((3, 7), (data.valueCup, data.pointsGlobal2));
        host.Load(SceneNames.MenuCups);
        // A point scored every second for two and a half minutes, with a scene change on the way.
        for (int second = 0; second < 150; second++)
        {
            data.pointsGlobal1 = second;
            data.Save();
            // Changing scene midway shows that neither the notice nor the warning interval starts
            // over with a new scene.
            if (second == 75) host.Load(SceneNames.MenuPlayers);
            host.RunSeconds(1);
        }

        var warnings = host.Log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        // Saves fail at seconds 0 to 149, so warnings fall due near 0, 60 and 120.
        Assert.Equal(3, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("Could not save", w.Message));
        Assert.True(data.Notice.Showing);
        Assert.Equal($"Progress is not being saved: {f.Path} is not writable", data.Notice.Text.Text);
        Assert.Equal(old, File.ReadAllBytes(save));
        // Only the save itself may remain; a leftover temporary file would show here.
        Assert.Equal([save], Directory.GetFiles(f.Path));

        f.MakeWritable();
        data.Save();
        host.RunFrames(1);

        Assert.False(data.Notice.Showing);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("saved again"));
        using var file = File.OpenRead(save);
        Assert.Equal(149, SaveFile.Read(file).pointsGlobal1);
    }

    [Fact]
    public void Each_kind_of_failure_has_its_own_minute()
    {
        var log = new MemoryLog();
        var health = new SaveHealth(log);

        health.Failed("s", new UnauthorizedAccessException("denied"), 0);
        health.Failed("s", new IOException("no space", 28), 1);
        // Still inside the minute opened at 0, so silent, as is the next call, 29 seconds after
        // its own warning at 1. At 60 the first kind is due again.
        health.Failed("s", new UnauthorizedAccessException("denied"), 59.9);
        health.Failed("s", new IOException("no space", 28), 30);
        health.Failed("s", new UnauthorizedAccessException("denied"), 60);
        health.Succeeded("s");
        health.Failed("s", new IOException("no space", 28), 61);

        Assert.Equal(["denied", "no space", "denied", "no space"],
            log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message.Contains("denied") ? "denied" : "no space"));
        Assert.True(health.Failing);
    }

    [Fact]
    public void The_notice_is_said_in_each_language_with_the_folder_in_it()
    {
        SystemLanguage[] languages = [SystemLanguage.Spanish, SystemLanguage.Portuguese, SystemLanguage.English,
            SystemLanguage.Italian, SystemLanguage.German, SystemLanguage.French];

        var texts = languages.Select(l => string.Format(UiText.Get(l, UiText.Key.NotSaving), "/home/ana/.config/Corners")).ToList();

        Assert.All(texts, t => Assert.Contains("/home/ana/.config/Corners", t));
        // The folder is the same in all six, so a language falling back to another's text would
        // lower the count.
        Assert.Equal(languages.Length, texts.Distinct().Count());
    }
}

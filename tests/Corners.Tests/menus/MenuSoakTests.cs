/*
 * Plays from the start screen with seeded random input for half an hour of game time, then checks
 * which scenes were reached, that no error was logged and that the saved values are in range. A
 * second host then opens the same data directory and must load the save without a warning.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

public class MenuSoakTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(22)]
    [InlineData(33)]
    public void Half_an_hour_of_random_presses_and_clicks_from_the_start_runs_the_road_and_leaves_a_save_file_that_loads(int seed)
    {
        using var host = TestHost.ForGame(seed);
        var scenes = new HashSet<string>();
        // Subscribed before the start, so the first scene loaded is counted too.
        host.World.SceneLoaded += s => scenes.Add(s);
        var monkey = new AutoPlayer(seed);
        CornersApp.Start(host.World);
        // Thirty minutes of world time, stepped as fast as the machine allows.
        int frames = (int)(30 * 60 / TestHost.Frame);
        for (int i = 0; i < frames; i++)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
        }

        Assert.Contains(SceneNames.MenuCups, scenes);
        Assert.Contains(SceneNames.MenuPlayers, scenes);
        Assert.Contains(SceneNames.MenuGames, scenes);
        Assert.Contains(scenes, SceneNames.IsGame);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);

        var file = Path.Combine(host.DataDir, GameDataController.FileName);
        DataToSave saved;
        // The stream is closed here, before the second host opens the same file.
        using (var stream = File.OpenRead(file)) saved = SaveFile.Read(stream);
        Assert.InRange(saved.valuePlayer, 0, 4);
        Assert.InRange(saved.valueCup, 0, 3);
        Assert.All(saved.listGames, g => Assert.True(SceneNames.IsGame(g), g));

        using var next = TestHost.ForGame(seed, host.DataDir);
        var data = CoreObjects.Ensure(next.World);
        Assert.DoesNotContain(next.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(saved.countGamesPlayed, data.countGamesPlayed);
    }
}

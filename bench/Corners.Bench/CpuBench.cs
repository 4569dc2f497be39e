using System.Diagnostics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>
/// Every game scene played by four normal computer players: the scene's whole headless frame beside what the
/// four players' brains and their seat driver cost of it, and the bytes they allocate per frame.
/// </summary>
public static class CpuBench
{
    public static void Run(int frames, string? only = null)
    {
        var assets = CornersApp.BuildAssets();
        Console.WriteLine("scene (4 computer players)      frame us    cpu us   share   B/frame cpu   brain");
        foreach (var scene in MiniGames.All.Select(g => g.Scene))
            if (only == null || scene == only) Measure(scene, assets, frames);
    }

    private static void Measure(string scene, AssetLibrary assets, int frames)
    {
        using var play = new ScenePlay(scene, assets, backgroundSaves: false,
            settings: new Dictionary<string, string> { [SeatDriver.CpuSetting] = "all" });
        var world = play.World;
        const float dt = ScenePlay.Dt;
        var driver = SeatDriver.Of(world);
        play.WarmUp(600);

        long ticks = 0, cpuTicks = 0, cpuBytes = 0;
        int measured = 0, settle = 0, guard = 0;
        bool loaded = false;
        world.SceneLoaded += _ => loaded = true;
        driver.MeasureCost = true;
        while (measured < frames && guard++ < frames * 20)
        {
            long c0 = driver.CostTicks, a0 = driver.CostBytes;
            long t0 = Stopwatch.GetTimestamp();
            world.Step(dt);
            long t1 = Stopwatch.GetTimestamp();
            // Steady play only: a frame that loads a scene, and the second after it, are left out.
            if (loaded) { loaded = false; settle = 60; }
            if (settle > 0)
            {
                settle--;
                play.KeepInScene();
                continue;
            }
            ticks += t1 - t0;
            cpuTicks += driver.CostTicks - c0;
            cpuBytes += driver.CostBytes - a0;
            measured++;
            play.KeepInScene();
        }
        string brain = world.Objects.FindComponent<MiniGameController>() is { } game && BrainRegistry.HasBrain(game) ? "own" : "monkey";
        if (measured == 0) { Console.WriteLine($"  {scene,-28} no steady frames"); return; }
        double us = ticks * 1e6 / Stopwatch.Frequency / measured;
        double cpuUs = cpuTicks * 1e6 / Stopwatch.Frequency / measured;
        Console.WriteLine($"  {scene,-28} {us,9:F1} {cpuUs,9:F1} {cpuUs / us,7:P1} {(double)cpuBytes / measured,13:F1}   {brain}");
    }
}

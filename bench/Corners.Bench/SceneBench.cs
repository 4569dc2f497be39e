using System.Diagnostics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>
/// Every game scene with four players under the autoplay monkey: headless frames per second, the share of
/// the bare physics step, and bytes allocated per frame (ours and the physics library's).
/// </summary>
public static class SceneBench
{
    public static void Run(int frames, string? only = null)
    {
        var assets = CornersApp.BuildAssets();
        Console.WriteLine("scene (4 players, autoplay)     frame us   frames/s   physics us   B/frame ours   B/frame Aether");
        foreach (var scene in SceneNames.Games)
            if (only == null || scene == only) Measure(scene, assets, frames);
    }

    private static void Measure(string scene, AssetLibrary assets, int frames)
    {
        var dir = Directory.CreateTempSubdirectory("corners-bench-").FullName;
        var world = CornersApp.Create(new Platform { Log = new MemoryLog(), DataDirectory = dir }, 7, assets);
        var monkey = new AutoPlayer(7);
        const float dt = 1f / 60f;
        void Enter()
        {
            var data = CoreObjects.Ensure(world);
            data.valuePlayer = 4;
            world.LoadScene(scene);
        }
        Enter();
        for (int i = 0; i < 600; i++) { monkey.Drive(world, dt); world.Step(dt); if (world.ActiveScene != scene) Enter(); }

        long ticks = 0, bytes = 0, physicsTicks = 0, physicsBytes = 0;
        int measured = 0, settle = 0, guard = 0;
        bool loaded = false;
        world.SceneLoaded += _ => loaded = true;
        while (measured < frames && guard++ < frames * 20)
        {
            monkey.Drive(world, dt);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Step(dt);
            _ = world.Renderables.Sprites;
            _ = world.Renderables.Widgets;
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            // Steady play only: a frame that loads a scene, and the second after it, are left out.
            if (loaded) { loaded = false; settle = 60; }
            if (settle > 0)
            {
                settle--;
                if (world.ActiveScene != scene) Enter();
                continue;
            }
            ticks += t1 - t0;
            bytes += b1 - b0;
            if (world.Time.FixedStepsThisFrame > 0)
            {
                physicsTicks += world.Physics.LastStepDuration.Ticks * world.Time.FixedStepsThisFrame;
                physicsBytes += world.Physics.LastStepAllocated * world.Time.FixedStepsThisFrame;
            }
            measured++;
            if (world.ActiveScene != scene) Enter();
        }
        if (measured == 0) { Console.WriteLine($"  {scene,-28} no steady frames"); return; }
        double us = ticks * 1e6 / Stopwatch.Frequency / measured;
        double physUs = physicsTicks / 10.0 / measured;
        Console.WriteLine($"  {scene,-28} {us,9:F1} {1e6 / us,10:F0} {physUs,12:F1} {(double)(bytes - physicsBytes) / measured,14:F1} {(double)physicsBytes / measured,16:F1}");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

using System.Diagnostics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>
/// Every game scene with four players under the autoplay monkey: headless frame cost beside a bare physics
/// world cloned from that scene's own bodies and stepped alike, our trigger pass, and bytes allocated per
/// frame (ours and the physics library's).
/// </summary>
public static class SceneBench
{
    private const int WarmUpFrames = 3000;

    public static void Run(int frames, string? only = null)
    {
        var assets = CornersApp.BuildAssets();
        Console.WriteLine("scene (4 players, autoplay)     frame us   bare us   ratio   step us  triggers us   B/frame ours   B/frame Aether");
        foreach (var scene in MiniGames.All.Select(g => g.Scene))
            if (only == null || scene == only) Measure(scene, assets, frames);
    }

    private static void Measure(string scene, AssetLibrary assets, int frames)
    {
        using var play = new ScenePlay(scene, assets);
        var world = play.World;
        world.Physics.MeasureSteps = true;
        var monkey = new AutoPlayer(7);
        const float dt = ScenePlay.Dt;
        // Long enough for the runtime to finish optimising the code both sides run (as in a game played for
        // minutes); after only a few hundred frames much of the scene's code still ran unoptimised.
        play.WarmUp(WarmUpFrames, monkey);

        long ticks = 0, bytes = 0, physicsTicks = 0, physicsBytes = 0, triggerTicks = 0, bareTicks = 0;
        var bare = BareWorld.CloneOf(world.Physics.Library);
        int measured = 0, settle = 0, guard = 0, byteFrames = 0;
        bool loaded = false;
        world.SceneLoaded += _ => loaded = true;
        while (measured < frames && guard++ < frames * 20)
        {
            monkey.Drive(world, dt);
            // The bare twin starts each frame where the scene's bodies are (a new clone when bodies come or go).
            if (!BareWorld.Follow(bare, world.Physics.Library))
            {
                bare = BareWorld.CloneOf(world.Physics.Library);
            }
            var pauses = GC.GetTotalPauseDuration();
            long b0 = GC.GetAllocatedBytesForCurrentThread(), library = world.Physics.LibraryAllocated;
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
                play.KeepInScene();
                continue;
            }
            ticks += t1 - t0;
            // A collection's pause can count the rest of the thread's allocation block as allocated: bytes leave such frames out.
            if (GC.GetTotalPauseDuration() == pauses)
            {
                bytes += b1 - b0;
                physicsBytes += world.Physics.LibraryAllocated - library;
                byteFrames++;
            }
            long s0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < world.Time.FixedStepsThisFrame; k++) bare.Step(0.02f);
            bareTicks += Stopwatch.GetTimestamp() - s0;
            if (world.Time.FixedStepsThisFrame > 0)
            {
                physicsTicks += world.Physics.LastStepDuration.Ticks * world.Time.FixedStepsThisFrame;
                triggerTicks += world.Physics.LastTriggerPassDuration.Ticks * world.Time.FixedStepsThisFrame;
            }
            measured++;
            play.KeepInScene();
        }
        if (measured == 0) { Console.WriteLine($"  {scene,-28} no steady frames"); return; }
        double us = ticks * 1e6 / Stopwatch.Frequency / measured;
        double physUs = physicsTicks / 10.0 / measured;
        double triggerUs = triggerTicks / 10.0 / measured;
        double bareUs = bareTicks * 1e6 / Stopwatch.Frequency / measured;
        Console.WriteLine($"  {scene,-28} {us,9:F1} {bareUs,9:F1} {us / bareUs,7:F2} {physUs,9:F1} {triggerUs,12:F1} {(double)(bytes - physicsBytes) / Math.Max(1, byteFrames),14:F1} {(double)physicsBytes / Math.Max(1, byteFrames),16:F1}");
    }
}

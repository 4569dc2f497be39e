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

    // The runtime goes on optimising hot code for a second or two of play, longer on a loaded machine, and code
    // that scenes measured earlier share would be further along than the rest: each scene first plays in worlds
    // of its own, beside its bare twin, for this long, so both sides are measured as they run in a game played
    // for minutes. CORNERS_BENCH_SETTLE (seconds) changes it; 0 measures fresh code.
    private static readonly double SettleSeconds =
        double.TryParse(Environment.GetEnvironmentVariable("CORNERS_BENCH_SETTLE"), System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 2.5;

    public static void Run(int frames, string? only = null)
    {
        var assets = CornersApp.BuildAssets();
        Console.WriteLine("scene (4 players, autoplay)     frame us   bare us   ratio   step us  triggers us   B/frame ours   B/frame Aether");
        foreach (var scene in MiniGames.All.Select(g => g.Scene))
            if (only == null || scene == only) Measure(scene, assets, frames);
    }

    private static void Measure(string scene, AssetLibrary assets, int frames)
    {
        Settle(scene, assets, frames);
        using var play = new ScenePlay(scene, assets);
        var world = play.World;
        var monkey = new AutoPlayer(7);
        const float dt = ScenePlay.Dt;
        // Long enough for the runtime to finish optimising the code both sides run (as in a game played for
        // minutes); after only a few hundred frames much of the scene's code still ran unoptimised.
        play.WarmUp(WarmUpFrames, monkey);

        long bytes = 0, physicsBytes = 0;
        // Per frame, so that frames the machine took the processor away in can be left out of both sides.
        long[] ours = new long[frames], twin = new long[frames], physics = new long[frames], triggers = new long[frames];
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
            // Every other six frames (a tenth of a second: five fixed steps) time the physics step and the trigger
            // pass and tell the library's bytes from ours; those timers cost our side a little, so the frame and
            // the ratio come from the six frames between.
            bool timed = Timed(measured);
            world.Physics.MeasureSteps = timed;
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
            ours[measured] = t1 - t0;
            // A collection's pause can count the rest of the thread's allocation block as allocated: bytes leave such frames out.
            if (timed && GC.GetTotalPauseDuration() == pauses)
            {
                bytes += b1 - b0;
                physicsBytes += world.Physics.LibraryAllocated - library;
                byteFrames++;
            }
            long s0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < world.Time.FixedStepsThisFrame; k++) bare.Step(0.02f);
            twin[measured] = Stopwatch.GetTimestamp() - s0;
            if (world.Time.FixedStepsThisFrame > 0)
            {
                physics[measured] = world.Physics.LastStepDuration.Ticks * world.Time.FixedStepsThisFrame;
                triggers[measured] = world.Physics.LastTriggerPassDuration.Ticks * world.Time.FixedStepsThisFrame;
            }
            measured++;
            play.KeepInScene();
        }
        if (measured == 0) { Console.WriteLine($"  {scene,-28} no steady frames"); return; }
        // On a loaded machine a frame now and then loses the processor for milliseconds, on either side; such a
        // frame (over 100 times its side's median) is left out of both sides' sums, and counted.
        long ourLimit = 100 * Median(ours, measured), twinLimit = 100 * Median(twin, measured);
        long ticks = 0, bareTicks = 0, physicsTicks = 0, triggerTicks = 0;
        int kept = 0, keptTimed = 0, ourSpikes = 0, twinSpikes = 0;
        for (int i = 0; i < measured; i++)
        {
            if (ours[i] > ourLimit) ourSpikes++;
            if (twin[i] > twinLimit) twinSpikes++;
            if (ours[i] > ourLimit || twin[i] > twinLimit) continue;
            if (Timed(i))
            {
                physicsTicks += physics[i];
                triggerTicks += triggers[i];
                keptTimed++;
                continue;
            }
            ticks += ours[i];
            bareTicks += twin[i];
            kept++;
        }
        double us = ticks * 1e6 / Stopwatch.Frequency / kept;
        double bareUs = bareTicks * 1e6 / Stopwatch.Frequency / kept;
        double physUs = physicsTicks / 10.0 / Math.Max(1, keptTimed);
        double triggerUs = triggerTicks / 10.0 / Math.Max(1, keptTimed);
        double libraryBytes = (double)physicsBytes / Math.Max(1, byteFrames);
        Console.WriteLine($"  {scene,-28} {us,9:F1} {bareUs,9:F1} {us / bareUs,7:F2} {physUs,9:F1} {triggerUs,12:F1} {(double)(bytes - physicsBytes) / Math.Max(1, byteFrames),14:F1} {libraryBytes,16:F1}{(ourSpikes + twinSpikes > 0 ? $"   (left out: {ourSpikes} + {twinSpikes} frames)" : "")}");
    }

    private static bool Timed(int frame) => frame / 6 % 2 == 1;

    // The median of the frames' non-zero times (frames without a fixed step leave the bare side at zero).
    private static long Median(long[] times, int count)
    {
        var sorted = times.AsSpan(0, count).ToArray().Where(t => t > 0).Order().ToArray();
        return sorted.Length == 0 ? long.MaxValue : sorted[sorted.Length / 2];
    }

    // Plays the scene as the measured run does (warm-up, then measured frames, in fresh worlds), the bare twin
    // stepped alike, until the settling time has passed.
    private static void Settle(string scene, AssetLibrary assets, int frames)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < SettleSeconds)
        {
            using var play = new ScenePlay(scene, assets);
            var world = play.World;
            var monkey = new AutoPlayer(7);
            var bare = BareWorld.CloneOf(world.Physics.Library);
            for (int i = 0; i < WarmUpFrames + frames && clock.Elapsed.TotalSeconds < SettleSeconds; i++)
            {
                monkey.Drive(world, ScenePlay.Dt);
                if (!BareWorld.Follow(bare, world.Physics.Library)) bare = BareWorld.CloneOf(world.Physics.Library);
                world.Step(ScenePlay.Dt);
                for (int k = 0; k < world.Time.FixedStepsThisFrame; k++) bare.Step(0.02f);
                play.KeepInScene();
            }
        }
    }
}

using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>
/// Where steady play allocates: each game scene with four players under the autoplay monkey, the runtime's
/// allocation samples (one about every 100 KB) counted by type, leaving out scene loads and the second after;
/// then where the bytes went: each part of the frame and each behaviour's hook in it (the world's allocation meter).
/// A diagnostic, not a figure: run it when a scene's bytes per frame are not zero.
/// </summary>
public static class AllocBench
{
    public static void Run(int frames, string? only = null)
    {
        var assets = CornersApp.BuildAssets();
        foreach (var scene in SceneNames.Games)
            if (only == null || scene == only) Measure(scene, assets, frames);
    }

    // Frames played before counting (CORNERS_ALLOC_WARMUP): the tests count after 3,000.
    private static readonly int WarmUp = int.TryParse(Environment.GetEnvironmentVariable("CORNERS_ALLOC_WARMUP"), out var w) ? w : 600;

    private sealed class TickListener : EventListener
    {
        public readonly ConcurrentQueue<(DateTime At, string Type)> Ticks = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            Ticks.Enqueue((e.TimeStamp, i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?"));
        }
    }

    private static void Measure(string scene, AssetLibrary assets, int frames)
    {
        using var play = new ScenePlay(scene, assets);
        var world = play.World;
        var meter = world.MeterAllocations();
        var monkey = new AutoPlayer(7);
        const float dt = ScenePlay.Dt;
        play.WarmUp(WarmUp, monkey);
        meter.EndFrame(keep: false);

        var excluded = new List<(DateTime From, DateTime To)>();
        bool loaded = false;
        world.SceneLoaded += _ => loaded = true;
        using var listener = new TickListener();
        int settle = 0;
        DateTime from = default;
        long bytes = 0;
        int measured = 0;
        for (int f = 0; f < frames; f++)
        {
            monkey.Drive(world, dt);
            var start = DateTime.UtcNow;
            var pauses = GC.GetTotalPauseDuration();
            long b0 = GC.GetAllocatedBytesForCurrentThread(), library = world.Physics.LibraryAllocated, overhead = meter.Overhead;
            world.Step(dt);
            _ = world.Renderables.Sprites;
            _ = world.Renderables.Widgets;
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            if (loaded) { loaded = false; if (settle == 0) from = start; settle = 60; }
            // A collection's pause can count the rest of the thread's allocation block as allocated: such frames are left out.
            bool paused = GC.GetTotalPauseDuration() != pauses;
            meter.EndFrame(keep: settle == 0 && !paused);
            if (settle > 0 || paused)
            {
                if (settle > 0 && --settle == 0) excluded.Add((from, DateTime.UtcNow));
                play.KeepInScene();
                continue;
            }
            bytes += b1 - b0 - (world.Physics.LibraryAllocated - library) - (meter.Overhead - overhead);
            measured++;
            play.KeepInScene();
        }
        Thread.Sleep(500);
        var counts = new Dictionary<string, int>();
        foreach (var (at, type) in listener.Ticks)
        {
            var utc = at.ToUniversalTime();
            bool skip = false;
            foreach (var (a, b) in excluded) if (utc >= a.AddMilliseconds(-5) && utc <= b.AddMilliseconds(5)) { skip = true; break; }
            if (skip) continue;
            counts[type] = counts.GetValueOrDefault(type) + 1;
        }
        Console.WriteLine($"{scene}: {(double)bytes / Math.Max(1, measured):F1} B/frame ours (Aether's left out) over {measured} steady frames, {excluded.Count} loads left out");
        foreach (var (type, n) in counts.OrderByDescending(kv => kv.Value).Take(15))
            Console.WriteLine($"  {n,5}  {type}");
        Report(meter);
    }

    /// <summary>Bytes a frame per part of the frame, and in each the hooks that allocated, largest first.</summary>
    private static void Report(AllocationMeter meter)
    {
        int frames = Math.Max(1, meter.Frames);
        Console.WriteLine($"  where ({meter.Frames} frames, B/frame, calls that allocated):");
        foreach (var stage in meter.Entries().GroupBy(e => e.Stage).OrderByDescending(g => g.Sum(e => e.Bytes)))
        {
            Console.WriteLine($"    {stage.Key,-12} {(double)stage.Sum(e => e.Bytes) / frames,10:F2}");
            foreach (var e in stage.OrderByDescending(e => e.Bytes))
                Console.WriteLine($"      {(double)e.Bytes / frames,10:F2}  {(e.Times > 0 ? e.Times.ToString() : ""),7}  {(e.Who == null ? "(the engine itself)" : Name(e.Who))}");
        }
    }

    // Short names: no namespace; a routine or lambda shows the type it is written in.
    private static string Name(Type t) => (t.FullName ?? t.Name).Replace("Corners.Game.", "").Replace("Corners.Engine.", "");
}

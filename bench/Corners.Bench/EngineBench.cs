/*
 * Times the engine running EngineScene against BareAether and prints the cost and allocation of
 * each per frame. Both worlds are warmed up, then run in alternating blocks on the same thread,
 * with time and bytes summed separately. The engine also reports what its inner Aether step took,
 * which lets the output split library cost from the engine's own.
 */
using System.Diagnostics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>Headless frame cost of the engine scene, side by side with the bare physics step for the same bodies.</summary>
public static class EngineBench
{
    public static void Run(int frames)
    {
        var assets = CornersApp.BuildAssets();
        var scenes = new SceneCatalogue();
        scenes.Register("Bench", EngineScene.Build);
        var world = new GameWorld(new Platform { Log = new MemoryLog(), DataDirectory = Path.GetTempPath() }, scenes, assets, 1);
        world.LoadScene("Bench");
        const float dt = 0.02f; // one fixed step per frame, so frame and step costs compare directly
        // Reading Sprites makes the list get built and sorted, as a renderer would; without it the
        // frame would miss that cost.
        for (int i = 0; i < 600; i++) { world.Step(dt); _ = world.Renderables.Sprites; }

        var bare = new BareAether();
        // The same 600 steps as the engine, so neither side is counted while its code is still
        // being compiled or its lists are growing.
        for (int i = 0; i < 600; i++) bare.Step();

        // Interleave the two in blocks so machine noise hits both alike.
        double engineTicks = 0, bareTicks = 0, aetherInsideTicks = 0;
        long engineBytes = 0, bareBytes = 0, aetherInsideBytes = 0;
        const int block = 100;
        // Only whole blocks run, so the averages below take frames to be a multiple of 100.
        for (int done = 0; done < frames; done += block)
        {
            // Bytes are read outside the timed span, and only for this thread.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < block; i++)
            {
                world.Step(dt);
                _ = world.Renderables.Sprites; // the renderer's per-frame sort
                // Holds the last step only, so it is added up after every frame; one fixed step
                // per frame means none is missed.
                aetherInsideTicks += world.Physics.LastStepDuration.Ticks;
                aetherInsideBytes += world.Physics.LastStepAllocated;
            }
            engineTicks += Stopwatch.GetTimestamp() - t0;
            engineBytes += GC.GetAllocatedBytesForCurrentThread() - b0;

            b0 = GC.GetAllocatedBytesForCurrentThread();
            t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < block; i++) bare.Step();
            bareTicks += Stopwatch.GetTimestamp() - t0;
            bareBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        }

        // Stopwatch ticks depend on the machine: at 10 MHz one tick is 0.1 us. The inner step is
        // kept in TimeSpan ticks, so it needs its own conversion.
        double toUs = 1e6 / Stopwatch.Frequency;
        double engineUs = engineTicks * toUs / frames;
        double bareUs = bareTicks * toUs / frames;
        double insideUs = aetherInsideTicks / 10.0 / frames; // TimeSpan ticks are 100 ns
        Console.WriteLine($"engine scene: {EngineScene.Bodies} bodies, {EngineScene.FixedTriggers + EngineScene.MovingTriggers} triggers, {world.Renderables.SpriteCount} sprites, {world.Physics.ContactCount} contacts now");
        Console.WriteLine($"  frame (one fixed step):   {engineUs,8:F1} us   -> {1e6 / engineUs,8:F0} frames/s headless");
        Console.WriteLine($"  aether step inside it:    {insideUs,8:F1} us");
        Console.WriteLine($"  bare aether, same bodies: {bareUs,8:F1} us   (its own sensor contacts)");
        Console.WriteLine($"  engine cost / bare step:  {engineUs / bareUs,8:F2} x");
        Console.WriteLine($"  allocated per frame:      {(double)engineBytes / frames,8:F1} B engine run (Aether's share included)");
        // Our own share is the difference: the bytes of the whole run less those counted inside
        // Aether's step.
        Console.WriteLine($"    of which inside Aether: {(double)aetherInsideBytes / frames,8:F1} B; our own code: {(double)(engineBytes - aetherInsideBytes) / frames,6:F1} B");
        Console.WriteLine($"  allocated per bare step:  {(double)bareBytes / frames,8:F1} B bare Aether");
    }
}

/*
 * Builds a whole game world in a temporary data folder, loads the four-player scene and steps it
 * at a fixed 1/60 s, timing the steps and counting the bytes they allocate. Run goes through three
 * stretches of warm-up length, plain idle, measured idle and firing, before the timed blocks
 * begin. The local function Step drives them all, so idle and firing frames differ only in the key
 * state. Totals are divided into per-frame figures at the end, printed and returned.
 */
using System.Diagnostics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>
/// Headless frame cost of the Tanks scene with four players firing as fast as the controls allow: each fire
/// key goes down one frame and up the next, so every tank fires 30 shots a second while it turns. Health is
/// topped up before every frame so nobody is wrecked and play stays steady (boxes and hearts still come).
/// </summary>
public static class TanksBench
{
    public readonly record struct Result(double FramesPerSecond, double MicrosecondsPerFrame, double BytesPerFrame,
        double ShotsInFlight, double BytesPerFrameIdle);

    /// <summary>
    /// Both counts must be above 0, because the averages divide by them. The idle allocation figure
    /// is taken over warmUpFrames frames, so a small warm-up also makes that figure coarser.
    /// </summary>
    public static Result Run(int frames = 6000, int warmUpFrames = 600)
    {
        var dataDirectory = Directory.CreateTempSubdirectory("corners-bench-").FullName;
        try
        {
            var world = CornersApp.Create(new Platform { Log = new MemoryLog(), DataDirectory = dataDirectory }, 1);
            CoreObjects.Ensure(world).valuePlayer = 4;
            world.LoadScene(SceneNames.Tanks);
            world.Step(1f / 60f); // the controller shows tanks 3 and 4 at its start
            var tanks = new PlayerTanksController[4];
            var fireKeys = new Key[4];
            for (int p = 1; p <= 4; p++)
            {
                tanks[p - 1] = world.Objects.Find($"Tank{p}")!.GetRequiredComponent<PlayerTanksController>();
                fireKeys[p - 1] = world.Input.Bindings.KeysFor(p, PlayerControl.Other)[0];
            }
            const float dt = 1f / 60f;
            long frame = 0;
            void Step(bool firing)
            {
                // The counter advances only while firing, since && skips frame++ otherwise. The
                // first firing frame is therefore number 0 with the key down, number 1 has it up,
                // and so on.
                bool down = firing && frame++ % 2 == 0;
                for (int i = 0; i < 4; i++)
                {
                    world.Input.Raw.KeysDown[(int)fireKeys[i]] = down;
                    tanks[i].valueHelath = PlayerTanksController.FullHealth;
                }
                world.Step(dt);
                _ = world.Renderables.Sprites; // the renderer's per-frame sort
            }

            for (int i = 0; i < warmUpFrames; i++) Step(firing: false);
            long idleBytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < warmUpFrames; i++) Step(firing: false);
            idleBytes = GC.GetAllocatedBytesForCurrentThread() - idleBytes;
            // Shots build up here, so the timed blocks don't start from an empty field.
            for (int i = 0; i < warmUpFrames; i++) Step(firing: true);

            var shots = new List<GameObject>();
            long shotSamples = 0, samples = 0;
            long ticks = 0, bytes = 0;
            const int block = 100;
            for (int done = 0; done < frames; done += block)
            {
                // The counter covers this thread alone; anything allocated on another thread is
                // not in the result.
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < block; i++) Step(firing: true);
                ticks += Stopwatch.GetTimestamp() - t0;
                bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
                // Shots are counted after both readings, once per block, so the search adds
                // nothing to the measured time or bytes.
                shots.Clear();
                world.Objects.FindAllWithTag("Bullet", shots);
                shotSamples += shots.Count;
                samples++;
            }
            if (world.ActiveScene != SceneNames.Tanks) throw new InvalidOperationException("The Tanks scene ended during the benchmark.");

            // Blocks always run whole, so the divisor is rounded up to match: 250 frames asked for
            // means three blocks and 300 measured.
            int measured = (frames + block - 1) / block * block;
            // With a clock of 10,000,000 ticks a second, 6,000,000 ticks over 6000 frames are
            // 600,000 us, or 100 us a frame and 10,000 frames a second.
            double us = ticks * 1e6 / Stopwatch.Frequency / measured;
            var result = new Result(1e6 / us, us, (double)bytes / measured, (double)shotSamples / samples, (double)idleBytes / warmUpFrames);
            Console.WriteLine($"tanks scene: 4 players firing every second frame, {result.ShotsInFlight:F0} shots in flight on average, {world.Renderables.SpriteCount} sprites");
            Console.WriteLine($"  frame (1/60 s):           {result.MicrosecondsPerFrame,8:F1} us   -> {result.FramesPerSecond,8:F0} frames/s headless");
            Console.WriteLine($"  allocated per frame:      {result.BytesPerFrame,8:F1} B while firing (shots made and removed)");
            Console.WriteLine($"  allocated per frame:      {result.BytesPerFrameIdle,8:F1} B turning without firing");
            return result;
        }
        finally
        {
            // A folder that can't be deleted is left behind, so cleanup never hides the result or
            // an earlier exception.
            try { Directory.Delete(dataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

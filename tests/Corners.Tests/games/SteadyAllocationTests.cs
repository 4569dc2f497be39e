using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games;

/// <summary>
/// Steady play makes no garbage: each game with four players under the seeded monkey, after a warm-up, with
/// saves on their background writer as the desktop has them. Scene loads and the second after them are left
/// out, and so are the bytes the physics library allocates inside its own step.
/// </summary>
public class SteadyAllocationTests
{
    private const float Dt = 1f / 60f;
    private const int WarmUpFrames = 3000, MeasuredFrames = 3000, SettleFrames = 60;

    /// <summary>
    /// Bytes a frame our code may still allocate per scene. Templates are kept for the world's life, and the copies a
    /// game can have out at once are made while it loads (Globes' peaks, Baskets' balls, Food's items); where a line is
    /// not zero, what is still made is what the world has never needed before (Hoops' first burst). A figure above its
    /// line is a new source: the message says where it is made.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Blocks, 0)]
    [InlineData(SceneNames.Handball, 0)]
    [InlineData(SceneNames.Careers, 0)]
    [InlineData(SceneNames.Caveman, 0)]
    [InlineData(SceneNames.Force, 0)]
    [InlineData(SceneNames.Pirates, 0)]
    [InlineData(SceneNames.Tanks, 0)]
    [InlineData(SceneNames.Globes, 0)]
    [InlineData(SceneNames.Baskets, 0)]
    [InlineData(SceneNames.Hoops, 1)]
    [InlineData(SceneNames.Food, 0)]
    [InlineData(SceneNames.Thrower, 0)]
    public void Steady_play_allocates_no_more_than_its_listed_bytes_a_frame(string scene, int ceiling)
    {
        var (perFrame, frames, meter) = OursPerFrame(scene, seed: 7);
        Assert.True(frames >= MeasuredFrames / 2, $"{scene}: only {frames} steady frames");
        Assert.True(perFrame <= ceiling, $"{scene}: {perFrame:F1} B/frame, over {ceiling}; where:{Where(meter)}");
    }

    // The hooks that allocated most, as bytes a frame.
    private static string Where(AllocationMeter meter) => string.Concat(meter.Entries().OrderByDescending(e => e.Bytes).Take(8)
        .Select(e => $" {e.Stage}/{e.Who?.Name ?? "engine"} {(double)e.Bytes / Math.Max(1, meter.Frames):F1};"));

    private static (double PerFrame, int Frames, AllocationMeter Meter) OursPerFrame(string scene, int seed)
    {
        var log = new MemoryLog();
        var dir = Directory.CreateTempSubdirectory("corners-alloc-").FullName;
        var world = CornersApp.Create(new Platform { Log = log, DataDirectory = dir, BackgroundSaves = true }, seed, TestHost.Assets);
        using var host = new TestHost(world, log, dir, ownsDataDir: true);
        var meter = world.MeterAllocations();
        var monkey = new AutoPlayer(seed);
        void Enter()
        {
            CoreObjects.Ensure(world).valuePlayer = 4;
            world.LoadScene(scene);
        }
        Enter();
        for (int i = 0; i < WarmUpFrames; i++) { monkey.Drive(world, Dt); world.Step(Dt); if (world.ActiveScene != scene) Enter(); }
        meter.EndFrame(keep: false);

        bool loaded = false;
        world.SceneLoaded += _ => loaded = true;
        long bytes = 0;
        int measured = 0, settle = 0;
        for (int f = 0; f < MeasuredFrames; f++)
        {
            monkey.Drive(world, Dt);
            var pauses = GC.GetTotalPauseDuration();
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread(), library = world.Physics.LibraryAllocated, overhead = meter.Overhead;
            world.Step(Dt);
            long frame = GC.GetAllocatedBytesForCurrentThread() - before - (world.Physics.LibraryAllocated - library) - (meter.Overhead - overhead);
            // A collection set off by another test's thread stops this one too, and the pause can count the rest of
            // this thread's allocation block as allocated (kilobytes, even a background collection whose count only
            // changes frames later): a frame with a pause is left out, the rest of the play still shows any source of ours.
            bool collected = GC.GetTotalPauseDuration() != pauses || GC.CollectionCount(0) != collections;
            if (loaded) { loaded = false; settle = SettleFrames; }
            meter.EndFrame(keep: settle == 0 && !collected);
            if (settle > 0) settle--;
            else if (!collected)
            {
                bytes += frame;
                measured++;
            }
            if (world.ActiveScene != scene) Enter();
        }
        GameDataController.Of(world)?.FlushSaves();
        return ((double)bytes / Math.Max(1, measured), measured, meter);
    }
}

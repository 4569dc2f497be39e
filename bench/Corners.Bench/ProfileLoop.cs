using System.Diagnostics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>
/// One scene played as the scene part plays it (3,000 frames of warm-up, then 10,000 beside its bare twin), again
/// and again in fresh worlds for a number of seconds, with nothing else running: a loop for a sampling profiler to
/// attach to (DOTNET_PerfMapEnabled=1 and DOTNET_EnableWriteXorExecute=0 let perf name the optimised code). Each
/// round prints its frame beside the bare step, which also shows how long the runtime takes to settle.
/// </summary>
public static class ProfileLoop
{
    public static void Run(string scene, double seconds)
    {
        var assets = CornersApp.BuildAssets();
        Console.WriteLine($"pid {Environment.ProcessId}: playing {scene} for {seconds} s");
        var clock = Stopwatch.StartNew();
        for (int round = 0; clock.Elapsed.TotalSeconds < seconds; round++)
        {
            using var play = new ScenePlay(scene, assets);
            var world = play.World;
            world.Physics.MeasureSteps = true;
            var monkey = new AutoPlayer(7);
            play.WarmUp(3000, monkey);
            var bare = BareWorld.CloneOf(world.Physics.Library);
            long ours = 0, twin = 0, step = 0, triggers = 0;
            const int Frames = 10000;
            for (int i = 0; i < Frames; i++)
            {
                monkey.Drive(world, ScenePlay.Dt);
                if (!BareWorld.Follow(bare, world.Physics.Library)) bare = BareWorld.CloneOf(world.Physics.Library);
                long t0 = Stopwatch.GetTimestamp();
                world.Step(ScenePlay.Dt);
                long t1 = Stopwatch.GetTimestamp();
                for (int k = 0; k < world.Time.FixedStepsThisFrame; k++) bare.Step(0.02f);
                twin += Stopwatch.GetTimestamp() - t1;
                ours += t1 - t0;
                step += world.Physics.LastStepDuration.Ticks * world.Time.FixedStepsThisFrame;
                triggers += world.Physics.LastTriggerPassDuration.Ticks * world.Time.FixedStepsThisFrame;
                play.KeepInScene();
            }
            double f = 1e6 / Stopwatch.Frequency / Frames;
            Console.WriteLine($"  round {round} at {clock.Elapsed.TotalSeconds:F1} s: frame {ours * f:F1} us, bare {twin * f:F1} us, ratio {(double)ours / twin:F2}, step {step / 10.0 / Frames:F1} us, triggers {triggers / 10.0 / Frames:F1} us");
        }
    }
}

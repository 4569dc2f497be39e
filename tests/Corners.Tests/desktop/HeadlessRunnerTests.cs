/*
 * Steps a game world without a window and checks when HeadlessRunner stops and what it reports.
 * RunBudget holds the limits, in frames, seconds or an exit scene, and the runner turns their
 * outcome into a frame count and an exit code. Each test builds its world and its budget, loads a
 * first scene, then runs to the end or frame by frame.
 */
using Corners.Desktop;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests;

public class HeadlessRunnerTests
{
    [Fact]
    public void Frames_and_seconds_end_the_run_with_exit_code_0()
    {
        using var byFrames = TestHost.ForGame();
        var frames = new RunBudget(byFrames.World, maxFrames: 120);
        CornersApp.Start(byFrames.World);
        var framesResult = new HeadlessRunner(byFrames.World, frames).Run();

        using var bySeconds = TestHost.ForGame();
        // Two seconds must come to 120 frames, so a frame counts as 1/60 of a second.
        var seconds = new RunBudget(bySeconds.World, maxSeconds: 2);
        CornersApp.Start(bySeconds.World);
        var secondsResult = new HeadlessRunner(bySeconds.World, seconds, new AutoPlayer(3)).Run();

        Assert.Equal((120, 0), (framesResult.Frames, framesResult.ExitCode));
        Assert.Equal((120, 0), (secondsResult.Frames, secondsResult.ExitCode));
    }

    [Fact]
    public void A_tapped_Escape_pauses_a_game_at_its_frame()
    {
        using var host = TestHost.ForGame(settings: new() { ["scene"] = SceneNames.Tanks, ["players"] = "2" });
        CornersApp.Start(host.World);
        var runner = new HeadlessRunner(host.World, new RunBudget(host.World, maxFrames: 60), taps: new KeyTaps(["Escape@40"]));
        // Frames count from 0: these forty steps run frames 0 to 39, so the tap at 40 lands only
        // on the 41st step below.
        for (int i = 0; i < 40; i++) runner.StepFrame();
        Assert.False(host.World.Paused);
        runner.StepFrame();
        Assert.True(host.World.Paused);
    }

    [Fact]
    public void An_exit_scene_never_reached_gives_exit_code_1_and_says_so()
    {
        using var host = TestHost.ForGame();
        var budget = new RunBudget(host.World, maxFrames: 30, exitOnScene: SceneNames.GameFinal);
        CornersApp.Start(host.World);

        var result = new HeadlessRunner(host.World, budget).Run();

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(30, result.Frames);
        Assert.Contains(SceneNames.GameFinal, budget.Shortfall);
    }

    [Fact]
    public void The_run_stops_on_the_frame_the_exit_scene_loads()
    {
        var scenes = new SceneCatalogue();
        scenes.Register("A", w => w.Create("Loader").AddComponent<LoadAfter>(l => l.Frames = 10));
        scenes.Register("B", _ => { });
        var world = new GameWorld(new Platform { Log = new MemoryLog(), DataDirectory = Path.GetTempPath() }, scenes);
        // The limit of 1000 is far past the load on frame 10, so only the exit scene can end this
        // run at 10.
        var budget = new RunBudget(world, maxFrames: 1000, exitOnScene: "B");
        world.LoadScene("A");

        var result = new HeadlessRunner(world, budget).Run();

        Assert.Equal((10, 0), (result.Frames, result.ExitCode));
    }

    private sealed class LoadAfter : Behaviour
    {
        public int Frames;
        private int _seen;

        public override void Update()
        {
            // The equality makes the load happen once, on the update numbered Frames, even if
            // updates go on.
            if (++_seen == Frames) World.LoadScene("B");
        }
    }
}

using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Globes;

/// <summary>Opens the Globes scene headless for a number of players and reaches its balloons, peaks and controller.</summary>
public static class GlobesTestKit
{
    /// <summary>Partial points before the game: any place given overwrites it.</summary>
    public const int Unplaced = -9;

    /// <summary>Play begins this long after the scene opens (the countdown).</summary>
    public const double CountdownSeconds = 5.0;

    public static TestHost Open(int players, int seed = 1)
    {
        var host = TestHost.ForGame(seed);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, Unplaced);
        host.World.Time.TimeScale = 1f;
        host.Load(SceneNames.Globes);
        host.RunFrames(1);
        return host;
    }

    public static GameDataController Data => GameDataController.gameDataController!;

    public static GameGlobesController Game(this TestHost host) => host.Get<GameGlobesController>();

    public static GeneratatorPeaksController Generator(this TestHost host) => host.Get<GeneratatorPeaksController>();

    public static PlayerGlobesController Balloon(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Globe{player}")!.GetComponent<PlayerGlobesController>()!;

    public static int[] Partials(this TestHost host) => [Data.GetPartial(1), Data.GetPartial(2), Data.GetPartial(3), Data.GetPartial(4)];

    public static List<PeaksController> Peaks(this TestHost host)
    {
        var found = new List<GameObject>();
        host.World.Objects.FindAllWithTag("Enemy", found);
        return found.Select(o => o.GetComponent<PeaksController>()).OfType<PeaksController>().ToList();
    }

    /// <summary>Runs until play begins and returns the game time then.</summary>
    public static double RunToPlay(this TestHost host) =>
        host.TimeWhen(() => host.Game().gameGlobesState == GameGlobesState.Playing, 6f);

    /// <summary>No peaks and no spike bands: nothing pops a balloon but the test.</summary>
    public static void QuietSky(this TestHost host)
    {
        host.Generator().CancelGenerator(true);
        host.RunFrames(1);
    }

    /// <summary>Drops a peak right on a balloon: it pops in the next physics step.</summary>
    public static void DropPeakOn(this TestHost host, int player) =>
        host.World.Instantiate(host.Generator().peaksPrefab, host.Balloon(player).Transform.Position, 0f);

    /// <summary>Runs frames until the condition holds and returns the game time then; fails past the limit (in frames of 1/60 s).</summary>
    public static double TimeWhen(this TestHost host, Func<bool> condition, float maxSeconds)
    {
        Assert.True(host.RunUntil(condition, maxSeconds), $"not reached within {maxSeconds} s");
        return host.World.Time.Now;
    }

    /// <summary>Runs until this much game time has passed, whatever the time scale.</summary>
    public static void RunGameSeconds(this TestHost host, double seconds)
    {
        double end = host.World.Time.Now + seconds - 1e-9;
        while (host.World.Time.Now < end) host.World.Step(TestHost.Frame);
    }

    /// <summary>Runs game time while the listed players tap their keys whenever their balloon sinks below the start height.</summary>
    public static void RunKeepingAloft(this TestHost host, double seconds, params int[] players)
    {
        double end = host.World.Time.Now + seconds - 1e-9;
        while (host.World.Time.Now < end)
        {
            foreach (int p in players)
            {
                var b = host.Balloon(p);
                if (!b.GameObject.IsDestroyed && b.Transform.Position.Y < GlobesScene.StartY && b.rb2d.Velocity.Y < 0)
                    host.TapKey(host.KeyOf(p));
            }
            host.World.Step(TestHost.Frame);
        }
    }
}

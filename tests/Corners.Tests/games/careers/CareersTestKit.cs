using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Careers;

/// <summary>Opens the Careers scene headless for a number of players and reaches its cars, markers and controller.</summary>
public static class CareersTestKit
{
    /// <summary>Partial points before the race: a place given overwrites them.</summary>
    public const int Unplaced = -9;

    public static TestHost Open(int players, int seed = 1) =>
        TestHost.OpenGame(SceneNames.Careers, players, seed, [Unplaced, Unplaced, Unplaced, Unplaced]);

    public static GameCareersController Game(this TestHost host) => host.Get<GameCareersController>();

    public static PlayerCareersController Car(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Car{player}")!.GetComponent<PlayerCareersController>()!;

    public static bool Racing(this TestHost host) => host.Game().gameCareersState == GameCareersState.Playing;

    /// <summary>Runs until the go light and returns the game time then.</summary>
    public static double RunToGo(this TestHost host) => host.TimeWhen(host.Racing, 6f);

    /// <summary>Runs frames until the condition holds and returns the game time then; fails past the limit.</summary>
    public static double TimeWhen(this TestHost host, Func<bool> condition, float maxSeconds)
    {
        Assert.True(host.RunUntil(condition, maxSeconds), $"not reached within {maxSeconds} s");
        return host.World.Time.Now;
    }

    /// <summary>Player N's spot on the bottom straight, clear of every zone and of the other players' spots.</summary>
    public static Vector2 Clear(int player) => new(-2.5f, -2.65f - 0.35f * (player - 1));

    /// <summary>Drops the car on a point and runs long enough for a physics step to see it there.</summary>
    public static void Put(this TestHost host, int player, Vector2 at)
    {
        host.Car(player).Transform.Position = at;
        host.RunFrames(3);
    }

    /// <summary>Drops the car into each marker in turn and takes it out to its clear spot again.</summary>
    public static void Visit(this TestHost host, int player, params int[] markers)
    {
        foreach (int m in markers)
        {
            host.Put(player, CareersTrack.MarkerCentres[m - 1]);
            host.Put(player, Clear(player));
        }
    }

    /// <summary>Gives a car its first two laps and takes it through the markers of the third.</summary>
    public static void Finish(this TestHost host, int player)
    {
        host.Car(player).laps = 2;
        host.Visit(player, 2, 3, 4, 1);
    }
}

using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Tanks;

/// <summary>Opens the Tanks scene headless for a number of players and reaches its tanks and controller.</summary>
public static class TanksTestKit
{
    /// <summary>Partial points before the game: any place given overwrites it.</summary>
    public const int Unplaced = -9;

    public static TestHost Open(int players, int seed = 1) =>
        TestHost.OpenGame(SceneNames.Tanks, players, seed, [Unplaced, Unplaced, Unplaced, Unplaced]);

    public static GameTanksController Game(this TestHost host) => host.Get<GameTanksController>();

    public static PlayerTanksController Tank(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Tank{player}")!.GetComponent<PlayerTanksController>()!;

    public static int Count(this TestHost host, string tag)
    {
        var found = new List<GameObject>();
        host.World.Objects.FindAllWithTag(tag, found);
        return found.Count;
    }

    /// <summary>Drops shots of the given kinds ('B' normal, 'F' fire) right on a tank: they hit it in the next physics step.</summary>
    public static void Volley(this TestHost host, int player, string kinds)
    {
        var tank = host.Tank(player);
        for (int i = 0; i < kinds.Length; i++)
        {
            // Side by side and apart, so the shots of one volley do not touch each other.
            var at = tank.Transform.Position + new Vector2(0, (i - (kinds.Length - 1) / 2f) * 0.3f);
            host.World.Instantiate(kinds[i] == 'F' ? tank.prefabBullet2 : tank.prefabBullet1, at, 0f);
        }
    }

    /// <summary>Runs frames until the condition holds and returns the game time then; fails past the limit.</summary>
    public static double TimeWhen(this TestHost host, Func<bool> condition, float maxSeconds)
    {
        Assert.True(host.RunUntil(condition, maxSeconds), $"not reached within {maxSeconds} s");
        return host.World.Time.Now;
    }
}

using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Pirates;

/// <summary>Opens the Pirates scene headless for a number of players and reaches its pirates, cannon and base.</summary>
public static class PiratesTestKit
{
    public static TestHost Open(int players, int seed = 1, int[]? partials = null, int countGamesPlayed = 0,
        SystemLanguage language = SystemLanguage.English)
    {
        var host = TestHost.ForGame(seed, language: language);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        data.countGamesPlayed = countGamesPlayed;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, partials?[p - 1] ?? 0);
        host.Load(SceneNames.Pirates);
        // Two frames hold the first physics step: the pirates stand in the base's zone from then on.
        host.RunFrames(2);
        return host;
    }

    public static GameDataController Data => GameDataController.gameDataController!;

    /// <summary>The save file as it stands on disk.</summary>
    public static DataToSave Saved()
    {
        using var file = File.OpenRead(Data.urlFile);
        return SaveFile.Read(file);
    }

    public static int[] SavedPartials()
    {
        var s = Saved();
        return [s.pointsParcial1, s.pointsParcial2, s.pointsParcial3, s.pointsParcial4];
    }

    public static GamePiratesController Game(this TestHost host) => host.Get<GamePiratesController>();

    public static CanonController Cannon(this TestHost host) => host.Get<CanonController>();

    public static BaseController Base(this TestHost host) => host.Get<BaseController>();

    public static PlayerPirateController Pirate(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Pirate{player}")!.GetComponent<PlayerPirateController>()!;

    public static int[] Partials(this TestHost host) => [Data.pointsParcial1, Data.pointsParcial2, Data.pointsParcial3, Data.pointsParcial4];

    public static List<GameObject> Balls(this TestHost host)
    {
        var found = new List<GameObject>();
        host.World.Objects.FindAllWithTag("Bullet", found);
        return found;
    }

    /// <summary>Puts a pirate in the water beyond the sand: its exit from the zone comes with the next physics step.</summary>
    public static void Drop(this TestHost host, int player)
    {
        var pirate = host.Pirate(player);
        pirate.Transform.Position = Vector2.Normalize(pirate.Transform.Position) * 4f;
    }

    /// <summary>A cannonball 0.8 units from the pirate on the side <paramref name="from"/> (below by default), heading into it.</summary>
    public static void ShootAt(this TestHost host, int player, Vector2? from = null)
    {
        var d = Vector2.Normalize(from ?? new Vector2(0, -1));
        var at = host.Pirate(player).Transform.Position + d * 0.8f;
        // The ball is pushed along its own y axis: turn that axis to point back at the pirate.
        float rotation = MathF.Atan2(d.X, -d.Y) * (180f / MathF.PI);
        host.World.Instantiate(host.Cannon().prefabBullet, at, rotation);
    }

    /// <summary>Runs frames until the condition holds and returns the game time then; fails past the limit.</summary>
    public static double TimeWhen(this TestHost host, Func<bool> condition, float maxSeconds)
    {
        Assert.True(host.RunUntil(condition, maxSeconds), $"not reached within {maxSeconds} s");
        return host.World.Time.Now;
    }
}

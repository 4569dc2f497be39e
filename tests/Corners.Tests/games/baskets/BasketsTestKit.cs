using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Baskets;

/// <summary>Opens the Baskets scene headless for a number of players and reaches its launchers, hoops and balls.</summary>
public static class BasketsTestKit
{
    public static TestHost Open(int players, int seed = 1, int countGamesPlayed = 0, IAdService? ads = null)
    {
        var host = TestHost.ForGame(seed, ads: ads);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        data.countGamesPlayed = countGamesPlayed;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, 0);
        data.Save();
        host.Load(SceneNames.Baskets);
        host.RunFrames(1);
        return host;
    }

    public static GameDataController Data => GameDataController.gameDataController!;

    public static GameBasketsController Game(this TestHost host) => host.Get<GameBasketsController>();

    public static PlayersBaskets Launcher(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Launcher{player}")!.GetComponent<PlayersBaskets>()!;

    /// <summary>The partial points as the save file holds them.</summary>
    public static int[] SavedPartials()
    {
        using var file = File.OpenRead(Data.urlFile);
        var s = SaveFile.Read(file);
        return [s.pointsParcial1, s.pointsParcial2, s.pointsParcial3, s.pointsParcial4];
    }

    public static int SavedGamesPlayed()
    {
        using var file = File.OpenRead(Data.urlFile);
        return SaveFile.Read(file).countGamesPlayed;
    }

    public static int[] Partials(this TestHost host) => [Data.pointsParcial1, Data.pointsParcial2, Data.pointsParcial3, Data.pointsParcial4];

    public static List<BallController> Balls(this TestHost host, int player = 0)
    {
        var found = new List<GameObject>();
        host.World.Objects.FindAllWithTag("Ball", found);
        return found.Select(b => b.GetComponent<BallController>()!).Where(b => player == 0 || b.playerNumber == player).ToList();
    }

    /// <summary>Stops the gauge's own swing and holds it at a value, so a shot's power is known.</summary>
    public static void FixGauge(this TestHost host, int player, float value)
    {
        var launcher = host.Launcher(player);
        launcher.StopAllCoroutines();
        launcher.valuePower = value;
        launcher.sliderPower.Value = value;
    }

    /// <summary>Player N's key pressed once: the launcher shoots in the frame the press arrives.</summary>
    public static void Shoot(this TestHost host, int player) => host.Press(player);

    /// <summary>A shot at a known power: the gauge is held there first.</summary>
    public static void ShootAt(this TestHost host, int player, float power)
    {
        host.FixGauge(player, power);
        host.Shoot(player);
    }

    /// <summary>How many shots player N's launcher has fired, by its shot sound.</summary>
    public static int Shots(this TestHost host, int player) =>
        host.World.Audio.Played.Count(c => c.Clip == BasketsSounds.Shot && c.Source == $"Launcher{player}");

    /// <summary>Runs frames until the condition holds and returns the game time then; fails past the limit.</summary>
    public static double TimeWhen(this TestHost host, Func<bool> condition, float maxSeconds)
    {
        Assert.True(host.RunUntil(condition, maxSeconds), $"not reached within {maxSeconds} s");
        return host.World.Time.Now;
    }

    /// <summary>Runs until no ball of the player's is left in the air.</summary>
    public static void RunUntilLanded(this TestHost host, int player = 0, float maxSeconds = 6f) =>
        Assert.True(host.RunUntil(() => host.Balls(player).Count == 0, maxSeconds), "a ball is still in the air");

    public static Vector2 HoopAt(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Hoop{player}")!.Transform.Position;
}

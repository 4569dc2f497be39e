using Corners.Game;

namespace Corners.Tests.Framework;

/// <summary>
/// One game played to its results board by computer players, headless and seeded: the points each seat took
/// and the game time it lasted. For brains' tests ("hard beats easy", "the game ends").
/// </summary>
public static class CpuMatch
{
    public readonly record struct Result(bool Ended, int[] Points, double Seconds)
    {
        public int this[int player] => Points[player - 1];
    }

    /// <param name="seats">As on the command line: "all", "1:hard,2:easy".</param>
    public static Result Play(string scene, int players, string seats, int seed, float maxSeconds = 900f, string? level = null)
    {
        var settings = new Dictionary<string, string> { [SeatDriver.CpuSetting] = seats };
        if (level != null) settings[SeatDriver.CpuLevelSetting] = level;
        using var host = TestHost.ForGame(seed, settings: settings);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        data.valueCup = 1;
        data.UltimoJuegoJugado = scene;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, 0);
        host.Load(scene);
        bool ended = host.RunUntil(() => host.World.ActiveScene == SceneNames.GameFinal, maxSeconds);
        return new Result(ended, host.Partials(), host.World.Time.Now);
    }
}

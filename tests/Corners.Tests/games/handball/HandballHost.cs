using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Handball;

/// <summary>Opens the Handball scene headless with a chosen cup state, and moves pieces about for scenarios.</summary>
public static class HandballHost
{
    public static TestHost Open(int players, int[]? partials = null, int countGamesPlayed = 0, int seed = 1,
        IAdService? ads = null, string? dataDir = null)
    {
        var host = TestHost.ForGame(seed, dataDir, ads: ads);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        data.countGamesPlayed = countGamesPlayed;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, partials?[p - 1] ?? 0);
        host.Load(SceneNames.Handball);
        host.RunFrames(1);
        return host;
    }

    public static GameDataController Data => GameDataController.gameDataController!;

    /// <summary>What the save file holds now.</summary>
    public static DataToSave Saved()
    {
        using var stream = File.OpenRead(Data.urlFile);
        return SaveFile.Read(stream);
    }

    public static int[] Partials(this DataToSave d) => [d.pointsParcial1, d.pointsParcial2, d.pointsParcial3, d.pointsParcial4];

    public static int[] Partials(this GameDataController d) => [d.pointsParcial1, d.pointsParcial2, d.pointsParcial3, d.pointsParcial4];

    public static GameBallsColorController Game(this TestHost host) => host.Get<GameBallsColorController>();

    public static WhiteBallController Ball(this TestHost host) => host.Get<WhiteBallController>();

    public static PlayerBallsColorController Figure(this TestHost host, int player) =>
        host.Game().players[player - 1].GetComponent<PlayerBallsColorController>()!;

    public static Animator Animator(this TestHost host, int player) => host.Game().players[player - 1].GetComponent<Animator>()!;

    public static bool PlaysNow(this TestHost host) => host.Game().gameBallsColorState == GameBallsColorState.Playing;

    public static void RunUntilPlaying(this TestHost host) => Assert.True(host.RunUntil(host.PlaysNow, 10f));

    /// <summary>Player N's run control as a circle in world units.</summary>
    public static (Vector2 Centre, float Radius) ControlCircle(this TestHost host, int player)
    {
        var button = host.Game().corners[player - 1]!.GetComponentInChildren<Button>()!;
        var (centre, size) = button.CanvasRect;
        return (host.World.Camera.CanvasToWorld(centre), size.X / 2 * Camera.UnitsPerCanvasPixel);
    }

    public static List<GameObject> BlackBalls(this TestHost host) =>
        host.World.Objects.All.Where(o => !o.IsDestroyed && o.GetComponent<BallBlackController>() != null).ToList();

    /// <summary>The first figure or black ball found under a playing corner's run control, or null.</summary>
    public static string? SomethingUnderAControl(this TestHost host)
    {
        var game = host.Game();
        for (int p = 1; p <= game.NumPlayers; p++)
        {
            var (c, r) = host.ControlCircle(p);
            foreach (var figure in game.players)
                if (figure.ActiveInHierarchy && Vector2.Distance(figure.Transform.Position, c) < r + HandballScene.FigureRadius)
                    return $"{figure.Name} under control {p} at {figure.Transform.Position}";
            foreach (var ball in host.BlackBalls())
                if (ball.ActiveInHierarchy && Vector2.Distance(ball.Transform.Position, c) < r + HandballScene.BlackBallRadius)
                    return $"a black ball under control {p} at {ball.Transform.Position}";
        }
        return null;
    }

    /// <summary>Takes the black balls off the court, for scenarios that must not be bumped.</summary>
    public static void ParkBlackBalls(this TestHost host)
    {
        foreach (var o in host.World.Objects.All)
            if (o.GetComponent<BallBlackController>() != null) o.SetActive(false);
    }

    /// <summary>Puts a figure somewhere facing a heading (degrees), at rest.</summary>
    public static void Place(this TestHost host, int player, Vector2 at, float heading)
    {
        var t = host.Game().players[player - 1].Transform;
        t.Position = at;
        t.Rotation = heading;
    }

    /// <summary>Lays the free ball just ahead of a figure that stands facing +x at <paramref name="at"/>.</summary>
    public static void BallAheadOf(this TestHost host, int player, Vector2 at)
    {
        host.Place(player, at, 0f);
        host.Ball().Transform.Position = at + new Vector2(0.75f, 0f);
    }

    /// <summary>Player N picks the ball up short of the right-hand well and runs it in; true once the bout's scene is gone.</summary>
    public static bool CarryIntoRightWell(this TestHost host, int player)
    {
        var ball = host.Ball().GameObject;
        host.BallAheadOf(player, new Vector2(4.2f, 0f));
        host.Hold(player);
        bool ended = host.RunUntil(() => ball.IsDestroyed, 5f);
        host.Release(player);
        return ended;
    }
}

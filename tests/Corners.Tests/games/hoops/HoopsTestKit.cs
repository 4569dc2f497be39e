using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Hoops;

/// <summary>Opens the Hoops scene headless for a number of players and reaches its ball, hoops and controller.</summary>
public static class HoopsTestKit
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
        data.countGamesPlayed = 0;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, Unplaced);
        host.Load(SceneNames.Hoops);
        host.RunFrames(1);
        return host;
    }

    public static GameDataController Data => GameDataController.gameDataController!;

    public static GameHoopsController Game(this TestHost host) => host.Get<GameHoopsController>();

    public static BalonHoopsController Ball(this TestHost host) => host.Get<BalonHoopsController>();

    public static PlayerHoopsController Hoop(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Hoop{player}")!.GetComponent<PlayerHoopsController>()!;

    public static Button Control(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Button{player}Main")!.GetComponent<Button>()!;

    public static int[] Partials(this TestHost host) => [Data.GetPartial(1), Data.GetPartial(2), Data.GetPartial(3), Data.GetPartial(4)];

    /// <summary>Runs until play begins and returns the game time then.</summary>
    public static double RunToPlay(this TestHost host) =>
        host.TimeWhen(() => host.Game().gameHoopsState == GameHoopsState.Playing, 6f);

    /// <summary>Runs frames until the condition holds and returns the game time then; fails past the limit.</summary>
    public static double TimeWhen(this TestHost host, Func<bool> condition, float maxSeconds)
    {
        Assert.True(host.RunUntil(condition, maxSeconds), $"not reached within {maxSeconds} s");
        return host.World.Time.Now;
    }

    /// <summary>Stops every hoop at the middle height of its rail, so only the test moves things.</summary>
    public static void HoldHoops(this TestHost host)
    {
        for (int p = 1; p <= 4; p++)
        {
            var hoop = host.Hoop(p);
            hoop.speed = 0f;
            hoop.Transform.Position = new Vector2(hoop.Transform.Position.X, 0);
        }
        host.RunFrames(1);
    }

    /// <summary>Puts the ball somewhere with a velocity of the test's choosing.</summary>
    public static void PlaceBall(this TestHost host, Vector2 at, Vector2 velocity)
    {
        var ball = host.Ball();
        ball.Transform.Position = at;
        ball.rb2D.Velocity = velocity;
    }

    /// <summary>Sends the ball straight through a held hoop's middle, from one side, and runs until it is across.</summary>
    public static void ShootThrough(this TestHost host, int player, float fromSide = -1f)
    {
        var hoop = host.Hoop(player).Transform.Position;
        host.PlaceBall(hoop + new Vector2(fromSide * 1.2f, 0), new Vector2(-fromSide * 6f, 0));
        host.RunSeconds(0.4f);
    }

    /// <summary>Takes the ball out of play, far from every hoop, still.</summary>
    public static void ParkBall(this TestHost host) => host.PlaceBall(new Vector2(0, -4.2f), Vector2.Zero);
}

using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Force;

/// <summary>Opens the Force scene headless for a number of players and reaches its controller, group and figures.</summary>
public static class ForceHost
{
    /// <summary>Seconds from the scene's start to play: the 3-2-1 countdown.</summary>
    public const float CountdownSeconds = 5f;

    public static TestHost Start(int players, int seed = 1)
    {
        var host = TestHost.ForGame(seed);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        host.Load(SceneNames.Force);
        host.RunFrames(1);
        return host;
    }

    /// <summary>Opens the scene and runs the countdown through, to the first frame of play.</summary>
    public static TestHost Playing(int players, int seed = 1)
    {
        var host = Start(players, seed);
        Assert.True(host.RunUntil(() => host.Game().gameForceState == GameForceState.Playing, 6f), "play never began");
        return host;
    }

    public static GameDataController Data => GameDataController.gameDataController!;

    public static GameForceController Game(this TestHost host) => host.Get<GameForceController>();

    public static AllObjectsCotroller Group(this TestHost host) => host.Get<AllObjectsCotroller>();

    public static float GroupX(this TestHost host) => host.Group().Transform.Position.X;

    public static GameObject Figure(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Player{player}")!;

    public static int[] Partials() => [Data.GetPartial(1), Data.GetPartial(2), Data.GetPartial(3), Data.GetPartial(4)];

    /// <summary>Player N taps their key: down and up inside one frame, a click on their button.</summary>
    public static void Tap(this TestHost host, int player)
    {
        host.TapKey(host.KeyOf(player));
        host.RunFrames(1);
    }

    /// <summary>The given players tap in turn, one every few frames, until the condition holds; false past the limit.</summary>
    public static bool TapUntil(this TestHost host, int[] players, Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds / TestHost.Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (i % 6 == 0) host.TapKey(host.KeyOf(players[i / 6 % players.Length]));
            host.RunFrames(1);
        }
        return condition();
    }

    /// <summary>A box tagged <paramref name="tag"/> put on the mat, moved by hand like the group.</summary>
    public static GameObject Stray(this TestHost host, string tag, Vector2 at)
    {
        var stray = host.World.Create("Stray");
        stray.Tag = tag;
        stray.Transform.Position = at;
        stray.AddComponent<RigidBody2D>(b => b.BodyType = BodyKind.Kinematic);
        stray.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.4f); c.IsTrigger = true; });
        return stray;
    }
}

using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Thrower;

/// <summary>Opens the Thrower scene headless for a number of players, and reaches its pieces and fingers.</summary>
public static class ThrowerHost
{
    public static TestHost Start(int players = 2, int seed = 1)
    {
        var host = TestHost.ForGame(seed);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        host.Load(SceneNames.Thrower);
        host.RunFrames(1);
        return host;
    }

    public static GameDataController Data => GameDataController.gameDataController!;

    public static PlayerThrowerController Piece(this TestHost host, int player) =>
        host.Find($"Piece{player}").GetRequiredComponent<PlayerThrowerController>();

    public static Vector2 Canvas(this TestHost host, Vector2 world) => host.World.Camera.WorldToCanvas(world);

    /// <summary>A touch finger (not the mouse) down at or moved to a world point.</summary>
    public static void TouchAt(this TestHost host, int id, Vector2 world)
    {
        var touches = host.Raw.Touches;
        touches.RemoveAll(t => t.Id == id);
        touches.Add(new TouchPoint(id, host.Canvas(world)));
    }

    public static void TouchUp(this TestHost host, int id) => host.Raw.Touches.RemoveAll(t => t.Id == id);

    /// <summary>Mouse down on the piece, a drag to a world point, then up: one frame each.</summary>
    public static void Fling(this TestHost host, int player, Vector2 dragTo)
    {
        host.MouseDown(host.Canvas(host.Piece(player).Transform.Position));
        host.RunFrames(1);
        host.MouseTo(host.Canvas(dragTo));
        host.RunFrames(1);
        host.MouseUp();
        host.RunFrames(1);
    }

    /// <summary>Player N taps their main key: the piece is grabbed and let go with no pull.</summary>
    public static void TapThrow(this TestHost host, int player)
    {
        host.TapKey(host.KeyOf(player));
        host.RunFrames(1);
    }
}

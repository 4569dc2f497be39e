using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Caveman;

/// <summary>Opens the Caveman scene headless for a number of players and reaches its cavemen and controller.</summary>
public static class CavemanTestKit
{
    public static TestHost Open(int players, int seed = 1, int[]? partials = null) =>
        TestHost.OpenGame(SceneNames.Caveman, players, seed, partials, frames: 2);

    public static GameCavemanController Game(this TestHost host) => host.Get<GameCavemanController>();

    public static PlayerCavemenController Caveman(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Caveman{player}")!.GetComponent<PlayerCavemenController>()!;

    public static Vector2 Position(this TestHost host, int player) => host.Caveman(player).Transform.Position;

    /// <summary>Puts a caveman somewhere and lets the physics see it (a begin, then a stay).</summary>
    public static void Place(this TestHost host, int player, Vector2 at)
    {
        host.Caveman(player).Transform.Position = at;
        host.RunFrames(4);
    }

    /// <summary>Turns a caveman so that its walk and hop go along <paramref name="direction"/>.</summary>
    public static void Face(this TestHost host, int player, Vector2 direction) =>
        host.Caveman(player).Transform.Rotation = MathF.Atan2(-direction.Y, -direction.X) * (180f / MathF.PI);

    /// <summary>
    /// Holds the walk key (the press frame stops the spin and takes one step), then faces the caveman and walks
    /// a number of frames more; returns where those frames started.
    /// </summary>
    public static Vector2 Walk(this TestHost host, int player, Vector2 direction, int frames)
    {
        host.Hold(player, PlayerControl.Main);
        host.RunFrames(1);
        host.Face(player, direction);
        var start = host.Position(player);
        host.RunFrames(frames);
        return start;
    }

    /// <summary>Taps the hop key with the caveman facing <paramref name="direction"/> and lets the hop run out.</summary>
    public static void Hop(this TestHost host, int player, Vector2 direction)
    {
        host.Face(player, direction);
        host.TapKey(host.KeyOf(player, PlayerControl.Other));
        host.RunFrames(1);
        host.RunUntil(() => !host.Caveman(player).isJump, 1f);
        host.RunFrames(1);
    }

    public static int Played(this TestHost host, string clip) => host.World.Audio.CountPlayed(clip);
}

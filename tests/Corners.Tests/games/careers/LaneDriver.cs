using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Careers;

/// <summary>
/// Steers one car round the loop on a lane by holding its player's direction keys, as a player on the keyboard
/// would: each frame it aims a little way ahead on the lane and holds the keys of the nearest of the eight
/// directions the keys give.
/// </summary>
public sealed class LaneDriver(TestHost host, int player, float lane)
{
    private const float LookAhead = 0.7f, Sector = 0.38f; // cos 67.5°: half-way between two key directions

    public int Player => player;

    public void Steer()
    {
        var at = host.Car(player).Transform.Position;
        var aim = CareersTrack.LanePoint(lane, CareersTrack.Progress(at, lane) + LookAhead) - at;
        aim /= aim.Length();
        Set(PlayerControl.Right, aim.X > Sector);
        Set(PlayerControl.Left, aim.X < -Sector);
        Set(PlayerControl.Up, aim.Y > Sector);
        Set(PlayerControl.Down, aim.Y < -Sector);
    }

    public void Stop()
    {
        foreach (var c in (ReadOnlySpan<PlayerControl>)[PlayerControl.Right, PlayerControl.Left, PlayerControl.Up, PlayerControl.Down])
            Set(c, false);
    }

    private void Set(PlayerControl control, bool down)
    {
        if (down) host.Hold(player, control);
        else host.Release(player, control);
    }
}

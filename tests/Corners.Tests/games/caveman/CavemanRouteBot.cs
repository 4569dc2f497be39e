using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Caveman;

/// <summary>
/// A scripted player that plays through the keys only, as a careful person would: it waits for the spin to
/// face where it wants to go, walks to a launch point near the rim, waits again and hops to the next rock;
/// from its base to the food and back, over and over.
/// </summary>
public sealed class CavemanRouteBot
{
    public const float HopLength = 6 * CavemanScene.SpeedMoved / CavemanScene.Jump * TimeService.FixedDeltaTime;
    private const float AimTolerance = 3.5f;
    private const float Reached = 0.06f;

    private readonly int _player;
    private readonly Vector2[] _route;
    private int _leg;
    private bool _walking;
    private float _lastDistance = float.MaxValue;
    private bool _fell;

    public CavemanRouteBot(int player)
    {
        _player = player;
        var sign = GameSceneKit.CornerSign(player);
        var s1 = CavemanArena.Quarter[0].At * sign;
        var s2 = CavemanArena.Quarter[1].At * sign;
        // Rock centres: out to the food and back home.
        _route = [CavemanArena.BaseCentre(player), s1, s2, Vector2.Zero, s2, s1, CavemanArena.BaseCentre(player)];
    }

    public int Hops { get; private set; }
    public int Falls { get; private set; }

    public void Drive(TestHost host)
    {
        var caveman = host.Caveman(_player);
        var walkKey = host.KeyOf(_player, PlayerControl.Main);
        if (caveman.IsFalling)
        {
            if (!_fell) Falls++;
            _fell = true;
            host.ReleaseKey(walkKey);
            _walking = false;
            return;
        }
        if (_fell)
        {
            // Back at home, or at the food place still carrying.
            _fell = false;
            _leg = caveman.isEating ? 3 : 0;
        }
        if (caveman.isJump) return;
        var at = caveman.Transform.Position;
        var (target, hop) = NextMove(caveman, at);
        float distance = Vector2.Distance(at, target);

        if (_walking)
        {
            if (distance > Reached && distance < _lastDistance) { _lastDistance = distance; return; }
            host.ReleaseKey(walkKey);
            _walking = false;
            return;
        }
        var wanted = target - at;
        // A walk starts one spin step later than it is asked for; a hop starts at once.
        float ahead = hop ? 0f : caveman.speedRotate * TestHost.Frame;
        if (AngleOff(caveman.Transform.Rotation + ahead, wanted) > AimTolerance) return;
        if (hop)
        {
            host.TapKey(host.KeyOf(_player, PlayerControl.Other));
            Hops++;
            Advance();
            return;
        }
        host.HoldKey(walkKey);
        _walking = true;
        _lastDistance = float.MaxValue;
    }

    /// <summary>Where to go next: the launch point of the next hop (a walk), or the next rock (a hop).</summary>
    private (Vector2 Target, bool Hop) NextMove(PlayerCavemenController caveman, Vector2 at)
    {
        if (_leg + 1 >= _route.Length) _leg = 0;
        var from = _route[_leg];
        var to = _route[_leg + 1];
        // On the middle rock: first to the food itself.
        if (from == Vector2.Zero && !caveman.isEating) return (Vector2.Zero, false);
        var dir = Vector2.Normalize(to - from);
        float reach = (from == Vector2.Zero ? CavemanArena.CentreRadius : RadiusOf(from)) - 0.3f;
        float launch = Math.Clamp(Vector2.Distance(from, to) - HopLength * 0.8f, 0f, reach);
        var launchPoint = from + dir * launch;
        if (Vector2.Distance(at, launchPoint) > Reached) return (launchPoint, false);
        return (at + dir * HopLength, true);
    }

    private void Advance()
    {
        _leg++;
        if (_leg + 1 >= _route.Length) _leg = 0;
    }

    private float RadiusOf(Vector2 rock) => rock == _route[0] ? CavemanArena.BaseRadius : CavemanArena.Quarter[1].Radius;

    // The caveman goes along its own -x.
    private static float AngleOff(float rotation, Vector2 wanted)
    {
        float facing = MathF.Atan2(-wanted.Y, -wanted.X) * (180f / MathF.PI);
        float d = (rotation - facing) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return MathF.Abs(d);
    }
}

namespace Corners.Game;

/// <summary>
/// Plays one seat of Caveman: it watches its caveman spin, starts a walk or a hop when the spin faces where it
/// wants to go (its own two rocks out to the food and back home), and lets go of the walk after the time the
/// distance takes. The level's aim error falls on the facing and the walk's length, so a careless caveman walks
/// off line, hops short and now and then sinks.
/// </summary>
public sealed class CavemanBrain : GameBrain<GameCavemanController>
{
    // How far one hop carries: six fixed steps of the caveman's hop speed.
    private float HopLength => PlayerCavemenController.HopSteps * _caveman!.speedMoved / _caveman.jump * TimeService.FixedDeltaTime;

    // A walk takes effect two frames after it is pressed and a hop one, while the spin goes on.
    private const float WalkLagFrames = 2f, HopLagFrames = 1f;

    // Degrees of spin still to go past which a quick tap on the walk control, which turns the spin round, is worth it.
    private const float TurnRoundPast = 200f;
    private const float TurnsApart = 6f;

    // Degrees the facing strays at most for a wild guess, and the walk's length as a share of itself.
    private const float FacingSpread = 26f, WalkSpread = 0.35f;

    // Close enough to the launch point to hop from where it stands.
    private const float LinedUp = 0.15f;

    private PlayerCavemenController? _caveman;
    private Vector2[] _path = [];
    private float _busyUntil;
    private bool _moving;
    private Move? _plan;
    private float _turnedAt = float.NegativeInfinity;

    private readonly record struct Move(bool Hop, float Facing, float Seconds);

    protected override void Begin(CpuSeat seat)
    {
        var sign = GameSceneKit.CornerSign(seat.Player);
        _path = [CavemanArena.BaseCentre(seat.Player), CavemanArena.Quarter[0].At * sign, CavemanArena.Quarter[1].At * sign, Vector2.Zero];
    }

    public override void Think(CpuSeat seat)
    {
        _caveman ??= Game.players[seat.Player - 1]?.GetComponentInChildren<PlayerCavemenController>();
        var caveman = _caveman;
        if (caveman == null || !caveman.GameObject.ActiveInHierarchy || Game.gameCavemanState == GameCavemanState.Ended)
        {
            seat.ReleaseAll();
            return;
        }
        if (caveman.IsFalling)
        {
            seat.ReleaseAll();
            Forget();
            return;
        }
        float frame = Math.Max(seat.World.Time.DeltaTime, 1e-3f);
        // Walking, hopping, or a press not yet seen on screen: watch again soon.
        if (caveman.isJump || caveman.isWalk || seat.IsHolding(PlayerControl.Main) || seat.Time < _busyUntil)
        {
            _moving = true;
            seat.ThinkAgainIn(Math.Min(seat.Profile.ReactionSeconds, 4 * frame));
            return;
        }
        // Where it came to rest is taken in at the level's pace before the next move is chosen.
        if (_moving && _plan == null)
        {
            _moving = false;
            seat.ThinkAgainIn(seat.ReactionTime());
            return;
        }

        // A move is chosen once, with its error, and made when the spin comes round to it.
        if (_plan is not { } plan)
        {
            var at = caveman.Transform.Position;
            var (target, hop) = NextMove(caveman, at, seat);
            var wanted = target - at;
            float distance = wanted.Length();
            if (distance < 1e-4f) return;
            bool careless = seat.PoorChoice();
            float facing = seat.Aim(Degrees(wanted), careless ? 2.5f * FacingSpread : FacingSpread);
            float seconds = distance / caveman.WalkSpeed;
            seconds = Math.Max(frame, seat.Aim(seconds, seconds * (careless ? 2.5f * WalkSpread : WalkSpread)));
            plan = new Move(hop, facing, seconds);
            _plan = plan;
        }

        float lag = plan.Hop ? HopLagFrames : WalkLagFrames;
        float wait = TimeToFace(caveman, plan.Facing, frame, lag);
        // A player who knows the game turns the spin round rather than wait for most of a turn. Just short of its
        // mark, too late for the press, it turns away and back again, so it lets a few frames pass between turns.
        if (wait * MathF.Abs(caveman.speedRotate) > TurnRoundPast && seat.Time - _turnedAt >= TurnsApart * frame
            && seat.Level != CpuLevel.Easy && seat.CanUse(PlayerControl.Main))
        {
            _turnedAt = seat.Time;
            seat.Tap(PlayerControl.Main);
            _busyUntil = seat.Time + 2 * frame;
            seat.ThinkAgainIn(2 * frame);
            return;
        }
        if (wait > 0)
        {
            // Look again when turning round is allowed, if that is sooner.
            if (wait * MathF.Abs(caveman.speedRotate) > TurnRoundPast && seat.Level != CpuLevel.Easy)
                wait = Math.Min(wait, Math.Max(frame, _turnedAt + TurnsApart * frame - seat.Time));
            seat.ThinkAgainIn(wait);
            return;
        }

        var control = plan.Hop ? PlayerControl.Other : PlayerControl.Main;
        if (!seat.CanUse(control) || (plan.Hop && !caveman.CanHop))
        {
            Forget();
            return;
        }
        if (plan.Hop) seat.Tap(PlayerControl.Other);
        else seat.HoldFor(PlayerControl.Main, plan.Seconds - frame * 0.5f);
        Forget();
        _busyUntil = seat.Time + 3 * frame;
        seat.ThinkAgainIn(3 * frame);
    }

    private void Forget() => _plan = null;

    /// <summary>Where to go next: the launch point of the next hop (a walk), or the next rock (a hop).</summary>
    private (Vector2 Target, bool Hop) NextMove(PlayerCavemenController caveman, Vector2 at, CpuSeat seat)
    {
        int on = NearestRock(at);
        bool carrying = caveman.isEating;
        // Out to the food without it, home with it.
        if (!carrying && on == _path.Length - 1) return (Vector2.Zero, false);
        if (carrying && on == 0) return (_path[0], false);
        var from = _path[on];
        var to = _path[carrying ? on - 1 : on + 1];
        var dir = Vector2.Normalize(to - from);
        float hopLength = HopLength;
        float reach = RadiusOf(on) - 0.3f;
        float launch = Math.Clamp(Vector2.Distance(from, to) - hopLength * 0.8f, 0f, reach);
        var launchPoint = from + dir * launch;
        var hopTo = at + Vector2.Normalize(to - at) * hopLength;
        // No need to line up when a hop from here already comes down well inside the next rock; a careful player
        // trusts a narrower margin.
        float margin = 0.15f + 0.6f * seat.Profile.AimError;
        if (Vector2.Distance(hopTo, to) <= RadiusOf(carrying ? on - 1 : on + 1) - CavemanArena.RimMargin - margin) return (hopTo, true);
        if (Vector2.Distance(at, launchPoint) > LinedUp) return (launchPoint, false);
        return (hopTo, true);
    }

    private int NearestRock(Vector2 at)
    {
        int best = 0;
        for (int i = 1; i < _path.Length; i++)
            if (Vector2.DistanceSquared(at, _path[i]) < Vector2.DistanceSquared(at, _path[best])) best = i;
        return best;
    }

    private float RadiusOf(int rock) => rock switch
    {
        0 => CavemanArena.BaseRadius,
        1 => CavemanArena.Quarter[0].Radius,
        2 => CavemanArena.Quarter[1].Radius,
        _ => CavemanArena.CentreRadius,
    };

    /// <summary>Seconds until the spin, seen turning on screen, faces <paramref name="facing"/> at the moment a press made now takes effect.</summary>
    private static float TimeToFace(PlayerCavemenController caveman, float facing, float frame, float lagFrames)
    {
        float speed = caveman.speedRotate;
        if (MathF.Abs(speed) < 1e-3f) return 0f;
        float ahead = caveman.Transform.Rotation + speed * frame * lagFrames;
        float turn = speed > 0 ? facing - ahead : ahead - facing;
        turn %= 360f;
        if (turn < 0) turn += 360f;
        // Within a frame's spin either side counts as now.
        float step = MathF.Abs(speed) * frame;
        if (turn <= step * 0.5f || turn >= 360f - step) return 0f;
        return turn / MathF.Abs(speed);
    }

    // The caveman goes along its own -x.
    private static float Degrees(Vector2 wanted) => Angles.DegreesOf(-wanted);
}

namespace Corners.Game;

/// <summary>
/// Plays one Handball figure: runs at the white ball (or at the figure carrying it, to take it) the moment its
/// spinning arrow points there, lets go to turn again once the ball has moved off its line, and carries the
/// ball into the nearer well. Easy times its runs loosely and misses wells; hard runs straight in.
/// </summary>
public sealed class HandballBrain : GameBrain<GameBallsColorController>
{
    private PlayerBallsColorController? _me;
    private Transform? _ball;
    private float _runUntil = -1f;
    private readonly TimedPress _press = new();
    private bool _carrying;
    private Vector2 _lastBall;
    private float _lastLook = -1f;

    protected override void Begin(CpuSeat seat) => _me = Game.players[seat.Player - 1]?.GetComponent<PlayerBallsColorController>();

    public override void Think(CpuSeat seat)
    {
        _ball ??= seat.World.Objects.Find(WhiteBallController.ObjectName)?.Transform;
        if (_me == null || _ball == null || Game.gameBallsColorState != GameBallsColorState.Playing || !seat.CanUse(PlayerControl.Main))
        {
            seat.ReleaseAll();
            _press.Forget();
            return;
        }
        var at = _me.Transform.Position;
        bool carrying = _ball.Parent == _me.Transform;
        if (carrying != _carrying)
        {
            // The ball changed hands: whatever was planned is for the old situation.
            _carrying = carrying;
            _press.Forget();
            if (seat.IsHolding(PlayerControl.Main)) seat.Release(PlayerControl.Main);
        }

        var ballVelocity = BallVelocity(seat);
        Vector2 target = carrying ? NearerWell(at) : Intercept(at, _ball.Position, ballVelocity, WhiteBallController.FreeVelocity);
        var toTarget = target - at;
        float distance = toTarget.Length();
        float speed = carrying ? WhiteBallController.CarrierVelocity : WhiteBallController.FreeVelocity;

        if (seat.IsHolding(PlayerControl.Main))
        {
            if (seat.Time >= _runUntil) { seat.Release(PlayerControl.Main); return; }
            // Chasing: the ball has moved off the line (or is behind), so turn again.
            if (!carrying && Misses(toTarget)) seat.Release(PlayerControl.Main);
            else if (!carrying) seat.ThinkAgainIn(Math.Min(seat.Profile.ReactionSeconds, 0.15f));
            return;
        }

        float seconds = carrying
            ? (distance - WhiteBallController.HoldPosition.X + 0.3f) / speed
            : Math.Min(distance / speed + 0.15f, 1.2f);
        if (!carrying && seat.PoorChoice()) return;
        AimAndRun(seat, Angles.DegreesOf(toTarget), seconds);
    }

    // Touching the ball needs the figure's middle within its radius and the ball's of the ball's middle.
    private bool Misses(Vector2 toTarget)
    {
        var heading = Heading();
        float ahead = Vector2.Dot(heading, toTarget);
        float aside = MathF.Abs(heading.X * toTarget.Y - heading.Y * toTarget.X);
        return ahead < 0 || aside > HandballScene.FigureRadius + HandballScene.WhiteBallRadius - 0.1f;
    }

    // The ball's motion as seen between two looks: its carrier's run, since a carrier spinning on the spot swings
    // the ball round without going anywhere.
    private Vector2 BallVelocity(CpuSeat seat)
    {
        var now = (_ball!.Parent ?? _ball).Position;
        float dt = seat.Time - _lastLook;
        var v = dt > 0.01f && dt < 1f ? (now - _lastBall) / dt : Vector2.Zero;
        _lastBall = now;
        _lastLook = seat.Time;
        return v.Length() > 6f ? Vector2.Zero : v;
    }

    /// <summary>Where a runner from <paramref name="from"/> meets something at <paramref name="at"/> moving at <paramref name="v"/>.</summary>
    private static Vector2 Intercept(Vector2 from, Vector2 at, Vector2 v, float speed)
    {
        var d = at - from;
        float a = v.LengthSquared() - speed * speed, b = 2 * Vector2.Dot(d, v), c = d.LengthSquared();
        float disc = b * b - 4 * a * c;
        if (MathF.Abs(a) < 1e-4f || disc < 0) return at;
        float t = (-b - MathF.Sqrt(disc)) / (2 * a);
        if (t < 0) t = (-b + MathF.Sqrt(disc)) / (2 * a);
        return t is > 0 and < 3f ? at + v * t : at;
    }

    private static Vector2 NearerWell(Vector2 at) => new(at.X < 0 ? -HandballScene.WellX : HandballScene.WellX, 0);

    // Runs along a direction once the arrow points there, timing the press to the moment it does.
    private void AimAndRun(CpuSeat seat, float degrees, float seconds)
    {
        if (_press.RunNow(seat, _me!.Transform.Rotation, _me.speedRotate, degrees, seconds, out float run)) Run(seat, run);
    }

    private void Run(CpuSeat seat, float seconds)
    {
        seconds = Math.Max(0.1f, seconds);
        seat.HoldFor(PlayerControl.Main, seconds);
        _runUntil = seat.Time + seconds;
        seat.ThinkAgainIn(Math.Min(seconds, seat.Profile.ReactionSeconds));
    }

    private Vector2 Heading() => _me!.Transform.Right;
}

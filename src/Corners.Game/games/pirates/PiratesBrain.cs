namespace Corners.Game;

/// <summary>
/// Plays one pirate: keeps near the middle of the sand as it shrinks, runs the moment its spinning arrow points
/// home, stops at once after a cannonball's knock, and side-steps a ball whose line passes through it. Easy
/// times its runs loosely, stops late and misses balls; hard stops almost as soon as the stars clear.
/// </summary>
public sealed class PiratesBrain : GameBrain<GamePiratesController>
{
    private const float BallReach = PiratesTemplates.PirateRadius + PiratesTemplates.BallRadius + 0.2f;

    private readonly List<GameObject> _balls = new();
    private readonly List<(GameObject Who, bool Seen, float At)> _noticed = new();
    private PlayerPirateController? _me;
    private BaseController? _base;
    private float _stoppedAt = -1f;
    private float _runUntil = -1f;
    private readonly TimedPress _press = new();

    protected override void Begin(CpuSeat seat)
    {
        _me = Game.players[seat.Player - 1]?.GetComponent<PlayerPirateController>();
        _base = seat.World.Objects.FindComponent<BaseController>();
    }

    public override void Think(CpuSeat seat)
    {
        if (_me == null || _me.isDie || _me.endGame || !seat.CanUse(PlayerControl.Main))
        {
            seat.ReleaseAll();
            return;
        }
        if (seat.IsHolding(PlayerControl.Main))
        {
            // A run under way goes on to its end unless a blow has knocked the pirate off its line.
            if (!_me.isAturdido && seat.Time < _runUntil) return;
            seat.Release(PlayerControl.Main);
        }

        var at = _me.Transform.Position;
        float zone = ZoneRadius();
        var moving = _me.rb2d.Velocity;

        // Knocked and sliding: one press stops the pirate as soon as the blow's stun ends.
        if (moving.Length() > 0.4f && seat.Time - _stoppedAt > 0.35f)
        {
            _press.Forget();
            if (!seat.PoorChoice()) seat.Tap(PlayerControl.Main);
            _stoppedAt = seat.Time;
            return;
        }
        if (_me.isAturdido)
        {
            _press.Forget();
            return;
        }

        if (Dodge(seat, at, zone))
        {
            _press.Forget();
            return;
        }

        // A pirate further out than this one, on a line out through it: shove it over the edge.
        float tolerance = Math.Max(0.25f, zone * 0.45f);
        bool home = at.Length() <= tolerance;
        if (Victim(at, zone, home) is { } victim && !seat.PoorChoice())
        {
            var toIt = victim - at;
            var line = Vector2.Normalize(toIt);
            // Up to it at a run, then shoving it at about half the pace, until it is past the edge.
            float contact = Math.Max(0, toIt.Length() - 2 * PiratesTemplates.PirateRadius);
            float reach = RunTo(at, line, zone - 2 * PiratesTemplates.PirateRadius + 0.15f);
            float safe = RunTo(at, line, zone - 0.4f);
            float seconds = Math.Min(contact + 2 * Math.Max(0, reach - contact), safe) / PlayerPirateController.RunSpeed;
            AimAndRun(seat, Angles.DegreesOf(line), seconds);
            return;
        }

        // Far from the middle: wait for the arrow to swing home, then run there.
        if (!home)
        {
            float length = at.Length() - tolerance * 0.3f;
            AimAndRun(seat, Angles.DegreesOf(-at), length / PlayerPirateController.RunSpeed);
        }
    }

    // Runs along a direction once the arrow points there, timing the press to the moment it does.
    private void AimAndRun(CpuSeat seat, float degrees, float seconds)
    {
        if (_press.RunNow(seat, _me!.Transform.Rotation + 180f, _me.speedRotate, degrees, seconds, out float run))
            Run(seat, Math.Max(0.1f, run));
    }

    /// <summary>The opponent standing nearest the edge, if it can be pushed outwards from here.</summary>
    private Vector2? Victim(Vector2 at, float zone, bool home)
    {
        Vector2? best = null;
        float bestOut = 0;
        foreach (var other in Game.players)
        {
            if (other == null || !other.ActiveInHierarchy || other.GetComponent<PlayerPirateController>() is not { } pirate
                || pirate == _me || pirate.isDie) continue;
            var p = other.Transform.Position;
            var toIt = p - at;
            float d = toIt.Length();
            if (d < 0.1f || p.Length() < 0.2f) continue;
            // Pushing it outwards.
            if (Vector2.Dot(toIt / d, Vector2.Normalize(p)) < 0.7f) continue;
            // Away from home, only one clearly nearer the water and close by is worth it.
            if (!home && (p.Length() < at.Length() + 0.3f || d > 1.5f)) continue;
            float outwards = p.Length() / zone;
            if (outwards > bestOut) { bestOut = outwards; best = p; }
        }
        return best;
    }

    /// <summary>How far along <paramref name="dir"/> from <paramref name="from"/> until the distance from the middle reaches <paramref name="radius"/>.</summary>
    private static float RunTo(Vector2 from, Vector2 dir, float radius)
    {
        float b = Vector2.Dot(from, dir), c = from.LengthSquared() - radius * radius;
        float disc = b * b - c;
        return disc <= 0 ? 0 : Math.Max(0, -b + MathF.Sqrt(disc));
    }

    // A ball or a charging pirate whose line passes through this one: run along the arrow if that takes it clear
    // and keeps it on the sand, else look again soon.
    private bool Dodge(CpuSeat seat, Vector2 at, float zone)
    {
        _balls.Clear();
        seat.World.Objects.FindAllWithTag(Tags.Bullet, _balls);
        foreach (var ball in _balls)
            if (!ball.IsDestroyed && ball.GetComponent<RigidBody2D>() is { } body
                && Threat(seat, ball, at, zone, ball.Transform.Position, body.Velocity, BallReach) is { } dodged) return dodged;
        foreach (var other in Game.players)
        {
            if (other == null || !other.ActiveInHierarchy || other.GetComponent<PlayerPirateController>() is not { } pirate
                || pirate == _me || pirate.isDie) continue;
            var v = pirate.rb2d.Velocity;
            // Only a pirate at a run charges; one sliding from a blow is slower and soon stops.
            // Once it is shoving this one, stepping aside is too late.
            float apart = Vector2.Distance(other.Transform.Position, at);
            if (v.Length() < PlayerPirateController.RunSpeed * 0.8f || apart > 2.5f || apart < 2 * PiratesTemplates.PirateRadius + 0.1f) continue;
            if (Threat(seat, other, at, zone, other.Transform.Position, v, 2 * PiratesTemplates.PirateRadius + 0.15f) is { } dodged) return dodged;
        }
        return false;
    }

    // Each ball or charge is seen in time, or not, once: easy misses most, hard nearly none.
    private bool Noticed(CpuSeat seat, GameObject who)
    {
        _noticed.RemoveAll(n => n.Who.IsDestroyed || !n.Who.ActiveInHierarchy || seat.Time - n.At > 1.5f);
        foreach (var n in _noticed) if (n.Who == who) return n.Seen;
        bool seen = seat.Random.Value() >= 3 * seat.Profile.PoorChoiceRate;
        _noticed.Add((who, seen, seat.Time));
        return seen;
    }

    private bool? Threat(CpuSeat seat, GameObject who, Vector2 at, float zone, Vector2 from, Vector2 v, float reach)
    {
        float speed = v.Length();
        if (speed < 0.5f) return null;
        var dir = v / speed;
        var rel = at - from;
        if (Vector2.Dot(rel, dir) < 0) return null;
        float offset = Cross(dir, rel);
        if (MathF.Abs(offset) > reach) return null;
        // Seen late or not at all at the easier levels.
        if (!Noticed(seat, who)) return false;
        // Sideways to the line, away from it (or across it when that is the way the arrow points).
        var heading = Heading();
        float side = Cross(dir, heading);
        if (MathF.Abs(side) > 0.45f)
        {
            float needed = reach + 0.1f + (MathF.Sign(side) == MathF.Sign(offset) ? -MathF.Abs(offset) : MathF.Abs(offset));
            float seconds = needed / (PlayerPirateController.RunSpeed * MathF.Abs(side));
            if (seconds < 0.6f && (at + heading * PlayerPirateController.RunSpeed * seconds).Length() < zone - 0.5f)
            {
                Run(seat, Math.Max(0.08f, seconds));
                return true;
            }
        }
        seat.ThinkAgainIn(Math.Min(seat.Profile.ReactionSeconds, 0.05f));
        return true;
    }

    private void Run(CpuSeat seat, float seconds)
    {
        seat.HoldFor(PlayerControl.Main, seconds);
        _runUntil = seat.Time + seconds;
        seat.ThinkAgainIn(seconds + 1f / 60f);
    }

    // Where a pirate's middle falls in: the zone's edge plus the pirate's own radius (the zone shrinks, the pirate does not).
    private float ZoneRadius() => PiratesTemplates.ZoneRadius * (_base?.Transform.LocalScale.X ?? 1f) + PiratesTemplates.PirateRadius;

    // The pirate runs along its local -x: where its arrow points.
    private Vector2 Heading() => -_me!.Transform.Right;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

namespace Corners.Game;

/// <summary>
/// Drives one tank: turns (drive released) until the hull points at the nearest living tank, leading its motion,
/// then holds drive so the hull keeps still and fires. A shot flips the turning, so a long way round is cut
/// short with a shot. Picks up a near heart when hurt and a near box when it holds no power, and spends powers
/// when they help. Levels differ in aim, lead, fire rate and how often a power goes off at a poor moment.
/// </summary>
public sealed class TanksBrain : GameBrain<GameTanksController>
{
    private const float ShotSpeed = 5f;
    private const float StepDegrees = 250f / 60f;

    // How far a wild guess at the heading would stray, in degrees.
    private const float AimSpread = 24f;

    private readonly List<GameObject> _found = new();
    private PlayerTanksController? _me;
    private readonly List<PlayerTanksController> _others = new();
    private float _aimOffset;
    private float _lastShot = -10f;
    private Vector2 _lastPosition;
    private float _stuckFor;
    private float _wanderUntil = -1f;

    protected override void Begin(CpuSeat seat)
    {
        foreach (var tank in Game.players)
        {
            var t = tank?.GetComponent<PlayerTanksController>();
            if (t == null) continue;
            if (t.playerNumber == seat.Player) _me = t;
            else _others.Add(t);
        }
    }

    public override void Think(CpuSeat seat)
    {
        var me = _me;
        if (me == null || me.isDie || !me.GameObject.ActiveInHierarchy || me.IsFrozen)
        {
            seat.ReleaseAll();
            return;
        }
        var target = Nearest(me);
        if (target == null)
        {
            seat.ReleaseAll();
            return;
        }

        UsePower(seat, me, target);
        if (Wandering(seat, me)) return;

        // A pick-up on the way beats a long duel: a heart when hurt, a box when no power is held.
        float targetDistance = Vector2.Distance(me.Transform.Position, target.Transform.Position);
        var pickUp = PickUp(me, targetDistance);
        Vector2 goal = pickUp ?? Lead(seat, me, target);
        float distance = Vector2.Distance(me.Transform.Position, goal);
        var to = goal - me.Transform.Position;
        float wanted = Angles.DegreesOf(to) + (pickUp == null ? _aimOffset : 0f);
        float error = Angles.Wrap(wanted - me.Transform.Rotation);
        // Close enough that the shot (or the hull) still meets it.
        float tolerance = Math.Max(StepDegrees * 0.75f, Angles.ToDegrees(MathF.Atan(0.3f / Math.Max(0.5f, distance))));

        if (Math.Abs(error) <= tolerance)
        {
            if (seat.CanUse(PlayerControl.Main)) seat.Hold(PlayerControl.Main);
            if (pickUp == null) Fire(seat);
            return;
        }

        seat.Release(PlayerControl.Main);
        // Turning the long way round? A shot flips the turn.
        float ahead = SpinAim.Ahead(error, me.speedRotate);
        if (ahead > 200f && seat.CanUse(PlayerControl.Other) && !seat.PoorChoice())
        {
            Shoot(seat);
            ahead = 360f - ahead;
        }
        SpinAim.LookAgainWhenRound(seat, ahead, tolerance, me.speedRotate);
    }

    private PlayerTanksController? Nearest(PlayerTanksController me)
    {
        PlayerTanksController? best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in _others)
        {
            if (t.isDie || !t.GameObject.ActiveInHierarchy) continue;
            float d = Vector2.DistanceSquared(me.Transform.Position, t.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = t; }
        }
        return best;
    }

    // Where to point: the target now, or (better players) where a shot meets it given how it moves.
    private Vector2 Lead(CpuSeat seat, PlayerTanksController me, PlayerTanksController target)
    {
        float lead = seat.Level switch { CpuLevel.Easy => 0f, CpuLevel.Normal => 0.6f, _ => 1f };
        var at = target.Transform.Position;
        var velocity = target.rb2d.Velocity;
        var from = me.Transform.Position;
        float t = Vector2.Distance(from, at) / ShotSpeed;
        for (int i = 0; i < 2; i++) t = Vector2.Distance(from, at + velocity * t) / ShotSpeed;
        return at + velocity * (t * lead);
    }

    private Vector2? PickUp(PlayerTanksController me, float targetDistance)
    {
        var from = me.Transform.Position;
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        void Consider(string tag, float share)
        {
            _found.Clear();
            me.World.Objects.FindAllWithTag(tag, _found);
            foreach (var o in _found)
            {
                float d = Vector2.Distance(from, o.Transform.Position);
                if (d < targetDistance * share && d < bestDistance) { bestDistance = d; best = o.Transform.Position; }
            }
        }
        if (me.valueHelath <= 14) Consider("Heart", 1.2f);
        if (me.namePower.Length == 0) Consider("Box", 0.8f);
        return best;
    }

    private void Fire(CpuSeat seat)
    {
        if (!seat.CanUse(PlayerControl.Other)) return;
        // A person taps at most so fast; the easier the level, the slower the taps.
        if (seat.Time - _lastShot < seat.Profile.ReactionSeconds * 1.5f) return;
        Shoot(seat);
        _aimOffset = seat.Aim(0f, AimSpread);
    }

    private void Shoot(CpuSeat seat)
    {
        seat.Tap(PlayerControl.Other);
        _lastShot = seat.Time;
    }

    private static void UsePower(CpuSeat seat, PlayerTanksController me, PlayerTanksController target)
    {
        if (me.namePower.Length == 0 || !seat.CanUse(PlayerControl.Third)) return;
        bool now = seat.PoorChoice() || me.namePower switch
        {
            // The shield is best kept for when the tank is hurt; fire shots for a target in reach.
            "protector" => me.valueHelath <= 12,
            "fire" => Vector2.Distance(me.Transform.Position, target.Transform.Position) < 7f,
            _ => true,
        };
        if (now) seat.Tap(PlayerControl.Third);
    }

    // Driving into a wall or a bunker gets nowhere: turn away a little and drive on.
    private bool Wandering(CpuSeat seat, PlayerTanksController me)
    {
        var at = me.Transform.Position;
        bool driving = seat.IsHolding(PlayerControl.Main);
        float moved = Vector2.Distance(at, _lastPosition);
        _lastPosition = at;
        if (seat.Time < _wanderUntil)
        {
            seat.Set(PlayerControl.Main, seat.Time > _wanderUntil - 0.6f && seat.CanUse(PlayerControl.Main));
            return true;
        }
        _stuckFor = driving && moved < 0.02f ? _stuckFor + seat.Profile.ReactionSeconds : 0f;
        if (_stuckFor < 1f || NearAnotherTank(me)) return false;
        _stuckFor = 0f;
        seat.Release(PlayerControl.Main);
        _wanderUntil = seat.Time + 0.6f + seat.Random.Range(0.2f, 0.7f);
        return true;
    }

    private bool NearAnotherTank(PlayerTanksController me)
    {
        foreach (var t in _others)
            if (t.GameObject.ActiveInHierarchy && Vector2.Distance(t.Transform.Position, me.Transform.Position) < 1.4f) return true;
        return false;
    }
}

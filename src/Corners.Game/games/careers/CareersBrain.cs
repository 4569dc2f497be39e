namespace Corners.Game;

/// <summary>
/// Plays one seat of Careers with the stick: from the green light it aims a little way ahead on its lane,
/// swerves round the potholes and a car close in front, and a knowing driver keeps to the inner lane, which
/// runs over the transporter. The level's aim error sways the stick, and a slow driver corrects late.
/// </summary>
public sealed class CareersBrain : GameBrain<GameCareersController>
{
    // Just off the inner kerb (a car is 0.3 wide): the shortest way round, and over the transporter.
    private const float InsideLane = CareersTrack.InnerRadius + CareersTrack.KerbWidth + 0.3f;

    // Clear of a pothole's rim by this much, and swerving from this far along the lane before it.
    private const float HoleClearance = 0.36f, SwerveReach = 1.3f;

    // A car in front this close along the lane and across it is passed on its outer side.
    private const float CarAhead = 1.1f, CarAcross = 0.42f, PassBy = 0.5f;

    // Degrees the stick strays at most for a wild guess.
    private const float StickSpread = 40f;

    private PlayerCareersController? _car;
    private Joystick? _stick;
    private float _lane;

    protected override void Begin(CpuSeat seat) =>
        // Only a driver who knows the track hugs the inside; an easy one keeps to the middle of the road.
        _lane = seat.Level switch
        {
            CpuLevel.Hard => InsideLane,
            CpuLevel.Normal => InsideLane + 0.2f,
            _ => CareersTrack.MidRadius,
        };

    public override void Think(CpuSeat seat)
    {
        _car ??= Game.players[seat.Player - 1]?.GetComponent<PlayerCareersController>();
        _stick ??= Game.corners[seat.Player - 1]?.GetComponentInChildren<Joystick>();
        var car = _car;
        if (car == null || _stick is not { IsActiveAndEnabled: true } || Game.gameCareersState != GameCareersState.Playing
            || car.laps >= PlayerCareersController.Laps)
        {
            seat.Stick = Vector2.Zero;
            return;
        }
        // A slow driver now and then lets the stick be a moment longer.
        if (seat.PoorChoice() && seat.Stick != Vector2.Zero) return;

        var at = car.Transform.Position;
        float lookAhead = 0.6f + 0.6f * seat.Profile.ReactionSeconds * car.speed;
        float s = CareersTrack.Progress(at, _lane) + lookAhead;
        var aim = AtRadius(CareersTrack.LanePoint(_lane, s), LaneAt(s, car)) - at;
        if (aim.LengthSquared() < 1e-6f) return;
        float degrees = Angles.ToRadians(seat.Aim(Angles.DegreesOf(aim), StickSpread));
        seat.Stick = Angles.Direction(degrees);
    }

    /// <summary>The radius to drive at <paramref name="s"/> along the lane: the own lane, bent round what lies there.</summary>
    private float LaneAt(float s, PlayerCareersController me)
    {
        float lap = CareersTrack.LapLength(_lane);
        float radius = _lane;
        foreach (var hole in CareersTrack.Holes)
        {
            float along = Wrap(CareersTrack.Progress(hole, _lane) - s, lap);
            float near = 1f - MathF.Abs(along) / SwerveReach;
            if (near <= 0) continue;
            float r = CareersTrack.Radius(hole), gap = CareersTrack.HoleRadius + HoleClearance;
            if (MathF.Abs(radius - r) >= gap) continue;
            // Inside when it passes with room and off the kerb, else outside.
            float inside = Math.Max(r - gap, InsideLane), outside = r + gap;
            bool insideFits = r - inside >= CareersTrack.HoleRadius + 0.2f;
            float swerve = radius < r && insideFits ? inside : outside;
            radius += (swerve - radius) * MathF.Min(1f, 2f * near);
        }
        foreach (var other in Game.players)
        {
            var car = other?.GetComponent<PlayerCareersController>();
            if (car == null || car == me || !other!.ActiveInHierarchy || car.laps >= PlayerCareersController.Laps) continue;
            var p = car.Transform.Position;
            float along = Wrap(CareersTrack.Progress(p, _lane) - CareersTrack.Progress(me.Transform.Position, _lane), lap);
            if (along <= 0 || along > CarAhead || MathF.Abs(CareersTrack.Radius(p) - radius) > CarAcross) continue;
            radius = Math.Min(CareersTrack.Radius(p) + PassBy, CareersTrack.OuterRadius - CareersTrack.KerbWidth - 0.2f);
        }
        return radius;
    }

    // The point at a radius from the spine in the direction of p.
    private static Vector2 AtRadius(Vector2 p, float radius)
    {
        var spine = new Vector2(Math.Clamp(p.X, -CareersTrack.ArcCentreX, CareersTrack.ArcCentreX), 0);
        var away = p - spine;
        return away.LengthSquared() < 1e-8f ? p : spine + Vector2.Normalize(away) * radius;
    }

    // A distance along the loop, folded into (-lap/2, lap/2].
    private static float Wrap(float d, float lap)
    {
        d %= lap;
        if (d > lap / 2) d -= lap;
        if (d <= -lap / 2) d += lap;
        return d;
    }
}

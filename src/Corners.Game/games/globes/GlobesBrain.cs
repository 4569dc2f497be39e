namespace Corners.Game;

/// <summary>
/// Flies one balloon of Globes: picks a height clear of the peaks it sees coming (a fresh look once per
/// reaction time), and taps to hover around that height without touching the spikes. Levels differ in how
/// late they see the peaks, how far off the chosen height is, and how often they miss a look.
/// </summary>
public sealed class GlobesBrain : GameBrain<GameGlobesController>
{
    private const float Gravity = 9.81f;
    private const float TapRate = 0.05f;
    private const float Touch = GlobesTemplates.BalloonRadius + GlobesTemplates.PeakRadius;

    private const float Margin = 0.2f;
    private const float LookAhead = 2.5f;

    private readonly List<GameObject> _enemies = new();
    private readonly List<(Vector2 At, float Vx)> _peaks = new();
    private PlayerGlobesController? _balloon;
    private float _target;
    private float _replanAt;

    // The highest and lowest centre that keeps clear of the spike bands.
    private static float Top => GlobesScene.SpikeLine - GlobesTemplates.BalloonRadius - 0.25f;
    private static float Bottom => -Top;

    protected override void Begin(CpuSeat seat) =>
        _balloon = Game.players[seat.Player - 1]?.GetComponent<PlayerGlobesController>();

    public override void Think(CpuSeat seat)
    {
        seat.ThinkAgainIn(TapRate);
        if (_balloon == null || _balloon.GameObject.IsDestroyed || Game.gameGlobesState != GameGlobesState.Playing) return;
        var at = _balloon.Transform.Position;
        if (seat.Time >= _replanAt)
        {
            _replanAt = seat.Time + seat.ReactionTime();
            // A poor choice here is a look missed: the old height is kept for one more reaction time.
            if (!seat.PoorChoice()) _target = seat.Aim(SafeHeight(seat, at, _balloon.rb2d.Velocity.Y), 1.5f);
            _target = Math.Clamp(_target, Bottom + 0.25f, Top - 0.55f);
        }
        if (!seat.CanUse(PlayerControl.Main)) return;

        // A tap sets the climb to 4 units/s; it is due once the fall would take the balloon below the band's foot.
        float vy = _balloon.rb2d.Velocity.Y;
        float soon = 2 * TapRate;
        float predicted = at.Y + vy * soon - 0.5f * Gravity * soon * soon;
        bool tooHigh = at.Y > Top - 0.85f;
        if ((predicted < _target - 0.35f || predicted < Bottom + 0.2f) && vy < 1.5f && !tooHigh) seat.Tap(PlayerControl.Main);
    }

    // The hover height, from a ladder of candidates, whose flight there (taps and falls played forward, the
    // peaks flying on as they are seen) keeps clear of every peak and both spike bands.
    private float SafeHeight(CpuSeat seat, Vector2 at, float vy)
    {
        _enemies.Clear();
        seat.World.Objects.FindAllWithTag(Tags.Enemy, _enemies);
        _peaks.Clear();
        foreach (var e in _enemies)
        {
            if (e.GetComponent<PeaksController>() is not { } peak) continue;
            var p = e.Transform.Position;
            float vx = peak.rb2d.Velocity.X;
            if (vx >= -0.1f || p.X < at.X - Touch) continue;
            if ((p.X - at.X) / -vx > LookAhead) continue;
            _peaks.Add((p, vx));
        }
        float best = _target, bestCost = float.MaxValue;
        for (float centre = Bottom + 0.25f; centre <= Top - 0.55f; centre += 0.25f)
        {
            float cost = Math.Abs(centre - at.Y) * 0.1f + Math.Abs(centre) * 0.3f + Flight(at, vy, centre);
            if (cost < bestCost) { bestCost = cost; best = centre; }
        }
        return best;
    }

    // Plays the hover controller forward in physics steps and scores every near miss, sooner ones worse.
    private float Flight(Vector2 at, float vy, float centre)
    {
        // Two physics steps at a time and a tap chance every other: close enough, and a third of the cost.
        const float step = 2 * TimeService.FixedDeltaTime;
        const int tapEvery = 2;
        float y = at.Y, cost = 0f, limit = GlobesScene.SpikeLine - GlobesTemplates.BalloonRadius;
        float need = Touch + Margin;
        int steps = (int)(LookAhead / step);
        for (int i = 1; i <= steps; i++)
        {
            float t = i * step;
            if (i % tapEvery == 0)
            {
                float soon = 2 * TapRate;
                if (y + vy * soon - 0.5f * Gravity * soon * soon < centre - 0.35f && vy < 1.5f) vy = 4f;
            }
            vy -= Gravity * step;
            y += vy * step;
            float urgency = 1f + (LookAhead - t);
            if (Math.Abs(y) > limit - Margin) cost += 3f * urgency;
            foreach (var (p, vx) in _peaks)
            {
                float dx = p.X + vx * t - at.X;
                if (Math.Abs(dx) > need) continue;
                float d = MathF.Sqrt(dx * dx + (p.Y - y) * (p.Y - y));
                if (d < need) cost += (need - d + 0.5f) * 4f * urgency;
            }
        }
        return cost;
    }
}

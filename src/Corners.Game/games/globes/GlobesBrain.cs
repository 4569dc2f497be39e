using System.Numerics;
using Corners.Engine;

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

    // Hovering around a height, the balloon swings this far below and above it.
    private const float SwingBelow = 0.4f, SwingAbove = 0.5f;
    private const float Margin = 0.25f;
    private const float LookAhead = 2.5f;

    private readonly List<GameObject> _enemies = new();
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
            if (!seat.PoorChoice()) _target = seat.Aim(SafeHeight(seat, at), 1.5f);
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

    // The hover height, from a ladder of candidates, whose way there keeps clear of every peak about to pass.
    private float SafeHeight(CpuSeat seat, Vector2 at)
    {
        _enemies.Clear();
        seat.World.Objects.FindAllWithTag(Tags.Enemy, _enemies);
        float best = 0f, bestCost = float.MaxValue;
        for (float centre = Bottom + 0.25f; centre <= Top - 0.55f; centre += 0.2f)
        {
            float cost = Math.Abs(centre - at.Y) * 0.1f + Math.Abs(centre) * 0.3f;
            foreach (var e in _enemies)
            {
                if (e.GetComponent<PeaksController>() is not { } peak) continue;
                var p = e.Transform.Position;
                float speed = -peak.rb2d.Velocity.X;
                if (speed <= 0.1f || p.X < at.X - Touch) continue;
                float arrives = (p.X - at.X) / speed;
                if (arrives > LookAhead) continue;
                float crossing = Touch / speed;
                for (int k = -1; k <= 1; k++)
                {
                    float t = Math.Max(0f, arrives + k * crossing);
                    float h = HeightAt(at.Y, centre, t);
                    // The nearest the swinging balloon comes to the peak's height.
                    float gap = p.Y > h + SwingAbove ? p.Y - h - SwingAbove : p.Y < h - SwingBelow ? h - SwingBelow - p.Y : 0f;
                    float need = Touch + Margin;
                    if (gap < need) cost += (need - gap) * 4f + 2f + (LookAhead - arrives) * 3f;
                }
            }
            if (cost < bestCost) { bestCost = cost; best = centre; }
        }
        return best;
    }

    // Where the balloon will be on its way to a hover height: climbing by taps is slower than falling.
    private static float HeightAt(float from, float centre, float t)
    {
        const float climb = 2.5f, fall = 3.5f;
        float d = centre - from;
        return from + (d > 0 ? Math.Min(d, climb * t) : Math.Max(d, -fall * t));
    }
}

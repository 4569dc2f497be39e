namespace Corners.Game;

/// <summary>
/// Plays one sling: grabs its piece with the main control, pulls it back with the stick, directly away from
/// the target's centre and as far as the glide needs, then lets go. The glide carries a piece as far as its
/// launch speed in units, from the pulled spot. Levels differ in how far the aim and the pull stray, how long
/// the shot is lined up, and how often the pull is a wild guess.
/// </summary>
public sealed class ThrowerBrain : GameBrain<GameThrowerController>
{
    // How far a wild guess would stray: degrees of aim, and a share of the distance.
    private const float AngleSpread = 18f;
    private const float DistanceSpread = 0.45f;

    // The pull is fine-tuned until it is this close to the planned one.
    private const float PullTolerance = 0.01f;

    private PlayerThrowerController? _piece;
    private ThrowerKeyFinger? _finger;
    private Vector2? _pull;
    private float _grabAt = -1f;

    public override void Think(CpuSeat seat)
    {
        if (_piece == null || _finger == null) Find(seat);
        var piece = _piece;
        if (piece == null || piece.GameObject.IsDestroyed || !piece.canDrag || !piece.GameObject.ActiveInHierarchy)
        {
            seat.Stick = Vector2.Zero;
            seat.Release(PlayerControl.Main);
            return;
        }
        if (!seat.CanUse(PlayerControl.Main)) return;

        if (_pull == null)
        {
            // A moment to look at the target before taking the sling.
            if (_grabAt < 0) _grabAt = seat.Time + seat.ReactionTime() * 2f;
            if (seat.Time < _grabAt) return;
            _pull = Plan(seat, piece);
            seat.Hold(PlayerControl.Main);
            seat.ThinkAgainIn(1f / 60f);
            return;
        }

        var current = piece.Transform.Position - piece.pivot.Position;
        var left = _pull.Value - current;
        if (left.Length() <= PullTolerance || _finger?.IsHolding == false && current != Vector2.Zero)
        {
            seat.Stick = Vector2.Zero;
            seat.Release(PlayerControl.Main);
            return;
        }
        // The stick pulls at a steady rate in proportion to how far it is pushed: ease in on the planned spot.
        float perFrame = piece.springRange / _finger!.fullPullSeconds / 60f;
        var stick = left / perFrame;
        if (stick.Length() > 1f) stick = Vector2.Normalize(stick);
        if (stick.Length() < 0.16f) stick = Vector2.Normalize(stick) * 0.16f;
        seat.Stick = stick;
        seat.ThinkAgainIn(1f / 60f);
    }

    private void Find(CpuSeat seat)
    {
        if (Mine<ThrowerKeyFinger>(seat, f => f.playerNumber) is not { } finger) return;
        _finger = finger;
        _piece = finger.piece;
    }

    // Pull straight back from the line to the centre. The glide covers the launch speed in units from the
    // release point, which lies the pull's length behind the anchor: speed·pull = distance + pull.
    private static Vector2 Plan(CpuSeat seat, PlayerThrowerController piece)
    {
        var anchor = piece.pivot.Position;
        var to = piece.circle.Transform.Position - anchor;
        float distance = to.Length();
        float angle = MathF.Atan2(to.Y, to.X) + Angles.ToRadians(seat.Aim(0f, AngleSpread));
        distance = seat.PoorChoice() ? distance * seat.Random.Range(0.6f, 1.3f) : seat.Aim(distance, distance * DistanceSpread);
        float speedPerPull = piece.maxVelocity / piece.rb2D.Mass / piece.springRange;
        float length = Math.Clamp(distance / (speedPerPull - 1f), 0.05f, piece.springRange);
        return -Angles.Direction(angle) * length;
    }
}

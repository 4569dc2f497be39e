namespace Corners.Game;

/// <summary>
/// A finger for a player without the mouse: their main key (or pad button) grabs their own piece, their
/// directions pull it (at a steady rate on keys, in proportion on a stick) and letting go launches it.
/// The drags and the release go through the controller's <c>Limit</c> and <c>Drop</c>, as a finger's do.
/// </summary>
public sealed class ThrowerKeyFinger : Behaviour
{
    public int playerNumber = 1;
    public GameThrowerController controller = null!;
    public PlayerThrowerController piece = null!;

    /// <summary>Seconds for a held direction key to pull from the anchor to the full reach.</summary>
    public float fullPullSeconds = 0.8f;

    private const float StickRest = 0.15f;

    private bool _held;
    private Vector2 _point;

    public bool IsHolding => _held;

    public override void Update()
    {
        var input = World.Input;
        if (!_held && input.WasPressed(playerNumber, PlayerControl.Main) && CanGrab())
        {
            _held = true;
            _point = piece.Transform.Position;
        }
        if (!_held) return;

        if (!piece.GameObject.IsDestroyed)
        {
            var direction = PullDirection(input);
            if (direction != Vector2.Zero)
            {
                var anchor = piece.pivot.Position;
                float range = piece.springRange;
                var pull = _point + direction * (range / fullPullSeconds * World.Time.DeltaTime) - anchor;
                // The finger itself stays on the reach, so turning back answers at once.
                if (pull.Length() > range) pull = Vector2.Normalize(pull) * range;
                _point = anchor + pull;
                controller.Limit(piece.GameObject, _point);
            }
        }
        if (input.WasReleased(playerNumber, PlayerControl.Main) || !input.IsHeld(playerNumber, PlayerControl.Main))
        {
            _held = false;
            controller.Drop(piece.GameObject);
        }
    }

    // The stick is read as it stands: the player directions snap it to full past its dead zone.
    private Vector2 PullDirection(InputService input)
    {
        if (input.IsPadConnected(playerNumber))
        {
            var stick = input.Raw.Pads[playerNumber - 1].LeftStick;
            if (stick.LengthSquared() > StickRest * StickRest) return stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick;
        }
        return input.Direction(playerNumber);
    }

    private bool CanGrab() => piece != null && !piece.GameObject.IsDestroyed && piece.canDrag;
}

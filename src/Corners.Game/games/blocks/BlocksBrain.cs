namespace Corners.Game;

/// <summary>
/// Plays one Blocks figure: reads the board when the draw stops ("Color" asks for the ink, "Word" for the
/// colour named), finds that block, lets the figure spin until it faces the block, then holds to run there.
/// A click flips the spin when the other way round is shorter. Levels differ in reading time, in how far the
/// heading strays, and in how often the board is misread (the ink taken for the word or the other way round).
/// </summary>
public sealed class BlocksBrain : GameBrain<GameController>
{
    // How far a wild guess at the heading would stray, in degrees.
    private const float AimSpread = 30f;

    // Reading the board takes a few reaction times.
    private const float ReadingReactions = 3f;

    private PlayerController? _me;
    private Color? _target;
    private float _aimOffset;
    private float _readyAt = -1f;
    private Vector2 _lastPosition;
    private float _stuckFor;

    public override void Think(CpuSeat seat)
    {
        _me ??= Mine<PlayerController>(seat, p => p.numberPlayer);
        var me = _me;
        if (me == null || !me.GameObject.ActiveInHierarchy || Game.gameState != GameState.Playing)
        {
            seat.Release(PlayerControl.Main);
            return;
        }
        if (!seat.CanUse(PlayerControl.Main)) return;

        if (_target == null)
        {
            // The board needs reading first: the easier the level, the longer it takes.
            if (_readyAt < 0) _readyAt = seat.Time + seat.ReactionTime() * ReadingReactions;
            if (seat.Time < _readyAt) return;
            _target = ReadBoard(misread: seat.PoorChoice());
            _aimOffset = seat.Aim(0f, AimSpread);
        }

        var block = BlockOf(_target.Value);
        if (block == null) return;
        var to = block.Transform.Position - me.Transform.Position;
        if (to.Length() < BlocksScene.BlockSize * 0.5f)
        {
            // On the block and the bout goes on: it was the wrong one, so read the board again.
            _target = null;
            _readyAt = seat.Time + seat.ReactionTime();
            return;
        }
        float error = Angles.Wrap(Angles.DegreesOf(to) + _aimOffset - me.Transform.Rotation);
        float tolerance = Math.Max(4f, Angles.ToDegrees(MathF.Atan(BlocksScene.BlockSize * 0.35f / Math.Max(0.5f, to.Length()))));

        if (Stuck(seat, me))
        {
            // Pressed against another figure: spin away for a moment and try again.
            seat.Release(PlayerControl.Main);
            seat.ThinkAgainIn(0.3f);
            _aimOffset = seat.Aim(0f, AimSpread);
            return;
        }

        if (Math.Abs(error) <= tolerance)
        {
            seat.Hold(PlayerControl.Main);
            return;
        }
        float ahead = SpinAim.Ahead(error, me.speedRotate);
        if (seat.IsHolding(PlayerControl.Main))
        {
            // Letting go ends a press; a quick let-go-and-press is a click, and a click flips the spin.
            seat.Release(PlayerControl.Main);
        }
        else if (ahead > 190f && !seat.PoorChoice())
        {
            seat.Tap(PlayerControl.Main);
            ahead = 360f - ahead;
        }
        SpinAim.LookAgainWhenRound(seat, ahead, tolerance, me.speedRotate);
    }

    // What the board asks, read as a person reads it: the instruction word, the colour word and its ink.
    private Color ReadBoard(bool misread)
    {
        bool askInk = Game.listText.Count > 0 && Game.text.Text == Game.listText[0];
        if (misread) askInk = !askInk;
        if (askInk) return Game.textColor.Color;
        int named = Game.listTextColors.IndexOf(Game.textColor.Text);
        return named >= 0 ? Game.listColors[named] : Game.textColor.Color;
    }

    private SpriteRenderer? BlockOf(Color colour)
    {
        foreach (var b in Game.blocksColors)
            if (b != null && b.Color == colour) return b;
        return null;
    }

    private bool Stuck(CpuSeat seat, PlayerController me)
    {
        var at = me.Transform.Position;
        float moved = Vector2.Distance(at, _lastPosition);
        _lastPosition = at;
        _stuckFor = seat.IsHolding(PlayerControl.Main) && moved < 0.01f ? _stuckFor + seat.Profile.ReactionSeconds : 0f;
        if (_stuckFor < 0.6f) return false;
        _stuckFor = 0f;
        return true;
    }
}

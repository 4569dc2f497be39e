using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// A pressable widget. The mouse, a bound key and a gamepad button all give the same events: press, release,
/// and click (press and release on the same button). Events are delivered after the fixed steps of the frame;
/// the held state and the virtual axis change at the start of the frame, so fixed steps see them at once.
/// </summary>
public sealed class Button : Image
{
    private bool _interactable = true;
    private bool _pointerHeld;
    private bool _controlHeld;

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) World.UI.CancelHold(this);
        }
    }

    /// <summary>The player control that drives this button, if any (player 1 to 4).</summary>
    public int BindingPlayer { get; set; }
    public PlayerControl BindingControl { get; set; } = PlayerControl.Main;

    /// <summary>A virtual axis that reads 1 while the button is held and 0 otherwise.</summary>
    public string? AxisName { get; set; }

    public Color PressedTint { get; set; } = new(200, 200, 200);
    public Color DisabledTint { get; set; } = new(128, 128, 128, 160);

    /// <summary>Opens a web page: the autoplay monkey never presses these.</summary>
    public bool OpensWebPage { get; set; }

    /// <summary>Leaves the screen (a game's Home): the autoplay monkey never presses these, so a soak plays the game through.</summary>
    public bool LeavesScreen { get; set; }

    public bool IsHeld => _pointerHeld || _controlHeld;

    internal bool ControlHeld => _controlHeld;

    /// <summary>The bound key's name, for a hint beside the button ("" when unbound).</summary>
    public string KeyHint => BindingPlayer == 0 ? "" : World.Input.Bindings.Describe(BindingPlayer, BindingControl);

    /// <summary>The font size of the key badge drawn in the button's lower right corner.</summary>
    public float KeyBadgeFontSize => Math.Clamp(CanvasRect.Size.Y * 0.22f, 18f, 30f);

    /// <summary>The key badge's box on the canvas, for a key name <paramref name="textWidth"/> wide at <see cref="KeyBadgeFontSize"/>.</summary>
    public (Vector2 Centre, Vector2 Size) KeyBadgeRect(float textWidth)
    {
        var (centre, size) = CanvasRect;
        float fontSize = KeyBadgeFontSize;
        var badge = new Vector2(textWidth + fontSize * 0.7f, fontSize * 1.3f);
        return (centre + new Vector2(size.X / 2 - badge.X * 0.6f, -(size.Y / 2 - badge.Y * 0.6f)), badge);
    }

    /// <summary>The key badge's box as a measurer sizes the key name; null when the button has no key.</summary>
    public (Vector2 Centre, Vector2 Size)? KeyBadgeRect(ITextMeasurer measure)
    {
        var hint = KeyHint;
        return hint.Length == 0 ? null : KeyBadgeRect(measure.LineWidth(hint, KeyBadgeFontSize));
    }

    internal override bool IsPointerTarget => _interactable;

    internal override void PointerDown(Vector2 p) => SetHeld(ref _pointerHeld, true, click: false);
    internal override void PointerUp(Vector2 p, bool stillOver) => SetHeld(ref _pointerHeld, false, click: stillOver);
    internal override void PointerCancel() => SetHeld(ref _pointerHeld, false, click: false);

    internal void ControlDown() => SetHeld(ref _controlHeld, true, click: false);
    internal void ControlUp(bool click) => SetHeld(ref _controlHeld, false, click);

    internal void CancelAll()
    {
        SetHeld(ref _pointerHeld, false, click: false);
        SetHeld(ref _controlHeld, false, click: false);
    }

    private void SetHeld(ref bool source, bool value, bool click)
    {
        if (source == value) return;
        bool before = IsHeld;
        source = value;
        bool after = IsHeld;
        if (!before && after) World.UI.Queue(this, UIEventKind.Press);
        if (before && !after)
        {
            World.UI.Queue(this, UIEventKind.Release);
            if (click) World.UI.Queue(this, UIEventKind.Click);
        }
        if (AxisName != null) World.Input.SetAxis(AxisName, after ? 1f : 0f);
    }

    internal void Raise(UIEventKind kind)
    {
        switch (kind)
        {
            case UIEventKind.Press: Pressed?.Invoke(); break;
            case UIEventKind.Release: Released?.Invoke(); break;
            case UIEventKind.Click: Clicked?.Invoke(); break;
        }
    }

    /// <summary>Whose handler an event reaches first (the allocation meter's name for it).</summary>
    internal Type HandlerType(UIEventKind kind) => (kind switch
    {
        UIEventKind.Press => Pressed,
        UIEventKind.Release => Released,
        _ => Clicked,
    })?.Target?.GetType() ?? GetType();

    /// <summary>Clicks the button as if pressed and released (menus' keyboard selection, the monkey).</summary>
    public void SimulateClick()
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        World.UI.Queue(this, UIEventKind.Press);
        World.UI.Queue(this, UIEventKind.Release);
        World.UI.Queue(this, UIEventKind.Click);
    }
}

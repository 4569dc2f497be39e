using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Keyboard and gamepad control of a menu: any player's directions (and the arrow keys) move a glowing frame
/// between the menu's buttons and sliders, any player's main button, Enter or Space presses the framed button,
/// left and right move a framed slider, and Escape (or a pad's B or Back) goes back. The mouse moves the frame
/// too, so the two never disagree. Hidden and disabled items are skipped.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.15f;
    public const float SliderStep = 0.1f;
    public const float FramePadding = 26f;

    /// <summary>The thinnest the frame gets between close neighbours, and the space it leaves them.</summary>
    public const float MinimumPadding = 10f;
    public const float MinimumGap = 4f;

    /// <summary>The buttons and sliders the frame moves between.</summary>
    public readonly List<UIElement> items = new();

    /// <summary>What Escape does on this screen; nothing when null.</summary>
    public Action? back;

    /// <summary>The frame drawn behind the focused item.</summary>
    public Image highlight = null!;

    /// <summary>False when the screen handles the presses itself and the navigator only moves the frame.</summary>
    public bool selects = true;

    /// <summary>Real seconds during which select and back presses do nothing (the frame still moves): mashed keys must not act.</summary>
    public float selectLockedFor;

    private readonly bool[] _padBackBefore = new bool[4];
    private UIElement? _focused;
    private UIElement? _framed;
    private float _padding = FramePadding;
    private Vector2 _heldDirection;
    private float _repeatIn;
    private Vector2 _mouseBefore;
    private Vector2 _ignoreHeld;
    private float _pulse;

    public UIElement? Focused => _focused;

    /// <summary>Makes the navigator of a scene, with its frame; add the items afterwards.</summary>
    public static MenuNavigator Create(GameWorld world, Action? back = null)
    {
        var go = world.Create("MenuNavigator");
        var frame = world.Create("FocusFrame", go);
        var image = frame.AddComponent<Image>(i => i.Color = MenuLayout.TitleColor);
        return go.AddComponent<MenuNavigator>(n => { n.back = back; n.highlight = image; });
    }

    public void Focus(UIElement? item)
    {
        if (item == null || !IsAvailable(item)) return;
        _focused = item;
    }

    public override void Start() => _mouseBefore = World.Input.MousePosition;

    // A pad button already down when the menu shows (a game's hold) is not a fresh press of Back.
    public override void OnEnable()
    {
        for (int i = 0; i < 4; i++)
        {
            var pad = World.Input.Raw.Pads[i];
            _padBackBefore[i] = pad.Connected && (pad.Buttons[(int)PadButton.East] || pad.Buttons[(int)PadButton.Back]);
        }
        _mouseBefore = World.Input.MousePosition;
        _ignoreHeld = Vector2.Zero;
        var input = World.Input;
        for (int p = 1; p <= 4; p++)
            _ignoreHeld += Axis(input.IsHeld(p, PlayerControl.Right), input.IsHeld(p, PlayerControl.Left),
                input.IsHeld(p, PlayerControl.Up), input.IsHeld(p, PlayerControl.Down));
        _ignoreHeld = Dominant(_ignoreHeld);
    }

    public override void Update()
    {
        var input = World.Input;
        FollowMouse(input);
        // A button that has just been used up (a game picked) keeps the frame; one that is gone loses it.
        if (_focused == null || !_focused.IsActiveAndEnabled) _focused = Nearest(_focused);

        var step = ReadDirection(input);
        if (step != Vector2.Zero && _focused != null)
        {
            if (_focused is Slider slider && step.X != 0) slider.Value += step.X * SliderStep * (slider.MaxValue - slider.MinValue);
            else _focused = Neighbour(_focused, step) ?? _focused;
        }
        bool locked = selectLockedFor > 0;
        if (locked) selectLockedFor -= World.Time.UnscaledDeltaTime;
        if (!locked && selects && SelectPressed(input) && _focused is Button button) button.SimulateClick();
        if (BackPressed(input) && !locked) back?.Invoke();
        PlaceFrame();
    }

    private void FollowMouse(InputService input)
    {
        var mouse = input.MousePosition;
        if (mouse == _mouseBefore && !input.MousePressed) return;
        _mouseBefore = mouse;
        var hit = World.UI.HitTest(mouse);
        if (hit != null && items.Contains(hit)) _focused = hit;
    }

    private static bool IsAvailable(UIElement item) => item.IsActiveAndEnabled && item switch
    {
        Button b => b.Interactable,
        Slider s => s.Interactable,
        _ => true,
    };

    // One step per press, then repeats while a direction is held.
    private Vector2 ReadDirection(InputService input)
    {
        var pressed = Vector2.Zero;
        var held = Vector2.Zero;
        for (int p = 1; p <= 4; p++)
        {
            pressed += Axis(input.WasPressed(p, PlayerControl.Right), input.WasPressed(p, PlayerControl.Left),
                input.WasPressed(p, PlayerControl.Up), input.WasPressed(p, PlayerControl.Down));
            held += Axis(input.IsHeld(p, PlayerControl.Right), input.IsHeld(p, PlayerControl.Left),
                input.IsHeld(p, PlayerControl.Up), input.IsHeld(p, PlayerControl.Down));
        }
        pressed += Axis(input.KeyPressed(Key.Right), input.KeyPressed(Key.Left), input.KeyPressed(Key.Up), input.KeyPressed(Key.Down));
        held += Axis(input.KeyHeld(Key.Right), input.KeyHeld(Key.Left), input.KeyHeld(Key.Up), input.KeyHeld(Key.Down));

        held = Dominant(held);
        // A direction already held when the menu showed (a figure steered in play) does not repeat into it.
        if (_ignoreHeld != Vector2.Zero)
        {
            if (held == _ignoreHeld && pressed == Vector2.Zero) return Vector2.Zero;
            _ignoreHeld = Vector2.Zero;
        }
        if (pressed != Vector2.Zero)
        {
            _heldDirection = held;
            _repeatIn = RepeatDelay;
            return Dominant(pressed);
        }
        if (held == Vector2.Zero || held != _heldDirection)
        {
            _heldDirection = held;
            _repeatIn = RepeatDelay;
            return Vector2.Zero;
        }
        _repeatIn -= World.Time.UnscaledDeltaTime;
        if (_repeatIn > 0) return Vector2.Zero;
        _repeatIn = RepeatInterval;
        return held;
    }

    private static Vector2 Axis(bool right, bool left, bool up, bool down) =>
        new((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));

    private static Vector2 Dominant(Vector2 v)
    {
        if (v == Vector2.Zero) return v;
        return Math.Abs(v.X) >= Math.Abs(v.Y) ? new Vector2(Math.Sign(v.X), 0) : new Vector2(0, Math.Sign(v.Y));
    }

    public static bool SelectPressed(InputService input)
    {
        for (int p = 1; p <= 4; p++)
            if (input.WasPressed(p, PlayerControl.Main)) return true;
        return input.KeyPressed(Key.Enter) || input.KeyPressed(Key.KpEnter) || input.KeyPressed(Key.Space);
    }

    private bool BackPressed(InputService input)
    {
        bool pressed = input.KeyPressed(Key.Escape);
        for (int i = 0; i < 4; i++)
        {
            var pad = input.Raw.Pads[i];
            bool down = pad.Connected && (pad.Buttons[(int)PadButton.East] || pad.Buttons[(int)PadButton.Back]);
            pressed |= down && !_padBackBefore[i];
            _padBackBefore[i] = down;
        }
        return pressed;
    }

    // The closest item in the direction of the step, preferring items in line with the current one.
    private UIElement? Neighbour(UIElement from, Vector2 direction)
    {
        var origin = from.Transform.Position;
        UIElement? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == from || !IsAvailable(item)) continue;
            var d = item.Transform.Position - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = (d - along * direction).Length();
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = item; }
        }
        return best;
    }

    // When the focused item goes away (picked, hidden), the frame moves to the closest one left.
    private UIElement? Nearest(UIElement? lost)
    {
        UIElement? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!IsAvailable(item)) continue;
            if (lost == null) return item;
            float d = Vector2.DistanceSquared(item.Transform.Position, lost.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = item; }
        }
        return best;
    }

    /// <summary>
    /// The frame's full padding round an item: <see cref="FramePadding"/>, thinner where a neighbour is closer than
    /// that (a grid of keys), so the frame never runs under the button beside it.
    /// </summary>
    private float Padding(UIElement item)
    {
        var (c, size) = item.CanvasRect;
        float padding = FramePadding;
        for (int i = 0; i < items.Count; i++)
        {
            var other = items[i];
            if (other == item || !IsAvailable(other)) continue;
            var (oc, osize) = other.CanvasRect;
            var gap = Vector2.Abs(oc - c) - (size + osize) / 2;
            float apart = MathF.Max(gap.X, gap.Y);
            // An item on or under this one (a panel round it) leaves no gap to keep.
            if (apart < 0) continue;
            padding = MathF.Min(padding, 2 * apart - MinimumGap);
        }
        return MathF.Max(MinimumPadding, padding);
    }

    private void PlaceFrame()
    {
        bool show = _focused != null;
        if (highlight.GameObject.ActiveSelf != show) highlight.GameObject.SetActive(show);
        if (_focused == null) return;
        var (centre, size) = _focused.CanvasRect;
        // A slider's frame takes in its handle at either end.
        if (_focused is Slider)
        {
            float handle = 2 * Slider.HandleRadiusShare * size.Y;
            size = new Vector2(size.X + handle, MathF.Max(size.Y, handle));
        }
        if (_framed != _focused)
        {
            _framed = _focused;
            _padding = Padding(_focused);
        }
        highlight.Transform.Position = centre;
        highlight.Size = size + new Vector2(_padding, _padding);
        highlight.CornerRadius = (_focused is Image image ? image.CornerRadius : size.Y / 2) + _padding / 2;
        highlight.Layer = _focused.Layer - 1;
        // Real time, so the frame still breathes over a paused game.
        _pulse += World.Time.UnscaledDeltaTime;
        float pulse = 0.85f + 0.15f * MathF.Sin(_pulse * 6f);
        highlight.Color = MenuLayout.TitleColor.WithAlpha(pulse);
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corners.Engine;

/// <summary>
/// The input model in front of any device library: raw keys, pads and mouse in <see cref="Raw"/>, turned once
/// per frame into player controls (held, pressed, released), fingers and named virtual axes.
/// A key tapped and released inside one frame counts as a full press and release.
/// </summary>
public sealed class InputService
{
    private const int Players = 5;
    private const int Controls = (int)PlayerControl.Count;
    private const float StickDeadZone = 0.35f;

    private readonly bool[] _keyPrev = new bool[(int)Key.Count];
    private readonly bool[] _keyPressed = new bool[(int)Key.Count];
    private readonly bool[] _keyReleased = new bool[(int)Key.Count];
    // Player p's control c at [p * Controls + c]; what is held now is also what was held when the next frame begins.
    private readonly bool[] _held = new bool[Players * Controls];
    private readonly bool[] _pressed = new bool[Players * Controls];
    private readonly bool[] _released = new bool[Players * Controls];
    private readonly bool[] _padWasConnected = new bool[4];
    // Each axis name gets a slot once; the names last used are found again by the very string, without hashing it.
    private readonly Dictionary<string, int> _axisSlots = new(StringComparer.Ordinal);
    private readonly List<float> _axisValues = new();
    private readonly (string? Name, int Slot)[] _recentAxes = new (string?, int)[32];
    private readonly List<Finger> _fingers = new(4);
    private readonly Dictionary<int, Vector2> _touchPrev = new();
    private readonly Dictionary<int, Vector2> _touchNow = new();
    private readonly SeatDevice[] _seats = [new(0), new(1), new(2), new(3), new(4)];
    private readonly bool[] _personActive = new bool[Players];
    private bool _mousePrev;
    private Vector2 _mousePrevPos;

    public InputService()
    {
        Bindings.PadConnected = IsPadConnected;
    }

    public InputFrame Raw { get; } = new();
    public Bindings Bindings { get; } = new();

    public IReadOnlyList<Finger> Fingers => _fingers;
    public Vector2 MousePosition => Raw.MousePosition;
    public bool MouseDown => Raw.MouseDown;
    public bool MousePressed { get; private set; }
    public bool MouseReleased { get; private set; }

    /// <summary>Raised when a pad is plugged in (true) or out (false); the argument is the player number.</summary>
    public event Action<int, bool>? GamepadChanged;

    /// <summary>Raised when a person's input turned off a seat device that yields to them; the argument is the player.</summary>
    public event Action<int>? SeatReclaimed;

    /// <summary>Player N's virtual pad, driven by a computer player (1 to 4).</summary>
    public SeatDevice Seat(int player) =>
        player is >= 1 and <= 4 ? _seats[player] : throw new ArgumentOutOfRangeException(nameof(player));

    /// <summary>True when player N's own keys, pad or mouse on their controls gave any input this frame.</summary>
    public bool PersonActive(int player) => player is >= 1 and <= 4 && _personActive[player];

    /// <summary>A person's mouse reached player N's control (the UI reports it).</summary>
    internal void NotePersonInput(int player)
    {
        if (player is < 1 or > 4) return;
        _personActive[player] = true;
        var seat = _seats[player];
        if (!seat.Active || !seat.YieldsToPerson) return;
        seat.ReleaseAll();
        seat.Active = false;
        SeatReclaimed?.Invoke(player);
    }

    // Any button of the player's pad or its stick pushed past the dead zone.
    private static bool PadInput(GamepadState pad)
    {
        if (!pad.Connected) return false;
        foreach (var b in pad.Buttons) if (b) return true;
        return pad.LeftStick.LengthSquared() > StickDeadZone * StickDeadZone;
    }

    internal void BeginFrame(float _)
    {
        var raw = Raw;
        UpdateKeys(raw);

        for (int i = 0; i < 4; i++)
        {
            var pad = raw.Pads[i];
            if (pad.Connected != _padWasConnected[i])
            {
                _padWasConnected[i] = pad.Connected;
                GamepadChanged?.Invoke(i + 1, pad.Connected);
            }
        }

        Span<bool> keyDown = stackalloc bool[Controls], keyTapped = stackalloc bool[Controls];
        // Held in locals: each is one array for the service's life, so the reads need not walk to it every time.
        bool[] keysDown = raw.KeysDown, keyPressed = _keyPressed;
        for (int p = 1; p < Players; p++)
        {
            var pad = raw.Pads[p - 1];
            // The player's keys are read once: they tell whether a person is there (which may take the seat
            // back before the seat's controls are read) and they give the controls.
            bool person = false;
            var playerKeys = Bindings.KeyRows(p);
            for (int c = 0; c < Controls; c++)
            {
                bool down = false, tapped = false;
                var keys = playerKeys[c];
                for (int k = 0; k < keys.Length; k++)
                {
                    int key = (int)keys[k];
                    down |= keysDown[key];
                    tapped |= keyPressed[key];
                }
                keyDown[c] = down;
                keyTapped[c] = tapped;
                person |= down | tapped;
            }
            _personActive[p] = false;
            if (person || PadInput(pad)) NotePersonInput(p);
            var seat = _seats[p];
            int row = p * Controls;
            for (int c = 0; c < Controls; c++)
            {
                bool down = keyDown[c], tapped = keyTapped[c];
                if (pad.Connected)
                {
                    foreach (var b in Bindings.PadArray(p, c)) down |= pad.Buttons[(int)b];
                    down |= StickPushes(pad.LeftStick, (PlayerControl)c);
                }
                if (seat.Active)
                {
                    down |= seat.Down(c) || StickPushes(seat.Stick, (PlayerControl)c);
                    tapped |= seat.Tapped(c);
                }
                bool prev = _held[row + c];
                _pressed[row + c] = (down || tapped) && !prev;
                _released[row + c] = !down && (prev || tapped);
                _held[row + c] = down;
            }
            seat.ClearTaps();
        }

        MousePressed = (raw.MouseDown && !_mousePrev) || (raw.MouseTapped && !_mousePrev);
        MouseReleased = (!raw.MouseDown && _mousePrev) || (raw.MouseTapped && !raw.MouseDown);
        UpdateFingers();
        _mousePrev = raw.MouseDown;
        _mousePrevPos = raw.MousePosition;
        raw.ClearTaps();
    }

    // Pressed: down or tapped now and not down before; released: up now and down before or tapped. The keys are
    // bytes of 0 or 1, so a whole row of them is worked out at once.
    private void UpdateKeys(InputFrame raw)
    {
        var down = MemoryMarshal.AsBytes(raw.KeysDown.AsSpan());
        var tapped = MemoryMarshal.AsBytes(raw.KeysTapped.AsSpan());
        var prev = MemoryMarshal.AsBytes(_keyPrev.AsSpan());
        var pressed = MemoryMarshal.AsBytes(_keyPressed.AsSpan());
        var released = MemoryMarshal.AsBytes(_keyReleased.AsSpan());
        int k = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var one = Vector<byte>.One;
            for (; k <= down.Length - Vector<byte>.Count; k += Vector<byte>.Count)
            {
                var d = new Vector<byte>(down[k..]) & one;
                var t = new Vector<byte>(tapped[k..]) & one;
                var p = new Vector<byte>(prev[k..]) & one;
                ((d | t) & ~p & one).CopyTo(pressed[k..]);
                (~d & (p | t) & one).CopyTo(released[k..]);
                d.CopyTo(prev[k..]);
            }
        }
        for (; k < down.Length; k++)
        {
            bool d = raw.KeysDown[k], t = raw.KeysTapped[k], p = _keyPrev[k];
            _keyPressed[k] = (d || t) && !p;
            _keyReleased[k] = !d && (p || t);
            _keyPrev[k] = d;
        }
    }

    private static bool StickPushes(Vector2 stick, PlayerControl c) => c switch
    {
        PlayerControl.Up => stick.Y > StickDeadZone,
        PlayerControl.Down => stick.Y < -StickDeadZone,
        PlayerControl.Left => stick.X < -StickDeadZone,
        PlayerControl.Right => stick.X > StickDeadZone,
        _ => false,
    };

    private void UpdateFingers()
    {
        _fingers.Clear();
        var raw = Raw;
        // No mouse button and no touch now or last frame: no fingers (the usual frame on a desktop).
        if (!raw.MouseDown && !MousePressed && !MouseReleased && raw.Touches.Count == 0 && _touchPrev.Count == 0) return;
        if (MousePressed)
            _fingers.Add(new Finger(0, raw.MousePosition, FingerPhase.Began));
        else if (raw.MouseDown)
            _fingers.Add(new Finger(0, raw.MousePosition, raw.MousePosition != _mousePrevPos ? FingerPhase.Moved : FingerPhase.Stationary));
        if (MouseReleased)
        {
            if (MousePressed) _fingers.Clear();
            _fingers.Add(new Finger(0, raw.MousePosition, FingerPhase.Ended));
        }

        _touchNow.Clear();
        foreach (var t in raw.Touches)
        {
            if (t.Id == 0) continue;
            _touchNow[t.Id] = t.Position;
            var phase = !_touchPrev.TryGetValue(t.Id, out var before) ? FingerPhase.Began
                : before != t.Position ? FingerPhase.Moved : FingerPhase.Stationary;
            _fingers.Add(new Finger(t.Id, t.Position, phase));
        }
        foreach (var (id, pos) in _touchPrev)
            if (!_touchNow.ContainsKey(id)) _fingers.Add(new Finger(id, pos, FingerPhase.Ended));
        _touchPrev.Clear();
        foreach (var (id, pos) in _touchNow) _touchPrev[id] = pos;
    }

    public bool IsHeld(int player, PlayerControl c) => player is >= 1 and <= 4 && _held[player * Controls + (int)c];
    public bool WasPressed(int player, PlayerControl c) => player is >= 1 and <= 4 && _pressed[player * Controls + (int)c];
    public bool WasReleased(int player, PlayerControl c) => player is >= 1 and <= 4 && _released[player * Controls + (int)c];

    public bool KeyHeld(Key k) => Raw.KeysDown[(int)k];
    public bool KeyPressed(Key k) => _keyPressed[(int)k];
    public bool KeyReleased(Key k) => _keyReleased[(int)k];

    public bool AnyKeyPressed()
    {
        foreach (var b in _keyPressed) if (b) return true;
        return false;
    }

    /// <summary>Player N's direction: keys give -1, 0 or 1 per axis; a pad's stick gives its value.</summary>
    public Vector2 Direction(int player)
    {
        if (player is < 1 or > 4) return Vector2.Zero;
        // Keys and the d-pad give whole steps; the stick gives its own value, not the digital reading of it.
        var pad = Raw.Pads[player - 1];
        var keys = Bindings.KeyRows(player);
        var seat = _seats[player];
        float x = (DigitalHeld(player, PlayerControl.Right, pad, keys, seat) ? 1 : 0) - (DigitalHeld(player, PlayerControl.Left, pad, keys, seat) ? 1 : 0);
        float y = (DigitalHeld(player, PlayerControl.Up, pad, keys, seat) ? 1 : 0) - (DigitalHeld(player, PlayerControl.Down, pad, keys, seat) ? 1 : 0);
        var stick = pad.Connected ? pad.LeftStick : Vector2.Zero;
        if (seat.Active && seat.Stick.LengthSquared() > stick.LengthSquared()) stick = seat.Stick;
        if (stick.LengthSquared() > 0.02f)
        {
            var s = stick;
            if (s.LengthSquared() > 1) s = Vector2.Normalize(s);
            if (Math.Abs(s.X) > Math.Abs(x)) x = s.X;
            if (Math.Abs(s.Y) > Math.Abs(y)) y = s.Y;
        }
        var v = new Vector2(x, y);
        return v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
    }

    private bool DigitalHeld(int player, PlayerControl c, GamepadState pad, Key[][] playerKeys, SeatDevice seat)
    {
        var keys = playerKeys[(int)c];
        var down = Raw.KeysDown;
        for (int k = 0; k < keys.Length; k++)
            if (down[(int)keys[k]]) return true;
        if (seat.Down((int)c)) return true;
        if (!pad.Connected) return false;
        foreach (var b in Bindings.PadArray(player, (int)c))
            if (pad.Buttons[(int)b]) return true;
        return false;
    }

    public bool IsPadConnected(int player) => player is >= 1 and <= 4 && Raw.Pads[player - 1].Connected;

    /// <summary>A named virtual axis (held buttons and on-screen joysticks write them); 0 when never set.</summary>
    public float GetAxis(string name)
    {
        int slot = AxisSlot(name, add: false);
        return slot < 0 ? 0f : _axisValues[slot];
    }

    public void SetAxis(string name, float value) => _axisValues[AxisSlot(name, add: true)] = value;

    /// <summary>Every axis reads 0 again.</summary>
    public void ClearAxes()
    {
        for (int i = 0; i < _axisValues.Count; i++) _axisValues[i] = 0f;
    }

    private int AxisSlot(string name, bool add)
    {
        ArgumentNullException.ThrowIfNull(name);
        ref var recent = ref _recentAxes[RuntimeHelpers.GetHashCode(name) & (_recentAxes.Length - 1)];
        if (ReferenceEquals(recent.Name, name)) return recent.Slot;
        if (!_axisSlots.TryGetValue(name, out int slot))
        {
            if (!add) return -1;
            slot = _axisValues.Count;
            _axisSlots.Add(name, slot);
            _axisValues.Add(0f);
        }
        recent = (name, slot);
        return slot;
    }
}

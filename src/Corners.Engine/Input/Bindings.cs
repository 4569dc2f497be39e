namespace Corners.Engine;

/// <summary>
/// Which keys and pad buttons drive each player's controls. Players 1 and 3 sit on the left of the keyboard,
/// players 2 and 4 on the right; player N also has gamepad N.
/// </summary>
public sealed class Bindings
{
    private readonly Key[][][] _keys = new Key[5][][];
    private readonly PadButton[][][] _pads = new PadButton[5][][];

    public Bindings()
    {
        for (int p = 0; p < 5; p++)
        {
            _keys[p] = new Key[(int)PlayerControl.Count][];
            _pads[p] = new PadButton[(int)PlayerControl.Count][];
            for (int c = 0; c < (int)PlayerControl.Count; c++) _keys[p][c] = [];
        }
        for (int p = 1; p <= 4; p++) ResetToDefaults(p);
    }

    /// <summary>Player N's keys and pad buttons as the game ships them.</summary>
    public void ResetToDefaults(int player)
    {
        switch (player)
        {
            case 1: SetPlayer(1, Key.Q, Key.E, Key.Z, Key.W, Key.S, Key.A, Key.D); break;
            case 2: SetPlayer(2, Key.U, Key.O, Key.M, Key.I, Key.K, Key.J, Key.L); break;
            case 3: SetPlayer(3, Key.R, Key.Y, Key.V, Key.T, Key.G, Key.F, Key.H); break;
            case 4: SetPlayer(4, Key.RightShift, Key.Enter, Key.RightControl, Key.Up, Key.Down, Key.Left, Key.Right); break;
            default: throw new ArgumentOutOfRangeException(nameof(player));
        }
        for (var c = (PlayerControl)0; c < PlayerControl.Count; c++) _pads[player][(int)c] = PadButtonsFor(c);
    }

    /// <summary>A copy of every player's keys and pad buttons.</summary>
    public Bindings Clone()
    {
        var copy = new Bindings();
        for (int p = 1; p <= 4; p++)
            for (int c = 0; c < (int)PlayerControl.Count; c++)
            {
                copy._keys[p][c] = _keys[p][c];
                copy._pads[p][c] = _pads[p][c];
            }
        return copy;
    }

    private void SetPlayer(int player, Key main, Key other, Key third, Key up, Key down, Key left, Key right)
    {
        Set(player, PlayerControl.Main, main);
        Set(player, PlayerControl.Other, other);
        Set(player, PlayerControl.Third, third);
        Set(player, PlayerControl.Up, up);
        Set(player, PlayerControl.Down, down);
        Set(player, PlayerControl.Left, left);
        Set(player, PlayerControl.Right, right);
    }

    public void Set(int player, PlayerControl control, params Key[] keys)
    {
        if (player is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(player));
        _keys[player][(int)control] = keys;
    }

    public IReadOnlyList<Key> KeysFor(int player, PlayerControl control) =>
        player is >= 1 and <= 4 ? _keys[player][(int)control] : [];

    internal Key[] KeyArray(int player, PlayerControl control) => _keys[player][(int)control];

    // A player's keys per control (the row itself, read by the input each frame; its slots change with Set).
    internal Key[][] KeyRows(int player) => _keys[player];

    /// <summary>Player N's pad buttons for a control (pad N is player N's).</summary>
    public void SetPad(int player, PlayerControl control, params PadButton[] buttons)
    {
        if (player is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(player));
        _pads[player][(int)control] = buttons;
    }

    public IReadOnlyList<PadButton> PadButtonsFor(int player, PlayerControl control) =>
        player is >= 1 and <= 4 ? _pads[player][(int)control] : [];

    internal PadButton[] PadArray(int player, int control) => _pads[player][control];

    /// <summary>Start pauses and Back leaves: a player can take every other button.</summary>
    public static bool IsBindable(PadButton button) => button is >= 0 and < PadButton.Count and not (PadButton.Start or PadButton.Back);

    public static PadButton[] PadButtonsFor(PlayerControl control) => control switch
    {
        PlayerControl.Main => [PadButton.South],
        PlayerControl.Other => [PadButton.East],
        PlayerControl.Third => [PadButton.West, PadButton.North],
        PlayerControl.Up => [PadButton.DpadUp],
        PlayerControl.Down => [PadButton.DpadDown],
        PlayerControl.Left => [PadButton.DpadLeft],
        PlayerControl.Right => [PadButton.DpadRight],
        _ => [],
    };

    /// <summary>Tells whether player N's pad is plugged in; set by the input model, so names follow the device in hand.</summary>
    public Func<int, bool>? PadConnected { get; set; }

    /// <summary>
    /// The control's name as shown on screen ("Q", "R Shift"), short enough for a badge: the pad button's name
    /// ("A", "↑") while that player's pad is plugged in, since that is what they hold.
    /// </summary>
    public string Describe(int player, PlayerControl control) =>
        PadConnected?.Invoke(player) == true ? DescribePad(player, control) : DescribeKey(player, control);

    /// <summary>The bound pad button's name; the usual letters while the control keeps its shipped buttons.</summary>
    public string DescribePad(int player, PlayerControl control)
    {
        var buttons = PadButtonsFor(player, control);
        if (buttons.Count == 0) return "";
        return buttons.SequenceEqual(PadButtonsFor(control)) ? PadName(control) : PadButtonName(buttons[0]);
    }

    /// <summary>A pad button by its usual face-button letter, shoulder or arrow.</summary>
    public static string PadButtonName(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.Back => "Back",
        PadButton.Start => "Start",
        PadButton.DpadUp => "\u2191",
        PadButton.DpadDown => "\u2193",
        PadButton.DpadLeft => "\u2190",
        PadButton.DpadRight => "\u2192",
        _ => "",
    };

    /// <summary>The bound key's name as shown, whatever device the player holds.</summary>
    public string DescribeKey(int player, PlayerControl control)
    {
        var keys = KeysFor(player, control);
        return keys.Count == 0 ? "" : ShownName(keys[0]);
    }

    /// <summary>The pad button that drives a control, by the usual face-button letters and the d-pad's arrows.</summary>
    public static string PadName(PlayerControl control) => control switch
    {
        PlayerControl.Main => "A",
        PlayerControl.Other => "B",
        PlayerControl.Third => "Y",
        PlayerControl.Up => "\u2191",
        PlayerControl.Down => "\u2193",
        PlayerControl.Left => "\u2190",
        PlayerControl.Right => "\u2192",
        _ => "",
    };

    private static readonly string[] Names = Enumerable.Range(0, (int)Key.Count).Select(k => NameOf((Key)k)).ToArray();

    // Every shown name and every enum name, without spaces and in any case, reads back as its key.
    private static readonly Dictionary<string, Key> ByName = BuildByName();

    /// <summary>The key's name as written in settings.json and read back ("Up", "R Shift"); cached.</summary>
    public static string KeyName(Key key) => key is >= 0 and < Key.Count ? Names[(int)key] : "";

    /// <summary>
    /// The key's name as shown on screen: the arrow keys as arrows, which read the same in every language (and
    /// as the pad's d-pad does); others as <see cref="KeyName"/>. Cached, so hints drawn every frame allocate nothing.
    /// </summary>
    public static string ShownName(Key key) => key switch
    {
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        _ => KeyName(key),
    };

    /// <summary>
    /// Keys a player may take: all but Escape (every screen's back), F3 and F11 (the window's own), which
    /// would stop doing their job.
    /// </summary>
    public static bool IsBindable(Key key) => key is > Key.None and < Key.Count and not (Key.Escape or Key.F3 or Key.F11);

    private static string NameOf(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        >= Key.Kp0 and <= Key.Kp9 => "Num " + (char)('0' + (key - Key.Kp0)),
        Key.RightShift => "R Shift",
        Key.LeftShift => "L Shift",
        Key.RightControl => "R Ctrl",
        Key.LeftControl => "L Ctrl",
        Key.RightAlt => "R Alt",
        Key.LeftAlt => "L Alt",
        Key.RightSuper => "R Super",
        Key.LeftSuper => "L Super",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.Backslash => "\\",
        Key.RightBracket => "]",
        Key.Grave => "`",
        Key.KpDecimal => "Num .",
        Key.KpDivide => "Num /",
        Key.KpMultiply => "Num *",
        Key.KpSubtract => "Num -",
        Key.KpAdd => "Num +",
        Key.KpEnter => "Num Enter",
        Key.KpEqual => "Num =",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.CapsLock => "Caps Lock",
        Key.ScrollLock => "Scroll Lock",
        Key.NumLock => "Num Lock",
        Key.PrintScreen => "Print Screen",
        Key.KeyboardMenu => "Menu",
        _ => key.ToString(),
    };

    private static Dictionary<string, Key> BuildByName()
    {
        var map = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            map[k.ToString()] = k;
            map[Compact(NameOf(k))] = k;
        }
        return map;
    }

    private static string Compact(string name) => name.Replace(" ", "", StringComparison.Ordinal);

    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var compact = Compact(name.Trim());
        if (ByName.TryGetValue(compact, out key)) return true;
        compact = compact.Replace("Ctrl", "Control", StringComparison.OrdinalIgnoreCase);
        // The short names shown on badges ("R Shift", "L Ctrl") read back too.
        if (compact.Length > 1 && compact[0] is 'R' or 'r' or 'L' or 'l' && compact[1..].ToLowerInvariant() is "shift" or "control" or "alt" or "super")
            compact = (char.ToUpperInvariant(compact[0]) == 'R' ? "Right" : "Left") + compact[1..];
        return ByName.TryGetValue(compact, out key);
    }
}

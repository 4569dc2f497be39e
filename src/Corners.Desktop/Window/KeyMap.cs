/*
 * Translates key codes between the engine's numbering and raylib's through two arrays filled once,
 * when the class is first used. One switch, Map, is the only place where pairs are written; the
 * forward table stores its result for each engine key, and the reverse table is made by running
 * the same switch and swapping index and value, so the two directions cannot drift apart. Input
 * polling uses the forward lookup to ask whether a key is held and the reverse one to name codes
 * from raylib's key queue.
 */
using Corners.Engine;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>Our keys to raylib's and back; a key raylib has and we don't maps to <see cref="Key.None"/>.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] ToRaylib = BuildToRaylib();
    private static readonly Key[] FromRaylib = BuildFromRaylib();

    /// <summary>
    /// The cast to uint turns a negative value into a huge one, so a single comparison rejects both
    /// ends: -1 becomes 4294967295 and gives Null.
    /// </summary>
    public static KeyboardKey ToRaylibKey(Key key) => (uint)key < (uint)ToRaylib.Length ? ToRaylib[(int)key] : KeyboardKey.Null;

    public static Key FromRaylibKey(int raylibKey) => (uint)raylibKey < (uint)FromRaylib.Length ? FromRaylib[raylibKey] : Key.None;

    /// <summary>
    /// The range arms add an offset, so letters, digits, F-keys and keypad digits must run
    /// consecutively in both enums: Key.D3 is 3 past D0 and gives Zero + 3. A key added to the
    /// engine without an arm here falls through to Null and reads as never held.
    /// </summary>
    private static KeyboardKey Map(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        Key.Semicolon => KeyboardKey.Semicolon,
        Key.Minus => KeyboardKey.Minus,
        Key.Equal => KeyboardKey.Equal,
        Key.Apostrophe => KeyboardKey.Apostrophe,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.Backslash => KeyboardKey.Backslash,
        Key.RightBracket => KeyboardKey.RightBracket,
        Key.Grave => KeyboardKey.Grave,
        >= Key.Kp0 and <= Key.Kp9 => KeyboardKey.Kp0 + (key - Key.Kp0),
        Key.KpDecimal => KeyboardKey.KpDecimal,
        Key.KpDivide => KeyboardKey.KpDivide,
        Key.KpMultiply => KeyboardKey.KpMultiply,
        Key.KpSubtract => KeyboardKey.KpSubtract,
        Key.KpAdd => KeyboardKey.KpAdd,
        Key.KpEnter => KeyboardKey.KpEnter,
        Key.KpEqual => KeyboardKey.KpEqual,
        Key.Insert => KeyboardKey.Insert,
        Key.Delete => KeyboardKey.Delete,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.CapsLock => KeyboardKey.CapsLock,
        Key.ScrollLock => KeyboardKey.ScrollLock,
        Key.NumLock => KeyboardKey.NumLock,
        Key.PrintScreen => KeyboardKey.PrintScreen,
        Key.Pause => KeyboardKey.Pause,
        Key.LeftSuper => KeyboardKey.LeftSuper,
        Key.RightSuper => KeyboardKey.RightSuper,
        Key.KeyboardMenu => KeyboardKey.KeyboardMenu,
        _ => KeyboardKey.Null,
    };

    private static KeyboardKey[] BuildToRaylib()
    {
        var map = new KeyboardKey[(int)Key.Count];
        for (int k = 0; k < map.Length; k++) map[k] = Map((Key)k);
        return map;
    }

    private static Key[] BuildFromRaylib()
    {
        // Sized by KeyboardMenu, raylib's highest key code; mapping a key to a larger code would
        // throw while the class initialises.
        var map = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        for (int k = 1; k < (int)Key.Count; k++)
        {
            var r = Map((Key)k);
            // Null is code 0, so without this test unmapped keys would claim slot 0. If two keys
            // shared a code, the later one would win.
            if (r != KeyboardKey.Null) map[(int)r] = (Key)k;
        }
        return map;
    }
}

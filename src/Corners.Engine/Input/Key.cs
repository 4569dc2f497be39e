namespace Corners.Engine;

/// <summary>Keyboard keys the game knows, independent of any window library.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Tab, Backspace,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Comma, Period, Slash, Semicolon, Minus, Equal,
    Apostrophe, LeftBracket, Backslash, RightBracket, Grave,
    Kp0, Kp1, Kp2, Kp3, Kp4, Kp5, Kp6, Kp7, Kp8, Kp9,
    KpDecimal, KpDivide, KpMultiply, KpSubtract, KpAdd, KpEnter, KpEqual,
    Insert, Delete, Home, End, PageUp, PageDown,
    CapsLock, ScrollLock, NumLock, PrintScreen, Pause,
    LeftSuper, RightSuper, KeyboardMenu,
    Count,
}

/// <summary>Gamepad buttons by position (South is A on most pads).</summary>
public enum PadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Count,
}

/// <summary>The controls every player has: two buttons, a third, and four directions.</summary>
public enum PlayerControl
{
    Main, Other, Third, Up, Down, Left, Right,
    Count,
}

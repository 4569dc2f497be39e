using System.Numerics;

namespace Corners.Engine;

/// <summary>One gamepad's raw state for the frame.</summary>
public sealed class GamepadState
{
    public bool Connected;
    public readonly bool[] Buttons = new bool[(int)PadButton.Count];
    public Vector2 LeftStick;

    public void Clear()
    {
        Array.Clear(Buttons);
        LeftStick = Vector2.Zero;
    }
}

/// <summary>An extra finger from a touch screen, in canvas coordinates.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

/// <summary>
/// The raw devices as the host saw them this frame, written before <see cref="GameWorld.Step"/>.
/// Tests and the autoplay monkey write the same fields the desktop does.
/// </summary>
public sealed class InputFrame
{
    public readonly bool[] KeysDown = new bool[(int)Key.Count];

    /// <summary>Keys seen going down at some point this frame, even if already up again (quick taps).</summary>
    public readonly bool[] KeysTapped = new bool[(int)Key.Count];

    public readonly GamepadState[] Pads = [new(), new(), new(), new()];

    /// <summary>Mouse position in canvas pixels (1920×1080, origin at the centre, y up).</summary>
    public Vector2 MousePosition;
    public bool MouseDown;
    public bool MouseTapped;

    public readonly List<TouchPoint> Touches = new(4);

    public void ClearTaps()
    {
        Array.Clear(KeysTapped);
        MouseTapped = false;
    }
}

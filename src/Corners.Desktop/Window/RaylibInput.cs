using System.Numerics;
using Corners.Engine;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// Reads the keyboard, gamepads 1 to 4 and the mouse from raylib once per frame into the engine's raw input.
/// Quick taps come from raylib's key queue and a latch on the mouse button, both read after every poll of
/// the devices (raylib forgets its queue and the button's last state at the next poll), and drained every
/// frame even when the game's input comes from elsewhere (the monkey), so stale presses never pile up.
/// </summary>
public sealed class RaylibInput
{
    private static readonly GamepadButton[] PadButtons = BuildPadButtons();

    private readonly bool[] _tapped = new bool[(int)Key.Count];
    private readonly bool[] _latched = new bool[(int)Key.Count];
    private readonly PressLatch _mouse = new();
    private Vector2 _lastMouse;

    /// <summary>Whether a key went down this frame (the host's own keys: F3, F11).</summary>
    public bool WasTapped(Key key) => _tapped[(int)key];

    /// <summary>Polls the devices; when <paramref name="toGame"/> is false only the host sees them.</summary>
    /// <summary>Right after each poll of the devices: keeps the keys and the mouse press it saw until the frame reads them.</summary>
    public void Latch()
    {
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var key = KeyMap.FromRaylibKey(code);
            if (key != Key.None) _latched[(int)key] = true;
        }
        _mouse.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
    }

    public void Poll(InputFrame raw, bool toGame)
    {
        Latch();
        Array.Copy(_latched, _tapped, _tapped.Length);
        Array.Clear(_latched);
        bool clicked = _mouse.Take(out var pressedAt);
        if (!toGame) return;

        for (int k = 1; k < (int)Key.Count; k++)
        {
            var rk = KeyMap.ToRaylibKey((Key)k);
            raw.KeysDown[k] = rk != KeyboardKey.Null && Raylib.IsKeyDown(rk);
            if (_tapped[k]) raw.KeysTapped[k] = true;
        }

        for (int i = 0; i < raw.Pads.Length; i++) PollPad(i, raw.Pads[i]);

        raw.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click already over by now lands where it went down.
        var (scale, offset) = UISystem.Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (scale > 0)
        {
            // Outside the canvas (on the bars) the point simply lies beyond its edges and hits no widget.
            var local = ((clicked && !raw.MouseDown ? pressedAt : Raylib.GetMousePosition()) - offset) / scale;
            _lastMouse = new Vector2(local.X - UISystem.ReferenceWidth / 2, UISystem.ReferenceHeight / 2 - local.Y);
        }
        raw.MousePosition = _lastMouse;
        if (clicked) raw.MouseTapped = true;
    }

    private static void PollPad(int index, GamepadState pad)
    {
        // Asked every frame: a pad pulled out just reads as disconnected.
        pad.Connected = Raylib.IsGamepadAvailable(index);
        if (!pad.Connected)
        {
            pad.Clear();
            return;
        }
        for (int b = 0; b < PadButtons.Length; b++) pad.Buttons[b] = Raylib.IsGamepadButtonDown(index, PadButtons[b]);
        // Triggers rest at -1, so only the left stick is read; raylib's y grows downwards.
        float x = Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftX);
        float y = -Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftY);
        pad.LeftStick = new Vector2(float.IsFinite(x) ? x : 0, float.IsFinite(y) ? y : 0);
    }

    private static GamepadButton[] BuildPadButtons()
    {
        var map = new GamepadButton[(int)PadButton.Count];
        map[(int)PadButton.South] = GamepadButton.RightFaceDown;
        map[(int)PadButton.East] = GamepadButton.RightFaceRight;
        map[(int)PadButton.West] = GamepadButton.RightFaceLeft;
        map[(int)PadButton.North] = GamepadButton.RightFaceUp;
        map[(int)PadButton.LeftShoulder] = GamepadButton.LeftTrigger1;
        map[(int)PadButton.RightShoulder] = GamepadButton.RightTrigger1;
        map[(int)PadButton.Back] = GamepadButton.MiddleLeft;
        map[(int)PadButton.Start] = GamepadButton.MiddleRight;
        map[(int)PadButton.DpadUp] = GamepadButton.LeftFaceUp;
        map[(int)PadButton.DpadDown] = GamepadButton.LeftFaceDown;
        map[(int)PadButton.DpadLeft] = GamepadButton.LeftFaceLeft;
        map[(int)PadButton.DpadRight] = GamepadButton.LeftFaceRight;
        return map;
    }
}

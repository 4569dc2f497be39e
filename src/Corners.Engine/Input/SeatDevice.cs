using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// A virtual pad for one player's seat, driven by a computer player. It feeds the same player controls a
/// person's keys, pad and mouse do, merged once per frame in <see cref="InputService"/>, so everything that
/// answers a person (on-screen buttons, their disabled state, axes, joysticks) answers it the same way.
/// </summary>
public sealed class SeatDevice
{
    private readonly bool[] _held = new bool[(int)PlayerControl.Count];
    private readonly bool[] _tapped = new bool[(int)PlayerControl.Count];
    // Some control was tapped since the taps were last cleared.
    private bool _anyTapped;

    internal SeatDevice(int player) => Player = player;

    public int Player { get; }

    /// <summary>While false the device gives nothing, whatever it holds.</summary>
    public bool Active { get; set; }

    /// <summary>
    /// A seat taken over from an idle person: any input of that person turns the device off at once and raises
    /// <see cref="InputService.SeatReclaimed"/>.
    /// </summary>
    public bool YieldsToPerson { get; set; }

    /// <summary>A stick from -1 to 1 on both axes, read like a pad's left stick.</summary>
    public Vector2 Stick { get; set; }

    public bool IsHeld(PlayerControl c) => _held[(int)c];

    public void Hold(PlayerControl c) => _held[(int)c] = true;

    public void Release(PlayerControl c) => _held[(int)c] = false;

    /// <summary>Down and up inside one frame: a full press and release, like a quick key tap.</summary>
    public void Tap(PlayerControl c)
    {
        _tapped[(int)c] = true;
        _anyTapped = true;
    }

    /// <summary>Lets go of everything.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        Array.Clear(_tapped);
        _anyTapped = false;
        Stick = Vector2.Zero;
    }

    internal bool Down(int c) => Active && _held[c];
    internal bool Tapped(int c) => Active && _tapped[c];
    internal void ClearTaps()
    {
        if (!_anyTapped) return;
        Array.Clear(_tapped);
        _anyTapped = false;
    }
}

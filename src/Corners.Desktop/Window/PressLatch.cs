using System.Numerics;

namespace Corners.Desktop;

/// <summary>
/// Remembers a button that went down at any of the polls between two frames, and where, so a press and
/// release that both fall inside one frame still reach the game as a click.
/// </summary>
public sealed class PressLatch
{
    private bool _before;

    /// <summary>Went down at some poll since the last <see cref="Take"/>.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Where it went down first.</summary>
    public Vector2 PressedAt { get; private set; }

    /// <summary>One poll's reading of the button.</summary>
    public void Sample(bool down, Vector2 at)
    {
        if (down && !_before && !Pressed)
        {
            Pressed = true;
            PressedAt = at;
        }
        _before = down;
    }

    /// <summary>Hands the press to the frame and forgets it.</summary>
    public bool Take(out Vector2 at)
    {
        bool pressed = Pressed;
        at = PressedAt;
        Pressed = false;
        return pressed;
    }
}

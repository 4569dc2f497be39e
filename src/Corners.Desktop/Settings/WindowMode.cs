namespace Corners.Desktop;

public enum WindowMode { Windowed, Fullscreen }

/// <summary>Where the window was and how big, in screen pixels, to open it there again.</summary>
public readonly record struct WindowBounds(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 320, MinHeight = 180, MaxSide = 16384, MaxOffset = 32768;

    /// <summary>A size a window can have and a place on some screen; anything else is not reused.</summary>
    public bool IsSane => Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide
        && Math.Abs(X) <= MaxOffset && Math.Abs(Y) <= MaxOffset;
}

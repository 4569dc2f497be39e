namespace Corners.Desktop;

/// <summary>The window's first size when none was kept: 1280×720, smaller on a screen that could not show it whole.</summary>
public static class WindowFit
{
    public const int Width = 1280, Height = 720;

    // Room for the title bar, a task bar and a margin.
    private const float ScreenShare = 0.9f;

    /// <summary>The 16:9 size that fits a monitor of this many pixels; 1280×720 when the monitor is unknown.</summary>
    public static (int Width, int Height) For(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (Width, Height);
        float scale = MathF.Min(1f, MathF.Min(ScreenShare * monitorWidth / Width, ScreenShare * monitorHeight / Height));
        // Never below the window's own minimum.
        int w = Math.Max(320, (int)MathF.Round(Width * scale));
        return (w, (int)MathF.Round(w * 9f / 16f));
    }
}

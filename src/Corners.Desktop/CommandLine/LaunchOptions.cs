using Corners.Engine;

namespace Corners.Desktop;

/// <summary>What the command line asked for, checked and ready to use.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }
    public SystemLanguage? Language { get; init; }
    public int? Seed { get; init; }
    public bool NoAds { get; init; }

    /// <summary>Null when neither --fullscreen nor --windowed was given: the settings file decides.</summary>
    public WindowMode? Window { get; init; }

    public string? Scene { get; init; }
    public int? Players { get; init; }
    public IReadOnlyList<string>? Cup { get; init; }
    public long? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool AutoPlay { get; init; }
    public string? ExitOn { get; init; }

    /// <summary>The F3 overlay is on from the first frame.</summary>
    public bool Diagnostics { get; init; }

    /// <summary>Computer seats for this run (--cpu with --cpu-level applied); null keeps the remembered seats.</summary>
    public Corners.Game.SeatPlan? Cpu { get; init; }

    /// <summary>--no-takeover: idle seats stay idle for this run.</summary>
    public bool NoTakeover { get; init; }

    /// <summary>Frame-rate cap of the window; 0 runs unpaced (to measure the real frame cost).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Keys tapped at given frames, as KEY@FRAME.</summary>
    public IReadOnlyList<string> Taps { get; init; } = [];
}

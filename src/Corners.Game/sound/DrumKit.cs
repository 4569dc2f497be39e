namespace Corners.Game.Sound;

/// <summary>The drums a loop is played on.</summary>
public enum DrumKit
{
    /// <summary>A round kick, a noisy snare, a bright hat.</summary>
    Standard,
    /// <summary>A short punchy kick, a rim click, a closed hat.</summary>
    Tight,
    /// <summary>A long low kick, a hand clap, an open hat.</summary>
    Deep,
    /// <summary>A soft kick, a brushed snare, a shaker.</summary>
    Brush,
}

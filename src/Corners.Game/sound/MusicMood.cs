namespace Corners.Game.Sound;

public enum MusicMood
{
    /// <summary>Major key, four-on-the-floor, offbeat chord stabs.</summary>
    Happy,

    /// <summary>Major key, syncopated kick, quick sixteenth-note melody.</summary>
    Playful,

    /// <summary>Minor key, driving eighth-note bass and pulsing chords.</summary>
    Tense,

    /// <summary>Major key, sparse drums and held chords.</summary>
    Calm,
}

namespace Corners.Game.Sound;

/// <summary>
/// What a clip is for, which sets how loud it is made (K-weighted loudness, LUFS, at the clip). Heard at the
/// default levels the music channel is 8 dB lower again, so go cues, points and wins stand well over any music,
/// ordinary effects clearly over it, and ambience stays under it.
/// </summary>
public enum SoundRole
{
    /// <summary>A start or go cue: the loudest call of a game.</summary>
    Cue,
    /// <summary>A countdown step before the go.</summary>
    Tick,
    /// <summary>A win, a fanfare, a final lap.</summary>
    Win,
    /// <summary>A point or a reward.</summary>
    Reward,
    /// <summary>A lost point or a penalty: never louder than a reward.</summary>
    Penalty,
    /// <summary>A big blast: explosion, cannon, crash.</summary>
    Impact,
    /// <summary>An ordinary effect: shots, hits, throws.</summary>
    Action,
    /// <summary>A small sound that comes often: taps, licks, ticks of a turn.</summary>
    Soft,
    /// <summary>A bed under everything: engines, surf.</summary>
    Ambience,
    Music,
}

namespace Corners.Game.Sound;

/// <summary>
/// What a music loop is made from. The seed picks the key, the chords, the patterns and the tune; the mood the
/// scale and the feel; the lead, the chords and the kit are the instruments (the mood's own when not given).
/// The tempo is rounded so one beat is a whole number of samples.
/// </summary>
public sealed record MusicStyle(int Seed, float Bpm, MusicMood Mood, int Bars = 8,
    Waveform? Lead = null, Waveform? Chords = null, DrumKit Kit = DrumKit.Standard)
{
    public const int BeatsPerBar = 4;

    public int Beats => Bars * BeatsPerBar;

    public float Seconds => Beats * 60f / Bpm;
}

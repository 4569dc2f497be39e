namespace Corners.Game.Sound;

/// <summary>
/// What a music loop is made from. The seed picks the key, the chords, the patterns and the tune;
/// the tempo is rounded so one beat is a whole number of samples.
/// </summary>
public sealed record MusicStyle(int Seed, float Bpm, MusicMood Mood, int Bars = 4)
{
    public const int BeatsPerBar = 4;

    public int Beats => Bars * BeatsPerBar;
}

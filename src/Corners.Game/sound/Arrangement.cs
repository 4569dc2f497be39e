/*
 * Supplies the raw material a loop is composed from: note tables, one-bar drum, bass and chord
 * patterns, and settings for the tune. For chooses an arm by mood and draws its variants from the
 * caller's random source, which MusicComposer.Compose goes on using, so the picks made here shift
 * what is drawn later. The composer reads the patterns by step within the bar, so each string
 * needs a character for each step.
 */
namespace Corners.Game.Sound;

/// <summary>
/// The parts of a mood that the composer fills in: scale, chords per bar and one bar of
/// sixteenth-step patterns ('x' plays; for the bass 'R' root, 'F' fifth, 'O' octave).
/// </summary>
internal sealed record Arrangement(
    int[] Scale,
    int[] Progression,
    string Kick,
    string Snare,
    string Hat,
    string Bass,
    string Chords,
    int ChordSteps,
    Waveform ChordWave,
    Waveform LeadWave,
    int LeadGrid,
    float LeadDensity)
{
    /// <summary>
    /// Keep seven entries in both scales, since MusicComposer.NearestChordTone wraps degrees by 7.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>
    /// Arguments are evaluated left to right and only the chosen arm draws, so adding or reordering
    /// a Pick changes what a given seed composes.
    /// </summary>
    public static Arrangement For(MusicMood mood, Random rng) => mood switch
    {
        MusicMood.Playful => new(Major,
            Pick<int[]>(rng, [0, 3, 4, 0], [0, 5, 1, 4], [3, 4, 0, 0], [0, 1, 3, 4]),
            "x..x..x...x.x...", "....x.......x..x", "x.x.x.x.x.x.x.x.",
            Pick(rng, "R..O..F.R..O.F..", "R.O.R.F.R.O.F.O."),
            Pick(rng, "x...x.x...x.x...", "..x...x...x..xx."), 1, Waveform.Square, Waveform.Square, 1, 0.42f),
        MusicMood.Tense => new(Minor,
            Pick<int[]>(rng, [0, 5, 2, 6], [0, 6, 5, 6], [0, 3, 6, 4], [0, 5, 3, 4]),
            "x...x...x...x.x.", "....x.......x...", "xxxxxxxxxxxxxxxx",
            Pick(rng, "R.R.R.R.R.R.F.O.", "R.RRR.R.R.RRF.O."),
            "x.x.x.x.x.x.x.x.", 1, Waveform.Saw, Waveform.Saw, 2, 0.5f),
        MusicMood.Calm => new(Major,
            Pick<int[]>(rng, [0, 5, 3, 4], [0, 3, 5, 4], [3, 0, 4, 5], [0, 2, 3, 4]),
            "x.......x.......", "............x...", "..x...x...x...x.",
            Pick(rng, "R.......F.......", "R.....F.O.......", "R.......R...F..."),
            "x...............", 16, Waveform.Triangle, Waveform.Triangle, 2, 0.45f),
        _ => new(Major,
            Pick<int[]>(rng, [0, 4, 5, 3], [0, 3, 4, 3], [0, 5, 3, 4], [0, 3, 0, 4]),
            "x...x...x...x...", "....x.......x...", Pick(rng, "..x...x...x...x.", "x.x.x.x.x.x.x.x."),
            Pick(rng, "R...R.F.R...O.F.", "R.R.F...R.R.O..."),
            "..x...x...x...x.", 2, Waveform.Square, Waveform.Square, 2, 0.6f),
    };

    /// <summary>
    /// Costs one draw, and needs at least one option or the index throws.
    /// </summary>
    private static T Pick<T>(Random rng, params T[] options) => options[rng.Next(options.Length)];
}

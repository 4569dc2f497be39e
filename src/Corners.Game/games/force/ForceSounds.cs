using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Force clips: a referee's trill for the end of the countdown and the time-out, a stadium buzzer for a
/// red line, a dull thud for each shove, and a tense loop exactly six seconds long, so the background timer
/// that restarts it every six seconds plays it seamlessly. The countdown digits use the shared tick.
/// </summary>
public static class ForceSounds
{
    public const string Counter = SharedSounds.CountdownTick;
    public const string FinalCounter = "force/Sounds/whistle";
    public const string Background = "force/Sounds/background";
    public const string RedLine = "force/Sounds/red_line";
    public const string Shove = "force/Sounds/shove";

    /// <summary>Four bars of four beats at 160 a minute: six seconds.</summary>

    public static readonly AssetTable Table = new(
        clips: [(FinalCounter, Whistle), (RedLine, Buzzer), (Shove, Thud)],
        music: (Background, new(Seed: 83, Bpm: 160f, MusicMood.Tense, Bars: 4,
            Lead: Waveform.Saw, Chords: Waveform.Saw, Kit: DrumKit.Deep)));

    private static float[] Whistle()
    {
        var blow = new Envelope(0.01f, 0.05f, 0.85f, 0.08f);
        var trill = Synth.Mix(
            Synth.Sweep(Waveform.Sine, 2650f, 2600f, 0.7f, blow, 0.8f, 24f, 0.9f),
            Synth.Sweep(Waveform.Triangle, 5300f, 5200f, 0.7f, blow, 0.12f, 24f, 0.9f),
            Synth.Noise(0.7f, blow, 89, lowPassHz: 9000f, highPassHz: 2500f, volume: 0.18f));
        return Loudness.Finish(trill, SoundRole.Cue, 9000f);
    }

    private static float[] Buzzer()
    {
        var hold = new Envelope(0.01f, 0.1f, 0.8f, 0.2f);
        var buzz = Synth.Mix(
            Synth.Sweep(Waveform.Saw, 140f, 118f, 1.1f, hold, 0.7f),
            Synth.Sweep(Waveform.Square, 282f, 236f, 1.1f, hold, 0.35f),
            Synth.Sweep(Waveform.Saw, 211f, 178f, 1.1f, hold, 0.4f));
        return Loudness.Finish(buzz, SoundRole.Penalty, 2200f);
    }

    private static float[] Thud() => Loudness.Finish(Synth.Mix(
        Synth.Sweep(Waveform.Sine, 170f, 55f, 0.16f, Envelope.Pluck(0.13f)),
        Synth.Noise(0.08f, Envelope.Pluck(0.06f), 97, lowPassHz: 1500f, volume: 0.5f)), SoundRole.Action, 3000f);
}

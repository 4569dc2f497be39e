using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Blocks clips: the draw's roll (a woodblock tick on every flicker of the words, climbing in pitch over a
/// swelling drum roll, with a bell on the last one), a bright three-note cheer for a point, a dull bonk for a
/// wrong block, and the game's own bouncy music loop.
/// </summary>
public static class BlocksSounds
{
    public const string Random = "blocks/Sounds/random";
    public const string Point = "blocks/Sounds/point";
    public const string Wrong = "blocks/Sounds/wrong";
    public const string Music = "blocks/Sounds/music";

    public static readonly AssetTable Table = new(
        clips: [(Random, DrawRoll), (Point, Cheer), (Wrong, Bonk)],
        music: (Music, new(Seed: 89, Bpm: 136f, MusicMood.Playful, Bars: 8,
            Lead: Waveform.Square, Chords: Waveform.Square, Kit: DrumKit.Tight)));

    // Ticks land where the words change: every 0.1 s from 0.1 s, 34 of them.
    private static float[] DrawRoll()
    {
        int steps = GameController.DrawSteps;
        float length = steps * GameController.DrawInterval + GameController.DrawSettle;
        var s = Synth.Noise(length, new Envelope(0.6f, 0.1f, 1f, 0.25f), 131, lowPassHz: 2500f, highPassHz: 300f, volume: 0.12f);
        for (int i = 1; i <= steps; i++)
        {
            float note = 64f + 20f * (i - 1) / (steps - 1);
            var tick = Synth.Mix(
                Synth.Tone(Waveform.Sine, Synth.MidiToHz(note), 0.06f, Envelope.Pluck(0.045f), 0.7f),
                Synth.Tone(Waveform.Triangle, Synth.MidiToHz(note + 19), 0.03f, Envelope.Pluck(0.02f), 0.25f));
            Synth.MixInto(s, tick, Synth.SampleCount(i * GameController.DrawInterval), 0.55f + 0.45f * i / steps);
        }
        var bell = Synth.Mix(
            Synth.Tone(Waveform.Sine, Synth.MidiToHz(88), 0.2f, Envelope.Pluck(0.16f), 0.6f),
            Synth.Tone(Waveform.Sine, Synth.MidiToHz(100), 0.2f, Envelope.Pluck(0.09f), 0.3f));
        Synth.MixInto(s, bell, Synth.SampleCount(steps * GameController.DrawInterval));
        return Loudness.Finish(s, SoundRole.Action);
    }

    private static float[] Cheer()
    {
        var s = Synth.Run([76, 79, 84], (note, last) =>
        {
            float len = last ? 0.45f : 0.09f;
            return Synth.Mix(
                Synth.Tone(Waveform.Square, Synth.MidiToHz(note), len, last ? new Envelope(0.004f, 0.2f, 0.35f, 0.15f) : Envelope.Held(0.8f), 0.35f),
                Synth.Tone(Waveform.Triangle, Synth.MidiToHz(note + 12), len, Envelope.Pluck(last ? 0.3f : 0.07f), 0.5f));
        });
        Synth.MixInto(s, Synth.Noise(0.5f, new Envelope(0.01f, 0.3f, 0.1f, 0.15f), 137, highPassHz: 6000f, volume: 0.12f), Synth.SampleCount(0.18f));
        Synth.LowPass(s, 9000f);
        return Loudness.Finish(s, SoundRole.Reward);
    }

    private static float[] Bonk() => Loudness.Finish(Synth.Mix(
        Synth.Sweep(Waveform.Triangle, 190f, 120f, 0.16f, Envelope.Pluck(0.13f), 0.8f),
        Synth.Sweep(Waveform.Square, 95f, 70f, 0.12f, Envelope.Pluck(0.09f), 0.25f)), SoundRole.Penalty);
}

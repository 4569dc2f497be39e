/*
 * Builds each shared effect as a fresh sample buffer: Synth generators make the layers, Mix stacks
 * them or Concat joins them, and Loudness.Finish takes the result with its SoundRole.
 * SharedSounds.Register calls these methods from a Parallel.For, so they must go on sharing no
 * mutable state. Noise layers carry fixed seeds, which makes their samples repeat on each run.
 */
namespace Corners.Game.Sound;

/// <summary>
/// The shared sound effects, each built from <see cref="Synth"/> parts and finished the same way:
/// short fades at both ends and the loudness of its role.
/// </summary>
public static class SoundEffects
{
    public static float[] Click() => Loudness.Finish(Synth.Mix(
        Synth.Tone(Waveform.Square, 1400f, 0.035f, Envelope.Pluck(0.025f), 0.5f),
        Synth.Tone(Waveform.Sine, 2800f, 0.02f, Envelope.Pluck(0.015f), 0.5f)), SoundRole.Action, lowPassHz: 6000f);

    public static float[] CountdownTick() => Loudness.Finish(Synth.Mix(
        Synth.Tone(Waveform.Sine, 880f, 0.16f, new Envelope(0.002f, 0.12f, 0.1f, 0.03f)),
        Synth.Tone(Waveform.Square, 880f, 0.08f, Envelope.Pluck(0.06f), 0.15f)), SoundRole.Tick);

    /// <summary>
    /// The layers stand at 2:3:4 (660, 990 and 1320 Hz), a root, its fifth and its octave, so a
    /// change of pitch must scale all three.
    /// </summary>
    public static float[] CountdownGo() => Loudness.Finish(Synth.Mix(
        Synth.Tone(Waveform.Square, 1320f, 0.5f, new Envelope(0.004f, 0.3f, 0.35f, 0.12f), 0.35f),
        Synth.Tone(Waveform.Sine, 660f, 0.5f, new Envelope(0.004f, 0.3f, 0.4f, 0.12f), 0.6f),
        Synth.Tone(Waveform.Triangle, 990f, 0.5f, new Envelope(0.004f, 0.3f, 0.4f, 0.12f), 0.4f)), SoundRole.Cue, lowPassHz: 5000f);

    public static float[] Point() => Loudness.Finish(Notes(Waveform.Triangle, 0.08f, 0.25f, 84, 91), SoundRole.Reward);

    public static float[] Goal()
    {
        var fanfare = Notes(Waveform.Square, 0.07f, 0.45f, 72, 76, 79, 84);
        // Measured from the fanfare's own samples, 3 × 0.07 + 0.45 = 0.66 s, so the noise follows
        // any change to the notes.
        var cheer = Synth.Noise(fanfare.Length / (float)Synth.SampleRate, new Envelope(0.15f, 0.2f, 0.5f, 0.3f), 7, 2500f, 400f, 0.35f);
        return Loudness.Finish(Synth.Mix(fanfare, cheer), SoundRole.Reward, lowPassHz: 6000f);
    }

    public static float[] Win()
    {
        var run = Notes(Waveform.Square, 0.12f, 0.12f, 67, 72, 76, 79);
        float hold = 0.9f;
        var envelope = new Envelope(0.01f, 0.2f, 0.7f, 0.35f);
        // Equal start and end keep the top note at 1047 Hz; it goes through Sweep because Tone
        // takes no vibrato, here 6 Hz and 0.15 semitones deep.
        var chord = Synth.Mix(
            Synth.Sweep(Waveform.Square, 1047f, 1047f, hold, envelope, 0.4f, 6f, 0.15f),
            Synth.Tone(Waveform.Triangle, 659f, hold, envelope, 0.5f),
            Synth.Tone(Waveform.Triangle, 523f, hold, envelope, 0.5f));
        return Loudness.Finish(Synth.Concat(run, chord), SoundRole.Win, lowPassHz: 5000f);
    }

    public static float[] Hit() => Loudness.Finish(Synth.Mix(
        Synth.Noise(0.12f, Envelope.Pluck(0.09f), 11, lowPassHz: 2500f),
        Synth.Sweep(Waveform.Sine, 180f, 60f, 0.14f, Envelope.Pluck(0.12f), 0.8f)), SoundRole.Action);

    /// <summary>
    /// The sine ends at 0.7 s, and the noise runs on alone to 1.2 s while its cutoff falls from
    /// 4000 to 150 Hz.
    /// </summary>
    public static float[] Explosion() => Loudness.Finish(Synth.Mix(
        Synth.NoiseSweep(1.2f, new Envelope(0.003f, 1.0f, 0f, 0.15f), 13, 4000f, 150f),
        Synth.Sweep(Waveform.Sine, 90f, 28f, 0.7f, new Envelope(0.003f, 0.6f, 0f, 0.08f), 0.8f)), SoundRole.Impact);

    public static float[] Whoosh() =>
        Loudness.Finish(Synth.NoiseSweep(0.45f, new Envelope(0.2f, 0.05f, 0.8f, 0.2f), 17, 300f, 2600f), SoundRole.Action);

    public static float[] Pop() => Loudness.Finish(Synth.Mix(
        Synth.Sweep(Waveform.Sine, 320f, 1400f, 0.07f, Envelope.Pluck(0.055f)),
        Synth.Noise(0.015f, Envelope.Pluck(0.01f), 19, lowPassHz: 5000f, volume: 0.3f)), SoundRole.Action);

    // A quick run of notes (MIDI numbers), the last one held longer.
    private static float[] Notes(Waveform wave, float each, float last, params int[] notes)
    {
        var parts = new float[notes.Length][];
        for (int i = 0; i < notes.Length; i++)
        {
            bool final = i == notes.Length - 1;
            // The final note's envelope scales with its length. Win passes 0.12 for both lengths,
            // so there only the envelope sets the last note apart.
            var envelope = final ? new Envelope(0.003f, last * 0.6f, 0.2f, last * 0.3f) : Envelope.Held(0.8f);
            parts[i] = Synth.Tone(wave, Synth.MidiToHz(notes[i]), final ? last : each, envelope);
        }
        return Synth.Concat(parts);
    }
}

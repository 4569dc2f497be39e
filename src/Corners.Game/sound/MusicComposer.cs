/*
 * Turns a style into one finished buffer of loop samples. Compose seeds a random source from the
 * style, lets Arrangement choose the patterns, adds drums, bass, chords and tune into one shared
 * LoopTrack, and levels the sum last. Positions are counted in sixteenth steps from the start of
 * the loop, and pitches go from scale degree through Pitch to a MIDI note and then to hertz.
 * ComposeClip also records the style under the clip's name, where StyleOf finds it.
 */
using System.Collections.Concurrent;
using Corners.Engine;

namespace Corners.Game.Sound;

/// <summary>
/// Short looping tracks with drums, bass, chords and a tune, made from a <see cref="MusicStyle"/>.
/// Every note is mixed round the end of the loop, so a tail that runs past the last sample sounds
/// at the start instead: played on repeat, the seam is as smooth as any other point.
/// </summary>
public static class MusicComposer
{
    private const int StepsPerBeat = 4;
    private const int StepsPerBar = StepsPerBeat * MusicStyle.BeatsPerBar;

    /// <summary>
    /// Rounded to whole samples per beat, so a loop is an exact number of equal beats. At 120 a
    /// beat is half of Synth.SampleRate. NaN fails the range test as well and throws.
    /// </summary>
    public static int SamplesPerBeat(float bpm) =>
        bpm is >= 30f and <= 300f
            ? (int)MathF.Round(60f * Synth.SampleRate / bpm)
            : throw new ArgumentOutOfRangeException(nameof(bpm), bpm, "Tempo must be 30 to 300 beats a minute.");

    public static int LengthInSamples(MusicStyle style) => style.Beats * SamplesPerBeat(style.Bpm);

    private static readonly ConcurrentDictionary<string, MusicStyle> Composed = new();

    /// <summary>A loop as a music clip, which plays on the music channel whichever source plays it.</summary>
    public static AudioClip ComposeClip(string name, MusicStyle style)
    {
        // Keyed by name alone: composing again under the same name replaces the style StyleOf
        // returns.
        Composed[name] = style;
        return new AudioClip(name, Compose(style)) { IsMusic = true };
    }

    /// <summary>The style a music clip was composed from, by the clip's name.</summary>
    public static MusicStyle? StyleOf(string clipName) => Composed.GetValueOrDefault(clipName);

    public static float[] Compose(MusicStyle style)
    {
        if (style.Bars < 1) throw new ArgumentOutOfRangeException(nameof(style), style.Bars, "A loop needs at least one bar.");
        // The order of draws is part of the result: arrangement picks, key, drum seed, then the
        // tune. An extra draw anywhere changes everything drawn after it for the same seed.
        var rng = new Random(style.Seed);
        var plan = Arrangement.For(style.Mood, rng);
        // Overridden after the picks, so choosing a wave in the style leaves the notes as they
        // were.
        plan = plan with { LeadWave = style.Lead ?? plan.LeadWave, ChordWave = style.Chords ?? plan.ChordWave };
        var track = new LoopTrack(new float[LengthInSamples(style)], SamplesPerBeat(style.Bpm));
        int root = 52 + rng.Next(8); // E3..B3: a key that keeps bass and tune in a comfortable range

        // Drums get one number rather than the random source itself, so work on the kits cannot
        // alter the tune.
        Drums(track, plan, style, rng.Next());
        for (int bar = 0; bar < style.Bars; bar++)
        {
            int degree = plan.Progression[bar % plan.Progression.Length];
            Bass(track, plan, bar, root, degree);
            Chords(track, plan, bar, root, degree);
        }
        Lead(track, plan, style, root, rng);

        // Levelled in place, and only once all parts are in, because the measure is of the whole
        // mix. Music has no arm in TargetLufs, so it takes the default of −16.
        Loudness.Level(track.Samples, SoundRole.Music, loop: true);
        return track.Samples;
    }

    private static void Drums(LoopTrack track, Arrangement plan, MusicStyle style, int seed)
    {
        var (kick, snare, hat) = Kit(style.Kit, seed);
        // More than eight hats means some fall on odd steps; those are played at half gain below.
        // Of the patterns in Arrangement only Tense, with sixteen, gets this.
        bool busyHats = plan.Hat.Count(c => c == 'x') > 8;

        for (int bar = 0; bar < style.Bars; bar++)
        {
            for (int s = 0; s < StepsPerBar; s++)
            {
                int step = bar * StepsPerBar + s;
                if (plan.Kick[s] == 'x') track.Add(kick, step, 0.55f);
                if (plan.Snare[s] == 'x') track.Add(snare, step, 0.3f);
                if (plan.Hat[s] == 'x') track.Add(hat, step, busyHats && s % 2 == 1 ? 0.05f : 0.1f);
            }
        }
    }

    // Each loop tunes its drums a little differently, so two loops on one kit still sound apart.
    private static (float[] Kick, float[] Snare, float[] Hat) Kit(DrumKit kit, int seed)
    {
        // The low ten bits of the seed give a factor from 0.8 to 1.2, so the standard kick starts
        // between 120 and 180 Hz. The noise layers vary by taking the seed itself, offset so each
        // has its own.
        float t = 0.8f + 0.4f * (seed & 1023) / 1023f;
        return kit switch
    {
        DrumKit.Tight => (
            Synth.Mix(
                Synth.Sweep(Waveform.Sine, 190f * t, 60f * t, 0.12f, new Envelope(0.002f, 0.1f, 0f, 0.015f)),
                Synth.Noise(0.008f, Envelope.Pluck(0.006f), seed, lowPassHz: 5000f, volume: 0.4f)),
            Synth.Mix(
                Synth.Noise(0.05f, Envelope.Pluck(0.04f), seed + 1, lowPassHz: 8000f, highPassHz: 2000f, volume: 0.7f),
                Synth.Tone(Waveform.Triangle, 330f * t, 0.05f, Envelope.Pluck(0.035f), 0.6f)),
            Synth.Noise(0.03f, new Envelope(0.002f, 0.02f, 0f, 0.006f), seed + 2, highPassHz: 8000f)),
        DrumKit.Deep => (
            Synth.Sweep(Waveform.Sine, 120f * t, 38f * t, 0.35f, new Envelope(0.002f, 0.3f, 0f, 0.04f), 1.1f),
            Clap(seed + 1),
            Synth.Noise(0.12f, new Envelope(0.002f, 0.1f, 0f, 0.02f), seed + 2, highPassHz: 5000f, volume: 0.8f)),
        DrumKit.Brush => (
            Synth.Sweep(Waveform.Sine, 100f * t, 50f * t, 0.18f, new Envelope(0.006f, 0.15f, 0f, 0.02f), 0.9f),
            Synth.Noise(0.25f, new Envelope(0.02f, 0.2f, 0f, 0.03f), seed + 1, lowPassHz: 5000f, highPassHz: 500f, volume: 0.8f),
            Synth.Noise(0.06f, new Envelope(0.012f, 0.04f, 0f, 0.01f), seed + 2, highPassHz: 4000f, volume: 0.8f)),
        _ => (
            Synth.Mix(
                Synth.Sweep(Waveform.Sine, 150f * t, 45f * t, 0.22f, new Envelope(0.002f, 0.2f, 0f, 0.02f)),
                Synth.Noise(0.012f, Envelope.Pluck(0.008f), seed, lowPassHz: 3000f, volume: 0.3f)),
            Synth.Mix(
                Synth.Noise(0.18f, new Envelope(0.002f, 0.14f, 0f, 0.03f), seed + 1, lowPassHz: 7000f, highPassHz: 900f),
                Synth.Tone(Waveform.Triangle, 185f * t, 0.1f, Envelope.Pluck(0.08f), 0.5f)),
            Synth.Noise(0.05f, new Envelope(0.002f, 0.035f, 0f, 0.01f), seed + 2, highPassHz: 6000f)),
        };
    }

    // Three quick bursts and a tail: hands, not a drum.
    private static float[] Clap(int seed)
    {
        var s = Synth.Silence(0.2f);
        // Bursts of 12 ms start at 0, 9 and 18 ms, so they overlap slightly. The tail starts at 27
        // ms and ends at 177 ms, inside the 200 ms buffer.
        for (int i = 0; i < 3; i++)
            Synth.MixInto(s, Synth.Noise(0.012f, Envelope.Pluck(0.01f), seed + 10 * i, lowPassHz: 5000f, highPassHz: 1000f), Synth.SampleCount(i * 0.009f));
        Synth.MixInto(s, Synth.Noise(0.15f, Envelope.Pluck(0.12f), seed + 40, lowPassHz: 4000f, highPassHz: 1200f, volume: 0.7f), Synth.SampleCount(0.027f));
        return s;
    }

    private static void Bass(LoopTrack track, Arrangement plan, int bar, int root, int degree)
    {
        // An octave below the key: with root 52 and degree 4 in Major this is 52 − 12 + 7 = 47.
        int chordRoot = root - 12 + Pitch(plan.Scale, degree);
        for (int s = 0; s < StepsPerBar; s++)
        {
            char c = plan.Bass[s];
            if (c == '.') continue;
            // A note lasts until the next one in the pattern or the end of the bar, but no more
            // than four steps: in "R.......F......." the gap is eight, so each sounds for four.
            int next = s + 1;
            while (next < StepsPerBar && plan.Bass[next] == '.') next++;
            // The fifth is a fixed seven semitones, which stays in the scale for the degrees the
            // progressions use. Degree 6 in Major or degree 1 in Minor would leave it.
            int note = chordRoot + (c == 'F' ? 7 : c == 'O' ? 12 : 0);
            float seconds = track.StepSeconds * Math.Min(next - s, 4);
            var tone = Synth.Mix(
                Synth.Tone(Waveform.Triangle, Synth.MidiToHz(note), seconds, new Envelope(0.004f, 0.12f, 0.6f, 0.04f)),
                Synth.Tone(Waveform.Square, Synth.MidiToHz(note), seconds, new Envelope(0.004f, 0.08f, 0.2f, 0.04f), 0.3f));
            Synth.LowPass(tone, 700f);
            track.Add(tone, bar * StepsPerBar + s, 0.5f);
        }
    }

    private static void Chords(LoopTrack track, Arrangement plan, int bar, int root, int degree)
    {
        bool held = plan.ChordSteps >= StepsPerBar;
        // Held chords overlap the next bar a little so the change is a crossfade, not a gap.
        float seconds = track.StepSeconds * plan.ChordSteps + (held ? 0.25f : 0f);
        // The held release of 0.3 s outlasts the 0.25 s overlap, so the fade begins 0.05 s before
        // the chord's nominal end and covers the next chord's attack.
        var envelope = held ? new Envelope(0.08f, 0.3f, 0.7f, 0.3f) : new Envelope(0.003f, 0.06f, 0.5f, 0.03f);
        for (int s = 0; s < StepsPerBar; s++)
        {
            if (plan.Chords[s] != 'x') continue;
            // A triad is every other scale degree: degree 5 in Major takes 5, 7 and 9, which Pitch
            // turns into 9, 12 and 16 semitones.
            for (int k = 0; k < 3; k++)
            {
                int note = root + Pitch(plan.Scale, degree + 2 * k);
                var tone = Synth.Tone(plan.ChordWave, Synth.MidiToHz(note), seconds, envelope);
                Synth.LowPass(tone, 1800f);
                track.Add(tone, bar * StepsPerBar + s, held ? 0.14f : 0.1f);
            }
        }
    }

    // A two-bar phrase, answered with a new second bar, per four bars; notes on the beat land on chord tones.
    private static void Lead(LoopTrack track, Arrangement plan, MusicStyle style, int root, Random rng)
    {
        var echo = new float[track.Samples.Length];
        int phraseSteps = 2 * StepsPerBar;
        int?[] phrase = [];
        for (int bar = 0; bar < style.Bars; bar++)
        {
            // Bars 0 and 1 play the phrase's two halves, bar 2 repeats the first half, and bar 3
            // plays a new second half. The other half generated for bar 3 is dropped, but its
            // draws still count. Bar 0 always fills the phrase before it is read.
            if (bar % 4 == 0) phrase = Phrase(plan, rng, phraseSteps);
            else if (bar % 4 == 3) Array.Copy(Phrase(plan, rng, phraseSteps), StepsPerBar, phrase, StepsPerBar, StepsPerBar);
            int degree = plan.Progression[bar % plan.Progression.Length];
            int offset = bar % 2 * StepsPerBar;
            for (int s = 0; s < StepsPerBar; s++)
            {
                if (phrase[offset + s] is not int walk) continue;
                int next = s + 1;
                while (next < StepsPerBar && phrase[offset + next] is null) next++;
                // Snapping uses this bar's chord, so a repeated phrase can sound different notes
                // over a different chord.
                int scaleDegree = s % StepsPerBeat == 0 ? NearestChordTone(walk, degree) : walk;
                int note = root + 12 + Pitch(plan.Scale, scaleDegree);
                float seconds = track.StepSeconds * Math.Min(next - s, 6);
                var tone = Synth.Tone(plan.LeadWave, Synth.MidiToHz(note), seconds, new Envelope(0.005f, 0.1f, 0.55f, 0.05f));
                Synth.LowPass(tone, plan.LeadWave == Waveform.Saw ? 2200f : 3500f);
                int step = bar * StepsPerBar + s;
                track.Add(tone, step, 0.22f);
                // The echo comes three steps after its note, which near the end of the loop is
                // past the last sample, hence the wrap.
                Synth.MixInto(echo, tone, track.SampleAt(step + 3), 0.3f, wrap: true);
            }
        }
        Synth.MixInto(track.Samples, echo, 0);
    }

    /// <summary>
    /// Makes a random walk over scale degrees, where null is a rest. LeadGrid is the step between
    /// possible notes and must be at least 1, or the loop would not advance.
    /// </summary>
    private static int?[] Phrase(Arrangement plan, Random rng, int steps)
    {
        var phrase = new int?[steps];
        int walk = 7 + rng.Next(3);
        for (int s = 0; s < steps; s += plan.LeadGrid)
        {
            // Notes are likelier on the beat: a density of 0.6 gives 0.85 there and 0.5 elsewhere.
            float chance = plan.LeadDensity + (s % StepsPerBeat == 0 ? 0.25f : -0.1f);
            if (rng.NextSingle() >= chance) continue;
            // Moves by −2 to 2 degrees, with 2 more one time in five. That pulls upward on
            // average, and the clamp keeps the walk within 3 to 12.
            walk = Math.Clamp(walk + rng.Next(-2, 3) + (rng.Next(5) == 0 ? 2 : 0), 3, 12);
            phrase[s] = walk;
        }
        // A phrase always opens with a note; if the first step was a rest it gets the degree the
        // walk ended on.
        phrase[0] ??= walk;
        return phrase;
    }

    private static int NearestChordTone(int walk, int chordDegree)
    {
        for (int d = 0; d < 4; d++)
        {
            // The lower candidate is tried first, so it wins a tie. The double remainder is needed
            // because % keeps the sign: for walk 3 over degree 5, candidate 2 gives −3, which
            // becomes 4, a chord tone.
            foreach (int candidate in (ReadOnlySpan<int>)[walk - d, walk + d])
                if (((candidate - chordDegree) % 7 + 7) % 7 is 0 or 2 or 4) return candidate;
        }
        return walk;
    }

    // Semitones above the key's root of a scale degree, which may run past one octave either way.
    private static int Pitch(int[] scale, int degree)
    {
        // Floor, not integer division, so degrees below zero fall in the octave beneath: −1 in
        // Major is 11 − 12 = −1, while 9 is 4 + 12 = 16.
        int octave = (int)Math.Floor(degree / (double)scale.Length);
        return scale[degree - octave * scale.Length] + 12 * octave;
    }
}

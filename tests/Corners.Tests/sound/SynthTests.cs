/*
 * Tests the building blocks that sounds are made from: tones, sweeps, noise, envelopes, filters
 * and the helpers that join or scale sample arrays. Exact results are compared where the
 * arithmetic is simple; elsewhere the private helpers at the end measure a signal, by its upward
 * zero crossings for pitch, its RMS for level and its mean step for brightness. The filters,
 * Normalize and FadeEdges change the array they are given, so levels must be measured before the
 * call.
 */
using Corners.Game.Sound;

namespace Corners.Tests.Sound;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Square, 0.1f)]
    [InlineData(Waveform.Triangle, 1.25f)]
    [InlineData(Waveform.Saw, 0.01f)]
    public void Tone_LastsItsLengthInSamples_AndStaysWithinItsVolume(Waveform wave, float seconds)
    {
        var s = Synth.Tone(wave, 440f, seconds, Envelope.Held(1f), 0.5f);

        Assert.Equal((int)MathF.Round(seconds * 22050), s.Length);
        Assert.InRange(Synth.Peak(s), 0.2f, 0.5f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Tone_RepeatsAtItsFrequency(Waveform wave)
    {
        var s = Synth.Tone(wave, 441f, 1f, Envelope.Held(1f));

        // At 441 Hz a cycle is exactly 50 samples, so one second holds 441 cycles. The range
        // leaves room for a crossing lost or gained at the ends.
        Assert.InRange(UpwardCrossings(s, 0, s.Length), 438, 443);
    }

    [Fact]
    public void Sweep_RisesInPitch()
    {
        var s = Synth.Sweep(Waveform.Sine, 200f, 800f, 1f, Envelope.Held(1f));
        int half = s.Length / 2;

        // If the pitch rises evenly, the first half averages 350 Hz and the second 650 Hz, a ratio
        // of about 1.86, which clears 1.5 with room to spare.
        Assert.True(UpwardCrossings(s, half, s.Length) > 1.5 * UpwardCrossings(s, 0, half));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]   // halfway up the attack
    [InlineData(0.1f, 1f)]      // top of the attack
    [InlineData(0.3f, 0.6f)]    // after the decay, sustaining
    [InlineData(0.85f, 0.3f)]   // halfway through the release
    [InlineData(1f, 0f)]
    public void Envelope_FollowsAttackDecaySustainRelease(float t, float expected)
    {
        // Over a duration of 1 the release starts at 1 - 0.3 = 0.7, so at 0.85 it is half done and
        // the sustain level of 0.6 has fallen to 0.3.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.6f, Release: 0.3f);

        Assert.Equal(expected, envelope.At(t, duration: 1f), 3);
    }

    [Fact]
    public void Envelope_NeverJumpsStraightToFullVolume()
    {
        // Asks for no attack and no release at all. A square wave would then be at full level by
        // its second sample, so the small values below show that the edges are ramped anyway.
        var s = Synth.Tone(Waveform.Square, 440f, 0.2f, new Envelope(0f, 0.1f, 1f, 0f));

        Assert.True(MathF.Abs(s[1]) < 0.05f);
        Assert.True(MathF.Abs(s[^1]) < 0.05f);
    }

    [Fact]
    public void LowPass_DampsHighNotesFarMoreThanLowOnes()
    {
        var low = Synth.Tone(Waveform.Sine, 100f, 0.5f, Envelope.Held(1f));
        var high = Synth.Tone(Waveform.Sine, 8000f, 0.5f, Envelope.Held(1f));
        // Taken before filtering, because LowPass overwrites the samples.
        float lowBefore = Rms(low), highBefore = Rms(high);

        Synth.LowPass(low, 300f);
        Synth.LowPass(high, 300f);

        Assert.True(Rms(low) / lowBefore > 0.8f);
        Assert.True(Rms(high) / highBefore < 0.1f);
    }

    [Fact]
    public void HighPass_DampsLowNotesFarMoreThanHighOnes()
    {
        var low = Synth.Tone(Waveform.Sine, 50f, 0.5f, Envelope.Held(1f));
        var high = Synth.Tone(Waveform.Sine, 6000f, 0.5f, Envelope.Held(1f));
        float lowBefore = Rms(low), highBefore = Rms(high);

        Synth.HighPass(low, 1000f);
        Synth.HighPass(high, 1000f);

        Assert.True(Rms(low) / lowBefore < 0.1f);
        Assert.True(Rms(high) / highBefore > 0.8f);
    }

    [Fact]
    public void Noise_IsTheSameForTheSameSeed_AndFilteringSmoothsIt()
    {
        var a = Synth.Noise(0.2f, Envelope.Held(1f), seed: 5);
        var b = Synth.Noise(0.2f, Envelope.Held(1f), seed: 5);
        var other = Synth.Noise(0.2f, Envelope.Held(1f), seed: 6);
        var dull = Synth.Noise(0.2f, Envelope.Held(1f), seed: 5, lowPassHz: 800f);

        Assert.Equal(a, b);
        Assert.NotEqual(a, other);
        // Noise with its high part removed moves less from one sample to the next, so a smaller
        // mean step shows that the filter worked.
        Assert.True(MeanStep(dull) < 0.25f * MeanStep(a));
    }

    [Fact]
    public void NoiseSweep_GetsBrighterAsItsCutoffRises()
    {
        var s = Synth.NoiseSweep(1f, Envelope.Held(1f), seed: 3, fromHz: 200f, toHz: 6000f);
        int half = s.Length / 2;

        Assert.True(MeanStep(s.AsSpan(half)) > 3f * MeanStep(s.AsSpan(0, half)));
    }

    [Fact]
    public void Mix_IsAsLongAsTheLongestPart_AndSumsThem()
    {
        var mix = Synth.Mix([0.25f, 0.5f], [0.25f, 0.25f, 0.5f]);

        Assert.Equal(new[] { 0.5f, 0.75f, 0.5f }, mix);
    }

    [Theory]
    [InlineData(false, new[] { 0f, 0f, 0f, 1f, 2f })]
    [InlineData(true, new[] { 3f, 4f, 0f, 1f, 2f })]
    public void MixInto_WrapsTheTailToTheStartOnlyWhenAsked(bool wrap, float[] expected)
    {
        var target = new float[5];

        // From offset 3 only two of the four samples fit in the target. The other two, 3 and 4,
        // land at indexes 0 and 1 when wrapping and are dropped otherwise.
        Synth.MixInto(target, [1f, 2f, 3f, 4f], offset: 3, gain: 1f, wrap);

        Assert.Equal(expected, target);
    }

    [Fact]
    public void Normalize_SetsThePeak_AndLeavesSilenceSilent()
    {
        // A volume of 3 starts the tone above the wanted peak, so Normalize has to turn it down.
        // The silent array has a peak of 0, where scaling by target over peak would divide by
        // zero.
        var loud = Synth.Tone(Waveform.Saw, 300f, 0.1f, Envelope.Held(1f), 3f);
        var silent = new float[100];

        Synth.Normalize(loud, 0.9f);
        Synth.Normalize(silent, 0.9f);

        Assert.Equal(0.9f, Synth.Peak(loud), 4);
        Assert.All(silent, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void FadeEdges_BringsBothEndsToZero()
    {
        var s = Enumerable.Repeat(1f, 1000).ToArray();

        Synth.FadeEdges(s, 0.004f);

        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.Equal(1f, s[500]);
        Assert.InRange(s[44], 0.4f, 0.6f); // halfway through an 88-sample fade
    }

    [Fact]
    public void Concat_PutsPartsEndToEnd()
    {
        Assert.Equal(new[] { 1f, 2f, 3f }, Synth.Concat([1f], [], [2f, 3f]));
    }

    /// <summary>
    /// Counts the steps from below zero to zero or above, one for each cycle of a plain wave. Each
    /// index is compared with the one before it, so the count starts at 1 at the earliest, and two
    /// adjoining ranges count a crossing on their border once.
    /// </summary>
    private static int UpwardCrossings(float[] s, int from, int to)
    {
        int count = 0;
        for (int i = Math.Max(from, 1); i < to; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) count++;
        return count;
    }

    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(v => v * v) / s.Length);

    /// <summary>
    /// The average jump between neighbouring samples: [0, 0.5, 0] gives 0.5. It needs at least two
    /// samples, since a single one would give 0 / 0.
    /// </summary>
    private static float MeanStep(ReadOnlySpan<float> s)
    {
        float sum = 0f;
        for (int i = 1; i < s.Length; i++) sum += MathF.Abs(s[i] - s[i - 1]);
        return sum / (s.Length - 1);
    }
}

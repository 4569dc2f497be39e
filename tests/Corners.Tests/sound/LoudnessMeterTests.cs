using Corners.Game.Sound;

namespace Corners.Tests.Sound;

public class LoudnessMeterTests
{
    private static float[] Sine(float hz, float amplitude, float seconds, int rate) =>
        Enumerable.Range(0, (int)(seconds * rate)).Select(i => amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate)).ToArray();

    [Fact]
    public void KWeighting_At48kHz_HasTheStandardsCoefficients()
    {
        var (shelf, highPass) = (LoudnessMeter.KWeighting(48000)[0], LoudnessMeter.KWeighting(48000)[1]);

        Assert.Equal(1.53512485958697, shelf.B0, 6);
        Assert.Equal(-2.69169618940638, shelf.B1, 6);
        Assert.Equal(1.19839281085285, shelf.B2, 6);
        Assert.Equal(-1.69065929318241, shelf.A1, 6);
        Assert.Equal(0.73248077421585, shelf.A2, 6);
        Assert.Equal(-1.99004745483398, highPass.A1, 6);
        Assert.Equal(0.99007225036621, highPass.A2, 6);
    }

    [Theory]
    [InlineData(48000)]
    [InlineData(22050)]
    public void AFullScaleSineAt997Hz_ReadsMinusThree(int rate)
    {
        Assert.Equal(-3.01, LoudnessMeter.Lufs(Sine(997f, 1f, 2f, rate), rate), 1);
    }

    [Fact]
    public void HighNotesReadLouder_LowRumbleQuieter_AndSilenceGatesOut()
    {
        double mid = LoudnessMeter.Lufs(Sine(1000f, 0.5f, 1f, 22050));

        Assert.InRange(LoudnessMeter.Lufs(Sine(6000f, 0.5f, 1f, 22050)) - mid, 3, 5);
        Assert.True(LoudnessMeter.Lufs(Sine(30f, 0.5f, 1f, 22050)) < mid - 3);
        // A second of silence after the tone is gated out; averaged in, it would read 3 dB quieter.
        var padded = Sine(1000f, 0.5f, 1f, 22050).Concat(new float[22050]).ToArray();
        Assert.InRange(LoudnessMeter.Lufs(padded), mid - 1, mid + 0.01);
    }

    [Theory]
    [InlineData(SoundRole.Cue)]
    [InlineData(SoundRole.Soft)]
    [InlineData(SoundRole.Ambience)]
    public void TheGamesLeveller_LandsOnItsRolesLoudness_ByThisMeter_WithinFullScale(SoundRole role)
    {
        var spiky = Synth.Mix(Synth.Noise(0.6f, Envelope.Pluck(0.3f), 3), Synth.Tone(Waveform.Saw, 220f, 0.6f, Envelope.Held()));

        Loudness.Level(spiky, role);

        Assert.Equal(Loudness.TargetLufs(role), LoudnessMeter.Lufs(spiky), 0);
        Assert.True(Synth.Peak(spiky) <= Loudness.PeakCeiling);
    }

    // A swelling noise with a quiet middle, so blocks differ and the gates matter.
    private static float[] Swell(int length)
    {
        var rng = new Random(5);
        return Enumerable.Range(0, length).Select(i =>
            (rng.NextSingle() * 2f - 1f) * (0.05f + 0.6f * MathF.Abs(MathF.Sin(i / 6000f)))).ToArray();
    }

    // Block 8,820 and hop 2,205 at 22,050 Hz: lengths round one block, one hop past it, and a music loop's.
    [Theory]
    [InlineData(100)]
    [InlineData(8819)]
    [InlineData(8820)]
    [InlineData(8821)]
    [InlineData(11024)]
    [InlineData(11025)]
    [InlineData(46_913)]
    [InlineData(423_360)]
    public void TheGamesMeter_ReadsAsTheReference_AtEveryLengthRoundABlock(int length)
    {
        var s = Swell(length);

        // Within the float the game's meter returns: a block too many, too few or shifted by a sample reads apart.
        Assert.Equal(LoudnessMeter.Lufs(s), Loudness.Lufs(s), 1e-5);
    }

    [Fact]
    public void MeasuringALoop_HoldsNoCopyOfIt()
    {
        var loop = Swell(423_360);
        Loudness.Lufs(loop);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Loudness.Lufs(loop);
        long held = GC.GetAllocatedBytesForCurrentThread() - before;

        // A copy as doubles would be 3.4 MB; the block powers' list is what is left.
        Assert.InRange(held, 0, loop.Length * sizeof(float) / 8);
    }
}

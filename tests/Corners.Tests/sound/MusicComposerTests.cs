/*
 * Composes loops in a spread of moods, tempos, lengths and instruments, and checks what a player
 * of the loop relies on: an exact length in beats, a level within full scale, and a join that does
 * not click. The remaining tests fix that the result depends on the style alone, seed included,
 * and that extreme tempos throw.
 */
using Corners.Game.Sound;

namespace Corners.Tests.Sound;

public class MusicComposerTests
{
    public static TheoryData<MusicStyle> Styles => new()
    {
        new MusicStyle(1, 120f, MusicMood.Happy),
        new MusicStyle(2, 133f, MusicMood.Playful, Bars: 2),
        new MusicStyle(3, 97f, MusicMood.Tense, Bars: 1),
        new MusicStyle(4, 150f, MusicMood.Calm, Bars: 8),
        new MusicStyle(5, 141f, MusicMood.Tense, Bars: 3),
        new MusicStyle(6, 126f, MusicMood.Happy, Lead: Waveform.Sine, Chords: Waveform.Saw, Kit: DrumKit.Deep),
        new MusicStyle(7, 100f, MusicMood.Calm, Bars: 2, Lead: Waveform.Triangle, Chords: Waveform.Sine, Kit: DrumKit.Brush),
        new MusicStyle(8, 160f, MusicMood.Playful, Bars: 4, Lead: Waveform.Saw, Chords: Waveform.Square, Kit: DrumKit.Tight),
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void Loop_IsAWholeNumberOfBeats_WithinFullScale_AndNotSilent(MusicStyle style)
    {
        var s = MusicComposer.Compose(style);
        int beat = MusicComposer.SamplesPerBeat(style.Bpm);

        // The beat is rounded to whole samples first and then multiplied, so the loop stays an
        // exact number of beats. At 133 beats a minute a beat is 9947.37 samples, rounded to 9947,
        // and two bars are 8 × 9947 = 79576.
        Assert.Equal(style.Bars * 4 * beat, s.Length);
        Assert.Equal((int)MathF.Round(60f * 22050f / style.Bpm), beat);
        Assert.True(Synth.Peak(s) <= 1f);
        Assert.True(MathF.Sqrt(s.Average(v => v * v)) > 0.05f, "the loop should be audible");
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Seam_IsNoRougherThanTheSoundJustEitherSideOfIt(MusicStyle style)
    {
        var s = MusicComposer.Compose(style);

        float seam = MathF.Abs(s[0] - s[^1]);
        float nearby = 0f;
        // The loudest of the 63 steps at each end sets the limit, so a loop with sharp waveforms
        // may have a larger seam than a soft one.
        for (int i = 1; i < 64; i++)
            nearby = Math.Max(nearby, Math.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)])));

        Assert.True(seam <= nearby, $"seam step {seam} against {nearby} nearby");
    }

    [Fact]
    public void SameStyle_GivesTheSameLoop_AnotherSeedAnotherOne()
    {
        var style = new MusicStyle(42, 128f, MusicMood.Happy, Bars: 2);

        Assert.Equal(MusicComposer.Compose(style), MusicComposer.Compose(style));
        Assert.NotEqual(MusicComposer.Compose(style), MusicComposer.Compose(style with { Seed = 43 }));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(1000f)]
    public void UnplayableTempo_IsRefused(float bpm)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MusicComposer.Compose(new MusicStyle(1, bpm, MusicMood.Calm)));
    }
}

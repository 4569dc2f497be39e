/*
 * Checks the clips that all games share, registered once by the fixture and only read here.
 * Effects are held to a loudness range, a peak limit and quiet edges, music to a whole number of
 * beats, and the library as a whole to exactly the names that SharedSounds publishes.
 */
using Corners.Engine;
using Corners.Game.Sound;

namespace Corners.Tests.Sound;

public class SharedSoundsTests(SharedSoundsFixture fixture) : IClassFixture<SharedSoundsFixture>
{
    private readonly AssetLibrary _library = fixture.Library;

    [Theory]
    [InlineData("click")]
    [InlineData("countdown_tick")]
    [InlineData("countdown_go")]
    [InlineData("point")]
    [InlineData("goal")]
    [InlineData("win")]
    [InlineData("hit")]
    [InlineData("explosion")]
    [InlineData("whoosh")]
    [InlineData("pop")]
    public void Effect_IsRegistered_LoudButWithinFullScale_AndStartsAndEndsSilent(string name)
    {
        var clip = _library.Clip(name);

        Assert.Contains(name, SharedSounds.EffectNames);
        Assert.Equal(22050, clip.SampleRate);
        // Loud by loudness, not by peak: every shared effect sits between a soft tap and a win, under full scale.
        Assert.InRange(LoudnessMeter.Lufs(clip.Samples), -19.5, -10.5);
        // The upper bound is the ceiling for peaks; the lower one catches a clip that is close to
        // silent.
        Assert.InRange(Synth.Peak(clip.Samples), 0.1f, Loudness.PeakCeiling);
        Assert.InRange(clip.Length, 0.02f, 2f);
        // A clip that begins or ends away from zero makes a sudden jump against the silence around
        // it, which is heard as a click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, "a click at an edge");
    }

    [Theory]
    [InlineData("music_menu")]
    public void MusicLoop_IsRegistered_AsAWholeNumberOfBeats(string name)
    {
        var clip = _library.Clip(name);
        var style = SharedSounds.MusicStyles[name];

        Assert.Contains(name, SharedSounds.MusicNames);
        Assert.Equal(style.Beats * MusicComposer.SamplesPerBeat(style.Bpm), clip.Samples.Length);
        Assert.True(Synth.Peak(clip.Samples) <= 1f);
        Assert.True(clip.Length > 5f, "a loop should not repeat too often");
    }

    [Fact]
    public void Library_HoldsExactlyThePublishedNames()
    {
        var published = SharedSounds.EffectNames.Concat(SharedSounds.MusicNames).ToHashSet();

        // Ten effects and one music loop. A name present in both lists would shrink the set and
        // fail here, and adding a shared sound means raising this number.
        Assert.Equal(11, published.Count);
        Assert.Equal(published, _library.Clips.Select(c => c.Name).ToHashSet());
    }

    [Fact]
    public void MusicLoops_AreAllDifferent()
    {
        var loops = SharedSounds.MusicNames.Select(n => _library.Clip(n).Samples).ToArray();

        for (int i = 0; i < loops.Length; i++)
            for (int j = i + 1; j < loops.Length; j++)
                Assert.NotEqual(loops[i], loops[j]);
    }
}

/*
 * Tests the sound path from a source's settings to the rendered samples. `VoiceFor` turns a source
 * and a clip into volume, pitch and pan, and the software mixer, set as the world's audio backend,
 * renders the playing voices into interleaved stereo. The limiter and the pan law are also tested
 * alone, on plain numbers. No sound device is involved: `Render` is called by hand and its output
 * inspected.
 */
using Corners.Engine;

namespace Corners.Tests.Engine;

public class AudioMixTests
{
    private static AudioClip Tone(string name, float amplitude, float seconds = 0.5f, float hz = 441f, bool music = false)
    {
        // Half a second makes 11025 samples, and at the default 441 Hz one cycle takes exactly 50
        // of them.
        var s = new float[(int)(seconds * 22050)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / 22050f);
        return new AudioClip(name, s) { IsMusic = music };
    }

    private static (TestHost Host, SoftwareMixer Mixer) MixerWorld()
    {
        var host = TestHost.ForScene(_ => { });
        var mixer = new SoftwareMixer(host.World.Audio);
        // Without this, sounds played by sources would not reach the mixer that the test renders
        // from.
        host.World.Audio.Backend = mixer;
        return (host, mixer);
    }

    private static AudioSource Source(TestHost host, string name = "Source", string tag = "Untagged")
    {
        var go = host.World.Create(name);
        go.Tag = tag;
        return go.AddComponent<AudioSource>();
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.69f)]
    public void Limiter_LeavesPeaksUnderItsKneeAlone(float amplitude)
    {
        var limiter = new SoftLimiter(22050);
        var frames = Enumerable.Range(0, 2000).Select(i => amplitude * MathF.Sin(i * 0.3f)).ToArray();
        // The limiter works in place, so the input is copied for the comparison.
        var copy = frames.ToArray();

        limiter.Process(frames, 2);

        Assert.Equal(copy, frames);
    }

    [Fact]
    public void Limiter_HoldsAPileUpUnderTheCeiling_WithoutCuttingIt_AndLetsGoAfterwards()
    {
        var limiter = new SoftLimiter(22050);
        var loud = Enumerable.Range(0, 22050).Select(i => 4f * MathF.Sin(i * 0.1f)).ToArray();
        limiter.Process(loud, 2);

        Assert.True(loud.Max(MathF.Abs) <= SoftLimiter.Ceiling, $"peak {loud.Max(MathF.Abs)}");
        // The first 2000 values are skipped so that the level is judged once the limiter has
        // settled.
        Assert.True(loud.Skip(2000).Max(MathF.Abs) > SoftLimiter.Knee, "a pile-up is turned down, not silenced");

        // The same limiter carries on from the loud passage, so this shows its gain climbing back
        // to 1; the level is measured over the last 4100 values.
        var quiet = Enumerable.Range(0, 44100).Select(i => 0.3f * MathF.Sin(i * 0.1f)).ToArray();
        limiter.Process(quiet, 2);
        Assert.Equal(1f, limiter.Gain, 2);
        Assert.Equal(0.3f, quiet.Skip(40000).Max(MathF.Abs), 2);
    }

    /// <summary>
    /// The library's pan is (1 - pan) / 2, so -0.6 becomes 0.8. The expected gains fit x(3 - x²) /
    /// 2, with x the library's pan for the left side and one minus it for the right: 0.8 gives
    /// 0.944 and 0.2 gives 0.296.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 1f, 0f)]       // full left: the library's pan 1
    [InlineData(0f, 0.5f, 0.6875f, 0.6875f)]
    [InlineData(1f, 0f, 0f, 1f)]        // full right: the library's pan 0
    [InlineData(-0.6f, 0.8f, 0.944f, 0.296f)]
    public void Pan_FollowsTheLibrarysConvention_LeftIsOne(float pan, float library, float left, float right)
    {
        Assert.Equal(library, StereoPan.ToLibrary(pan), 4);
        var (l, r) = StereoPan.Gains(pan);
        Assert.Equal(left, l, 3);
        Assert.Equal(right, r, 3);
    }

    [Fact]
    public void Music_PlaysOnTheMusicChannel_EightDecibelsUnder_WhateverSourcePlaysIt()
    {
        var (host, _) = MixerWorld();
        using var _host = host;
        var source = Source(host);
        var music = Tone("loop", 0.5f, music: true);
        var effect = Tone("beep", 0.5f);

        Assert.Equal(1f, host.World.Audio.VoiceFor(source, effect).Volume, 4);
        Assert.Equal(-8f, MixLevels.Db(host.World.Audio.VoiceFor(source, music).Volume), 2);

        host.World.Audio.MusicLevel = 0.5f;
        host.World.Audio.EffectsLevel = 0.25f;
        // The music level multiplies the fixed cut: -8 dB is a factor of about 0.398, so half of
        // it is about 0.199. The effects level does not touch music, nor the music level effects.
        Assert.Equal(0.5f * MixLevels.Gain(-8f), host.World.Audio.VoiceFor(source, music).Volume, 4);
        Assert.Equal(0.25f, host.World.Audio.VoiceFor(source, effect).Volume, 4);
    }

    [Fact]
    public void APlayersSource_SpeaksInTheirVoice_ButMusicAndOtherSourcesDoNot()
    {
        var (host, _) = MixerWorld();
        using var _host = host;
        // A voice is a pitch shift in semitones and a pan; 12 semitones are an octave, hence the
        // pitch of 2 expected below. Players count from 1, and 0 means that the source belongs to
        // nobody.
        host.World.Audio.PlayerVoices = [new PlayerVoice(0, -0.6f), new PlayerVoice(12, 0.6f)];
        host.World.Audio.PlayerOf = s => s.GameObject.Tag == "Two" ? 2 : 0;
        var two = Source(host, tag: "Two");
        var named = Source(host);
        named.Player = 1;
        var nobody = Source(host);
        var effect = Tone("beep", 0.5f);

        Assert.Equal(new VoiceSettings(1f, 2f, 0.6f), host.World.Audio.VoiceFor(two, effect));
        Assert.Equal(new VoiceSettings(1f, 1f, -0.6f), host.World.Audio.VoiceFor(named, effect));
        Assert.Equal(VoiceSettings.Centre, host.World.Audio.VoiceFor(nobody, effect));
        Assert.Equal(0f, host.World.Audio.VoiceFor(two, Tone("loop", 0.5f, music: true)).Pan);

        two.Pan = 0.8f;
        // 0.6 from the player plus 0.8 from the source would be 1.4, which is held at 1.
        Assert.Equal(1f, host.World.Audio.VoiceFor(two, effect).Pan); // a source's own pan adds, within range
    }

    [Fact]
    public void Mixer_PlaysAPitchedVoiceFaster_AndPansItToItsSide()
    {
        var (host, mixer) = MixerWorld();
        using var _host = host;
        var source = Source(host);
        source.Pitch = 2f;
        source.Pan = -1f;
        source.PlayOneShot(Tone("beep", 0.5f, seconds: 0.2f));

        // The clip has 0.2 × 22050 = 4410 samples, and at pitch 2 they are used up in 2205 frames.
        var first = mixer.Render(2205);   // 0.1 s: the whole clip at double speed
        var after = mixer.Render(100);

        Assert.Equal(0, mixer.VoiceCount);
        Assert.All(after, v => Assert.Equal(0f, v));
        // Left samples sit at even places and right ones at odd places.
        float left = Enumerable.Range(0, 2205).Max(i => MathF.Abs(first[2 * i]));
        float right = Enumerable.Range(0, 2205).Max(i => MathF.Abs(first[2 * i + 1]));
        Assert.Equal(0.5f * host.World.Audio.MasterGain, left, 2);
        Assert.Equal(0f, right);
    }

    [Fact]
    public void AVoiceTakenForANewSound_FadesOut_InsteadOfStoppingDead()
    {
        var (host, mixer) = MixerWorld();
        using var _host = host;
        var source = Source(host);
        // Quiet and slow on purpose: nine voices sum to at most 0.45, a level the limiter leaves
        // alone, and a 50 Hz wave moves little between frames, so a sudden cut stands out.
        var tone = Tone("long", 0.05f, seconds: 2f, hz: 50f);
        for (int i = 0; i < SoftwareMixer.VoicesPerClip; i++) source.PlayOneShot(tone);
        var before = mixer.Render(200);

        source.PlayOneShot(tone); // a ninth: the oldest must make way
        // Ten frames more than the fade, so the replaced voice is gone when the voices are
        // counted.
        var during = mixer.Render((int)(MixLevels.StealFadeSeconds * 22050) + 10);

        Assert.Equal(SoftwareMixer.VoicesPerClip, mixer.VoiceCount);
        // Nine voices in step, one fading: the sum glides from nine down to eight, never a jump.
        float step = 0f;
        for (int i = 2; i < during.Length; i += 2) step = Math.Max(step, MathF.Abs(during[i] - during[i - 2]));
        float natural = 0f;
        // The step is taken between frames two values apart, which compares left with left. Before
        // gains, eight voices move about 0.0057 a frame, while cutting one dead after 200 frames
        // would jump by about 0.014, well over the allowed factor of 1.5.
        for (int i = 2; i < before.Length; i += 2) natural = Math.Max(natural, MathF.Abs(before[i] - before[i - 2]));
        Assert.True(step < natural * 1.5f, $"largest step {step} against {natural} in steady play");
    }
}

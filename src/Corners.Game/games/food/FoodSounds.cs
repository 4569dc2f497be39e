using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Food clips: a double crunch with a happy yip for a bone, a wobbling "bleurgh" with gurgles for
/// chocolate, three panting breaths and a sigh for a tired dog, a soft wet slurp for each flick, and the bouncy
/// kitchen music. A new item pops in with the shared pop; the winner gets the shared fanfare.
/// </summary>
public static class FoodSounds
{
    public const string DogFood = "food/Sounds/dog_food";
    public const string DogVenom = "food/Sounds/dog_venom";
    public const string DogTired = "food/Sounds/dog_tired";
    public const string Lick = "food/Sounds/lick";
    public const string Music = "food/Sounds/music";
    public const string FoodShow = SharedSounds.Pop;
    public const string Winner = SharedSounds.Win;

    public static readonly AssetTable Table = new(
        clips: [(DogFood, Crunch), (DogVenom, Bleurgh), (DogTired, Panting), (Lick, Slurp)],
        music: (Music, new(Seed: 131, Bpm: 126f, MusicMood.Happy, Bars: 8,
            Lead: Waveform.Triangle, Chords: Waveform.Square, Kit: DrumKit.Brush)));

    private static float[] Crunch()
    {
        var s = Synth.Silence(0.42f);
        Synth.MixInto(s, Synth.Noise(0.07f, Envelope.Pluck(0.06f), 211, lowPassHz: 4200f, highPassHz: 600f), 0);
        Synth.MixInto(s, Synth.Noise(0.08f, Envelope.Pluck(0.07f), 213, lowPassHz: 3600f, highPassHz: 500f), Synth.SampleCount(0.1f));
        Synth.MixInto(s, Synth.Sweep(Waveform.Triangle, 620f, 1250f, 0.16f, new Envelope(0.005f, 0.1f, 0.4f, 0.05f), 0.7f),
            Synth.SampleCount(0.24f));
        Synth.MixInto(s, Synth.Sweep(Waveform.Sine, 1240f, 2500f, 0.16f, Envelope.Pluck(0.12f), 0.3f), Synth.SampleCount(0.24f));
        return Loudness.Finish(s, SoundRole.Reward);
    }

    private static float[] Bleurgh()
    {
        var s = Synth.Mix(
            Synth.Sweep(Waveform.Saw, 240f, 90f, 0.7f, new Envelope(0.02f, 0.3f, 0.6f, 0.2f), 0.7f, 9f, 1.2f),
            Synth.Sweep(Waveform.Square, 120f, 48f, 0.7f, new Envelope(0.02f, 0.3f, 0.5f, 0.2f), 0.35f, 9f, 1.2f));
        Synth.LowPass(s, 1400f);
        for (int i = 0; i < 5; i++)
            Synth.MixInto(s, Synth.Sweep(Waveform.Sine, 300f + i * 70f, 700f + i * 90f, 0.06f, Envelope.Pluck(0.05f), 0.35f),
                Synth.SampleCount(0.3f + i * 0.08f));
        return Loudness.Finish(s, SoundRole.Penalty);
    }

    private static float[] Panting()
    {
        var s = Synth.Silence(0.9f);
        for (int i = 0; i < 3; i++)
            Synth.MixInto(s, Synth.Noise(0.12f, new Envelope(0.02f, 0.06f, 0.4f, 0.04f), 221 + i, lowPassHz: 2400f, highPassHz: 700f, volume: 0.8f),
                Synth.SampleCount(i * 0.17f));
        Synth.MixInto(s, Synth.Sweep(Waveform.Triangle, 520f, 260f, 0.38f, new Envelope(0.03f, 0.2f, 0.5f, 0.12f), 0.5f, 5f, 0.3f),
            Synth.SampleCount(0.5f));
        return Loudness.Finish(s, SoundRole.Penalty);
    }

    private static float[] Slurp()
    {
        var s = Synth.Mix(
            Synth.NoiseSweep(0.11f, new Envelope(0.005f, 0.06f, 0.3f, 0.03f), 227, 1200f, 5200f, 0.6f),
            Synth.Sweep(Waveform.Sine, 500f, 1100f, 0.09f, Envelope.Pluck(0.08f), 0.5f));
        return Loudness.Finish(s, SoundRole.Soft);
    }
}

using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Baskets clips: the basket (a net swish with a bright two-note ding, short, since the ball that plays it
/// soon drops out of the court), the launcher's air thump, and a bouncy gym loop.
/// </summary>
public static class BasketsSounds
{
    public const string Basket = "baskets/Sounds/basket";
    public const string Shot = "baskets/Sounds/shot";
    public const string Music = "baskets/Sounds/music";

    public static readonly AssetTable Table = new(
        clips: [(Basket, BasketSwish), (Shot, AirThump)],
        music: (Music, new(Seed: 73, Bpm: 118f, MusicMood.Playful, Bars: 8,
            Lead: Waveform.Square, Chords: Waveform.Triangle, Kit: DrumKit.Standard)));

    private static float[] BasketSwish()
    {
        var swish = Synth.NoiseSweep(0.22f, new Envelope(0.01f, 0.12f, 0.3f, 0.06f), 211, 7000f, 2200f, 0.55f);
        Synth.HighPass(swish, 900f);
        var ding = Synth.Concat(
            Synth.Tone(Waveform.Triangle, Synth.MidiToHz(88), 0.07f, Envelope.Held(0.8f), 0.7f),
            Synth.Tone(Waveform.Triangle, Synth.MidiToHz(95), 0.2f, Envelope.Pluck(0.16f), 0.8f));
        var s = Synth.Mix(swish, Synth.Concat(Synth.Silence(0.03f), ding));
        Synth.MixInto(s, Synth.Tone(Waveform.Sine, Synth.MidiToHz(107), 0.16f, Envelope.Pluck(0.12f), 0.25f), Synth.SampleCount(0.1f));
        return Loudness.Finish(s, SoundRole.Reward);
    }

    private static float[] AirThump()
    {
        var s = Synth.Mix(
            Synth.Sweep(Waveform.Sine, 190f, 55f, 0.18f, Envelope.Pluck(0.15f), 0.9f),
            Synth.Noise(0.12f, Envelope.Pluck(0.08f), 223, lowPassHz: 1800f, volume: 0.6f),
            Synth.Sweep(Waveform.Triangle, 420f, 700f, 0.08f, Envelope.Pluck(0.06f), 0.2f));
        Synth.LowPass(s, 4000f);
        return Loudness.Finish(s, SoundRole.Action);
    }
}

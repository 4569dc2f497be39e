using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Globes clips: a rubbery bang for a pop, a soft puff for each tap, and a bouncy loop of its own for the
/// music. The countdown uses the shared tick and go, each speed-up the shared whoosh.
/// </summary>
public static class GlobesSounds
{
    public const string Pop = "globes/Sounds/pop";
    public const string Tap = "globes/Sounds/tap";
    public const string Music = "globes/Sounds/music";
    public const string Counter = SharedSounds.CountdownTick;
    public const string FinalCounter = SharedSounds.CountdownGo;
    public const string Faster = SharedSounds.Whoosh;

    public static readonly AssetTable Table = new(
        clips: [(Pop, BalloonPop), (Tap, Puff)],
        music: (Music, new(Seed: 149, Bpm: 144f, MusicMood.Playful, Bars: 8,
            Lead: Waveform.Sine, Chords: Waveform.Triangle, Kit: DrumKit.Brush)));

    private static float[] BalloonPop()
    {
        var s = Synth.Mix(
            Synth.Noise(0.09f, Envelope.Pluck(0.05f), 211, highPassHz: 900f),
            Synth.Noise(0.25f, Envelope.Pluck(0.18f), 213, lowPassHz: 1200f, volume: 0.5f),
            Synth.Sweep(Waveform.Sine, 240f, 55f, 0.2f, Envelope.Pluck(0.16f), 0.9f));
        // The rubber flapping as the scraps fly.
        Synth.MixInto(s, Synth.Sweep(Waveform.Square, 420f, 160f, 0.12f, Envelope.Pluck(0.1f), 0.18f, 38f, 0.6f), Synth.SampleCount(0.03f));
        return Loudness.Finish(s, SoundRole.Action);
    }

    private static float[] Puff() => Loudness.Finish(Synth.Mix(
        Synth.NoiseSweep(0.14f, new Envelope(0.01f, 0.1f, 0f, 0.03f), 217, 600f, 2400f, 0.6f),
        Synth.Sweep(Waveform.Sine, 380f, 640f, 0.12f, Envelope.Pluck(0.1f), 0.5f)), SoundRole.Soft);
}

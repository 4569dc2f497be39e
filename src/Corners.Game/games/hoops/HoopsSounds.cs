using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Hoops clips: a swish as the ball enters a hoop, a crash of breaking pieces when it goes through, a rubbery
/// thock on the padded wall and a light tick when a hoop turns. The countdown uses the shared tick and go.
/// </summary>
public static class HoopsSounds
{
    public const string AroInto = "hoops/Sounds/aro_into";
    public const string AroDestroyer = "hoops/Sounds/aro_destroyer";
    public const string TouchBounds = "hoops/Sounds/touch_bounds";
    public const string Change = "hoops/Sounds/change";
    public const string Counter = SharedSounds.CountdownTick;
    public const string FinalCounter = SharedSounds.CountdownGo;

    public static readonly AssetTable Table = new(
        clips: [(AroInto, Swish), (AroDestroyer, Crash), (TouchBounds, Thock), (Change, Tick)]);

    // Air rushing through the ring, with the ring humming a rising note.
    private static float[] Swish() => Loudness.Finish(Synth.Mix(
        Synth.NoiseSweep(0.28f, new Envelope(0.04f, 0.18f, 0.1f, 0.05f), 311, 500f, 4200f, 0.8f),
        Synth.Sweep(Waveform.Triangle, 660f, 990f, 0.22f, new Envelope(0.02f, 0.16f, 0f, 0.04f), 0.35f, 9f, 0.3f)), SoundRole.Action);

    // A crack, a low thump and a shower of small bright pieces.
    private static float[] Crash()
    {
        var s = Synth.Mix(
            Synth.Noise(0.08f, Envelope.Pluck(0.06f), 313, highPassHz: 1500f),
            Synth.NoiseSweep(0.5f, new Envelope(0.003f, 0.4f, 0f, 0.08f), 317, 6000f, 500f, 0.6f),
            Synth.Sweep(Waveform.Sine, 200f, 48f, 0.3f, Envelope.Pluck(0.25f), 0.9f));
        var rng = new Random(331);
        for (int i = 0; i < 9; i++)
        {
            float hz = 1800f + (float)rng.NextDouble() * 2600f;
            var tinkle = Synth.Tone(Waveform.Sine, hz, 0.09f, Envelope.Pluck(0.07f), 0.28f);
            Synth.MixInto(s, tinkle, Synth.SampleCount(0.03f + i * 0.045f + (float)rng.NextDouble() * 0.02f));
        }
        return Loudness.Finish(s, SoundRole.Reward);
    }

    private static float[] Thock() => Loudness.Finish(Synth.Mix(
        Synth.Sweep(Waveform.Sine, 240f, 105f, 0.12f, Envelope.Pluck(0.1f)),
        Synth.Noise(0.025f, Envelope.Pluck(0.02f), 337, lowPassHz: 3000f, volume: 0.4f)), SoundRole.Soft);

    private static float[] Tick() => Loudness.Finish(Synth.Mix(
        Synth.Tone(Waveform.Square, 1760f, 0.03f, Envelope.Pluck(0.022f), 0.4f),
        Synth.Sweep(Waveform.Sine, 900f, 1400f, 0.05f, Envelope.Pluck(0.04f), 0.6f)), SoundRole.Soft);
}

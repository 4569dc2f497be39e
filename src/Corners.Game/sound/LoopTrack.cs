namespace Corners.Game.Sound;

/// <summary>A loop's buffer on a grid of sixteenth steps; sounds added to it wrap round the end.</summary>
internal sealed class LoopTrack(float[] samples, int samplesPerBeat)
{
    private const int StepsPerBeat = 4;

    public float[] Samples { get; } = samples;

    public float StepSeconds { get; } = samplesPerBeat / (float)StepsPerBeat / Synth.SampleRate;

    // Rounded per step rather than accumulated, so step timing never drifts over the loop.
    public int SampleAt(int step) => (int)((long)step * samplesPerBeat / StepsPerBeat);

    public void Add(float[] sound, int step, float gain) => Synth.MixInto(Samples, sound, SampleAt(step), gain, wrap: true);
}

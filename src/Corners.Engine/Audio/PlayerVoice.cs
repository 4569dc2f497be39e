namespace Corners.Engine;

/// <summary>A player's own voice: their sounds shifted by some semitones and panned toward their side.</summary>
public readonly record struct PlayerVoice(float Semitones, float Pan)
{
    public float PitchRatio => MathF.Pow(2f, Semitones / 12f);
}

namespace Corners.Game.Sound;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. The release is taken from the
/// end of the note, so a note of length L is held for L − Release. Attack and release never go
/// below two milliseconds: a sharper edge is heard as a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public const float MinEdge = 0.002f;

    /// <summary>Short and percussive: falls away from the attack without holding.</summary>
    public static Envelope Pluck(float decay = 0.15f) => new(0.003f, decay, 0f, 0.02f);

    /// <summary>A note that holds at a level and lets go softly.</summary>
    public static Envelope Held(float sustain = 0.7f) => new(0.005f, 0.08f, sustain, 0.06f);

    /// <summary>Gain at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float At(float t, float duration)
    {
        if (t <= 0f || t >= duration) return 0f;
        // A note shorter than its release still gets half of itself to sound.
        float release = Math.Min(Math.Max(Release, MinEdge), duration * 0.5f);
        float gate = duration - release;
        if (t < gate) return Level(t);
        return Level(gate) * Math.Max(0f, 1f - (t - gate) / release);
    }

    private float Level(float t)
    {
        float attack = Math.Max(Attack, MinEdge);
        if (t < attack) return t / attack;
        t -= attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}

namespace Corners.Engine;

/// <summary>
/// How one clip is heard: its gain (source volume times its channel's gain), its pitch as a playback-rate ratio
/// (1 unchanged, 2 an octave up and twice as fast) and its pan from −1 (left) to 1 (right).
/// </summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, float Pan)
{
    public static readonly VoiceSettings Centre = new(1f, 1f, 0f);
}

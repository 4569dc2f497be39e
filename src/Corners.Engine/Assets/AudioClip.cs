namespace Corners.Engine;

/// <summary>A sound made by code at start: mono float samples in [-1, 1].</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Music plays on the music channel whichever source plays it, so the music level always applies.</summary>
    public bool IsMusic { get; init; }

    /// <summary>Set by the desktop host to its sound handle; opaque to everything else.</summary>
    public object? NativeHandle { get; set; }
}

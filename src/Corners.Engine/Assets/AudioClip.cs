namespace Corners.Engine;

/// <summary>
/// A sound made by code at start: mono float samples in [-1, 1]. A host whose device plays 16-bit samples can
/// keep only those (<see cref="KeepPcm16Only"/>): half the memory, and the device hears the same numbers.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    private float[]? _samples;
    private short[]? _pcm16;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The float samples; gone once the clip keeps only 16-bit ones.</summary>
    public float[] Samples => _samples ?? throw new InvalidOperationException($"Clip '{Name}' keeps only its 16-bit samples, or none.");

    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Music plays on the music channel whichever source plays it, so the music level always applies.</summary>
    public bool IsMusic { get; init; }

    public bool IsPcm16Only => _samples == null && HasSamples;

    /// <summary>Drops the float samples for their 16-bit form. Call before the clip is shared between threads.</summary>
    public void KeepPcm16Only()
    {
        if (_samples == null || !HasSamples) return;
        var pcm = new short[_samples.Length];
        CopyPcm16(pcm);
        _pcm16 = pcm;
        _samples = null;
    }

    /// <summary>Drops the samples altogether; the clip keeps its name, rate and length (a host with no sound device).</summary>
    public void DropSamples()
    {
        _samples = null;
        _pcm16 = null;
        HasSamples = false;
    }

    /// <summary>False once the samples were dropped: the clip can no longer be played or encoded.</summary>
    public bool HasSamples { get; private set; } = true;

    /// <summary>The samples as 16-bit PCM into <paramref name="destination"/> (at least <see cref="SampleCount"/> long).</summary>
    public void CopyPcm16(Span<short> destination)
    {
        if (destination.Length < SampleCount) throw new ArgumentException("Too small for the clip's samples.", nameof(destination));
        if (!HasSamples) throw new InvalidOperationException($"Clip '{Name}' has no samples any more.");
        if (_samples == null)
        {
            _pcm16.AsSpan().CopyTo(destination);
            return;
        }
        for (int i = 0; i < _samples.Length; i++) destination[i] = ToPcm16(_samples[i]);
    }

    public static short ToPcm16(float sample) =>
        float.IsFinite(sample) ? (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue) : (short)0;

    /// <summary>Set by the desktop host to its sound handle; opaque to everything else.</summary>
    public object? NativeHandle { get; set; }
}

namespace Corners.Engine;

/// <summary>
/// A mix made in code, the way the desktop's device mixes: every voice at its volume and pitch, panned by the
/// library's law, summed, then the master gain and the output limiter. Headless runs and tests render it to
/// hear what a table would. Like the desktop, a clip has at most <see cref="VoicesPerClip"/> voices; a new sound
/// beyond that takes the oldest voice, which fades out over <see cref="MixLevels.StealFadeSeconds"/>.
/// </summary>
public sealed class SoftwareMixer : IAudioBackend
{
    public const int VoicesPerClip = 8;

    private sealed class Voice
    {
        public required AudioSource Source;
        public required AudioClip Clip;
        public bool Main, Loop;
        public VoiceSettings Settings;
        public double Position;
        public long Started;
        public int FadeLeft = -1;
    }

    private readonly List<Voice> _voices = new(32);
    private readonly SoftLimiter _limiter;
    private readonly int _fadeFrames;
    private long _started;
    private bool _paused;

    public SoftwareMixer(AudioSystem audio, int sampleRate = AudioClip.DefaultSampleRate)
    {
        Audio = audio;
        SampleRate = sampleRate;
        _limiter = new SoftLimiter(sampleRate);
        _fadeFrames = Math.Max(1, (int)(MixLevels.StealFadeSeconds * sampleRate));
    }

    public AudioSystem Audio { get; }
    public int SampleRate { get; }

    /// <summary>Voices sounding now, fading ones included.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The loudest sample before the limiter since the last render began: over its knee, the limiter worked.</summary>
    public float PeakBeforeLimiter { get; private set; }

    /// <summary>The most the limiter has turned the output down so far, as a gain (1: never).</summary>
    public float LowestLimiterGain { get; private set; } = 1f;

    public void Play(AudioSource source, AudioClip clip, bool loop, VoiceSettings voice)
    {
        Stop(source, mainOnly: true);
        Start(source, clip, loop, voice, main: true);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, VoiceSettings voice) => Start(source, clip, false, voice, main: false);

    public void Stop(AudioSource source) => Stop(source, mainOnly: false);

    public void Retune(AudioSource source, AudioSystem audio)
    {
        foreach (var v in _voices)
            if (v.Source == source) v.Settings = audio.VoiceFor(v.Source, v.Clip);
    }

    public void RetuneAll(AudioSystem audio)
    {
        foreach (var v in _voices) v.Settings = audio.VoiceFor(v.Source, v.Clip);
    }

    public void PauseEffects(bool paused) => _paused = paused;

    public void Update() { }

    /// <summary>The next <paramref name="frames"/> frames of the output, interleaved left and right.</summary>
    public float[] Render(int frames)
    {
        var output = new float[frames * 2];
        float peak = 0f;
        for (int f = 0; f < frames; f++)
        {
            float left = 0f, right = 0f;
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (_paused && AudioSystem.ChannelOf(v.Source, v.Clip) != AudioChannel.Music) continue;
                float sample = Sample(v) * v.Settings.Volume;
                if (v.FadeLeft >= 0) sample *= (float)v.FadeLeft / _fadeFrames;
                var (l, r) = StereoPan.Gains(v.Settings.Pan);
                left += sample * l;
                right += sample * r;
                if (!Advance(v)) _voices.RemoveAt(i);
            }
            output[2 * f] = left;
            output[2 * f + 1] = right;
            peak = Math.Max(peak, Math.Max(MathF.Abs(left), MathF.Abs(right)) * Audio.MasterGain);
        }
        PeakBeforeLimiter = peak;
        for (int f = 0; f < frames; f++)
        {
            _limiter.Process(output.AsSpan(2 * f, 2), 2, Audio.MasterGain);
            LowestLimiterGain = Math.Min(LowestLimiterGain, _limiter.Gain);
        }
        return output;
    }

    private void Start(AudioSource source, AudioClip clip, bool loop, VoiceSettings settings, bool main)
    {
        Voice? oldest = null;
        int sounding = 0;
        foreach (var v in _voices)
        {
            if (v.Clip != clip || v.FadeLeft >= 0) continue;
            sounding++;
            if (oldest == null || v.Started < oldest.Started) oldest = v;
        }
        if (sounding >= VoicesPerClip && oldest != null) oldest.FadeLeft = _fadeFrames;
        _voices.Add(new Voice { Source = source, Clip = clip, Loop = loop, Main = main, Settings = settings, Started = _started++ });
    }

    private void Stop(AudioSource source, bool mainOnly) =>
        _voices.RemoveAll(v => v.Source == source && (v.Main || !mainOnly));

    private float Sample(Voice v)
    {
        var s = v.Clip.Samples;
        if (s.Length == 0) return 0f;
        int i = (int)v.Position;
        float t = (float)(v.Position - i);
        float a = s[i % s.Length];
        int next = i + 1;
        float b = next < s.Length ? s[next] : v.Loop ? s[next % s.Length] : 0f;
        return a + (b - a) * t;
    }

    // False when the voice has finished.
    private bool Advance(Voice v)
    {
        if (v.FadeLeft == 0) return false;
        if (v.FadeLeft > 0) v.FadeLeft--;
        v.Position += v.Settings.Pitch * v.Clip.SampleRate / SampleRate;
        int n = v.Clip.Samples.Length;
        if (v.Position < n) return true;
        if (!v.Loop || n == 0) return false;
        v.Position %= n;
        return true;
    }
}

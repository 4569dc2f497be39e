using System.Runtime.InteropServices;
using Corners.Engine;
using Corners.Game.Sound;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// One clip's voices on the audio device: a sound and its aliases (so several sources play it at once), and
/// music streams over one WAV kept in native memory, one stream per looping source, so a loop the device
/// repeats itself joins without a gap. When all voices are busy the oldest fades out and a spare takes the
/// new sound, so a pile-up never cuts a sound dead.
/// </summary>
public sealed unsafe class ClipVoices : IDisposable
{
    private const int MaxVoices = SoftwareMixer.VoicesPerClip;
    private const int SpareVoices = 4;
    // Per frame: 1, 0.4, 0.16, 0.06, then stopped: about four frames, the steal fade at 60 frames a second.
    private const float FadeStep = 0.4f;

    private readonly AudioClip _clip;
    private readonly List<Sound> _sounds = new(2);
    private readonly List<long> _startedAt = new(2);
    private readonly List<float> _fade = new(2); // 1 sounding or free; below 1 fading
    private readonly List<float> _volumes = new(2);
    private readonly List<Music> _loops = new(1);
    private long _starts;
    private byte* _wav;
    private int _wavLength;

    public ClipVoices(AudioClip clip) => _clip = clip;

    public string Name => _clip.Name;

    public AudioClip Clip => _clip;

    public bool IsFading { get; private set; }

    /// <summary>A voice of this clip that is free now; when all are busy the oldest starts to fade.</summary>
    public Sound Voice()
    {
        if (_sounds.Count == 0) AddVoice(LoadSound());
        int free = -1, oldest = -1, sounding = 0;
        for (int i = 0; i < _sounds.Count; i++)
        {
            bool playing = Raylib.IsSoundPlaying(_sounds[i]);
            if (!playing)
            {
                _fade[i] = 1f;
                if (free < 0) free = i;
                continue;
            }
            if (_fade[i] < 1f) continue;
            sounding++;
            if (oldest < 0 || _startedAt[i] < _startedAt[oldest]) oldest = i;
        }
        if (sounding >= MaxVoices && oldest >= 0)
        {
            _fade[oldest] = FadeStep;
            Raylib.SetSoundVolume(_sounds[oldest], FadeStep * CurrentVolume(oldest));
            IsFading = true;
        }
        if (free < 0 && _sounds.Count < MaxVoices + SpareVoices)
        {
            AddVoice(Raylib.LoadSoundAlias(_sounds[0]));
            free = _sounds.Count - 1;
        }
        if (free < 0)
        {
            // Every spare is still fading: the quietest goes now.
            free = _fade.IndexOf(_fade.Min());
            Raylib.StopSound(_sounds[free]);
        }
        _fade[free] = 1f;
        _startedAt[free] = _starts++;
        _volumes[free] = 1f;
        return _sounds[free];
    }

    /// <summary>Remembers the volume a voice was given, so its fade starts from there.</summary>
    public void SetVolume(Sound sound, float volume)
    {
        int i = IndexOf(sound);
        if (i < 0) return;
        _volumes[i] = volume;
        Raylib.SetSoundVolume(sound, volume * _fade[i]);
    }

    /// <summary>Once a frame while a voice fades: lowers it a step, and stops it at the end.</summary>
    public void UpdateFades()
    {
        bool any = false;
        for (int i = 0; i < _sounds.Count; i++)
        {
            if (_fade[i] >= 1f) continue;
            _fade[i] *= FadeStep;
            if (_fade[i] < 0.05f || !Raylib.IsSoundPlaying(_sounds[i]))
            {
                Raylib.StopSound(_sounds[i]);
                _fade[i] = 1f;
                continue;
            }
            Raylib.SetSoundVolume(_sounds[i], _fade[i] * CurrentVolume(i));
            any = true;
        }
        IsFading = any;
    }

    public bool IsFadingOut(Sound sound)
    {
        int i = IndexOf(sound);
        return i >= 0 && _fade[i] < 1f;
    }

    /// <summary>A music stream of this clip that no source is looping now.</summary>
    public Music LoopVoice()
    {
        foreach (var m in _loops)
            if (!Raylib.IsMusicStreamPlaying(m)) return m;
        if (_wav == null)
        {
            var bytes = WavEncoder.Encode(_clip);
            _wavLength = bytes.Length;
            _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(_wav, bytes.Length));
        }
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
        music.Looping = true;
        _loops.Add(music);
        return music;
    }

    private float CurrentVolume(int i) => _volumes[i];

    private int IndexOf(Sound sound)
    {
        for (int i = 0; i < _sounds.Count; i++)
            if (_sounds[i].Stream.Buffer == sound.Stream.Buffer) return i;
        return -1;
    }

    private void AddVoice(Sound s)
    {
        _sounds.Add(s);
        _startedAt.Add(0);
        _fade.Add(1f);
        _volumes.Add(1f);
    }

    private Sound LoadSound()
    {
        int n = Math.Max(1, _clip.SampleCount);
        var data = (short*)NativeMemory.AllocZeroed((nuint)n, sizeof(short));
        try
        {
            _clip.CopyPcm16(new Span<short>(data, n));
            var wave = new Wave
            {
                SampleCount = (uint)n,
                SampleRate = (uint)_clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            // raylib copied the samples; freed by us, since the allocator must match.
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        for (int i = _sounds.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_sounds[i]);
        if (_sounds.Count > 0) Raylib.UnloadSound(_sounds[0]);
        _sounds.Clear();
        foreach (var m in _loops) Raylib.UnloadMusicStream(m);
        _loops.Clear();
        if (_wav != null)
        {
            NativeMemory.Free(_wav);
            _wav = null;
        }
        if (_clip.NativeHandle == this) _clip.NativeHandle = null;
    }
}

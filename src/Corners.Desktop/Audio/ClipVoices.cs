using System.Runtime.InteropServices;
using Corners.Engine;
using Corners.Game.Sound;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// One clip's sounds on the audio device: a sound and its aliases (so several sources play it at once), or a
/// music stream over a WAV kept in native memory for as long as the stream lives.
/// </summary>
public sealed unsafe class ClipVoices : IDisposable
{
    private const int MaxVoices = 8;

    private readonly AudioClip _clip;
    private readonly List<Sound> _sounds = new(2);
    private Music _music;
    private byte* _wav;

    public ClipVoices(AudioClip clip) => _clip = clip;

    public string Name => _clip.Name;

    public bool HasMusic => _wav != null;

    public Music Music
    {
        get
        {
            if (_wav == null) LoadMusic();
            return _music;
        }
    }

    /// <summary>A voice of this clip that is free now; the oldest is reused when all are busy.</summary>
    public Sound Voice()
    {
        if (_sounds.Count == 0) _sounds.Add(LoadSound());
        foreach (var s in _sounds)
            if (!Raylib.IsSoundPlaying(s)) return s;
        if (_sounds.Count < MaxVoices)
        {
            var alias = Raylib.LoadSoundAlias(_sounds[0]);
            _sounds.Add(alias);
            return alias;
        }
        Raylib.StopSound(_sounds[0]);
        return _sounds[0];
    }

    private Sound LoadSound()
    {
        int n = Math.Max(1, _clip.Samples.Length);
        var data = (short*)NativeMemory.Alloc((nuint)n, sizeof(short));
        try
        {
            var samples = _clip.Samples;
            for (int i = 0; i < n; i++) data[i] = i < samples.Length ? ToPcm16(samples[i]) : (short)0;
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

    private void LoadMusic()
    {
        var bytes = WavEncoder.Encode(_clip);
        _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(_wav, bytes.Length));
        fixed (byte* type = ".wav\0"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, bytes.Length);
        _music.Looping = true;
    }

    private static short ToPcm16(float sample) =>
        float.IsFinite(sample) ? (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue) : (short)0;

    public void Dispose()
    {
        for (int i = _sounds.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_sounds[i]);
        if (_sounds.Count > 0) Raylib.UnloadSound(_sounds[0]);
        _sounds.Clear();
        if (_wav != null)
        {
            Raylib.UnloadMusicStream(_music);
            NativeMemory.Free(_wav);
            _wav = null;
        }
        if (_clip.NativeHandle == this) _clip.NativeHandle = null;
    }
}

using Corners.Engine;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// Plays the game's clips through raylib. Looped clips on the music channel stream as music; everything else
/// plays as sounds. Only made when the audio device is ready: with no sound card the game has no backend
/// and runs silent.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioSource, SourceVoices> _sources = new();
    private readonly List<ClipVoices> _clips = new();
    private readonly List<AudioSource> _idle = new();
    private readonly HashSet<ClipVoices> _musicUpdated = new();

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        var voices = VoicesOf(source);
        StopMain(voices);
        var clipVoices = ClipOf(clip);
        voices.MainClip = clipVoices;
        voices.MainLoops = loop;
        voices.Volume = volume;
        voices.MainIsMusic = loop && source.Channel == AudioChannel.Music;
        if (voices.MainIsMusic)
        {
            var music = clipVoices.Music;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            voices.Main = clipVoices.Voice();
            Raylib.SetSoundVolume(voices.Main, volume);
            Raylib.PlaySound(voices.Main);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var voices = VoicesOf(source);
        var sound = ClipOf(clip).Voice();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        voices.OneShots.Add(sound);
    }

    public void Stop(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var voices)) return;
        StopMain(voices);
        foreach (var s in voices.OneShots) Raylib.StopSound(s);
        voices.OneShots.Clear();
        _sources.Remove(source);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!_sources.TryGetValue(source, out var voices)) return;
        voices.Volume = volume;
        if (voices.MainClip != null)
        {
            if (voices.MainIsMusic) Raylib.SetMusicVolume(voices.MainClip.Music, volume);
            else Raylib.SetSoundVolume(voices.Main, volume);
        }
        foreach (var s in voices.OneShots) Raylib.SetSoundVolume(s, volume);
    }

    public void PauseEffects(bool paused)
    {
        foreach (var (source, voices) in _sources)
        {
            if (source.Channel == AudioChannel.Music || voices.Paused == paused) continue;
            voices.Paused = paused;
            if (voices.MainClip != null && !voices.MainIsMusic)
            {
                if (paused) Raylib.PauseSound(voices.Main);
                else Raylib.ResumeSound(voices.Main);
            }
            foreach (var s in voices.OneShots)
            {
                if (paused) Raylib.PauseSound(s);
                else Raylib.ResumeSound(s);
            }
        }
    }

    /// <summary>Every frame: feeds the music streams, restarts looped sounds, forgets what has finished.</summary>
    public void Update()
    {
        _musicUpdated.Clear();
        foreach (var (source, voices) in _sources)
        {
            if (voices.Paused) continue;
            if (voices.MainClip != null)
            {
                if (voices.MainIsMusic)
                {
                    if (_musicUpdated.Add(voices.MainClip)) Raylib.UpdateMusicStream(voices.MainClip.Music);
                }
                else if (!Raylib.IsSoundPlaying(voices.Main))
                {
                    if (voices.MainLoops) Raylib.PlaySound(voices.Main);
                    else voices.MainClip = null;
                }
            }
            voices.OneShots.RemoveAll(static s => !Raylib.IsSoundPlaying(s));
            if (voices.IsIdle) _idle.Add(source);
        }
        foreach (var s in _idle) _sources.Remove(s);
        _idle.Clear();
    }

    private static void StopMain(SourceVoices voices)
    {
        if (voices.MainClip == null) return;
        if (voices.MainIsMusic) Raylib.StopMusicStream(voices.MainClip.Music);
        else Raylib.StopSound(voices.Main);
        voices.MainClip = null;
    }

    private SourceVoices VoicesOf(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var voices))
        {
            voices = new SourceVoices();
            _sources[source] = voices;
        }
        return voices;
    }

    private ClipVoices ClipOf(AudioClip clip)
    {
        if (clip.NativeHandle is ClipVoices cached) return cached;
        var voices = new ClipVoices(clip);
        clip.NativeHandle = voices;
        _clips.Add(voices);
        return voices;
    }

    public void Dispose()
    {
        foreach (var voices in _sources.Values) StopMain(voices);
        _sources.Clear();
        foreach (var c in _clips) c.Dispose();
        _clips.Clear();
    }
}

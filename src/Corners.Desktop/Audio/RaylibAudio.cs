/*
 * Turns the audio system's requests into device voices, with state kept in two places: a
 * SourceVoices for each source that is playing, and a ClipVoices for each clip, cached on the clip
 * itself. Play and PlayOneShot borrow a voice from the clip, set it up, start it and note it under
 * the source, so Stop, Retune and PauseEffects can find it again. Update has to run every frame,
 * because it refills the streamed loops, moves the fades on and drops finished voices. Dispose
 * ends the sources first and then frees the clips that own the native sounds.
 */
using Corners.Engine;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// Plays the game's clips through raylib, each at the volume, pitch and pan the audio system gives it. Looped
/// clips stream as music, which the device repeats without a gap; everything else plays as sounds. The mix
/// goes through the master gain and the limiter of <see cref="OutputStage"/>. Only made when the audio device
/// is ready: with no sound card the game has no backend and runs silent.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly AudioSystem _audio;
    private readonly ILog? _log;
    /// <summary>
    /// An entry lives from a source's first sound until Stop, or until Update finds it idle; a
    /// missing entry means there is nothing to stop or retune.
    /// </summary>
    private readonly Dictionary<AudioSource, SourceVoices> _sources = new();
    private readonly List<ClipVoices> _clips = new();
    /// <summary>
    /// Filled while Update walks _sources and emptied after it; kept as a field so no list is made
    /// each frame.
    /// </summary>
    private readonly List<AudioSource> _idle = new();

    public RaylibAudio(AudioSystem audio, ILog? log = null)
    {
        _audio = audio;
        _log = log;
        // The gain is set before the stage is attached, so the first block mixed already uses it.
        OutputStage.Master = audio.MasterGain;
        OutputStage.Install();
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, VoiceSettings voice)
    {
        var voices = VoicesOf(source);
        // The old main voice stops before a new one is asked for, so a source that restarts the
        // same clip can get that voice back instead of taking another. Its one-shots play on.
        StopMain(voices);
        var clipVoices = ClipOf(clip);
        voices.MainClip = clipVoices;
        voices.MainLoops = loop;
        if (loop)
        {
            voices.MainLoop = clipVoices.LoopVoice();
            // Voices are reused and keep the last settings they were given, so volume, pitch and
            // pan are set before the sound starts.
            Apply(voices.MainLoop, voice);
            Raylib.PlayMusicStream(voices.MainLoop);
        }
        else
        {
            voices.Main = clipVoices.Voice();
            Apply(clipVoices, voices.Main, voice);
            Raylib.PlaySound(voices.Main);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, VoiceSettings voice)
    {
        var voices = VoicesOf(source);
        var clipVoices = ClipOf(clip);
        var sound = clipVoices.Voice();
        Apply(clipVoices, sound, voice);
        Raylib.PlaySound(sound);
        voices.OneShots.Add((sound, clipVoices));
    }

    public void Stop(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var voices)) return;
        StopMain(voices);
        foreach (var (s, clip) in voices.OneShots)
            if (!clip.IsFadingOut(s)) Raylib.StopSound(s);
        voices.OneShots.Clear();
        _sources.Remove(source);
    }

    public void Retune(AudioSource source, AudioSystem audio)
    {
        if (_sources.TryGetValue(source, out var voices)) Retune(source, voices, audio);
    }

    public void RetuneAll(AudioSystem audio)
    {
        foreach (var (source, voices) in _sources) Retune(source, voices, audio);
    }

    public void PauseEffects(bool paused)
    {
        foreach (var (source, voices) in _sources)
        {
            // Repeating the same pause state does nothing to a source already in it.
            if (voices.Paused == paused) continue;
            // A source whose main clip is on the music channel is passed over whole, its one-shots
            // included, and stays unpaused so that Update keeps feeding it.
            if (voices.MainClip != null && AudioSystem.ChannelOf(source, voices.MainClip.Clip) == AudioChannel.Music) continue;
            voices.Paused = paused;
            if (voices.MainClip != null)
            {
                if (voices.MainLoops)
                {
                    if (paused) Raylib.PauseMusicStream(voices.MainLoop);
                    else Raylib.ResumeMusicStream(voices.MainLoop);
                }
                else if (paused) Raylib.PauseSound(voices.Main);
                else Raylib.ResumeSound(voices.Main);
            }
            foreach (var (s, _) in voices.OneShots)
            {
                if (paused) Raylib.PauseSound(s);
                else Raylib.ResumeSound(s);
            }
        }
    }

    /// <summary>Every frame: feeds the loops, steps the fades, forgets what has finished.</summary>
    public void Update()
    {
        OutputStage.Master = _audio.MasterGain;
        // Fades first: a voice whose fade ends now is let go by its source in the same frame, before anyone reuses it.
        foreach (var c in _clips)
            if (c.IsFading) c.UpdateFades();
        foreach (var (source, voices) in _sources)
        {
            // raylib reports a paused sound as not playing, so without this check the paused
            // voices would be forgotten and never resumed.
            if (voices.Paused) continue;
            if (voices.MainClip != null)
            {
                // A loop has to be refilled here and never ends by itself; a plain sound releases
                // the source once it is done.
                if (voices.MainLoops) Raylib.UpdateMusicStream(voices.MainLoop);
                else if (!Raylib.IsSoundPlaying(voices.Main)) voices.MainClip = null;
            }
            voices.OneShots.RemoveAll(static v => !Raylib.IsSoundPlaying(v.Sound));
            if (voices.IsIdle) _idle.Add(source);
        }
        foreach (var s in _idle) _sources.Remove(s);
        _idle.Clear();
    }

    private static void Retune(AudioSource source, SourceVoices voices, AudioSystem audio)
    {
        if (voices.MainClip != null)
        {
            var voice = audio.VoiceFor(source, voices.MainClip.Clip);
            if (voices.MainLoops) Apply(voices.MainLoop, voice);
            else Apply(voices.MainClip, voices.Main, voice);
        }
        foreach (var (s, clip) in voices.OneShots) Apply(clip, s, audio.VoiceFor(source, clip.Clip));
    }

    private static void Apply(ClipVoices clip, Sound sound, VoiceSettings voice)
    {
        // Volume goes through the clip, which scales it by the voice's fade: 0.5 on a voice faded
        // to 0.4 is heard at 0.2, so retuning can't bring a fading voice back up.
        clip.SetVolume(sound, voice.Volume);
        Raylib.SetSoundPitch(sound, voice.Pitch);
        Raylib.SetSoundPan(sound, StereoPan.ToLibrary(voice.Pan));
    }

    private static void Apply(Music music, VoiceSettings voice)
    {
        Raylib.SetMusicVolume(music, voice.Volume);
        Raylib.SetMusicPitch(music, voice.Pitch);
        Raylib.SetMusicPan(music, StereoPan.ToLibrary(voice.Pan));
    }

    private static void StopMain(SourceVoices voices)
    {
        // A null MainClip alone marks the main slot as empty; Main and MainLoop keep their old
        // values and must not be used then.
        if (voices.MainClip == null) return;
        if (voices.MainLoops) Raylib.StopMusicStream(voices.MainLoop);
        else if (!voices.MainClip.IsFadingOut(voices.Main)) Raylib.StopSound(voices.Main);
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
        // One ClipVoices per clip lets all sources share its voices and its limit;
        // ClipVoices.Dispose clears the handle again.
        if (clip.NativeHandle is ClipVoices cached) return cached;
        var voices = new ClipVoices(clip);
        clip.NativeHandle = voices;
        _clips.Add(voices);
        return voices;
    }

    public void Dispose()
    {
        // The stage is detached before its counters are logged, so the audio thread no longer
        // changes them.
        OutputStage.Remove();
        _log?.Info($"Audio: {OutputStage.FramesMixed} frames mixed; the limiter took peaks down by at most {Math.Max(0f, -MixLevels.Db(OutputStage.LowestGain)):F1} dB.");
        foreach (var voices in _sources.Values) StopMain(voices);
        _sources.Clear();
        foreach (var c in _clips) c.Dispose();
        _clips.Clear();
    }
}

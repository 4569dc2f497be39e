namespace Corners.Engine;

/// <summary>A clip that a source started playing: tests read this record.</summary>
public readonly record struct PlayedClip(string Clip, string Source, double GameTime, bool Loop);

/// <summary>The device side of audio; the desktop plays through raylib, headless runs have none.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);

    /// <summary>Holds (true) or goes on with (false) every sound that is not on the music channel.</summary>
    void PauseEffects(bool paused);
    void Update();
}

/// <summary>
/// Starts and stops sources, applies the music and effects levels, and keeps a record of what played.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameWorld _world;
    private readonly List<PlayedClip> _played = new(256);
    private readonly HashSet<AudioSource> _playing = new();
    private float _music = 1f, _effects = 1f;
    private bool _paused;

    /// <summary>How loud music stays while the game is paused.</summary>
    public const float PausedMusicDuck = 0.35f;

    internal AudioSystem(GameWorld world) => _world = world;

    public IAudioBackend? Backend { get; set; }

    /// <summary>Real seconds since start: sounds play in real time whatever the time scale.</summary>
    public double Clock { get; private set; }

    public IReadOnlyList<PlayedClip> Played => _played;

    public float MusicLevel
    {
        get => _music;
        set { _music = Clamp(value); RefreshVolumes(); }
    }

    public float EffectsLevel
    {
        get => _effects;
        set { _effects = Clamp(value); RefreshVolumes(); }
    }

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    public float EffectiveVolume(AudioSource s) =>
        s.Volume * (s.Channel == AudioChannel.Music ? _music * (_paused ? PausedMusicDuck : 1f) : _effects);

    /// <summary>True while the world is paused: effects hold where they are and music plays quieter.</summary>
    public bool Paused => _paused;

    internal void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Backend?.PauseEffects(paused);
        RefreshVolumes();
    }

    public int CountPlayed(string clip) => _played.Count(p => p.Clip == clip);

    public void ClearRecord() => _played.Clear();

    internal void Play(AudioSource s, AudioClip clip, bool loop)
    {
        Record(s, clip, loop);
        s.Playing = true;
        s.EndsAt = Clock + clip.Length;
        _playing.Add(s);
        Backend?.Play(s, clip, loop, EffectiveVolume(s));
    }

    internal void PlayOneShot(AudioSource s, AudioClip clip)
    {
        Record(s, clip, false);
        Backend?.PlayOneShot(s, clip, EffectiveVolume(s));
    }

    internal void Stop(AudioSource s)
    {
        if (!s.Playing) return;
        s.Playing = false;
        _playing.Remove(s);
        Backend?.Stop(s);
    }

    internal void VolumeChanged(AudioSource s)
    {
        if (s.Playing) Backend?.SetVolume(s, EffectiveVolume(s));
    }

    private void RefreshVolumes()
    {
        foreach (var s in _playing) Backend?.SetVolume(s, EffectiveVolume(s));
    }

    private void Record(AudioSource s, AudioClip clip, bool loop)
    {
        if (_played.Count >= 4096) _played.RemoveRange(0, 2048);
        _played.Add(new PlayedClip(clip.Name, s.GameObject.Name, _world.Time.Now, loop));
    }

    internal void Update()
    {
        // Held sounds do not run out while paused.
        if (!_paused) Clock += _world.Time.UnscaledDeltaTime;
        Backend?.Update();
    }
}

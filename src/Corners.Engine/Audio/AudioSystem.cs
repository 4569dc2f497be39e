namespace Corners.Engine;

/// <summary>A clip that a source started playing: tests read this record.</summary>
public readonly record struct PlayedClip(string Clip, string Source, double GameTime, bool Loop, VoiceSettings Voice = default);

/// <summary>The device side of audio; the desktop plays through raylib, headless runs have none or a software mix.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, bool loop, VoiceSettings voice);
    void PlayOneShot(AudioSource source, AudioClip clip, VoiceSettings voice);
    void Stop(AudioSource source);

    /// <summary>The source's volume, pitch or pan, or a level, changed: ask <see cref="AudioSystem.VoiceFor"/> again for what it plays.</summary>
    void Retune(AudioSource source, AudioSystem audio);

    /// <summary>A level changed for everything: retune every source that plays.</summary>
    void RetuneAll(AudioSystem audio);

    /// <summary>Holds (true) or goes on with (false) every sound that is not music.</summary>
    void PauseEffects(bool paused);

    void Update();
}

/// <summary>
/// Starts and stops sources, applies the master, music and effects gains and each player's voice, and keeps a
/// record of what played.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameWorld _world;
    // Sized for the whole record up front, so a long game never grows it.
    private readonly List<PlayedClip> _played = new(4096);
    private float _music = 1f, _effects = 1f;
    private PlayerVoice[] _voices = [];
    private bool _paused;

    /// <summary>How loud music stays while the game is paused.</summary>
    public const float PausedMusicDuck = 0.35f;

    internal AudioSystem(GameWorld world) => _world = world;

    public IAudioBackend? Backend { get; set; }

    /// <summary>Real seconds since start: sounds play in real time whatever the time scale.</summary>
    public double Clock { get; private set; }

    public IReadOnlyList<PlayedClip> Played => _played;

    /// <summary>The music slider's level (0 to 1); it scales the music channel's gain.</summary>
    public float MusicLevel
    {
        get => _music;
        set { _music = Clamp(value); Backend?.RetuneAll(this); }
    }

    /// <summary>The effects slider's level (0 to 1); it scales the effects channel's gain.</summary>
    public float EffectsLevel
    {
        get => _effects;
        set { _effects = Clamp(value); Backend?.RetuneAll(this); }
    }

    /// <summary>Applied to the whole mix ahead of the output limiter.</summary>
    public float MasterGain { get; set; } = MixLevels.Gain(MixLevels.MasterDb);

    /// <summary>Which player (1 to 4, 0 none) owns a source that names nobody itself; the game decides how to tell.</summary>
    public Func<AudioSource, int>? PlayerOf { get; set; }

    /// <summary>Each player's voice, player 1 first.</summary>
    public IReadOnlyList<PlayerVoice> PlayerVoices
    {
        get => _voices;
        set => _voices = value.ToArray();
    }

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    public static AudioChannel ChannelOf(AudioSource s, AudioClip? clip) =>
        clip is { IsMusic: true } || s.Channel == AudioChannel.Music ? AudioChannel.Music : AudioChannel.Effects;

    /// <summary>A channel's gain: its default under the slider's level (and, for music, ducked while paused).</summary>
    public float ChannelGain(AudioChannel channel) => channel == AudioChannel.Music
        ? MixLevels.Gain(MixLevels.MusicDb) * _music * (_paused ? PausedMusicDuck : 1f)
        : MixLevels.Gain(MixLevels.EffectsDb) * _effects;

    /// <summary>True while the world is paused: effects hold where they are and music plays quieter.</summary>
    public bool Paused => _paused;

    internal void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Backend?.PauseEffects(paused);
        Backend?.RetuneAll(this);
    }

    /// <summary>The volume a source plays a clip at, before the master gain.</summary>
    public float EffectiveVolume(AudioSource s, AudioClip? clip = null) => s.Volume * ChannelGain(ChannelOf(s, clip ?? s.Clip));

    public int OwnerOf(AudioSource s) => s.Player is >= 1 and <= 4 ? s.Player : PlayerOf?.Invoke(s) ?? 0;

    /// <summary>How the source plays this clip now. Music keeps its own pitch and sits in the middle.</summary>
    public VoiceSettings VoiceFor(AudioSource s, AudioClip clip)
    {
        float volume = EffectiveVolume(s, clip);
        if (ChannelOf(s, clip) == AudioChannel.Music) return new VoiceSettings(volume, s.Pitch, s.Pan);
        int owner = OwnerOf(s);
        var voice = owner >= 1 && owner <= _voices.Length ? _voices[owner - 1] : default;
        return new VoiceSettings(volume, Math.Clamp(s.Pitch * voice.PitchRatio, 0.25f, 4f), Math.Clamp(s.Pan + voice.Pan, -1f, 1f));
    }

    public int CountPlayed(string clip) => _played.Count(p => p.Clip == clip);

    public void ClearRecord() => _played.Clear();

    internal void Play(AudioSource s, AudioClip clip, bool loop)
    {
        var voice = VoiceFor(s, clip);
        Record(s, clip, loop, voice);
        s.Playing = true;
        s.EndsAt = Clock + clip.Length / voice.Pitch;
        Backend?.Play(s, clip, loop, voice);
    }

    internal void PlayOneShot(AudioSource s, AudioClip clip)
    {
        var voice = VoiceFor(s, clip);
        Record(s, clip, false, voice);
        Backend?.PlayOneShot(s, clip, voice);
    }

    internal void Stop(AudioSource s)
    {
        if (!s.Playing) return;
        s.Playing = false;
        Backend?.Stop(s);
    }

    internal void Retune(AudioSource s) => Backend?.Retune(s, this);

    private void Record(AudioSource s, AudioClip clip, bool loop, VoiceSettings voice)
    {
        if (_played.Count >= 4096) _played.RemoveRange(0, 2048);
        _played.Add(new PlayedClip(clip.Name, s.GameObject.Name, _world.Time.Now, loop, voice));
    }

    internal void Update()
    {
        // Held sounds do not run out while paused.
        if (!_paused) Clock += _world.Time.UnscaledDeltaTime;
        Backend?.Update();
    }
}

namespace Corners.Engine;

public enum AudioChannel { Effects, Music }

/// <summary>Plays a clip, once or looped, at its volume times its channel's level.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f, _pitch = 1f, _pan;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;
    public bool PlayOnAwake { get; set; }

    /// <summary>The player whose voice this source speaks with (1 to 4); 0 finds it from the object, as the world says.</summary>
    public int Player { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            World.Audio.Retune(this);
        }
    }

    /// <summary>Playback rate as a ratio, before the player's voice; 1 is the clip as made.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : 1f;
            World.Audio.Retune(this);
        }
    }

    /// <summary>−1 left to 1 right, before the player's voice.</summary>
    public float Pan
    {
        get => _pan;
        set
        {
            _pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
            World.Audio.Retune(this);
        }
    }

    internal double EndsAt;
    internal bool Playing;

    public bool IsPlaying => Playing && (Loop || World.Audio.Clock < EndsAt);

    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        World.Audio.Play(this, Clip, Loop);
    }

    /// <summary>Plays a clip over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        World.Audio.PlayOneShot(this, clip);
    }

    public void Stop() => World.Audio.Stop(this);

    internal override void OnAttachedAwake()
    {
        if (PlayOnAwake) Play();
    }

    internal override void OnDeactivated() => World.Audio.Stop(this);
    internal override void OnRemoved() => World.Audio.Stop(this);
}

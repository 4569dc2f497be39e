namespace Corners.Game;

/// <summary>
/// The white ball's voice, on a child object. A goal reloads the scene at the end of its frame, which would
/// cut the cheer off at once; <see cref="Linger"/> lets the voice leave the scene and live until its clip ends.
/// </summary>
public sealed class LingeringVoice : Behaviour
{
    private AudioSource _source = null!;
    private float _left = -1f;

    public override void Awake() => _source = GameObject.GetRequiredComponent<AudioSource>();

    public void Linger()
    {
        if (_left >= 0f) return;
        _left = _source.Clip?.Length ?? 0f;
        World.KeepAcrossScenes(GameObject);
    }

    public override void Update()
    {
        if (_left < 0f) return;
        _left -= World.Time.UnscaledDeltaTime;
        if (_left <= 0f) World.Destroy(GameObject);
    }
}

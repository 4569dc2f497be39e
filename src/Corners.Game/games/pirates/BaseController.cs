namespace Corners.Game;

/// <summary>
/// The base the pirates stand on; its trigger shape (tag "BaseAlert") is the play zone. At 10, 20, 30 and 40 s
/// into the bout it plays its "BaseReduction" animation, whose cues shrink it a step at a time.
/// </summary>
public sealed class BaseController : Behaviour
{
    public const string ReductionState = "BaseReduction";
    public const float ScaleStep = 0.0015f;

    private readonly WaitSeconds _second = Wait.Seconds(1f);
    private Animator _animator = null!;
    private AudioSource? _audio;

    public override void Awake()
    {
        _animator = GameObject.GetRequiredComponent<Animator>();
        _audio = GetComponent<AudioSource>();
    }

    public override void Start() => StartCoroutine(Reductions());

    private IEnumerator Reductions()
    {
        for (int i = 1; i <= 40; i++)
        {
            yield return _second;
            if (i % 10 == 0) _animator.Play(ReductionState);
        }
    }

    /// <summary>One step smaller in x and y: the play zone shrinks with it.</summary>
    public void BaseReduction()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector2(s.X - ScaleStep, s.Y - ScaleStep);
    }

    /// <summary>The wash of the rising tide, called by the reduction animation as it begins.</summary>
    public void SoundTide() => _audio?.Play();
}

namespace Corners.Engine;

/// <summary>
/// A running iterator owned by a behaviour; ends with its object, its scene, or StopCoroutine. A handle: the
/// scheduler reuses the runner behind it once the routine is over, and a handle from before then reads as done
/// (and stops nothing). The default handle is done.
/// </summary>
public readonly struct Coroutine
{
    private readonly CoroutineRunner? _runner;
    private readonly int _life;

    internal Coroutine(CoroutineRunner runner)
    {
        _runner = runner;
        _life = runner.Life;
    }

    /// <summary>The runner while it still runs this routine's life, else null.</summary>
    internal CoroutineRunner? Runner => _runner != null && _runner.Life == _life ? _runner : null;

    public bool IsDone => Runner is not { IsDone: false };
}

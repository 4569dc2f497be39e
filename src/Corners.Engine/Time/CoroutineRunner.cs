using System.Collections;

namespace Corners.Engine;

/// <summary>
/// What the scheduler keeps for one running routine: its iterators (a yielded routine on top of its caller) and
/// what it waits for. Kept for the next routine once this one is over and out of the list, so starting a
/// coroutine in steady play makes no garbage beyond the game's own iterator.
/// </summary>
internal sealed class CoroutineRunner
{
    internal Behaviour Owner = null!;
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal double ResumeAt;
    internal long ResumeAfterFrame;
    internal Func<bool>? Until;
    internal Coroutine AwaitedRoutine;
    internal bool Awaiting;
    internal bool IsDone;

    /// <summary>Counts the runner's lives, so a handle from an earlier one reads as done.</summary>
    internal int Life;

    internal void Begin(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
        IsDone = false;
    }

    /// <summary>Lets go of everything the finished routine held and ends its handles' life.</summary>
    internal void Release()
    {
        Owner = null!;
        Stack.Clear();
        Until = null;
        AwaitedRoutine = default;
        Awaiting = false;
        ResumeAt = 0;
        ResumeAfterFrame = 0;
        IsDone = true;
        Life++;
    }
}

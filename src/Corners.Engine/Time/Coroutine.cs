using System.Collections;

namespace Corners.Engine;

/// <summary>A running iterator owned by a behaviour; ends with its object, its scene, or StopCoroutine.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new(2);
    internal double ResumeAt;
    internal long ResumeAfterFrame;
    internal Func<bool>? Until;
    internal Coroutine? AwaitedRoutine;

    public bool IsDone { get; internal set; }
}

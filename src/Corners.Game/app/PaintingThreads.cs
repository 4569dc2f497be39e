namespace Corners.Game;

/// <summary>
/// How many threads paint the art at once. Every thread holds a float canvas four times the size of the
/// picture it paints, so the painting's memory peak follows the number painting together; two scenes at once,
/// each painting at most two of its pictures side by side, finish as soon as more would on a busy machine.
/// </summary>
public static class PaintingThreads
{
    /// <summary>Scenes painted side by side.</summary>
    public static readonly int ScenesAtOnce = Math.Clamp(Environment.ProcessorCount / 2, 1, 2);

    /// <summary>For a scene that paints its own pictures side by side.</summary>
    public static readonly ParallelOptions WithinScene = new() { MaxDegreeOfParallelism = 2 };
}

namespace Corners.Game;

/// <summary>
/// How many threads paint the art at once. Every thread holds a float canvas four times the size of the
/// picture it paints, so the painting's memory peak follows the number painting together. One scene at a time,
/// painting at most two of its pictures side by side: the scenes after the start screen's paint while it shows,
/// so their time matters less than the peak, which a second scene beside it raised by about 6 MB.
/// </summary>
public static class PaintingThreads
{
    /// <summary>Scenes painted side by side.</summary>
    public const int ScenesAtOnce = 1;

    /// <summary>For a scene that paints its own pictures side by side.</summary>
    public static readonly ParallelOptions WithinScene = new() { MaxDegreeOfParallelism = 2 };
}

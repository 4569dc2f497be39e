namespace Corners.Game;

/// <summary>
/// Iterators made while a scene loads for routines a bout starts once (its clock, its closing wait), so starting
/// one in play makes no garbage. A made iterator serves one start: after that the slot is empty and the caller
/// makes a new one, as it would have without this.
/// </summary>
public static class MadeAhead
{
    public static IEnumerator? Take(ref IEnumerator? made)
    {
        var routine = made;
        made = null;
        return routine;
    }
}

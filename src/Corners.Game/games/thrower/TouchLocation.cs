namespace Corners.Game;

/// <summary>A finger that touched down and the object it grabbed then (none when it hit nothing).</summary>
public sealed class TouchLocation(int touchID, GameObject? player)
{
    public readonly int touchID = touchID;
    public readonly GameObject? player = player;
}

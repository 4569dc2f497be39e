namespace Corners.Game;

/// <summary>An area at the edge of a court: whatever flies into it has left the field and is removed.</summary>
public sealed class ObjectsDestroyerController : Behaviour
{
    public override void OnTriggerEnter(Collider2D other) => Destroy(other.GameObject);
}

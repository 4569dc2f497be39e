namespace Corners.Engine;

/// <summary>The parts of a frame, in the order <see cref="GameWorld.Step"/> runs them, as the allocation meter names them.</summary>
public enum AllocationStage
{
    Input,
    UIInput,
    Start,
    FixedUpdate,
    Physics,
    Contacts,
    UIEvents,
    Update,
    Scheduler,
    Audio,
    EndOfFrame,
    FrameEnded,
}

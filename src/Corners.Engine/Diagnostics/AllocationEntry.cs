namespace Corners.Engine;

/// <summary>
/// Bytes one hook allocated in one part of the frame over the kept frames: <see cref="Who"/> is the behaviour's
/// type (for a coroutine step, the routine's own type; for a timer, its owner's), <see cref="Times"/> how many
/// of its calls allocated anything. With <see cref="Who"/> null, the part's own bytes outside any hook.
/// </summary>
public readonly record struct AllocationEntry(AllocationStage Stage, Type? Who, long Bytes, int Times);

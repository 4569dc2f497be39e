using System.Numerics;

namespace Corners.Engine;

public enum FingerPhase { Began, Moved, Stationary, Ended, Cancelled }

/// <summary>A finger on the screen this frame: the mouse is finger 0; touches keep their own ids.</summary>
public readonly record struct Finger(int Id, Vector2 CanvasPosition, FingerPhase Phase);

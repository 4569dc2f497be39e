namespace Corners.Game;

/// <summary>How well a computer player plays.</summary>
public enum CpuLevel { Easy, Normal, Hard }

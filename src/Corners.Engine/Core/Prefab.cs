namespace Corners.Engine;

/// <summary>A template: a named function that builds an object (with children) on demand.</summary>
public sealed class Prefab(string name, Func<GameWorld, GameObject> build)
{
    public string Name { get; } = name;
    internal Func<GameWorld, GameObject> Build { get; } = build;
}

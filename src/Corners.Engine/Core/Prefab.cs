namespace Corners.Engine;

/// <summary>A template: a named function that builds an object (with children) on demand.</summary>
public sealed class Prefab(string name, Func<GameWorld, GameObject> build)
{
    public string Name { get; } = name;
    internal Func<GameWorld, GameObject> Build { get; } = build;

    /// <summary>
    /// Copies destroyed by the game are kept and built again from what they were (a shot fired every second),
    /// instead of being made anew: each copy goes through its whole life again (Awake, OnEnable, Start, then
    /// OnDisable and OnDestroy), takes a new place at the end of every order as a new copy would, and keeps its
    /// Aether body and fixtures; its bodies start from the settings the template gave them. Only for templates
    /// whose behaviours set their own state in those hooks and whose other settings are not changed in play.
    /// Copies taken away by a scene load are kept as well; a template that outlives its scene (<see cref="WorldTemplate"/>)
    /// makes them again in the next one.
    /// </summary>
    public bool Reusable { get; init; }

    internal readonly Stack<GameObject> Kept = new();
}

/*
 * Maps scene names, matched by exact case, to the functions that build them, and lists the names
 * in the order they were first registered.
 */
namespace Corners.Engine;

/// <summary>Every scene by name with the function that builds it.</summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<string, Action<GameWorld>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    public void Register(string name, Action<GameWorld> build)
    {
        // Registering a name again replaces its builder but keeps its single place in Names.
        if (!_builders.ContainsKey(name)) _names.Add(name);
        _builders[name] = build;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<GameWorld> Get(string name) =>
        _builders.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"No scene named '{name}'.");
}

namespace Corners.Engine;

/// <summary>Every live object in creation order; finding by tag sees only active ones.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new(512);
    private readonly Dictionary<Type, (int Version, object? Found)> _found = new();
    private bool _dirty;
    private int _next;

    // Bumped whenever what FindComponent could return changes: an object, a component or a destruction.
    private int _version;

    public int Count => _objects.Count;
    public IReadOnlyList<GameObject> All => _objects;

    internal void Add(GameObject go)
    {
        go.CreationIndex = _next++;
        _objects.Add(go);
        _version++;
    }

    internal void Forget(GameObject go)
    {
        _dirty = true;
        _version++;
    }

    /// <summary>A component was added to or removed from a live object.</summary>
    internal void ComponentsChanged() => _version++;

    internal void Compact()
    {
        if (!_dirty) return;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _dirty = false;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && !o.IsDestroyed && !o.DestroyPending && o.ActiveInHierarchy) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && !o.IsDestroyed && !o.DestroyPending && o.ActiveInHierarchy) into.Add(o);
    }

    /// <summary>The first active object with this name (a debugging and test aid).</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>
    /// The first component of this type on a live object, in creation order (active or not). Scenes ask this every
    /// frame, so the answer is kept until an object or component comes or goes.
    /// </summary>
    public T? FindComponent<T>() where T : class
    {
        if (_found.TryGetValue(typeof(T), out var hit) && hit.Version == _version) return (T?)hit.Found;
        T? result = null;
        foreach (var o in _objects)
        {
            if (o.IsDestroyed) continue;
            result = o.GetComponent<T>();
            if (result != null) break;
        }
        _found[typeof(T)] = (_version, result);
        return result;
    }
}

namespace Corners.Engine;

/// <summary>Every live object in creation order; finding by tag sees only active ones.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new(512);
    private bool _dirty;
    private int _next;

    public int Count => _objects.Count;
    public IReadOnlyList<GameObject> All => _objects;

    internal void Add(GameObject go)
    {
        go.CreationIndex = _next++;
        _objects.Add(go);
    }

    internal void Forget(GameObject go) => _dirty = true;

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

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}

namespace Corners.Engine;

/// <summary>Every live object in creation order; finding by tag sees only active ones.</summary>
public sealed class ObjectRegistry
{
    public const string Untagged = "Untagged";

    private readonly List<GameObject> _objects = new(512);
    // Objects by tag in creation order, so finding by tag looks only at objects that carry it.
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    private bool _tagsDirty;
    private readonly Dictionary<Type, Found> _found = new();
    private readonly List<Found> _foundList = new();
    private bool _dirty;
    private int _next;

    // A FindComponent answer, kept until a component of its type comes or the one found goes.
    private sealed class Found(Type type)
    {
        public readonly Type Type = type;
        public Component? Result;
        public bool Valid;
    }

    public int Count => _objects.Count;
    public IReadOnlyList<GameObject> All => _objects;

    internal void Add(GameObject go)
    {
        go.CreationIndex = _next++;
        _objects.Add(go);
    }

    internal void Forget(GameObject go)
    {
        _dirty = true;
        if (go.Tag != Untagged) _tagsDirty = true;
        foreach (var f in _foundList)
            if (f.Valid && f.Result?.GameObject == go) f.Valid = false;
    }

    /// <summary>A component joined an object: answers of a type it has may now be this one.</summary>
    internal void ComponentAdded(Component c)
    {
        foreach (var f in _foundList)
            if (f.Valid && f.Type.IsInstanceOfType(c)) f.Valid = false;
    }

    /// <summary>A component left its object: an answer that was this one is looked for again.</summary>
    internal void ComponentRemoved(Component c)
    {
        foreach (var f in _foundList)
            if (f.Valid && f.Result == c) f.Valid = false;
    }

    internal void Compact()
    {
        if (!_dirty) return;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _dirty = false;
        if (!_tagsDirty) return;
        foreach (var list in _byTag.Values) list.RemoveAll(static o => o.IsDestroyed);
        _tagsDirty = false;
    }

    /// <summary>An object took another tag: it moves to that tag's list, in creation order.</summary>
    internal void Retagged(GameObject go, string old)
    {
        if (old is not null && old != Untagged && _byTag.TryGetValue(old, out var was)) was.Remove(go);
        if (go.Tag is null || go.Tag == Untagged || go.IsDestroyed) return;
        if (!_byTag.TryGetValue(go.Tag, out var list)) _byTag[go.Tag] = list = new List<GameObject>(4);
        int at = list.Count;
        while (at > 0 && list[at - 1].CreationIndex > go.CreationIndex) at--;
        list.Insert(at, go);
    }

    private List<GameObject>? Tagged(string tag)
    {
        if (tag is null || tag == Untagged) return null;
        return _byTag.TryGetValue(tag, out var list) ? list : Empty;
    }

    private static readonly List<GameObject> Empty = new(0);

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in Tagged(tag) ?? _objects)
            if (o.Tag == tag && !o.IsDestroyed && !o.DestroyPending && o.ActiveInHierarchy) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        foreach (var o in Tagged(tag) ?? _objects)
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
    /// frame, so the answer is kept until a component of the type comes or the one found goes.
    /// </summary>
    public T? FindComponent<T>() where T : class
    {
        if (!_found.TryGetValue(typeof(T), out var found))
        {
            _found[typeof(T)] = found = new Found(typeof(T));
            _foundList.Add(found);
        }
        if (found.Valid) return found.Result as T;
        T? result = null;
        foreach (var o in _objects)
        {
            if (o.IsDestroyed) continue;
            result = o.GetComponent<T>();
            if (result != null) break;
        }
        found.Result = result as Component;
        found.Valid = true;
        return result;
    }
}

namespace Corners.Engine;

/// <summary>
/// A thing in a scene: name, tag, active flag, transform, children and components.
/// Create objects through <see cref="GameWorld.Create"/>; destroy them with <see cref="GameWorld.Destroy"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private readonly List<GameObject> _children = new(0);
    private bool _activeSelf = true;

    internal GameObject(GameWorld world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public GameWorld World { get; }
    public string Name { get; set; }
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            World.Objects.Retagged(this, old);
        }
    }

    private string _tag = ObjectRegistry.Untagged;
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>"Parent/Child" names from the root, for log lines.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Kept alive when another scene loads (game data, advert controller).</summary>
    public bool KeepAcrossScenes { get; internal set; }

    /// <summary>Keeps getting hooks while the world is paused (the pause panel, toasts); children inherit it.</summary>
    public bool RunsWhilePaused { get; set; }

    internal bool RunsWhilePausedInHierarchy => RunsWhilePaused || (Parent != null && Parent.RunsWhilePausedInHierarchy);

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    internal int CreationIndex { get; set; }

    /// <summary>The reusable template this object was built from (roots only).</summary>
    internal Prefab? Template { get; set; }

    /// <summary>Kept for its template between two lives (see <see cref="Prefab.Reusable"/>).</summary>
    internal bool Kept { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>Takes effect at once: hooks OnEnable/OnDisable (and Awake the first time) run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        if (wasActive != ActiveInHierarchy) World.Lifecycle.HierarchyActivityChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component and lets the caller set its fields before its Awake runs.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        c.GameObject = this;
        setup(c);
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        c.GameObject = this;
        _components.Add(c);
        World.Objects.ComponentAdded(c);
        World.Lifecycle.Register(c);
        if ((c.Hooks & Hooks.Contacts) != 0) ContactHookCount++;
    }

    /// <summary>How many of its components have contact hooks: contacts skip an object with none.</summary>
    internal int ContactHookCount { get; private set; }

    /// <summary>Removes one component at once (OnDisable and OnDestroy run first); the object stays.</summary>
    public void RemoveComponent(Component c)
    {
        if (!_components.Contains(c)) return;
        World.Lifecycle.RemoveComponent(c);
        _components.Remove(c);
        if ((c.Hooks & Hooks.Contacts) != 0) ContactHookCount--;
        World.Objects.ComponentRemoved(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t) into.Add(t);
    }

    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        bool wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        World.Physics.HierarchyChanged();
        if (keepWorldPosition)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }
        if (wasActive != ActiveInHierarchy) World.Lifecycle.HierarchyActivityChanged(this);
    }

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public GameObject? FindChild(string name)
    {
        if (name.Contains('/'))
        {
            GameObject? node = this;
            foreach (var part in name.Split('/'))
            {
                node = node?.FindChild(part);
                if (node == null) return null;
            }
            return node;
        }
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    public GameObject GetChild(int index) => _children[index];

    public int ChildCount => _children.Count;

    /// <summary>Calls the public method of that name on every active, enabled behaviour; nobody answering is fine.</summary>
    public void SendMessage(string message)
    {
        if (!ActiveInHierarchy || IsDestroyed) return;
        bool answered = false;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b && b.Enabled)
                answered |= MessageCache.Invoke(b, message);
        if (!answered) World.Messages.Report(this, message);
    }

    public void SendMessage<TArg>(string message, TArg argument)
    {
        if (!ActiveInHierarchy || IsDestroyed) return;
        bool answered = false;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b && b.Enabled)
                answered |= MessageCache.Invoke(b, message, argument);
        if (!answered) World.Messages.Report(this, message);
    }

    /// <summary>Whether any behaviour on this object, enabled or not, has a public method of that name.</summary>
    /// <summary>Looks up every behaviour's receiver of a message now (as a scene wakes), so its first sending in play compiles nothing.</summary>
    public void PrepareMessage(string message)
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b) MessageCache.Answers(b.GetType(), message);
    }

    public bool AnswersMessage(string message)
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b && MessageCache.Answers(b.GetType(), message))
                return true;
        return false;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => $"{Name} ({Tag})";

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void RemoveComponentsForDestroy()
    {
        _components.Clear();
        ContactHookCount = 0;
    }
}

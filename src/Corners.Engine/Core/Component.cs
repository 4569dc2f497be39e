namespace Corners.Engine;

/// <summary>
/// Anything attached to a game object. Built-in parts (renderers, bodies, colliders, widgets) and
/// game behaviours all derive from this; hooks live on <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public GameWorld World => GameObject.World;
    public string Tag => GameObject.Tag;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableNotified { get; set; }
    internal int Order { get; set; }

    /// <summary>The hooks its type overrides, looked up once when it is attached.</summary>
    internal Hooks Hooks { get; set; }
    /// <summary>Removed during an update pass: it leaves the pass lists once the pass is over.</summary>
    internal bool LeftHooks { get; set; }

    /// <summary>Turning a component off stops its hooks; the object stays.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.World.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    // Built-in components react to the same life events as behaviours without exposing hooks to games.
    internal virtual void OnAttachedAwake() { }
    internal virtual void OnActivated() { }
    internal virtual void OnDeactivated() { }
    internal virtual void OnRemoved() { }
}

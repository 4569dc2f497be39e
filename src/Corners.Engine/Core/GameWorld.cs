using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// The running game: objects, the current scene, time, physics, input, UI, audio and the frame loop.
/// One per process on the desktop; tests make as many as they like, side by side on several threads.
/// Each world runs on one thread at a time.
/// </summary>
public sealed class GameWorld
{
    [ThreadStatic] private static GameWorld? _current;

    private string? _requestedScene;
    private bool _inFrame;
    private bool _paused;

    public GameWorld(Platform platform, SceneCatalogue scenes, AssetLibrary? assets = null, int seed = 0)
    {
        Platform = platform;
        Scenes = scenes;
        Assets = assets ?? new AssetLibrary();
        Random = new RandomService(seed);
        Time = new TimeService();
        Scheduler = new Scheduler(Time);
        Lifecycle = new Lifecycle(this);
        Physics = new PhysicsWorld(this);
        Input = new InputService();
        UI = new UISystem(this);
        Audio = new AudioSystem(this);
        Messages = new MessageLedger(this);
        _current = this;
    }

    /// <summary>
    /// The world running on this thread: the last one made, stepped, loading a scene or building objects here.
    /// The game's process-wide names (its game data, its adverts) reach that world's instances through it.
    /// </summary>
    public static GameWorld? Current => _current;

    /// <summary>Makes this the world of this thread (a host that runs several worlds on one thread switches here).</summary>
    public void MakeCurrent() => _current = this;

    public Platform Platform { get; }
    public ILog Log => Platform.Log;
    public SceneCatalogue Scenes { get; }
    public AssetLibrary Assets { get; }
    public RandomService Random { get; }
    public TimeService Time { get; }
    public Scheduler Scheduler { get; }
    public PhysicsWorld Physics { get; }
    public InputService Input { get; }
    public UISystem UI { get; }
    public AudioSystem Audio { get; }
    public MessageLedger Messages { get; }
    public Camera Camera { get; } = new();

    /// <summary>The allocation meter, when <see cref="MeterAllocations"/> made one (diagnostics); null in play.</summary>
    public AllocationMeter? Allocations { get; private set; }

    /// <summary>Measures from now on where each frame's bytes go (benchmarks and tests); the physics step is timed too.</summary>
    public AllocationMeter MeterAllocations()
    {
        Physics.MeasureSteps = true;
        Allocations ??= new AllocationMeter(Physics);
        Scheduler.Meter = Allocations;
        return Allocations;
    }

    /// <summary>How text is measured for fitting labels; the desktop installs its font's metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;
    public RenderRegistry Renderables { get; } = new();
    public ObjectRegistry Objects { get; } = new();
    internal Lifecycle Lifecycle { get; }

    /// <summary>The scene that is loaded now ("" before the first).</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>The scene that was loaded before the current one ("" at first); equal to it when a scene reloads itself.</summary>
    public string PreviousScene { get; private set; } = "";

    /// <summary>The scene asked for this frame, loaded at its end.</summary>
    public string? RequestedScene => _requestedScene;

    /// <summary>
    /// A paused world keeps its game time still: no fixed steps, physics, waits or timers, and only objects that
    /// run while paused get Start and Update or answer controls; effect sounds hold and music ducks.
    /// A scene load ends the pause.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            Audio.SetPaused(value);
            if (!value) UI.ResumeAfterPause();
        }
    }

    /// <summary>Raised just before a scene is replaced, with the name of the scene that is going.</summary>
    public event Action<string>? SceneLeaving;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised at the end of every frame, after destroys and scene loads.</summary>
    public event Action? FrameEnded;

    public GameObject Create(string name, GameObject? parent = null)
    {
        _current = this;
        var go = new GameObject(this, name);
        Objects.Add(go);
        if (parent != null) go.SetParent(parent);
        return go;
    }

    /// <summary>Builds a template at a place; its behaviours wake once the whole template is built.</summary>
    public GameObject Instantiate(Prefab template, Vector2 position, float rotationDegrees = 0f)
    {
        _current = this;
        Lifecycle.BeginConstruction();
        try
        {
            GameObject go;
            if (template.Reusable && template.Kept.TryPeek(out var kept) && kept.World == this)
            {
                go = template.Kept.Pop();
                Lifecycle.Revive(go);
            }
            else
            {
                go = template.Build(this);
                if (template.Reusable)
                {
                    go.Template = template;
                    Lifecycle.RememberAsMade(go);
                }
            }
            go.Transform.Position = position;
            go.Transform.Rotation = rotationDegrees;
            return go;
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    /// <summary>
    /// Makes copies of a reusable template ahead, while a scene is built, until it keeps <paramref name="count"/>
    /// (a game's five balls a player): a copy made ahead has had no life and no hook, and <see cref="Instantiate"/>
    /// makes it as it makes a kept copy, so play that needs that many at once builds none.
    /// </summary>
    public void Prepare(Prefab template, int count)
    {
        if (!template.Reusable) throw new InvalidOperationException($"Only a reusable template's copies are made ahead, not '{template.Name}'.");
        _current = this;
        Lifecycle.BeginConstruction();
        try
        {
            for (int kept = KeptHere(template); kept < count; kept++)
            {
                var go = template.Build(this);
                go.Template = template;
                Lifecycle.RememberAsMade(go);
                Physics.PrepareKept(go);
                Lifecycle.Stow(go);
            }
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    private int KeptHere(Prefab template)
    {
        int n = 0;
        foreach (var go in template.Kept) if (go.World == this) n++;
        return n;
    }

    /// <summary>Takes effect at the end of the frame; until then the object gets no more hooks.</summary>
    public void Destroy(GameObject? target)
    {
        if (target == null) return;
        _current = this;
        if (_inFrame) Lifecycle.QueueDestroy(target);
        else
        {
            Lifecycle.End(target);
            // A kept copy may be made again before the frame's end tidies the lists: it must be out of them first.
            if (target.Kept)
            {
                Lifecycle.Compact();
                Objects.Compact();
                Physics.ForgetDestroyed();
            }
        }
    }

    /// <summary>Runs Awake on the object's components at once, even while a scene is being built.</summary>
    public void WakeNow(GameObject go)
    {
        _current = this;
        Lifecycle.WakeNow(go);
    }

    public void KeepAcrossScenes(GameObject go)
    {
        if (go.Parent != null) go.SetParent(null, true);
        go.KeepAcrossScenes = true;
    }

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. The last request wins.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name)) throw new KeyNotFoundException($"No scene named '{name}'.");
        _current = this;
        if (_inFrame) _requestedScene = name;
        else DoLoad(name);
    }

    private void DoLoad(string name)
    {
        _requestedScene = null;
        Paused = false;
        SceneLeaving?.Invoke(ActiveScene);
        var all = Objects.All;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var o = all[i];
            // A reusable template's copy is kept for its template's next copy, as a destroy in play keeps it.
            if (!o.IsDestroyed && o.Parent == null && !o.KeepAcrossScenes) Lifecycle.End(o);
        }
        Lifecycle.Compact();
        Objects.Compact();
        Physics.ForgetDestroyed();
        UI.ResetPointer();
        PreviousScene = ActiveScene;
        ActiveScene = name;
        Log.Info($"Scene loaded: {name}");
        // Assets still painting in the background join now if they are done (a lookup that misses waits).
        Assets.MergeIfReady();
        Lifecycle.BeginConstruction();
        try { Scenes.Get(name)(this); }
        finally { Lifecycle.EndConstruction(); }
        Physics.SceneBuilt();
        SceneLoaded?.Invoke(name);
    }

    /// <summary>
    /// Runs one frame: input, fixed steps with physics and contact hooks, control events, Update,
    /// coroutines and timers, then destroys and a requested scene load. The host renders afterwards.
    /// </summary>
    public void Step(float frameSeconds)
    {
        _current = this;
        _inFrame = true;
        var meter = Allocations;
        try
        {
            meter?.Enter(AllocationStage.Input);
            int steps = Time.BeginFrame(frameSeconds, _paused);
            Input.BeginFrame(Time.UnscaledDeltaTime);
            meter?.Enter(AllocationStage.UIInput);
            UI.ProcessInput();
            for (int i = 0; i < steps; i++)
            {
                Time.InFixedStep = true;
                meter?.Enter(AllocationStage.Start);
                Lifecycle.RunStarts();
                meter?.Enter(AllocationStage.FixedUpdate);
                Lifecycle.RunFixedUpdates();
                meter?.Enter(AllocationStage.Physics);
                Physics.Step();
                meter?.Enter(AllocationStage.Contacts);
                Physics.DispatchContacts();
                Time.AdvanceFixed();
                Time.InFixedStep = false;
            }
            meter?.Enter(AllocationStage.UIEvents);
            UI.DeliverEvents();
            meter?.Enter(AllocationStage.Start);
            Lifecycle.RunStarts();
            meter?.Enter(AllocationStage.Update);
            Lifecycle.RunUpdates();
            meter?.Enter(AllocationStage.Scheduler);
            if (!_paused) Scheduler.Run();
            meter?.Enter(AllocationStage.Audio);
            Audio.Update();
        }
        finally
        {
            Time.InFixedStep = false;
            _inFrame = false;
        }
        meter?.Enter(AllocationStage.EndOfFrame);
        Lifecycle.FlushDestroys();
        Objects.Compact();
        Physics.ForgetDestroyed();
        if (_requestedScene != null) DoLoad(_requestedScene);
        Time.EndFrame();
        meter?.Enter(AllocationStage.FrameEnded);
        FrameEnded?.Invoke();
        meter?.Leave();
    }
}

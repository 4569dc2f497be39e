namespace Corners.Engine;

/// <summary>
/// Keeps the order of life events: Awake after a whole scene or template is built, OnEnable/OnDisable on
/// every change of activity, Start before the next step, and destruction at the end of the frame.
/// </summary>
internal sealed class Lifecycle(GameWorld world)
{
    private readonly List<Behaviour> _behaviours = new(256);
    // The behaviours with each hook, in the same order as above: a pass walks only those that have it.
    private readonly List<Behaviour> _fixedUpdaters = new(64);
    private readonly List<Behaviour> _updaters = new(128);
    private readonly List<Component> _pendingAwake = new(64);
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<GameObject> _destroyQueue = new(16);
    private readonly List<Component> _scratch = new(16);
    private readonly List<GameObject> _reviveObjects = new(16);
    private readonly List<Component> _reviveComponents = new(32);
    private int _constructionDepth;
    private int _nextOrder;
    private bool _behavioursDirty;
    // A behaviour removed while a pass walks its hook list leaves that list after the pass, so none is skipped.
    private bool _inPass;
    private bool _hooksLeft;

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        for (int i = 0; i < _pendingAwake.Count; i++)
            TryAwake(_pendingAwake[i]);
        _pendingAwake.Clear();
    }

    /// <summary>Wakes one object's components now, inside a scene build (for objects others need at once).</summary>
    public void WakeNow(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].Awoken) TryAwake(comps[i]);
    }

    public void Register(Component c)
    {
        c.Order = _nextOrder++;
        if (c is Behaviour b)
        {
            b.Hooks = HookMask.Of(b.GetType());
            _behaviours.Add(b);
            if ((b.Hooks & Hooks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
            if ((b.Hooks & Hooks.Update) != 0) _updaters.Add(b);
        }
        if (_constructionDepth > 0) _pendingAwake.Add(c);
        else TryAwake(c);
    }

    private void TryAwake(Component c)
    {
        if (c.Awoken || c.GameObject.IsDestroyed || c.GameObject.DestroyPending || !c.GameObject.ActiveInHierarchy) return;
        c.Awoken = true;
        c.OnAttachedAwake();
        (c as Behaviour)?.Awake();
        if (c.Enabled && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.EnableNotified) return;
        c.EnableNotified = true;
        c.OnActivated();
        if (c is Behaviour b)
        {
            b.OnEnable();
            if (!b.Started) _pendingStart.Add(b);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnableNotified) return;
        c.EnableNotified = false;
        c.OnDeactivated();
        (c as Behaviour)?.OnDisable();
    }

    public void RefreshEnabled(Component c)
    {
        if (!c.Awoken) { TryAwake(c); return; }
        if (c.IsActiveAndEnabled) Enable(c);
        else Disable(c);
    }

    public void HierarchyActivityChanged(GameObject root)
    {
        bool active = root.ActiveInHierarchy;
        var comps = root.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (active)
            {
                if (!c.Awoken)
                {
                    if (_constructionDepth == 0) TryAwake(c);
                }
                else if (c.Enabled) Enable(c);
            }
            else
            {
                Disable(c);
                if (c is Behaviour b) world.Scheduler.StopAll(b);
            }
        }
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) HierarchyActivityChanged(children[i]);
    }

    /// <summary>Start for every behaviour that became active since the last call.</summary>
    public void RunStarts()
    {
        bool paused = world.Paused;
        int kept = 0;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || !b.IsActiveAndEnabled || b.GameObject.DestroyPending) continue;
            // While paused, what the pause holds starts once play goes on.
            if (paused && !b.GameObject.RunsWhilePausedInHierarchy) { _pendingStart[kept++] = b; continue; }
            b.Started = true;
            if (world.Allocations is not { } m) b.Start();
            else
            {
                long from = m.Begin();
                b.Start();
                m.End(b.GetType(), from);
            }
        }
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    public void RunFixedUpdates()
    {
        _inPass = true;
        try { FixedUpdatePass(); }
        finally { EndPass(); }
    }

    private void FixedUpdatePass()
    {
        var list = _fixedUpdaters;
        int n = list.Count;
        var m = world.Allocations;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.Started || !Runs(b)) continue;
            if (m == null) b.FixedUpdate();
            else
            {
                long from = m.Begin();
                b.FixedUpdate();
                m.End(b.GetType(), from);
            }
        }
    }

    public void RunUpdates()
    {
        _inPass = true;
        try { UpdatePass(); }
        finally { EndPass(); }
    }

    private void EndPass()
    {
        _inPass = false;
        if (!_hooksLeft) return;
        _hooksLeft = false;
        _fixedUpdaters.RemoveAll(static b => b.LeftHooks);
        _updaters.RemoveAll(static b => b.LeftHooks);
    }

    private void UpdatePass()
    {
        var list = _updaters;
        int n = list.Count;
        var m = world.Allocations;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.Started || !Runs(b)
                || (world.Paused && !b.GameObject.RunsWhilePausedInHierarchy)) continue;
            if (m == null) b.Update();
            else
            {
                long from = m.Begin();
                b.Update();
                m.End(b.GetType(), from);
            }
        }
    }

    /// <summary>Hooks run only for live, active, enabled behaviours whose object is not marked for destruction.</summary>
    public static bool Runs(Behaviour b) => b.EnableNotified && !b.GameObject.DestroyPending && !b.GameObject.IsDestroyed;

    public void QueueDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyPending) return;
        // Its colliders stop taking part at once, before the destruction itself.
        world.Physics.StaticsMayHaveChanged();
        MarkPending(go);
        _destroyQueue.Add(go);
    }

    private static void MarkPending(GameObject go)
    {
        go.DestroyPending = true;
        // By index: a foreach over the read-only list would box its enumerator on every destroy.
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) MarkPending(children[i]);
    }

    public void RemoveComponent(Component c)
    {
        Disable(c);
        if (c is Behaviour b)
        {
            if (c.Awoken) b.OnDestroy();
            world.Scheduler.StopAll(b);
            world.Scheduler.CancelInvokes(b);
            _behaviours.Remove(b);
            if (_inPass)
            {
                b.LeftHooks = true;
                _hooksLeft = true;
            }
            else
            {
                if ((b.Hooks & Hooks.FixedUpdate) != 0) _fixedUpdaters.Remove(b);
                if ((b.Hooks & Hooks.Update) != 0) _updaters.Remove(b);
            }
        }
        c.OnRemoved();
        c.Awoken = true; // never wakes again
    }

    public bool HasPendingDestroys => _destroyQueue.Count > 0;

    public void FlushDestroys()
    {
        // A destroy hook may destroy more objects: keep going until the queue is empty.
        for (int i = 0; i < _destroyQueue.Count; i++)
            End(_destroyQueue[i]);
        _destroyQueue.Clear();
        Compact();
    }

    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.DestroyPending = true;
        for (int i = go.Children.Count - 1; i >= 0; i--)
            DestroyNow(go.Children[i]);
        _scratch.Clear();
        _scratch.AddRange(go.Components);
        foreach (var c in _scratch) Disable(c);
        foreach (var c in _scratch)
        {
            if (c is Behaviour b)
            {
                if (c.Awoken) b.OnDestroy();
                world.Scheduler.StopAll(b);
                world.Scheduler.CancelInvokes(b);
            }
            c.OnRemoved();
        }
        _scratch.Clear();
        go.IsDestroyed = true;
        go.DetachFromParentForDestroy();
        go.RemoveComponentsForDestroy();
        world.Objects.Forget(go);
        _behavioursDirty = true;
    }

    /// <summary>
    /// Ends a reusable copy's life as <see cref="DestroyNow"/> would (every hook, out of every list, its body out of
    /// Aether) but keeps the objects, its children and components for its template's next copy.
    /// </summary>
    public void End(GameObject go)
    {
        if (go.Template != null && go.Parent == null && !go.IsDestroyed) Retire(go);
        else DestroyNow(go);
    }

    /// <summary>A template's copy made ahead: kept for its first life, no hook run (see <see cref="GameWorld.Prepare"/>).</summary>
    public void Stow(GameObject go) => Retire(go);

    private void Retire(GameObject go)
    {
        go.DestroyPending = true;
        RetireTree(go);
        go.Template!.Kept.Push(go);
    }

    private void RetireTree(GameObject go)
    {
        go.Kept = true;
        for (int i = go.Children.Count - 1; i >= 0; i--)
        {
            go.Children[i].DestroyPending = true;
            RetireTree(go.Children[i]);
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Disable(comps[i]);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b)
            {
                if (c.Awoken) b.OnDestroy();
                world.Scheduler.StopAll(b);
                world.Scheduler.CancelInvokes(b);
            }
            c.OnRemoved();
        }
        go.IsDestroyed = true;
        world.Objects.Forget(go);
        _behavioursDirty = true;
    }

    /// <summary>Gives a kept copy a new life: it joins every list at the end, as a new copy would, and wakes when its construction ends.</summary>
    public void Revive(GameObject go)
    {
        // Objects and components join in the order the template first made them.
        _reviveObjects.Clear();
        _reviveComponents.Clear();
        Gather(go);
        SortBy(_reviveObjects, static o => o.CreationIndex);
        SortBy(_reviveComponents, static c => c.Order);
        foreach (var o in _reviveObjects)
        {
            o.Kept = false;
            o.IsDestroyed = false;
            o.DestroyPending = false;
            world.Objects.Add(o);
            world.Objects.Retagged(o, ObjectRegistry.Untagged);
        }
        foreach (var c in _reviveComponents)
        {
            (c as RigidBody2D)?.ResetToMade();
            c.Awoken = false;
            c.Started = false;
            c.EnableNotified = false;
            world.Objects.ComponentAdded(c);
            Register(c);
        }
        _reviveObjects.Clear();
        _reviveComponents.Clear();
    }

    /// <summary>A reusable template's new copy: its bodies' settings are remembered for its next lives.</summary>
    public static void RememberAsMade(GameObject go)
    {
        foreach (var c in go.Components) (c as RigidBody2D)?.RememberAsMade();
        foreach (var child in go.Children) RememberAsMade(child);
    }

    private void Gather(GameObject go)
    {
        _reviveObjects.Add(go);
        for (int i = 0; i < go.Components.Count; i++) _reviveComponents.Add(go.Components[i]);
        for (int i = 0; i < go.Children.Count; i++) Gather(go.Children[i]);
    }

    // An insertion sort: the lists are a template's few parts, mostly in order already, and it makes no garbage.
    private static void SortBy<T>(List<T> list, Func<T, int> key)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int k = key(item), j = i - 1;
            while (j >= 0 && key(list[j]) > k) { list[j + 1] = list[j]; j--; }
            list[j + 1] = item;
        }
    }

    public void Compact()
    {
        if (!_behavioursDirty) return;
        _behaviours.RemoveAll(static b => b.GameObject.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.GameObject.IsDestroyed);
        _updaters.RemoveAll(static b => b.GameObject.IsDestroyed);
        _behavioursDirty = false;
    }
}

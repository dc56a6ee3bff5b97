namespace Platform.Core;

/// <summary>Keeps behaviours in creation order and makes the lifecycle calls described on <see cref="Behaviour"/>.</summary>
internal sealed class Lifecycle(Engine engine)
{
    private readonly List<Behaviour> _updatable = new(256);
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<GameObject> _toUnlink = new();
    private readonly List<Component> _scratch = new();
    private readonly List<GameObject> _pruneOwners = new();
    private readonly Stack<List<Transform>> _childLists = new();
    private static readonly Predicate<Component> IsDeadComponent = c => c._destroyed;
    private bool _anyDead;
    private static readonly Comparison<Behaviour> ByCreation = (a, b) => a._creationOrder.CompareTo(b._creationOrder);
    private static readonly Predicate<Behaviour> IsDead = b => b._destroyed;

    public void Register(Behaviour behaviour)
    {
        if (UpdateOverrides.Has(behaviour.GetType())) _updatable.Add(behaviour);
    }

    /// <summary>Runs the creation and enable calls of a freshly added component when its object is active.</summary>
    public void Introduce(Component component) => RefreshEffect(component);

    /// <summary>Brings a component's calls in line with its current state: Awake once when first active, then enable or disable when the effect changed.</summary>
    public void RefreshEffect(Component component)
    {
        var owner = component.GameObject;
        if (component._destroyed || owner._dying) return;
        if (component is Behaviour { _awoken: false } fresh && owner.ActiveInHierarchy)
        {
            fresh._awoken = true;
            Guard(fresh, static b => ((Behaviour)b).InvokeAwake());
            if (component._destroyed || owner._dying) return;
        }
        var effective = component.IsEnabledSelf && owner.ActiveInHierarchy;
        if (effective == component._effective) return;
        if (effective)
        {
            component._effective = true;
            Guard(component, static c => c.OnBecameEffective());
            if (component is Behaviour behaviour && component._effective)
            {
                Guard(behaviour, static b => ((Behaviour)b).InvokeOnEnable());
                if (!behaviour._started && !behaviour._pendingStart)
                {
                    behaviour._pendingStart = true;
                    _pendingStart.Add(behaviour);
                }
            }
        }
        else LoseEffect(component);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="root"/>, then makes the enable/disable calls depth first.</summary>
    public void RefreshHierarchy(GameObject root)
    {
        var parent = root.Transform.Parent;
        var parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        if (!SetHierarchyFlags(root, parentActive)) return;
        RefreshSubtree(root);
    }

    private static bool SetHierarchyFlags(GameObject obj, bool parentActive)
    {
        var now = parentActive && obj.ActiveSelf;
        var changed = now != obj._activeInHierarchy;
        obj._activeInHierarchy = now;
        foreach (var child in obj.Transform._children)
            changed |= SetHierarchyFlags(child.GameObject, now);
        return changed;
    }

    /// <summary>Makes the calls for <paramref name="obj"/> and its descendants, depth first.</summary>
    internal void RefreshSubtree(GameObject obj)
    {
        if (obj._destroyed) return;
        var components = obj._components;
        for (var i = 0; i < components.Count; i++) RefreshEffect(components[i]);
        var children = obj.Transform._children;
        if (children.Count == 0) return;
        // A call may move a child away (back to its pool), which shifts the list; walk a copy so its siblings still get theirs.
        // A child that left was brought up to date by its own move, one that arrived by its own creation or move.
        var snapshot = _childLists.Count > 0 ? _childLists.Pop() : new List<Transform>();
        snapshot.AddRange(children);
        foreach (var child in snapshot)
            if (child.Parent == obj.Transform) RefreshSubtree(child.GameObject);
        snapshot.Clear();
        _childLists.Push(snapshot);
    }

    public void DestroyObject(GameObject root)
    {
        engine.CheckFrameThread("Destroying an object");
        if (root._dying) return;
        _scratch.Clear();
        MarkDying(root, _scratch);
        // The calls below may destroy other objects, which reuse the scratch list: work on a copy.
        var components = _scratch.ToArray();
        foreach (var c in components) EndEffect(c);
        MarkDestroyed(root);
        foreach (var c in components) FinishDestroy(c);
        _toUnlink.Add(root);
        _anyDead = true;
    }

    public void DestroyComponent(Component component)
    {
        engine.CheckFrameThread("Destroying a component");
        if (component._dying) return;
        component._dying = true;
        EndEffect(component);
        component._destroyed = true;
        FinishDestroy(component);
        _pruneOwners.Add(component.GameObject);
        _anyDead = true;
    }

    private void EndEffect(Component component)
    {
        if (component._effective) LoseEffect(component);
    }

    private void LoseEffect(Component component)
    {
        component._effective = false;
        Guard(component, static c => c.OnLostEffect());
        if (component is Behaviour behaviour) Guard(behaviour, static b => ((Behaviour)b).InvokeOnDisable());
    }

    private void FinishDestroy(Component component)
    {
        if (component is Behaviour { _awoken: true } behaviour) Guard(behaviour, static b => ((Behaviour)b).InvokeOnDestroy());
        Guard(component, static c => c.OnDestroyed());
        engine.Sequences.StopAllOf(component);
    }

    /// <summary>Marks the subtree as dying and gathers its components, depth first.</summary>
    private static void MarkDying(GameObject obj, List<Component> components)
    {
        obj._dying = true;
        foreach (var c in obj._components) c._dying = true;
        components.AddRange(obj._components);
        foreach (var child in obj.Transform._children) MarkDying(child.GameObject, components);
    }

    private static void MarkDestroyed(GameObject obj)
    {
        obj._destroyed = true;
        foreach (var c in obj._components) c._destroyed = true;
        foreach (var child in obj.Transform._children) MarkDestroyed(child.GameObject);
    }

    /// <summary>Before-first-frame pass: Start for every behaviour that became effective, in creation order.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        if (_pendingStart.Count > 1) _pendingStart.Sort(ByCreation);
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b._pendingStart = false;
            if (b._started || !b._effective || b._destroyed) continue;
            b._started = true;
            Guard(b, static x => ((Behaviour)x).InvokeStart());
        }
        _pendingStart.Clear();
    }

    /// <summary>Per-frame pass over started, effective behaviours in creation order; ones added meanwhile wait for the next frame.</summary>
    public void RunUpdates()
    {
        var count = _updatable.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _updatable[i];
            if (!b._started || !b._effective || b._destroyed) continue;
            try { b.InvokeUpdate(); }
            catch (Exception e) { engine.Log.Exception(e, b); }
        }
    }

    /// <summary>End of frame: unlinks destroyed objects from the tree and forgets destroyed behaviours.</summary>
    public void FlushDestroyed()
    {
        if (!_anyDead) return;
        _anyDead = false;
        foreach (var obj in _toUnlink)
        {
            if (obj._unlinked) continue;
            obj._unlinked = true;
            obj.Transform.DetachFromParentList();
        }
        _toUnlink.Clear();
        _updatable.RemoveAll(IsDead);
        foreach (var owner in _pruneOwners) owner._components.RemoveAll(IsDeadComponent);
        _pruneOwners.Clear();
    }

    private void Guard(Component target, Action<Component> call)
    {
        try { call(target); }
        catch (Exception e) { engine.Log.Exception(e, target); }
    }
}

/*
 * Turns changes of activity, enabling, parenting and destruction into script callbacks, and keeps
 * the per-frame lists in step with them. An activated component gets Awake and OnEnable, waits in
 * the pending list until RunPendingStarts has called its Start, and only then joins the update
 * lists; Deactivate takes it out again. Destruction is queued during the frame and carried out by
 * ProcessDestroys, or done at once by DestroyNow. Flags on the component (Awoken, EnabledCalled,
 * PendingStart, Started, Destroyed) record its progress. Callbacks may re-enter this class, so
 * flags are set before a callback and checked again after it.
 */
namespace HexPop.Engine.Objects;

/// <summary>
/// Runs the component lifecycle: Awake and OnEnable when an object becomes active, Start before the first update,
/// the per-frame lists, OnDisable, and destruction at the end of the frame.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameRuntime _runtime;
    private readonly ComponentList _updates = new();
    private readonly ComponentList _lateUpdates = new();
    private readonly ComponentList _fixedUpdates = new();
    private readonly List<Component> _pendingStart = [];
    /// <summary>
    /// The batch being started, kept apart so that a Start callback can add to the pending list
    /// during the loop.
    /// </summary>
    private readonly List<Component> _startScratch = [];
    /// <summary>
    /// May hold a component twice or one disabled since; EndHold and Activate check the state
    /// again.
    /// </summary>
    private readonly List<Component> _heldActivations = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<(GameObject Obj, float Due)> _timedDestroys = [];
    private readonly List<GameObject> _destroyScratch = [];
    /// <summary>
    /// These delegates are built once in the constructor, so running a list each frame creates no
    /// new closure.
    /// </summary>
    private readonly Action<Component> _callUpdate;
    private readonly Action<Component> _callLateUpdate;
    private readonly Action<Component> _callFixedUpdate;
    private int _holdDepth;

    internal Lifecycle(GameRuntime runtime)
    {
        _runtime = runtime;
        _callUpdate = c => Guard(c, static x => x.InvokeUpdate());
        _callLateUpdate = c => Guard(c, static x => x.InvokeLateUpdate());
        _callFixedUpdate = c => Guard(c, static x => x.InvokeFixedUpdate());
    }

    public int UpdateCount => _updates.Count;

    /// <summary>Holds Awake/OnEnable back until the matching <see cref="EndHold"/> (template and scene building).</summary>
    public void BeginHold() => _holdDepth++;

    /// <summary>
    /// Holds nest: after two BeginHold calls the first EndHold only lowers the depth to 1, and the
    /// second runs the held activations.
    /// </summary>
    public void EndHold()
    {
        if (_holdDepth == 0) { throw new InvalidOperationException("EndHold without BeginHold"); }
        if (--_holdDepth > 0) { return; }
        // An Awake that opens and closes its own hold re-enters here; the inner call finishes and
        // clears the list, and this loop then ends because it reads Count anew. A foreach would
        // throw.
        for (var i = 0; i < _heldActivations.Count; i++)
        {
            var c = _heldActivations[i];
            if (!c.Destroyed && c.GameObject.ActiveInHierarchy) { Activate(c); }
        }
        _heldActivations.Clear();
    }

    /// <summary>
    /// On an inactive object nothing happens yet; RefreshHierarchyActivity reaches the component
    /// when the object becomes active.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        if (c.GameObject.ActiveInHierarchy) { ActivateOrHold(c); }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.Destroyed || !c.GameObject.ActiveInHierarchy) { return; }
        // Disabling only the component leaves its coroutines running; deactivating the object
        // stops them.
        if (c.Enabled) { ActivateOrHold(c); }
        else { Deactivate(c, stopRoutines: false); }
    }

    internal void OnParentChanged(GameObject obj)
    {
        var isRoot = obj.Transform.Parent == null;
        // Checking the list first keeps a root from being listed twice.
        var listed = _runtime.Objects.RootIndexOf(obj) >= 0;
        if (isRoot && !listed) { _runtime.Objects.AddRoot(obj); }
        else if (!isRoot && listed) { _runtime.Objects.RemoveRoot(obj); }
        RefreshHierarchyActivity(obj);
    }

    internal void RefreshHierarchyActivity(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        var shouldBeActive = obj.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        // Children depend on this object only through ActiveInHierarchy, so if it stays the same
        // the whole subtree can be skipped.
        if (shouldBeActive == obj.ActiveInHierarchy) { return; }
        // Set before any callback, because Activate reads it after Awake and the children derive
        // their own state from it.
        obj.ActiveInHierarchy = shouldBeActive;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) { continue; }
            if (shouldBeActive) { ActivateOrHold(c); }
            else { Deactivate(c, stopRoutines: true); }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) { RefreshHierarchyActivity(children[i].GameObject); }
    }

    private void ActivateOrHold(Component c)
    {
        if (_holdDepth > 0) { _heldActivations.Add(c); }
        else { Activate(c); }
    }

    private void Activate(Component c)
    {
        // Awake runs once, on first activation, even when the component itself is disabled.
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, static x => x.InvokeAwake());
            // Awake may have deactivated its own object, in which case OnEnable must not follow.
            if (c.Destroyed || !c.GameObject.ActiveInHierarchy) { return; }
        }
        if (!c.Enabled || c.EnabledCalled) { return; }
        c.EnabledCalled = true;
        Guard(c, static x => x.InvokeOnEnable());
        // OnEnable may have disabled the component again; Deactivate then cleared the flag, and
        // queuing it now would be wrong.
        if (!c.EnabledCalled) { return; }
        var hooks = ComponentHooks.Of(c.GetType());
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
        // A component that is enabled again after its Start goes straight back to the update
        // lists.
        if (c.Started) { Schedule(c, hooks); }
    }

    private void Schedule(Component c, ComponentHooks.Hook hooks)
    {
        if ((hooks & ComponentHooks.Hook.Update) != 0) { _updates.Add(c); }
        if ((hooks & ComponentHooks.Hook.LateUpdate) != 0) { _lateUpdates.Add(c); }
        if ((hooks & ComponentHooks.Hook.FixedUpdate) != 0) { _fixedUpdates.Add(c); }
    }

    private void Deactivate(Component c, bool stopRoutines)
    {
        // Comes before the EnabledCalled check, so a component already disabled still loses its
        // coroutines when its object goes inactive.
        if (stopRoutines && c is Behaviour b) { _runtime.Coroutines.StopAll(b); }
        // Pairs each OnDisable with an earlier OnEnable. A pending Start entry stays queued, and
        // RunPendingStarts skips it if the component is still inactive.
        if (!c.EnabledCalled) { return; }
        c.EnabledCalled = false;
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        _fixedUpdates.Remove(c);
        Guard(c, static x => x.InvokeOnDisable());
    }

    /// <summary>Runs Start for every enabled component that has not started yet, then schedules its updates.</summary>
    internal void RunPendingStarts()
    {
        // Repeats because a Start may activate further components; they get their own Start in
        // this same call.
        while (_pendingStart.Count > 0)
        {
            _startScratch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startScratch)
            {
                // Cleared before the checks, so a component skipped here as disabled can be queued
                // again when it is next enabled.
                c.PendingStart = false;
                if (c.Destroyed || c.Started) { continue; }
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }
                c.Started = true;
                Guard(c, static x => x.InvokeStart());
                // If Start disabled the component, Activate schedules it on the next enable
                // instead.
                if (c.EnabledCalled && !c.Destroyed) { Schedule(c, ComponentHooks.Of(c.GetType())); }
            }
            _startScratch.Clear();
        }
    }

    internal void RunFixedUpdates() => _fixedUpdates.Visit(_callFixedUpdate);

    internal void RunUpdates() => _updates.Visit(_callUpdate);

    internal void RunLateUpdates() => _lateUpdates.Visit(_callLateUpdate);

    internal void RequestDestroy(GameObject obj, float delay)
    {
        if (obj.IsDestroyed) { return; }
        // With a delay of 2 at elapsed time 10 the object stays alive until a ProcessDestroys at
        // 12 or later.
        if (delay > 0)
        {
            _timedDestroys.Add((obj, _runtime.Time.Elapsed + delay));
            return;
        }
        // Marked at once so that searches skip it, while its callbacks wait for ProcessDestroys.
        obj.IsDestroyed = true;
        _destroyQueue.Add(obj);
    }

    internal void RequestDestroy(Component c)
    {
        if (c.Destroyed) { return; }
        _componentDestroyQueue.Add(c);
    }

    /// <summary>End of frame: destroys what was asked for, timed destroys that are due included.</summary>
    internal void ProcessDestroys()
    {
        // Runs backwards because entries are removed on the way; those due join the queue emptied
        // just below.
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _timedDestroys[i];
            if (obj.IsDestroyed) { _timedDestroys.RemoveAt(i); continue; }
            if (_runtime.Time.Elapsed >= due)
            {
                _timedDestroys.RemoveAt(i);
                RequestDestroy(obj, 0);
            }
        }
        // OnDisable and OnDestroy may ask for more destruction, so both queues are drained until
        // they stay empty.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            for (var i = 0; i < _componentDestroyQueue.Count; i++) { DestroyComponentNow(_componentDestroyQueue[i]); }
            _componentDestroyQueue.Clear();
            _destroyScratch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyScratch) { DestroyNow(obj); }
            _destroyScratch.Clear();
        }
    }

    /// <summary>Destroys an object tree at once (scene unload and end-of-frame processing).</summary>
    internal void DestroyNow(GameObject obj)
    {
        // DestroyTree empties this list, so an object queued along with its parent is not
        // destroyed twice.
        if (obj.ComponentList.Count == 0) { return; }
        obj.IsDestroyed = true;
        // Must be read before detaching, which sets the parent to null.
        var wasRoot = obj.Transform.Parent == null;
        obj.Transform.DetachFromParentForDestroy();
        if (wasRoot) { _runtime.Objects.RemoveRoot(obj); }
        DestroyTree(obj);
    }

    private void DestroyTree(GameObject obj)
    {
        obj.IsDestroyed = true;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) { DestroyTree(children[i].GameObject); }
        var components = obj.ComponentList;
        // Going backwards lets DestroyComponentNow remove the current entry without shifting those
        // still to visit.
        for (var i = components.Count - 1; i >= 0; i--) { DestroyComponentNow(components[i]); }
        obj.ActiveInHierarchy = false;
        components.Clear();
        _runtime.Tweens.KillTarget(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) { return; }
        Deactivate(c, stopRoutines: true);
        var awoken = c.Awoken;
        c.Destroyed = true;
        // OnDestroy follows OnDisable, and is left out for a component that never had its Awake.
        if (awoken) { Guard(c, static x => x.InvokeOnDestroy()); }
        // The Transform stays in the list until DestroyTree clears it.
        if (c is not Transform) { c.GameObject.ComponentList.Remove(c); }
    }

    private void Guard(Component c, Action<Component> call)
    {
        // The filter swallows the exception only if ReportScriptError returns true; otherwise it
        // passes on to the caller.
        try
        {
            call(c);
        }
        catch (Exception e) when (_runtime.ReportScriptError(e, c))
        {
        }
    }
}

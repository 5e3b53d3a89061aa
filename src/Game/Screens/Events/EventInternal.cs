namespace HexPop.Screens.Events;

/// <summary>
/// The registry behind <see cref="EventDispatcher"/>: text keys mapped to listeners that all share one signature
/// (zero to four typed arguments). Listeners or triggers of another signature are refused with
/// <see cref="EventException"/>.
/// </summary>
public sealed class EventInternal
{
    // The listeners under each key; a key appears with its first listener and goes with its last.
    private readonly Dictionary<string, List<Delegate>> _eventRouter = new(StringComparer.Ordinal);
    private readonly DispatchSnapshots<Delegate> _snapshots = new();

    public bool ContainsEvent(string key) => _eventRouter.ContainsKey(key);

    public void RegEventListener(string key, Action listener) => Add(key, listener);

    public void RegEventListener<T>(string key, Action<T> listener) => Add(key, listener);

    public void RegEventListener<T1, T2>(string key, Action<T1, T2> listener) => Add(key, listener);

    public void RegEventListener<T1, T2, T3>(string key, Action<T1, T2, T3> listener) => Add(key, listener);

    public void RegEventListener<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> listener) => Add(key, listener);

    public void UnRegEventListener(string key, Action listener) => Remove(key, listener);

    public void UnRegEventListener<T>(string key, Action<T> listener) => Remove(key, listener);

    public void UnRegEventListener<T1, T2>(string key, Action<T1, T2> listener) => Remove(key, listener);

    public void UnRegEventListener<T1, T2, T3>(string key, Action<T1, T2, T3> listener) => Remove(key, listener);

    public void UnRegEventListener<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> listener) => Remove(key, listener);

    /// <summary>Calls every listener of the key; an exception of a listener stops the trigger and reaches the caller as it is.</summary>
    public void TriggerEvent(string key)
    {
        if (!TakeSnapshot(key, out var snapshot, out var count)) { return; }
        try
        {
            for (var i = 0; i < count; i++) { Expect<Action>(key, snapshot[i])(); }
        }
        finally
        {
            Release(snapshot, count);
        }
    }

    /// <summary>
    /// Calls every listener of the key with the argument; an exception of a listener stops the trigger and reaches
    /// the caller as a plain exception carrying only its message.
    /// </summary>
    public void TriggerEvent<T>(string key, T arg1)
    {
        if (!TakeSnapshot(key, out var snapshot, out var count)) { return; }
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = Expect<Action<T>>(key, snapshot[i]);
                try { listener(arg1); }
                catch (Exception e) { throw MessageOnly(e); }
            }
        }
        finally
        {
            Release(snapshot, count);
        }
    }

    public void TriggerEvent<T1, T2>(string key, T1 arg1, T2 arg2)
    {
        if (!TakeSnapshot(key, out var snapshot, out var count)) { return; }
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = Expect<Action<T1, T2>>(key, snapshot[i]);
                try { listener(arg1, arg2); }
                catch (Exception e) { throw MessageOnly(e); }
            }
        }
        finally
        {
            Release(snapshot, count);
        }
    }

    public void TriggerEvent<T1, T2, T3>(string key, T1 arg1, T2 arg2, T3 arg3)
    {
        if (!TakeSnapshot(key, out var snapshot, out var count)) { return; }
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = Expect<Action<T1, T2, T3>>(key, snapshot[i]);
                try { listener(arg1, arg2, arg3); }
                catch (Exception e) { throw MessageOnly(e); }
            }
        }
        finally
        {
            Release(snapshot, count);
        }
    }

    public void TriggerEvent<T1, T2, T3, T4>(string key, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        if (!TakeSnapshot(key, out var snapshot, out var count)) { return; }
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = Expect<Action<T1, T2, T3, T4>>(key, snapshot[i]);
                try { listener(arg1, arg2, arg3, arg4); }
                catch (Exception e) { throw MessageOnly(e); }
            }
        }
        finally
        {
            Release(snapshot, count);
        }
    }

    /// <summary>Makes room for a listener: refuses one whose signature differs from those already under the key.</summary>
    public void OnListenerAdding(string key, Delegate listenerBeingAdded)
    {
        if (!_eventRouter.TryGetValue(key, out var list))
        {
            _eventRouter[key] = [];
            return;
        }
        if (list.Count > 0 && list[0].GetType() != listenerBeingAdded.GetType())
        {
            throw new EventException(string.Format(
                "Try to add not correct event {0}. Current type is {1}, adding type is {2}",
                key, list[0].GetType().Name, listenerBeingAdded.GetType().Name));
        }
    }

    /// <summary>Whether a removal can go ahead: false when the key has no entry; refuses a listener of another signature.</summary>
    public bool OnListenerRemoving(string key, Delegate listenerBeingRemoved)
    {
        if (!_eventRouter.TryGetValue(key, out var list)) { return false; }
        if (list.Count > 0 && list[0].GetType() != listenerBeingRemoved.GetType())
        {
            throw new EventException(string.Format(
                "Remove listener {0}\" failed, Current type is {1}, adding type is {2}.",
                key, list[0].GetType(), listenerBeingRemoved.GetType()));
        }
        return true;
    }

    /// <summary>Drops the key's entry once its last listener is gone.</summary>
    public void OnListenerRemoved(string key)
    {
        if (_eventRouter.TryGetValue(key, out var list) && list.Count == 0) { _eventRouter.Remove(key); }
    }

    private void Add(string key, Delegate listener)
    {
        OnListenerAdding(key, listener);
        _eventRouter[key].Add(listener);
    }

    private void Remove(string key, Delegate listener)
    {
        if (!OnListenerRemoving(key, listener)) { return; }
        var list = _eventRouter[key];
        var index = list.LastIndexOf(listener);
        if (index >= 0) { list.RemoveAt(index); }
        OnListenerRemoved(key);
    }

    // Listeners added or removed by a listener take effect from the next trigger.
    private bool TakeSnapshot(string key, out Delegate[] snapshot, out int count)
    {
        if (!_eventRouter.TryGetValue(key, out var list))
        {
            snapshot = [];
            count = 0;
            return false;
        }
        count = list.Count;
        snapshot = _snapshots.Take(list);
        return true;
    }

    private void Release(Delegate[] snapshot, int count) => _snapshots.Release(snapshot, count);

    private static TAction Expect<TAction>(string key, Delegate listener)
        where TAction : Delegate
    {
        if (listener.GetType() != typeof(TAction))
        {
            throw new EventException(string.Format("TriggerEvent {0} error: types of parameters are not match.", key));
        }
        return (TAction)listener;
    }

    private static Exception MessageOnly(Exception e) => new(e.Message);
}

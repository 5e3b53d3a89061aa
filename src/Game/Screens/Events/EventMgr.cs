namespace HexPop.Screens.Events;

/// <summary>
/// The game bus: parts that hold no reference to each other publish and subscribe by <see cref="EventName"/>.
/// It outlives scenes, so every subscriber removes its handlers when it is destroyed.
/// </summary>
public sealed class EventMgr
{
    /// <summary>
    /// A subscriber's handler. Delegates compare equal when receiver and method are equal, so a subscriber removes
    /// a handler by passing the same method group again.
    /// </summary>
    public delegate void event_handler(EventName event_name, object? udata);

    private static readonly SessionValue<EventMgr> s_instance = new(() => new EventMgr());

    private readonly Dictionary<EventName, List<event_handler>> _dic = [];
    private readonly DispatchSnapshots<event_handler> _snapshots = new();

    private EventMgr()
    {
    }

    public static EventMgr Instance => s_instance.Value;

    /// <summary>Appends a handler; the same handler added twice runs twice per dispatch.</summary>
    public void AddListener(EventName event_name, event_handler h)
    {
        if (!_dic.TryGetValue(event_name, out var list))
        {
            list = [];
            _dic[event_name] = list;
        }
        list.Add(h);
    }

    /// <summary>Removes the last occurrence of an equal handler; a name left without handlers loses its entry.</summary>
    public void RemoveListener(EventName event_name, event_handler h)
    {
        if (!_dic.TryGetValue(event_name, out var list)) { return; }
        var index = list.LastIndexOf(h);
        if (index < 0) { return; }
        list.RemoveAt(index);
        if (list.Count == 0) { _dic.Remove(event_name); }
    }

    /// <summary>
    /// Calls the handlers registered when the dispatch starts, in the order they were added. Handlers added or
    /// removed meanwhile take effect from the next dispatch; an exception of a handler stops the dispatch and
    /// reaches the caller.
    /// </summary>
    public void DispatchEvent(EventName event_name, object? udata)
    {
        if (!_dic.TryGetValue(event_name, out var list)) { return; }
        var count = list.Count;
        // A kept snapshot: dispatches happen on every burst, and handlers may change the list or dispatch again.
        var snapshot = _snapshots.Take(list);
        try
        {
            for (var i = 0; i < count; i++) { snapshot[i](event_name, udata); }
        }
        finally
        {
            _snapshots.Release(snapshot, count);
        }
    }

    /// <summary>Whether any handler is registered for the name.</summary>
    public bool HasListeners(EventName event_name) => _dic.ContainsKey(event_name);

    /// <summary>How many handlers (counting repeats) are registered for the name.</summary>
    public int ListenerCount(EventName event_name) => _dic.TryGetValue(event_name, out var list) ? list.Count : 0;
}

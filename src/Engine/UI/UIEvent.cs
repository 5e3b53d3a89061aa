namespace HexPop.Engine.UI;

/// <summary>
/// A list of callbacks an interface element raises (a button's click). Listeners added or removed while it is being
/// raised take effect from the next time; raising it does not allocate.
/// </summary>
public sealed class UIEvent
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = ListenerArray.Append(_listeners, listener);
    }

    /// <summary>Removes the most recently added listener equal to this one.</summary>
    public void RemoveListener(Action listener) => _listeners = ListenerArray.Remove(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++) { listeners[i](); }
    }
}

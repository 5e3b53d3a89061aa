namespace HexPop.Engine.UI;

/// <summary>
/// A list of callbacks given a value (a toggle's state, a field's text). Listeners added or removed while it is
/// being raised take effect from the next time; raising it does not allocate.
/// </summary>
public sealed class UIEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = ListenerArray.Append(_listeners, listener);
    }

    /// <summary>Removes the most recently added listener equal to this one.</summary>
    public void RemoveListener(Action<T> listener) => _listeners = ListenerArray.Remove(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++) { listeners[i](value); }
    }
}

namespace HexPop.Screens.Events;

/// <summary>
/// Copies of a listener list taken as a dispatch starts, in buffers the bus keeps: one per depth, as a listener may
/// dispatch again. The shared array pool let idle arrays go at full collections, so a burst's dispatches made fresh
/// ones now and then; these stay.
/// </summary>
internal sealed class DispatchSnapshots<T>
    where T : class
{
    private readonly List<T[]> _buffers = [];
    private int _depth;

    /// <summary>The listeners as they are now, in a buffer held until <see cref="Release"/>.</summary>
    public T[] Take(List<T> listeners)
    {
        if (_depth == _buffers.Count) { _buffers.Add(new T[Math.Max(8, listeners.Count)]); }
        var buffer = _buffers[_depth];
        if (buffer.Length < listeners.Count)
        {
            buffer = new T[listeners.Count * 2];
            _buffers[_depth] = buffer;
        }
        listeners.CopyTo(buffer);
        _depth++;
        return buffer;
    }

    /// <summary>Gives the innermost buffer back, emptied so it keeps no listener alive.</summary>
    public void Release(T[] buffer, int count)
    {
        Array.Clear(buffer, 0, count);
        _depth--;
    }
}

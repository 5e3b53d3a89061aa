namespace HexPop.Engine.Objects;

/// <summary>
/// An ordered set of components visited once per frame. Removal during a visit leaves a hole that is closed
/// afterwards, and additions during a visit wait for the next one, so visiting never allocates.
/// </summary>
internal sealed class ComponentList
{
    private readonly Dictionary<Component, int> _slots = new(ReferenceEqualityComparer.Instance);
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _visiting;

    public int Count => _count - _holes;

    public void Add(Component c)
    {
        if (_slots.ContainsKey(c)) { return; }
        if (_count == _items.Length) { Array.Resize(ref _items, _items.Length * 2); }
        _slots[c] = _count;
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        if (!_slots.Remove(c, out var slot)) { return; }
        _items[slot] = null;
        _holes++;
        if (_visiting == 0) { Compact(); }
    }

    /// <summary>Calls the action on every component present when the visit began.</summary>
    public void Visit(Action<Component> action)
    {
        _visiting++;
        var end = _count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var c = _items[i];
                if (c != null) { action(c); }
            }
        }
        finally
        {
            _visiting--;
            if (_visiting == 0 && _holes > 0) { Compact(); }
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c == null) { continue; }
            if (write != read)
            {
                _items[write] = c;
                _slots[c] = write;
            }
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}

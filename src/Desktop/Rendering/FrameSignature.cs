namespace HexPop.Desktop.Rendering;

/// <summary>
/// What a frame looks like, item by item: a hash of each draw item (world items first, then the canvas), whether it
/// can be seen at all, and a hash of the whole. Two frames with equal totals look the same; the first item whose hash
/// differs from the previous frame's tells how much of the picture stayed put. Its buffers grow and are reused.
/// </summary>
internal sealed class FrameSignature
{
    private long[] _hashes = new long[1024];
    private bool[] _visible = new bool[1024];
    private object?[] _sources = new object?[1024];

    public int Count { get; private set; }

    /// <summary>How many of the items are world items (they come first).</summary>
    public int WorldCount { get; set; }

    public long Total { get; set; }

    /// <summary>The total of what is not decoration: when only this stays, only decoration moved.</summary>
    public long GameTotal { get; set; }

    public ReadOnlySpan<long> Hashes => _hashes.AsSpan(0, Count);

    public bool IsVisible(int index) => _visible[index];

    /// <summary>What an item draws (its renderer or graphic): the same object in two frames is the same item.</summary>
    public object? Source(int index) => _sources[index];

    public void Clear()
    {
        // Forget what the last frame drew, so destroyed objects are not kept alive by it.
        Array.Clear(_sources, 0, Count);
        Count = 0;
        WorldCount = 0;
        Total = 0;
        GameTotal = 0;
    }

    public void Add(long hash, bool visible, object? source = null)
    {
        if (Count == _hashes.Length)
        {
            Array.Resize(ref _hashes, Count * 2);
            Array.Resize(ref _visible, Count * 2);
            Array.Resize(ref _sources, Count * 2);
        }
        _hashes[Count] = hash;
        _visible[Count] = visible;
        _sources[Count] = source;
        Count++;
    }

    /// <summary>How many leading items this frame shares with another, hash for hash.</summary>
    public int CommonPrefix(FrameSignature other)
    {
        var n = Math.Min(Count, other.Count);
        return Hashes[..n].CommonPrefixLength(other.Hashes[..n]);
    }

    public void CopyTo(FrameSignature other)
    {
        other.Clear();
        for (var i = 0; i < Count; i++) { other.Add(_hashes[i], _visible[i], _sources[i]); }
        other.WorldCount = WorldCount;
        other.Total = Total;
        other.GameTotal = GameTotal;
    }
}

namespace HexPop.Desktop.Typography;

/// <summary>What a drawer does with a text this frame.</summary>
internal enum PictureUse
{
    /// <summary>Draw it as it is: it is new or changed since it was last asked for.</summary>
    Direct,

    /// <summary>Draw it as it is and make its picture before the next frame: it came the same way twice running.</summary>
    Bake,

    /// <summary>Draw its picture, made for exactly this key.</summary>
    Show,
}

/// <summary>
/// Which owners keep a picture of themselves. A picture is made once an owner is asked for twice running with the same
/// key, so what moves or changes every frame never pays for one; it is shown while the key holds, and the least
/// recently used pictures are dropped to keep their bytes under the cap.
/// </summary>
internal sealed class PictureCache<TOwner, TKey>(long capBytes)
    where TOwner : class
    where TKey : struct, IEquatable<TKey>
{
    private readonly Dictionary<TOwner, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TOwner> _stale = [];

    /// <summary>Bytes of the pictures kept.</summary>
    public long Bytes { get; private set; }

    public int Pictures { get; private set; }

    public PictureUse Ask(TOwner owner, in TKey key, long frame)
    {
        var entry = Get(owner);
        entry.LastUsed = frame;
        if (entry.Bytes > 0 && entry.Baked.Equals(key)) { return PictureUse.Show; }
        if (entry.Asked is not { } asked || !asked.Equals(key))
        {
            entry.Asked = key;
            entry.AskedAt = frame;
            return PictureUse.Direct;
        }
        // Asked again within the frame (drawn in two rectangles) is not yet staying the same.
        var refused = entry.Refused is { } r && r.Equals(key);
        return entry.AskedAt < frame && !refused ? PictureUse.Bake : PictureUse.Direct;
    }

    /// <summary>
    /// Records the owner's new picture and puts in <paramref name="dropped"/> the owners whose pictures make room for it;
    /// false (and the key is not asked to bake again) when it is larger than the cap or could not be made.
    /// </summary>
    public bool Baked(TOwner owner, in TKey key, long bytes, long frame, List<TOwner> dropped)
    {
        var entry = Get(owner);
        Release(entry);
        if (bytes <= 0 || bytes > capBytes)
        {
            entry.Refused = key;
            return false;
        }
        while (Bytes + bytes > capBytes && Oldest(owner) is { } oldest)
        {
            Release(_entries[oldest]);
            dropped.Add(oldest);
        }
        entry.Baked = key;
        entry.Bytes = bytes;
        entry.LastUsed = frame;
        Bytes += bytes;
        Pictures++;
        return true;
    }

    /// <summary>Forgets owners not asked for since the given frame, putting those that had a picture in <paramref name="dropped"/>.</summary>
    public void ForgetUnused(long since, List<TOwner> dropped)
    {
        foreach (var (owner, entry) in _entries)
        {
            if (entry.LastUsed < since) { _stale.Add(owner); }
        }
        foreach (var owner in _stale)
        {
            var entry = _entries[owner];
            if (entry.Bytes > 0) { dropped.Add(owner); }
            Release(entry);
            _entries.Remove(owner);
        }
        _stale.Clear();
    }

    private Entry Get(TOwner owner)
    {
        if (!_entries.TryGetValue(owner, out var entry))
        {
            entry = new Entry();
            _entries.Add(owner, entry);
        }
        return entry;
    }

    private TOwner? Oldest(TOwner except)
    {
        TOwner? oldest = null;
        var at = long.MaxValue;
        foreach (var (owner, entry) in _entries)
        {
            if (entry.Bytes > 0 && entry.LastUsed < at && !ReferenceEquals(owner, except))
            {
                oldest = owner;
                at = entry.LastUsed;
            }
        }
        return oldest;
    }

    private void Release(Entry entry)
    {
        if (entry.Bytes == 0) { return; }
        Bytes -= entry.Bytes;
        Pictures--;
        entry.Bytes = 0;
    }

    private sealed class Entry
    {
        public TKey? Asked { get; set; }
        public long AskedAt { get; set; }
        public TKey? Refused { get; set; }
        public TKey Baked { get; set; }
        public long Bytes { get; set; }
        public long LastUsed { get; set; }
    }
}

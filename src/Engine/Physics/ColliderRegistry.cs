namespace HexPop.Engine.Physics;

/// <summary>
/// Every enabled collider of a world as a proxy slot, placed in the broadphase grid. A sync reads each collider's
/// transform once and moves only the proxies whose shape, role or layer changed, remembering them for the next
/// step's contact search.
/// </summary>
internal sealed class ColliderRegistry
{
    public const float CellSize = 1f;

    // Larger colliders (a backdrop, a wide catcher) are tested directly by every search rather than fill the grid.
    private const int MaxCellsInGrid = 256;

    private readonly List<int> _free = [];
    private readonly List<int> _unplaced = [];
    private readonly List<int> _moved = [];
    private ColliderProxy[] _proxies = new ColliderProxy[256];
    private int _highWater;
    private CellRange _extent;
    private bool _hasExtent;
    private int _stamp;

    public UniformGrid Grid { get; } = new(CellSize);

    /// <summary>Rises whenever a body appears or goes, so colliders know to look for their body again.</summary>
    public int BodyVersion { get; private set; }

    /// <summary>Slots 0 to this (exclusive) may be in use.</summary>
    public int HighWater => _highWater;

    /// <summary>Proxies outside the grid, tested by every search.</summary>
    public List<int> Unplaced => _unplaced;

    /// <summary>Proxies changed since the last contact search, possibly listed twice or since removed.</summary>
    public List<int> Moved => _moved;

    // Role counts as of the last sync; the contact search skips what cannot have a partner.
    public int TriggerOnlyCount { get; private set; }
    public int BodyOnlyCount { get; private set; }
    public int TriggerWithBodyCount { get; private set; }

    public ref ColliderProxy this[int id] => ref _proxies[id];

    public void BodiesChanged() => BodyVersion++;

    /// <summary>The cells that hold anything, for clipping casts; false when the grid is empty.</summary>
    public bool TryGetExtent(out CellRange extent)
    {
        extent = _extent;
        return _hasExtent;
    }

    /// <summary>A fresh mark for a search that visits each proxy once.</summary>
    public int NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            for (var i = 0; i < _highWater; i++) { _proxies[i].Stamp = 0; }
            _stamp = 0;
        }
        return ++_stamp;
    }

    public int Add(Collider2D collider)
    {
        int id;
        if (_free.Count > 0)
        {
            id = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else
        {
            if (_highWater == _proxies.Length) { Array.Resize(ref _proxies, _highWater * 2); }
            id = _highWater++;
        }
        ref var p = ref _proxies[id];
        p = default;
        p.Collider = collider;
        p.Transform = collider.Transform;
        Refresh(id, ref p, fresh: true);
        return id;
    }

    public void Remove(int id)
    {
        ref var p = ref _proxies[id];
        Unplace(id, ref p);
        p = default;
        _free.Add(id);
    }

    /// <summary>Brings every proxy up to date with its collider.</summary>
    public void Sync()
    {
        var triggerOnly = 0;
        var bodyOnly = 0;
        var both = 0;
        var hasExtent = false;
        CellRange extent = default;
        for (var id = 0; id < _highWater; id++)
        {
            ref var p = ref _proxies[id];
            if (p.Collider is null) { continue; }
            Refresh(id, ref p, fresh: false);
            switch (p.Role)
            {
                case ProxyRole.Trigger: triggerOnly++; break;
                case ProxyRole.Body: bodyOnly++; break;
                case ProxyRole.Trigger | ProxyRole.Body: both++; break;
            }
            if (p.InGrid)
            {
                extent = hasExtent ? extent.Union(p.Cells) : p.Cells;
                hasExtent = true;
            }
        }
        TriggerOnlyCount = triggerOnly;
        BodyOnlyCount = bodyOnly;
        TriggerWithBodyCount = both;
        _extent = extent;
        _hasExtent = hasExtent;
    }

    /// <summary>Has every proxy searched for partners at the next step (after the layer rules changed).</summary>
    public void MarkAllMoved()
    {
        for (var id = 0; id < _highWater; id++)
        {
            ref var p = ref _proxies[id];
            if (p.Collider is not null) { MarkMoved(id, ref p); }
        }
    }

    private void Refresh(int id, ref ColliderProxy p, bool fresh)
    {
        var collider = p.Collider!;
        var t = p.Transform;
        var shape = collider.ComputeShape(t);
        var body = collider.BodyFor(BodyVersion, t.Parent);
        var role = collider.IsTrigger ? ProxyRole.Trigger : ProxyRole.None;
        if (body != null)
        {
            if (!body.IsSimulating) { role |= ProxyRole.Excluded; }
            else if (body.BodyType != RigidbodyType2D.Static) { role |= ProxyRole.Body; }
        }
        var layer = collider.GameObject.Layer;
        var placed = fresh || !shape.SameAs(p.Shape);
        if (placed) { Place(id, ref p, shape, fresh); }
        if (placed || role != p.Role || layer != p.Layer || !ReferenceEquals(body, p.Body))
        {
            p.Role = role;
            p.Layer = layer;
            p.Body = body;
            MarkMoved(id, ref p);
        }
    }

    private void Place(int id, ref ColliderProxy p, in WorldShape shape, bool fresh)
    {
        var fits = CellRange.TryCover(shape.Min, shape.Max, CellSize, out var cells) && cells.Count <= MaxCellsInGrid;
        p.Shape = shape;
        if (!fresh && fits && p.InGrid && cells == p.Cells) { return; }
        if (!fresh) { Unplace(id, ref p); }
        if (fits)
        {
            Grid.Insert(id, cells);
            p.Cells = cells;
            p.InGrid = true;
            _extent = _hasExtent ? _extent.Union(cells) : cells;
            _hasExtent = true;
        }
        else
        {
            p.InGrid = false;
            _unplaced.Add(id);
        }
    }

    private void Unplace(int id, ref ColliderProxy p)
    {
        if (p.InGrid) { Grid.Remove(id, p.Cells); }
        else { _unplaced.Remove(id); }
        p.InGrid = false;
    }

    private void MarkMoved(int id, ref ColliderProxy p)
    {
        if (p.Moved) { return; }
        p.Moved = true;
        _moved.Add(id);
    }
}

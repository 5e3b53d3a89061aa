using HexPop.Engine.Objects;

namespace HexPop.Engine.Physics;

/// <summary>The world's record of one enabled collider: where it was at the last sync and what it can touch.</summary>
internal struct ColliderProxy
{
    /// <summary>Null while the slot is free.</summary>
    public Collider2D? Collider;
    public Transform Transform;
    public WorldShape Shape;
    public CellRange Cells;

    /// <summary>Listed in the grid; otherwise among the unplaced proxies that every search tests directly.</summary>
    public bool InGrid;
    public ProxyRole Role;
    public int Layer;
    public Rigidbody2D? Body;

    /// <summary>Marks the proxy as already seen by the search in progress.</summary>
    public int Stamp;

    /// <summary>Changed since the last step's contact search.</summary>
    public bool Moved;

    /// <summary>How many trigger contacts the proxy is in, so leaving the world is cheap for the many in none.</summary>
    public int ContactCount;
}

/*
 * Maps square cells to singly linked chains of proxy ids, so that a search walks only the cells a
 * shape covers. Insert adds one node per covered cell and Remove takes them out again, so Remove
 * needs the same range that Insert was given or nodes stay behind. Readers start at Head and
 * follow Next until a negative index. Nodes are indices into two parallel arrays, and freed nodes
 * form a chain of their own through the same next array.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HexPop.Engine.Physics;

/// <summary>
/// The broadphase: square cells keyed by their coordinates, each holding a linked list of the colliders whose bounds
/// touch it. Nodes come from a pool and empty cells are dropped, so once the pool has grown to the scene's size
/// moving colliders around allocates nothing.
/// </summary>
internal sealed class UniformGrid
{
    private readonly Dictionary<long, int> _heads = new(1024);
    private int[] _nodeProxy = new int[1024];
    private int[] _nodeNext = new int[1024];
    private int _nodeCount;
    private int _freeNode = -1;

    public UniformGrid(float cellSize) => CellSize = cellSize;

    public float CellSize { get; }

    /// <summary>
    /// Floor rather than a plain cast keeps cells even across zero: with size 2, -0.5 falls in cell
    /// -1, where truncation would give 0.
    /// </summary>
    public int CellOf(float v) => (int)Math.Floor(v / (double)CellSize);

    /// <summary>First node of a cell, or −1.</summary>
    public int Head(int x, int y) => _heads.TryGetValue(Key(x, y), out var head) ? head : -1;

    public int ProxyAt(int node) => _nodeProxy[node];

    public int Next(int node) => _nodeNext[node];

    public void Insert(int proxy, CellRange cells)
    {
        for (var y = cells.Y0; y <= cells.Y1; y++)
        {
            for (var x = cells.X0; x <= cells.X1; x++)
            {
                // This reference stays valid because AllocateNode may resize the node arrays but
                // never touches the dictionary.
                ref var head = ref CollectionsMarshal.GetValueRefOrAddDefault(_heads, Key(x, y), out var existed);
                var node = AllocateNode(proxy);
                _nodeNext[node] = existed ? head : -1;
                head = node;
            }
        }
    }

    public void Remove(int proxy, CellRange cells)
    {
        for (var y = cells.Y0; y <= cells.Y1; y++)
        {
            for (var x = cells.X0; x <= cells.X1; x++)
            {
                var key = Key(x, y);
                ref var head = ref CollectionsMarshal.GetValueRefOrNullRef(_heads, key);
                if (Unsafe.IsNullRef(ref head)) { continue; }
                Unlink(ref head, proxy);
                if (head < 0) { _heads.Remove(key); }
            }
        }
    }

    private void Unlink(ref int head, int proxy)
    {
        var prev = -1;
        for (var node = head; node >= 0; prev = node, node = _nodeNext[node])
        {
            if (_nodeProxy[node] != proxy) { continue; }
            if (prev < 0) { head = _nodeNext[node]; }
            else { _nodeNext[prev] = _nodeNext[node]; }
            // The link is overwritten here, so a walk standing on this node would continue into
            // the free chain.
            _nodeNext[node] = _freeNode;
            _freeNode = node;
            return;
        }
    }

    private int AllocateNode(int proxy)
    {
        int node;
        if (_freeNode >= 0)
        {
            node = _freeNode;
            _freeNode = _nodeNext[node];
        }
        else
        {
            if (_nodeCount == _nodeProxy.Length)
            {
                Array.Resize(ref _nodeProxy, _nodeCount * 2);
                Array.Resize(ref _nodeNext, _nodeCount * 2);
            }
            node = _nodeCount++;
        }
        _nodeProxy[node] = proxy;
        return node;
    }

    /// <summary>
    /// The uint cast stops a negative y from sign-extending over the x half.
    /// </summary>
    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}

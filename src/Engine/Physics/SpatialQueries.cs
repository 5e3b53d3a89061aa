/*
 * Answers casts, circle overlaps and point tests from the proxies as the registry last synced
 * them, so the caller must sync first if objects have moved. Proxies that the grid does not hold
 * are tested directly; the others are reached through the cells a query covers. Casts and circles
 * take a fresh stamp, so that a proxy listed in several cells is tested once.
 */
using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Physics;

/// <summary>
/// Line casts and overlap tests over the registry's grid. Casts walk the cells along the line (clipped to the
/// occupied part of the grid) and stop early once the nearest hit lies before the next cell. Results go into
/// buffers that are reused, so a query allocates nothing once the buffers have grown to the scene.
/// </summary>
internal sealed class SpatialQueries
{
    private readonly ColliderRegistry _registry;
    private RaycastHit2D[] _hits = new RaycastHit2D[64];
    private Collider2D[] _overlaps = new Collider2D[64];
    private int _hitCount;
    private bool _firstOnly;

    public SpatialQueries(ColliderRegistry registry) => _registry = registry;

    /// <summary>Hits along the line from start, nearest first; only the nearest when <paramref name="firstOnly"/>.</summary>
    public ReadOnlySpan<RaycastHit2D> Cast(Vector2 origin, Vector2 direction, float length, LayerMask mask, bool firstOnly)
    {
        _hitCount = 0;
        _firstOnly = firstOnly;
        // Written as a negation so that NaN is turned away along with negative lengths; zero
        // passes and finds what holds the origin.
        if (!(length >= 0)) { return default; }
        var stamp = _registry.NextStamp();
        var unplaced = _registry.Unplaced;
        for (var i = 0; i < unplaced.Count; i++) { TestCast(unplaced[i], origin, direction, length, mask, stamp); }
        if (_registry.TryGetExtent(out var extent)) { WalkCells(extent, origin, direction, length, mask, stamp); }
        return new ReadOnlySpan<RaycastHit2D>(_hits, 0, _hitCount);
    }

    /// <summary>
    /// Results come in the order found, unplaced proxies first, not by distance. A negative or NaN
    /// radius gives an empty span.
    /// </summary>
    public ReadOnlySpan<Collider2D> OverlapCircle(Vector2 center, float radius, LayerMask mask)
    {
        var count = 0;
        if (!(radius >= 0)) { return default; }
        var stamp = _registry.NextStamp();
        var unplaced = _registry.Unplaced;
        for (var i = 0; i < unplaced.Count; i++) { TestCircle(unplaced[i], center, radius, mask, stamp, ref count); }
        var r = new Vector2(radius);
        if (_registry.TryGetExtent(out var extent) && CellRange.TryCover(center - r, center + r, _registry.Grid.CellSize, out var cover))
        {
            var cells = cover.Intersect(extent);
            var grid = _registry.Grid;
            for (var y = cells.Y0; y <= cells.Y1; y++)
            {
                for (var x = cells.X0; x <= cells.X1; x++)
                {
                    for (var node = grid.Head(x, y); node >= 0; node = grid.Next(node))
                    {
                        TestCircle(grid.ProxyAt(node), center, radius, mask, stamp, ref count);
                    }
                }
            }
        }
        return new ReadOnlySpan<Collider2D>(_overlaps, 0, count);
    }

    /// <summary>
    /// Needs no stamp, as it looks in one cell and stops at the first match. The grid comes first,
    /// so a collider in it wins over an unplaced one that also contains the point.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, LayerMask mask)
    {
        var grid = _registry.Grid;
        if (float.IsFinite(point.X) && float.IsFinite(point.Y)
            && _registry.TryGetExtent(out var extent) && extent.Contains(grid.CellOf(point.X), grid.CellOf(point.Y)))
        {
            for (var node = grid.Head(grid.CellOf(point.X), grid.CellOf(point.Y)); node >= 0; node = grid.Next(node))
            {
                ref var p = ref _registry[grid.ProxyAt(node)];
                if (Answers(p, mask) && p.Shape.Contains(point)) { return p.Collider; }
            }
        }
        var unplaced = _registry.Unplaced;
        for (var i = 0; i < unplaced.Count; i++)
        {
            ref var p = ref _registry[unplaced[i]];
            if (Answers(p, mask) && p.Shape.Contains(point)) { return p.Collider; }
        }
        return null;
    }

    private void WalkCells(CellRange extent, Vector2 origin, Vector2 direction, float length, LayerMask mask, int stamp)
    {
        var cellSize = _registry.Grid.CellSize;
        if (!Clip(extent, cellSize, origin, direction, length, out var enter, out var exit)) { return; }
        var grid = _registry.Grid;
        // The entry point can lie right on the border of the extent, where it may count as the
        // cell outside; clamping keeps the walk from starting there.
        var x = Math.Clamp(grid.CellOf(origin.X + direction.X * (float)enter), extent.X0, extent.X1);
        var y = Math.Clamp(grid.CellOf(origin.Y + direction.Y * (float)enter), extent.Y0, extent.Y1);
        var stepX = Math.Sign(direction.X);
        var stepY = Math.Sign(direction.Y);
        // Distances from the origin to the next column and row border. With cell size 1, from x
        // 0.5 in cell 0 with direction.X 0.5, nextX is (1 - 0.5) / 0.5 = 1 and deltaX is 2, so
        // borders are crossed at 1, 3, 5. An axis without movement gets infinity.
        var nextX = stepX == 0 ? double.PositiveInfinity : ((x + (stepX > 0 ? 1 : 0)) * (double)cellSize - origin.X) / direction.X;
        var nextY = stepY == 0 ? double.PositiveInfinity : ((y + (stepY > 0 ? 1 : 0)) * (double)cellSize - origin.Y) / direction.Y;
        var deltaX = stepX == 0 ? double.PositiveInfinity : cellSize / Math.Abs((double)direction.X);
        var deltaY = stepY == 0 ? double.PositiveInfinity : cellSize / Math.Abs((double)direction.Y);
        while (true)
        {
            for (var node = grid.Head(x, y); node >= 0; node = grid.Next(node))
            {
                TestCast(grid.ProxyAt(node), origin, direction, length, mask, stamp);
            }
            // The distance at which the cast leaves this cell. With a best hit at 2.3 and leave at
            // 2, the walk goes on, because a collider in the next cell could still be hit at 2.1.
            var leave = Math.Min(nextX, nextY);
            // Whatever is not yet seen lies in later cells, so beyond this one's far side.
            if (leave > exit || double.IsPositiveInfinity(leave) || (_firstOnly && _hitCount > 0 && _hits[0].Distance <= leave)) { return; }
            // On an exact corner the row steps first and the column on the next turn, so the walk
            // passes through a side neighbour instead of jumping diagonally.
            if (nextX < nextY)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                y += stepY;
                nextY += deltaY;
            }
            if (!extent.Contains(x, y)) { return; }
        }
    }

    /// <summary>The stretch of the cast inside the occupied cells, as distances from the origin.</summary>
    private static bool Clip(CellRange extent, float cellSize, Vector2 origin, Vector2 direction, float length, out double enter, out double exit)
    {
        enter = 0;
        exit = length;
        return ClipAxis(origin.X, direction.X, extent.X0 * (double)cellSize, (extent.X1 + 1) * (double)cellSize, ref enter, ref exit)
            && ClipAxis(origin.Y, direction.Y, extent.Y0 * (double)cellSize, (extent.Y1 + 1) * (double)cellSize, ref enter, ref exit);
    }

    /// <summary>
    /// Narrows enter and exit to the part between min and max on one axis. From 6 with direction -1
    /// and bounds 0 and 4, t1 is 6 and t2 is 2; the swap puts the nearer border first, giving 2 to
    /// 6.
    /// </summary>
    private static bool ClipAxis(double o, double d, double min, double max, ref double enter, ref double exit)
    {
        // A cast parallel to these borders never crosses them, so it is either between them all
        // the way or not at all; this also avoids dividing by zero.
        if (d == 0) { return o >= min && o <= max; }
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2) { (t1, t2) = (t2, t1); }
        enter = Math.Max(enter, t1);
        exit = Math.Min(exit, t2);
        return enter <= exit;
    }

    private void TestCast(int id, Vector2 origin, Vector2 direction, float length, LayerMask mask, int stamp)
    {
        ref var p = ref _registry[id];
        if (p.Stamp == stamp) { return; }
        p.Stamp = stamp;
        if (!Answers(p, mask)) { return; }
        // Tested first so that a cast of zero length can still hit; its direction is zero, and so
        // is the normal it reports.
        if (p.Shape.Contains(origin))
        {
            Record(new RaycastHit2D(p.Collider!, origin, -direction, 0, 0));
            return;
        }
        if (length > 0 && direction != Vector2.Zero && p.Shape.Cast(origin, direction, length, out var distance, out var normal))
        {
            // A hit at 3 on a cast of length 12 gives 0.25; an infinite cast has no end to measure
            // against, so it gives 0.
            var fraction = float.IsPositiveInfinity(length) ? 0 : distance / length;
            Record(new RaycastHit2D(p.Collider!, origin + direction * distance, normal, distance, fraction));
        }
    }

    private void TestCircle(int id, Vector2 center, float radius, LayerMask mask, int stamp, ref int count)
    {
        ref var p = ref _registry[id];
        if (p.Stamp == stamp) { return; }
        p.Stamp = stamp;
        if (!Answers(p, mask) || !p.Shape.OverlapsCircle(center, radius)) { return; }
        if (count == _overlaps.Length) { Array.Resize(ref _overlaps, count * 2); }
        _overlaps[count++] = p.Collider!;
    }

    /// <summary>
    /// Bit n of the mask stands for layer n, so layer 3 answers when the bit worth 8 is set.
    /// </summary>
    private static bool Answers(in ColliderProxy p, LayerMask mask) =>
        (p.Role & ProxyRole.Excluded) == 0 && (mask.Value & (1 << p.Layer)) != 0;

    /// <summary>Keeps the hits ordered by distance; equal distances keep the order they were found in.</summary>
    private void Record(in RaycastHit2D hit)
    {
        // Only slot 0 is used here, and the strict comparison lets the hit found first win a tie.
        if (_firstOnly)
        {
            if (_hitCount == 0 || hit.Distance < _hits[0].Distance) { _hits[0] = hit; }
            _hitCount = 1;
            return;
        }
        if (_hitCount == _hits.Length) { Array.Resize(ref _hits, _hitCount * 2); }
        // Shifts farther hits up to open a gap: adding 4 to 1, 4, 6 moves only the 6, and the new
        // hit lands after the old 4.
        var i = _hitCount++;
        while (i > 0 && _hits[i - 1].Distance > hit.Distance)
        {
            _hits[i] = _hits[i - 1];
            i--;
        }
        _hits[i] = hit;
    }
}

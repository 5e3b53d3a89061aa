using HexPop.Board;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.LevelForge;

/// <summary>
/// Scores a landing cell for a shot colour as a player would weigh it: the same-colour group it completes (with the
/// board's neighbour rule and colour matching), the bubbles that would drop once the group bursts, and otherwise how
/// well it builds toward a group.
/// </summary>
public sealed class ShotJudge(BubbleCreator creator)
{
    private readonly HashSet<Mesh> _group = [];
    private readonly Queue<Mesh> _queue = new();
    private readonly HashSet<Mesh> _held = [];

    /// <summary>Points for each bubble a burst drops, for a player who sees the whole board.</summary>
    public const double DropWeight = 14;

    /// <summary>The least a landing that bursts a group scores; anything lower only builds toward one.</summary>
    public const double BurstScore = 100;

    /// <summary>
    /// The score of a landing cell; <paramref name="dropWeight"/> is how much the player values what a burst drops
    /// (a beginner looks at the matching colour and hardly at what hangs from it).
    /// </summary>
    public double Score(Mesh target, BubbleType colour, double dropWeight = DropWeight)
    {
        _group.Clear();
        _queue.Clear();
        _group.Add(target);
        _queue.Enqueue(target);
        var sameNext = 0;
        var otherNext = 0;
        foreach (var n in Neighbours(target))
        {
            if (n.Occupied is not { } b || b.IsIntangible) { continue; }
            if (Bubble.IsSameColor(colour, b)) { sameNext++; } else { otherNext++; }
        }
        while (_queue.Count > 0)
        {
            var m = _queue.Dequeue();
            foreach (var n in Neighbours(m))
            {
                if (_group.Contains(n) || n.Occupied is not { } b || b.IsIntangible || !Bubble.IsSameColor(colour, b)) { continue; }
                _group.Add(n);
                _queue.Enqueue(n);
            }
        }
        if (_group.Count >= 3)
        {
            var dropped = dropWeight > 0 ? CountDropped() : 0;
            return BurstScore + 10 * _group.Count + dropWeight * dropped;
        }
        // No burst: prefer joining a partner of the same colour, high on the board, away from other colours.
        return 20 * sameNext - 3 * otherNext - 0.4 * target.Row;
    }

    /// <summary>Bubbles left hanging from nothing once the group is gone.</summary>
    private int CountDropped()
    {
        _held.Clear();
        _queue.Clear();
        var total = 0;
        foreach (var m in creator.Meshes)
        {
            if (m.Occupied == null || _group.Contains(m)) { continue; }
            total++;
            if (m.Row == 0 || m.Occupied.IsCobweb && HasOccupiedNeighbour(m))
            {
                _held.Add(m);
                _queue.Enqueue(m);
            }
        }
        while (_queue.Count > 0)
        {
            foreach (var n in Neighbours(_queue.Dequeue()))
            {
                if (n.Occupied == null || _group.Contains(n) || !_held.Add(n)) { continue; }
                _queue.Enqueue(n);
            }
        }
        return total - _held.Count;
    }

    private bool HasOccupiedNeighbour(Mesh m)
    {
        foreach (var n in Neighbours(m))
        {
            if (n.Occupied != null && !_group.Contains(n)) { return true; }
        }
        return false;
    }

    /// <summary>The six neighbours of a cell by the board's rule (the row shift read from the cell's offset).</summary>
    private List<Mesh> Neighbours(Mesh m)
    {
        var list = new List<Mesh>(6);
        var rows = creator.Meshes.Count / BubbleCreator.COLUMNS;
        for (var r = m.Row - 1; r <= m.Row + 1; r++)
        {
            if (r < 0 || r >= rows) { continue; }
            int from, to;
            if (r == m.Row) { from = m.Column - 1; to = m.Column + 1; }
            else if (m.Offset == 0) { from = m.Column - 1; to = m.Column; }
            else { from = m.Column; to = m.Column + 1; }
            for (var c = from; c <= to; c++)
            {
                if (c < 0 || c >= BubbleCreator.COLUMNS || r == m.Row && c == m.Column) { continue; }
                list.Add(creator.Meshes[r * BubbleCreator.COLUMNS + c]);
            }
        }
        return list;
    }
}

using HexPop.Board;
using HexPop.Board.Model;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.LevelForge;

/// <summary>
/// Scores a landing cell for a shot colour as a player would weigh it: the same-colour group it completes (with the
/// board's neighbour rule and colour matching), the bubbles that would drop once the group bursts, and otherwise how
/// well it builds toward a group.
/// </summary>
public sealed class ShotJudge(BubbleCreator creator)
{
    private readonly List<int> _group = [];
    private readonly List<int> _loose = [];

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
        var board = creator.BoardWithKinds();
        var sameNext = 0;
        var otherNext = 0;
        Span<int> around = stackalloc int[BoardModel.MaxAround];
        var n = board.Neighbours(target.Index, around);
        for (var i = 0; i < n; i++)
        {
            var cell = around[i];
            if (!board.IsFilled(cell) || board.IsPassable(cell)) { continue; }
            if (board.Matches((int)colour, cell)) { sameNext++; } else { otherNext++; }
        }
        var count = board.ColourFlood(target.Index, (int)colour);
        if (count >= 3)
        {
            var dropped = dropWeight > 0 ? CountDropped(board, count) : 0;
            return BurstScore + 10 * count + dropWeight * dropped;
        }
        // No burst: prefer joining a partner of the same colour, high on the board, away from other colours.
        return 20 * sameNext - 3 * otherNext - 0.4 * target.Row;
    }

    /// <summary>Bubbles left hanging from nothing once the group is gone (the board is put back afterwards).</summary>
    private int CountDropped(BoardModel board, int groupCount)
    {
        _group.Clear();
        for (var i = 0; i < groupCount; i++) { _group.Add(board.Found(i)); }
        foreach (var cell in _group) { board.SetCell(cell, false); }
        board.Loose(_loose);
        foreach (var cell in _group) { creator.Meshes[cell].RefreshBoardCell(); }
        return _loose.Count;
    }
}

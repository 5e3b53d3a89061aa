/*
 * Lays out boards from level text through BoardFixture and checks what the creator and controller
 * make of them: row shifts, neighbours, star points, shot counts and the first loaded bubbles. The
 * last tests feed in levels that must be refused, and expect an empty board together with a
 * message naming the level and the line.
 */
using HexPop.Board;
using HexPop.Game.Tests.Support;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Board;

public sealed class BoardLayoutTests
{
    /// <summary>
    /// Gives count full rows of 11 equal numbers without a trailing newline, so callers add the
    /// break before whatever follows.
    /// </summary>
    private static string Rows(int count, int kind) =>
        string.Join("\n", Enumerable.Repeat(string.Join(" ", Enumerable.Repeat(kind, 11)), count));

    [Theory]
    [InlineData(0, 0f, BubbleCreator.MESH_OFFSET)]
    [InlineData(1, BubbleCreator.MESH_OFFSET, 0f)]
    public void The_first_line_offset_decides_which_rows_are_shifted(int offset, float row0, float row1)
    {
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\nFIRST_LINE_OFFSET {offset}\n1 2 3");
        Assert.Equal(row0, f.Cell(0, 0).Offset);
        Assert.Equal(row1, f.Cell(1, 0).Offset);
        // Compares real positions as well as the stored offsets. With a first line offset of 1 the
        // difference is negative, since row 0 is then the shifted one.
        var dx = f.Cell(1, 0).Transform.Position.X - f.Cell(0, 0).Transform.Position.X;
        Assert.Equal(row1 - row0, dx, 3);
    }

    [Theory]
    [InlineData(0, new[] { 1, 4, 1, 5, 2, 4, 2, 5, 2, 6, 3, 4, 3, 5 })]
    [InlineData(1, new[] { 1, 5, 1, 6, 2, 4, 2, 5, 2, 6, 3, 5, 3, 6 })]
    public void Neighbours_of_a_cell_in_an_unshifted_and_a_shifted_row(int offset, int[] expected)
    {
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\nFIRST_LINE_OFFSET {offset}\n" + Rows(5, 1));
        // Passing true asks for filled cells, and the cell itself is among them. The result is
        // flattened to row, column, row, column: from (2,5) an unshifted row reaches columns 4 and
        // 5 in the rows above and below, a shifted one columns 5 and 6.
        var around = f.Creator.GetMeshsAround(f.Cell(2, 5), true).SelectMany(m => new[] { m.Row, m.Column });
        Assert.Equal(expected, around);
    }

    [Fact]
    public void Docking_places_are_free_cells_of_the_own_row_and_the_row_below_only()
    {
        // Row 1 has gaps at columns 3 and 4. Seen from the gap (1,4), the other gap and the empty
        // cell (2,4) are docking places, while (1,5) is taken and row 0 is ruled out.
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\n1 1 1 1 1 1 1 1 1 1 1\n1 1 1 0 0 1 1 1 1 1 1");
        var docks = f.Creator.GetMeshsAround(f.Cell(1, 4), false);
        Assert.All(docks, m => Assert.True(m.Row >= 1));
        Assert.Contains(f.Cell(1, 3), docks);
        Assert.DoesNotContain(f.Cell(1, 5), docks);
        Assert.Contains(f.Cell(2, 4), docks);
    }

    [Fact]
    public void Stars_come_from_bubbles_and_shots_and_a_missing_shot_count_is_derived()
    {
        // Three rows of 11 and one of 7 make 40 bubbles; the star points are expected for these
        // together with the 20 shots.
        using (var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\n" + Rows(3, 1) + "\n1 1 1 1 1 1 1"))
        {
            Assert.Equal(40, f.Creator.AliveBubbles.Count(b => !b.IsBullet));
            Assert.Equal(2880, f.Creator.StarRequirePoints);
        }
        // These 30 bubbles come without a shot count, so the creator has to choose one. Twelve
        // seeds must stay within 6 to 8 and give at least two different counts, which shows that
        // the choice varies with the seed.
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 12; seed++)
        {
            using var f = new BoardFixture(Rows(2, 1) + "\n1 1 1 1 1 1 1 1", seed);
            Assert.InRange(f.Creator.CurLevelShootBubbleNum, 6, 8);
            seen.Add(f.Creator.CurLevelShootBubbleNum);
        }
        Assert.True(seen.Count >= 2);
    }

    [Fact]
    public void Born_fixes_the_loaded_bubble_and_the_first_spare_and_unknown_kinds_leave_cells_empty()
    {
        var red = BoardFixture.N(BubbleType.RED);
        var purple = BoardFixture.N(BubbleType.PURPLE);
        // BORN pairs a shot's position with its kind. In the map row 99, -4 and 0 leave their
        // cells empty without spoiling the level, and the 2 behind them still lands in column 4.
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\nBORN 1-{red} 2-{purple}\n1 99 -4 0 2");
        Assert.Equal(BubbleType.RED, f.Creator.BulletBubble!.Type);
        Assert.Equal(BubbleType.PURPLE, f.Creator.SpareBubble!.Type);
        Assert.NotNull(f.At(0, 0));
        Assert.Null(f.At(0, 1));
        Assert.Null(f.At(0, 2));
        Assert.Null(f.At(0, 3));
        Assert.Equal(BubbleType.GREEN, f.At(0, 4)!.Type);
        Assert.False(f.Controller.IsLoseControl);
    }

    [Fact]
    public void A_level_that_deals_an_unknown_kind_is_refused_with_its_file_and_line_in_the_log_and_the_tip()
    {
        var log = new List<string>();
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\r1 1 1\rBORN 1-99", logSink: log.Add);
        Assert.Empty(f.Creator.AliveBubbles);
        Assert.Contains(log, line => line.Contains("Levels/1: line 3:", StringComparison.Ordinal));
        Assert.Equal("This level could not be loaded (Levels/1, line 3).", f.Controller.Tips!.TextContent!.Value);
    }

    [Fact]
    public void A_malformed_level_is_never_laid_out_and_says_why()
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\nBORN 1-1 1-2\n1 1 1");
        Assert.Empty(f.Creator.AliveBubbles);
        Assert.Contains("Levels/1", LevelData.LastLoadProblem);
        Assert.Contains("line 2", LevelData.LastLoadProblem);
    }
}

/*
 * Exercises BoardModel on its own, with boards drawn as text. Cells are plain indices, row * C +
 * column, which Cells and Found turn back into pairs for the assertions. Some searches write into
 * a span from the caller and return how many entries are valid; the group and hanging searches
 * leave their cells in the board, readable through FoundCount and Found until the next such search
 * replaces them. Assertions compare sequences, so the order of the results is part of what is
 * checked.
 */
using HexPop.Board.Model;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Board;

public sealed class BoardModelTests
{
    /// <summary>
    /// Converts between pairs and indices: with 11 columns, (2,5) is 2 * 11 + 5 = 27.
    /// </summary>
    private const int C = BoardModel.Columns;

    /// <summary>
    /// A board drawn row by row: '.' empty, R G B one colour, 'o' a red-and-green two-colour bubble, 'g' a passable
    /// (ghost) red bubble, 'w' a red cobweb bubble. Rows left unwritten are empty.
    /// </summary>
    private static BoardModel Draw(int rows, bool firstRowShifted, params string[] picture)
    {
        var board = new BoardModel(rows, firstRowShifted);
        for (var r = 0; r < picture.Length; r++)
        {
            for (var c = 0; c < picture[r].Length; c++)
            {
                var ch = picture[r][c];
                if (ch == '.') { continue; }
                var cell = r * C + c;
                // The last arm also serves 'g' and 'w': both are plain red here and get their
                // special state from SetCell and SetCobweb below.
                var (kind, colours) = ch switch
                {
                    'G' => (BubbleType.GREEN, new[] { BubbleType.GREEN }),
                    'B' => (BubbleType.BLUE, new[] { BubbleType.BLUE }),
                    'o' => (BubbleType.RED_AND_GREEN, new[] { BubbleType.RED, BubbleType.GREEN }),
                    _ => (BubbleType.RED, new[] { BubbleType.RED }),
                };
                // One bit per colour, at the position of its enum number, so a red-and-green
                // bubble sets two bits. The last argument of SetKind is the single colour, or -1
                // when there are two.
                var mask = colours.Aggregate(0u, (m, t) => m | 1u << (int)t);
                // A passable bubble still fills its cell; the two flags are separate.
                board.SetCell(cell, true, passable: ch == 'g');
                board.SetKind(cell, (int)kind, mask, colours.Length == 1 ? (int)colours[0] : -1);
                board.SetCobweb(cell, ch == 'w');
            }
        }
        return board;
    }

    private static (int, int)[] Cells(ReadOnlySpan<int> cells) => [.. cells.ToArray().Select(i => (i / C, i % C))];

    /// <summary>
    /// Reads just the first FoundCount entries, in the order in which the search came upon them.
    /// </summary>
    private static (int, int)[] Found(BoardModel board) =>
        [.. Enumerable.Range(0, board.FoundCount).Select(i => (board.Found(i) / C, board.Found(i) % C))];

    /// <summary>
    /// The expected cells run from top to bottom and left to right, without the cell itself. At
    /// (1,10) a shifted row would reach column 11 above and below, so the wall leaves three
    /// neighbours out of six.
    /// </summary>
    public static TheoryData<int, int, bool, (int, int)[]> NeighbourCases => new()
    {
        // An unshifted row reaches one column left above and below, a shifted one one column right.
        { 2, 5, false, [(1, 4), (1, 5), (2, 4), (2, 6), (3, 4), (3, 5)] },
        { 1, 5, false, [(0, 5), (0, 6), (1, 4), (1, 6), (2, 5), (2, 6)] },
        // The first line offset swaps which rows are shifted.
        { 2, 5, true, [(1, 5), (1, 6), (2, 4), (2, 6), (3, 5), (3, 6)] },
        // Edges: the top row, the walls, and the 70th row with nothing below it.
        { 0, 0, false, [(0, 1), (1, 0)] },
        { 1, 10, false, [(0, 10), (1, 9), (2, 10)] },
        { 2, 0, false, [(1, 0), (2, 1), (3, 0)] },
        { 69, 3, false, [(68, 3), (68, 4), (69, 2), (69, 4)] },
    };

    [Theory]
    [MemberData(nameof(NeighbourCases))]
    public void Neighbours_follow_the_row_shift_and_stop_at_the_edges(int row, int column, bool firstRowShifted, (int, int)[] expected)
    {
        var board = new BoardModel(BoardModel.Rows, firstRowShifted);
        Span<int> into = stackalloc int[BoardModel.MaxAround];
        var n = board.Neighbours(row * C + column, into);
        Assert.Equal(expected, Cells(into[..n]));
    }

    [Fact]
    public void Rows_out_of_play_are_not_neighbours()
    {
        var board = new BoardModel();
        // With three rows in play, the two cells that (2,5) would touch in row 3 must drop out.
        board.SetBounds(3, C, BoardModel.Rows * C);
        Span<int> into = stackalloc int[BoardModel.MaxAround];
        var n = board.Neighbours(2 * C + 5, into);
        Assert.All(Cells(into[..n]), cell => Assert.True(cell.Item1 < 3));
    }

    [Fact]
    public void Around_a_bubble_the_filled_cells_include_it_and_the_dock_cells_never_climb()
    {
        // Row 1 is shifted, so (1,3) reaches (0,3) and (0,4) above; its right neighbour and both
        // cells below are empty. For the docking places around (1,4), the ghost at (1,5) counts as
        // free, while (1,3) and (2,5) are taken.
        var board = Draw(4, false,
            "RRRRRRRRRRR",
            "RRRR.gRRRR.",
            ".R...R.....");
        Span<int> into = stackalloc int[BoardModel.MaxAround];
        var n = board.FilledAround(1 * C + 3, into);
        Assert.Equal([(0, 3), (0, 4), (1, 2), (1, 3)], Cells(into[..n]));
        // Free or passable cells of the own row and the row below, the cell itself included while free.
        n = board.DockCells(1 * C + 4, into);
        Assert.Equal([(1, 4), (1, 5), (2, 4)], Cells(into[..n]));
    }

    [Fact]
    public void A_colour_group_joins_through_its_colour_but_not_through_passable_bubbles()
    {
        // From (2,1) the chain climbs through (1,1) and (0,1) to (0,0), and the count of 4
        // includes the start. The red at (2,3) touches nothing but the ghost above it and stays
        // out.
        var board = Draw(4, false,
            "RRG........",
            "GR.g.......",
            ".R.R.......");
        Assert.Equal(4, board.ColourGroup(2 * C + 1, (int)BubbleType.RED, 2 * C + 1));
        Assert.Equal([(2, 1), (1, 1), (0, 1), (0, 0)], Found(board));
    }

    [Fact]
    public void A_plain_colour_joins_a_two_colour_bubble_carrying_it_and_a_two_colour_search_only_its_own_kind()
    {
        // Green starts at column 0, takes in the two-colour bubble and stops before the red; red
        // does the same from the other side. Searching for the two-colour kind itself finds
        // neither plain neighbour, so the bubble counts alone.
        var board = Draw(3, false, "GoR........");
        board.ColourGroup(0, (int)BubbleType.GREEN, 0);
        Assert.Equal([(0, 0), (0, 1)], Found(board));
        board.ColourGroup(2, (int)BubbleType.RED, 2);
        Assert.Equal([(0, 2), (0, 1)], Found(board));
        Assert.Equal(1, board.ColourGroup(1, (int)BubbleType.RED_AND_GREEN, 1));
    }

    [Fact]
    public void A_colour_flood_counts_the_group_a_shot_into_an_empty_cell_would_make()
    {
        // Cell 2 is empty but is counted as if the shot were there: itself, two reds on the left,
        // one on the right and one below make 5. Blue in cell 5 joins just the bubble at column 4.
        var board = Draw(3, false,
            "RR.RB......",
            "..R........");
        Assert.Equal(5, board.ColourFlood(2, (int)BubbleType.RED));
        Assert.Equal(2, board.ColourFlood(5, (int)BubbleType.BLUE));
    }

    /// <summary>
    /// Pairs a picture with the cells expected to fall, in index order. The third case holds both
    /// sides of the cobweb rule: the one at (2,4) has a partner to cling to, the one at (3,8) has
    /// not.
    /// </summary>
    public static TheoryData<string[], (int, int)[]> HangingCases => new()
    {
        // Joined to the top through shifted and unshifted rows: everything hangs.
        { ["R..........", "R..........", ".R.........", "R.........."], [] },
        // A group with no path to the top falls whole.
        { ["R..........", "...........", "....RR.....", ".....R....."], [(2, 4), (2, 5), (3, 5)] },
        // A cobweb touching another bubble holds its group up by itself; alone it falls.
        { ["R..........", "...........", "....wR.....", "........w.."], [(3, 8)] },
        // A passable bubble still holds up what hangs from it.
        { ["R..........", "g..........", "R.........."], [] },
    };

    [Theory]
    [MemberData(nameof(HangingCases))]
    public void Loose_bubbles_are_those_that_hang_from_nothing(string[] picture, (int, int)[] expected)
    {
        var loose = Draw(BoardModel.Rows, false, picture).Loose();
        Assert.Equal(expected, loose.Select(i => (i / C, i % C)).ToArray());
    }

    [Fact]
    public void The_hanging_search_stops_at_the_first_held_bubble_and_reports_what_it_passed()
    {
        // From (2,0) the search passes (1,0) and ends at (0,0), which is held by the top; that
        // held cell is not in the report. The bubble at (3,3) has two empty cells above it, so the
        // second search finds only its start and fails.
        var board = Draw(5, false,
            "R..........",
            "R..........",
            "R..........",
            "...R.......");
        var rule = new TopRow(board);
        Assert.True(board.Hangs(2 * C, ref rule));
        Assert.Equal([(2, 0), (1, 0)], Found(board));
        Assert.False(board.Hangs(3 * C + 3, ref rule));
        Assert.Equal([(3, 3)], Found(board));
    }

    /// <summary>
    /// The rule a hanging search asks: IsHeld leaves the decision to the board, and Links lets
    /// support pass between any two neighbours the search offers. As a struct handed over by ref,
    /// it needs no heap object in the allocation test.
    /// </summary>
    private readonly struct TopRow(BoardModel board) : IHangingRule
    {
        public bool IsHeld(int cell) => board.HoldsByItself(cell);

        public bool Links(int from, int to) => true;
    }

    [Fact]
    public void A_bombs_blast_covers_two_rings_and_is_cut_by_the_walls()
    {
        // Two full rings on a hexagonal board cover 1 + 6 + 12 = 19 cells, and (4,5) is far enough
        // from the walls to have them all. In the corner (0,0) the walls leave 7.
        var board = new BoardModel();
        Span<int> into = stackalloc int[BoardModel.MaxBlast];
        Assert.Equal(BoardModel.MaxBlast, board.BlastArea(4 * C + 5, into));
        Assert.Equal([(2, 4), (2, 5), (2, 6), (3, 3), (3, 4), (3, 5), (3, 6)], Cells(into[..7]));
        var n = board.BlastArea(0, into);
        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (2, 0), (2, 1)], Cells(into[..n]));
    }

    [Fact]
    public void The_searches_allocate_nothing_once_the_board_is_built()
    {
        var board = Draw(BoardModel.Rows, false,
            "RRRRRRRRRRR",
            "RGGRR.RRRR.",
            "R....R.....",
            "....wR.....");
        // Has room for a whole board from the start, so that adding loose cells can't make the
        // list grow during the measured run.
        var loose = new List<int>(BoardModel.Rows * C);
        var rule = new TopRow(board);
        var into = new int[BoardModel.MaxBlast];
        void Run()
        {
            board.Neighbours(1 * C + 5, into);
            board.DockCells(1 * C + 4, into);
            board.BlastArea(1 * C + 4, into);
            board.ColourGroup(0, (int)BubbleType.RED, 0);
            board.ColourFlood(1 * C + 5, (int)BubbleType.GREEN);
            board.Hangs(2 * C + 5, ref rule);
            board.Loose(loose);
        }
        // The first run takes the one-time costs, such as compiling the methods, out of the
        // measurement. The counter covers this thread alone, so tests running in parallel don't
        // disturb it.
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(3, 5, new[] { 2, 5, 2, 6 })]
    [InlineData(2, 0, new[] { 1, 0 })]
    [InlineData(0, 4, new int[0])]
    public void Above_a_cell_lie_the_two_cells_of_the_row_above(int row, int column, int[] expected)
    {
        // Row 3 is shifted and reaches (2,5) and (2,6). From (2,0) the left one of the two would
        // be column -1 and is cut; the top row has nothing above.
        var board = new BoardModel();
        Span<int> into = stackalloc int[BoardModel.MaxAround];
        var n = board.Above(row * C + column, into);
        Assert.Equal(expected, Cells(into[..n]).SelectMany(c => new[] { c.Item1, c.Item2 }));
    }
}

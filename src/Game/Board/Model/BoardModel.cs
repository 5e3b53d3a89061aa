namespace HexPop.Board.Model;

/// <summary>
/// The board's cells as plain arrays and the rules read off them: the neighbours of a cell for both row shifts,
/// the docking places beside a bubble, colour groups and what still hangs from the top. Cell i sits in row
/// i / <see cref="Columns"/>, column i % <see cref="Columns"/>; row 0 is the top row. The game's cells write into
/// it as they fill and empty; the level tools fill one from a map. The searches run on buffers kept between calls,
/// so a board in play allocates nothing; one model serves one thread.
/// </summary>
public sealed class BoardModel
{
    public const int Rows = 70;
    public const int Columns = 11;

    /// <summary>A cell and its six neighbours: the most any query around one cell returns.</summary>
    public const int MaxAround = 7;

    private bool[] _shifted;
    private bool[] _filled;
    private bool[] _passable;
    private bool[] _cobweb;
    private int[] _kind;
    private uint[] _colours;
    private int[] _single;

    // Search buffers: marks by cell, and the cells a search found in order.
    private bool[] _mark;
    private int[] _found;
    private int _foundCount;

    // What a map's hanging search has settled so far.
    private bool[] _held;
    private bool[] _loose;

    /// <summary>A board of <paramref name="rows"/> rows, every cell there and empty.</summary>
    public BoardModel(int rows = Rows, bool firstRowShifted = false)
    {
        _shifted = [];
        _filled = _passable = _cobweb = _mark = _held = _loose = [];
        _kind = _single = _found = [];
        _colours = [];
        EnsureCells(rows * Columns);
        for (var r = 0; r < rows; r++) { _shifted[r] = IsShiftedRow(r, firstRowShifted); }
        SetBounds(rows, Columns, rows * Columns);
    }

    /// <summary>Rows in play: neighbours below the last are not looked at.</summary>
    public int RowCount { get; private set; }

    /// <summary>Columns in play.</summary>
    public int ColumnCount { get; private set; }

    /// <summary>Cells that exist (a board grows by whole rows).</summary>
    public int CellCount { get; private set; }

    /// <summary>Odd rows are shifted half a cell right; when the first row is shifted, the even rows are.</summary>
    public static bool IsShiftedRow(int row, bool firstRowShifted) => (row % 2 == 1) != firstRowShifted;

    /// <summary>A shifted row's last cell sits against the wall, so a level map uses one cell less there.</summary>
    public static int MapWidth(int row, bool firstRowShifted = false) =>
        IsShiftedRow(row, firstRowShifted) ? Columns - 1 : Columns;

    public bool IsShifted(int row) => row >= 0 && row < _shifted.Length && _shifted[row];

    public bool IsFilled(int cell) => _filled[cell];

    public bool IsPassable(int cell) => _passable[cell];

    /// <summary>A shot may settle in the cell: it is free, or its bubble is passable.</summary>
    public bool IsOpen(int cell) => !_filled[cell] || _passable[cell];

    /// <summary>Makes room for this many cells; new cells are empty.</summary>
    public void EnsureCells(int cells)
    {
        if (cells <= _filled.Length) { return; }
        var size = Math.Max(cells, _filled.Length * 2);
        var rows = (size + Columns - 1) / Columns;
        Array.Resize(ref _shifted, rows);
        Array.Resize(ref _filled, size);
        Array.Resize(ref _passable, size);
        Array.Resize(ref _cobweb, size);
        Array.Resize(ref _kind, size);
        Array.Resize(ref _colours, size);
        Array.Resize(ref _single, size);
        Array.Resize(ref _mark, size);
        Array.Resize(ref _found, size);
        Array.Resize(ref _held, size);
        Array.Resize(ref _loose, size);
    }

    /// <summary>What is in play: rows and columns a neighbour may lie in, and how many cells exist.</summary>
    public void SetBounds(int rows, int columns, int cells)
    {
        EnsureCells(cells);
        RowCount = rows;
        ColumnCount = columns;
        CellCount = cells;
    }

    public void SetShifted(int row, bool shifted)
    {
        EnsureCells((row + 1) * Columns);
        _shifted[row] = shifted;
    }

    /// <summary>
    /// Whether a cell holds a bubble, and whether that bubble is passable: shots pass through it, it docks like a
    /// free cell and takes no part in colour groups, yet it still hangs and holds others up.
    /// </summary>
    public void SetCell(int cell, bool filled, bool passable = false)
    {
        _filled[cell] = filled;
        _passable[cell] = filled && passable;
    }

    public void SetCobweb(int cell, bool cobweb) => _cobweb[cell] = cobweb;

    /// <summary>
    /// The kind of a cell's bubble for the colour groups, and the colours it carries (bit k for kind k); a bubble
    /// with a single colour left names it in <paramref name="onlyColour"/>, else -1.
    /// </summary>
    public void SetKind(int cell, int kind, uint colours, int onlyColour)
    {
        _kind[cell] = kind;
        _colours[cell] = colours;
        _single[cell] = onlyColour;
    }

    // ---- Neighbours -----------------------------------------------------------------------------------------------

    /// <summary>Which cells around a cell a query wants.</summary>
    private enum Scope
    {
        /// <summary>The six neighbours.</summary>
        Neighbours,

        /// <summary>The filled cells among the cell and its neighbours.</summary>
        Filled,

        /// <summary>The free or passable cells among the cell, its row's two and the two below.</summary>
        Dock,

        /// <summary>The two cells of the row above.</summary>
        Above,
    }

    /// <summary>
    /// The one walk over a cell's surroundings, rows top to bottom and columns left to right, over the cells the
    /// board has. Beside a cell lie its row's two cells; above and below lie two cells, one column further right
    /// when the cell's row is shifted.
    /// </summary>
    private int Around(int cell, Scope scope, Span<int> into)
    {
        var row = cell / Columns;
        var column = cell % Columns;
        var shifted = IsShifted(row);
        var first = scope == Scope.Dock ? row : row - 1;
        var last = scope == Scope.Above ? row - 1 : row + 1;
        var count = 0;
        for (var r = Math.Max(0, first); r <= last && r < RowCount; r++)
        {
            var from = r == row || !shifted ? column - 1 : column;
            var to = r != row && !shifted ? column : column + 1;
            for (var c = Math.Max(0, from); c <= to && c < ColumnCount; c++)
            {
                var index = r * Columns + c;
                if (index >= CellCount) { continue; }
                var keep = scope switch
                {
                    Scope.Filled => _filled[index],
                    Scope.Dock => IsOpen(index),
                    _ => index != cell,
                };
                if (keep) { into[count++] = index; }
            }
        }
        return count;
    }

    /// <summary>The six neighbours of a cell (fewer at the edges), in board order.</summary>
    public int Neighbours(int cell, Span<int> into) => Around(cell, Scope.Neighbours, into);

    /// <summary>The filled cells among a cell and its neighbours, in board order.</summary>
    public int FilledAround(int cell, Span<int> into) => Around(cell, Scope.Filled, into);

    /// <summary>
    /// Where a shot that meets the cell's bubble may settle: the free or passable cells of its own row and of the
    /// row below (a shot never climbs above what it meets), in board order.
    /// </summary>
    public int DockCells(int cell, Span<int> into) => Around(cell, Scope.Dock, into);

    /// <summary>The two cells above a cell (fewer at the edges or on the top row), left first.</summary>
    public int Above(int cell, Span<int> into) => Around(cell, Scope.Above, into);

    public bool HasFilledNeighbour(int cell)
    {
        Span<int> around = stackalloc int[MaxAround];
        var n = Neighbours(cell, around);
        for (var i = 0; i < n; i++)
        {
            if (_filled[around[i]]) { return true; }
        }
        return false;
    }

    /// <summary>Cells a bomb's blast covers at the most: the cell and its two rings of neighbours.</summary>
    public const int MaxBlast = 19;

    /// <summary>
    /// A bomb's blast around a cell: the cell and its two rings of neighbours, row by row, left to right, where the
    /// board has them. The rows next to a shifted row reach one column further right than those next to an
    /// unshifted one.
    /// </summary>
    public int BlastArea(int cell, Span<int> into)
    {
        var row = cell / Columns;
        var column = cell % Columns;
        var o = IsShifted(row) ? -1 : -2;
        var count = 0;
        count = AddSpan(row - 2, column - 1, column + 1, into, count);
        count = AddSpan(row - 1, column + o, column + o + 3, into, count);
        count = AddSpan(row, column - 2, column + 2, into, count);
        count = AddSpan(row + 1, column + o, column + o + 3, into, count);
        return AddSpan(row + 2, column - 1, column + 1, into, count);
    }

    private int AddSpan(int row, int fromColumn, int toColumn, Span<int> into, int count)
    {
        if (row < 0 || row >= RowCount) { return count; }
        for (var c = Math.Max(0, fromColumn); c <= toColumn && c < ColumnCount; c++)
        {
            var index = row * Columns + c;
            if (index < CellCount) { into[count++] = index; }
        }
        return count;
    }

    // ---- Results of a search --------------------------------------------------------------------------------------

    /// <summary>How many cells the last search found.</summary>
    public int FoundCount => _foundCount;

    /// <summary>The i-th cell the last search found, in the order it found them.</summary>
    public int Found(int i) => _found[i];

    private void BeginSearch()
    {
        Array.Clear(_mark, 0, CellCount);
        _foundCount = 0;
    }

    private void Find(int cell)
    {
        _mark[cell] = true;
        _found[_foundCount++] = cell;
    }

    // ---- Colour groups ----------------------------------------------------------------------------------------------

    /// <summary>
    /// The match search of a bubble of <paramref name="kind"/> in <paramref name="origin"/>: the cells joined to it
    /// through bubbles of its colour, <paramref name="start"/> first (or -1 when the start is in no cell). Passable
    /// bubbles never join. A two-colour kind matches only its own kind until the search meets a bubble with a single
    /// colour left, which names the colour searched on from there; each bubble a two-colour search reaches names the
    /// kind its further neighbours must be. The cells are in <see cref="Found"/>.
    /// </summary>
    public int ColourGroup(int origin, int kind, int start)
    {
        BeginSearch();
        if (start >= 0) { Find(start); }
        Span<int> around = stackalloc int[MaxAround];
        var n = FilledAround(origin, around);
        for (var i = 0; i < n; i++)
        {
            var x = around[i];
            if (_passable[x] || !Matches(kind, x)) { continue; }
            if (!_mark[x]) { Find(x); }
            ContinueGroup(x, kind);
        }
        return _foundCount;
    }

    private void ContinueGroup(int y, int kind)
    {
        if (_passable[y]) { return; }
        if (BubbleKinds.IsTwoColor((GameItemModule.BubbleType)kind) && _single[y] >= 0) { kind = _single[y]; }
        Span<int> around = stackalloc int[MaxAround];
        var n = FilledAround(y, around);
        for (var i = 0; i < n; i++)
        {
            var z = around[i];
            if (_passable[z] || !Matches(kind, z) || _mark[z]) { continue; }
            Find(z);
            if (BubbleKinds.IsTwoColor((GameItemModule.BubbleType)kind)) { kind = _kind[z]; }
            ContinueGroup(z, kind);
        }
    }

    /// <summary>A two-colour kind matches a bubble of that very kind; any other kind a bubble carrying it.</summary>
    public bool Matches(int kind, int cell) =>
        BubbleKinds.IsTwoColor((GameItemModule.BubbleType)kind) ? _kind[cell] == kind : (_colours[cell] & (1u << kind)) != 0;

    /// <summary>
    /// The cells joined to <paramref name="start"/> (itself first, filled or not) through bubbles that match
    /// <paramref name="kind"/>, passable ones left out, breadth first: a colour seen as one, as a player reads it.
    /// </summary>
    public int ColourFlood(int start, int kind)
    {
        BeginSearch();
        Find(start);
        Span<int> around = stackalloc int[MaxAround];
        for (var read = 0; read < _foundCount; read++)
        {
            var n = Neighbours(_found[read], around);
            for (var i = 0; i < n; i++)
            {
                var c = around[i];
                if (_mark[c] || !_filled[c] || _passable[c] || !Matches(kind, c)) { continue; }
                Find(c);
            }
        }
        return _foundCount;
    }

    // ---- Hanging --------------------------------------------------------------------------------------------------

    /// <summary>
    /// Whether the bubble in <paramref name="start"/> hangs: depth first through its touching neighbours (those
    /// <paramref name="rule"/> links), stopping at the first bubble the rule calls held. The cells looked at before
    /// that, or the whole unattached group when none is held, are in <see cref="Found"/>, in the order reached.
    /// </summary>
    public bool Hangs<TRule>(int start, ref TRule rule) where TRule : struct, IHangingRule
    {
        BeginSearch();
        return Reach(start, ref rule);
    }

    private bool Reach<TRule>(int cell, ref TRule rule) where TRule : struct, IHangingRule
    {
        if (rule.IsHeld(cell)) { return true; }
        Find(cell);
        Span<int> around = stackalloc int[MaxAround];
        var n = FilledAround(cell, around);
        for (var i = 0; i < n; i++)
        {
            var next = around[i];
            if (_mark[next] || !rule.Links(cell, next)) { continue; }
            if (Reach(next, ref rule)) { return true; }
        }
        return false;
    }

    /// <summary>
    /// The bubbles of a level map that would fall at once: those not joined to row 0, unless their group holds a
    /// cobweb bubble touching another bubble (a cobweb holds its group up by itself). Cells in board order.
    /// </summary>
    public void Loose(List<int> into)
    {
        into.Clear();
        Array.Clear(_held, 0, CellCount);
        Array.Clear(_loose, 0, CellCount);
        var rule = new MapRule(this);
        for (var i = 0; i < CellCount; i++)
        {
            if (!_filled[i] || _held[i] || _loose[i]) { continue; }
            var hangs = Hangs(i, ref rule);
            for (var k = 0; k < _foundCount; k++)
            {
                if (hangs) { _held[_found[k]] = true; }
                else { _loose[_found[k]] = true; }
            }
        }
        for (var i = 0; i < CellCount; i++)
        {
            if (_loose[i]) { into.Add(i); }
        }
    }

    /// <summary>The loose cells in a new list, for the level tools.</summary>
    public List<int> Loose()
    {
        var loose = new List<int>();
        Loose(loose);
        return loose;
    }

    /// <summary>On a map a bubble is held once its group is known to hang, or when it holds by itself.</summary>
    private readonly struct MapRule(BoardModel board) : IHangingRule
    {
        public bool IsHeld(int cell) => board._held[cell] || board.HoldsByItself(cell);

        public bool Links(int from, int to) => true;
    }

    /// <summary>The top row holds; so does a cobweb bubble with a bubble beside it.</summary>
    public bool HoldsByItself(int cell) => cell / Columns == 0 || _cobweb[cell] && HasFilledNeighbour(cell);

    /// <summary>A board filled where a level map holds a kind above 0, with the given cobweb cells.</summary>
    public static BoardModel OfMap(ReadOnlySpan<int> map, IEnumerable<int>? cobwebs = null, bool firstRowShifted = false)
    {
        var board = new BoardModel((map.Length + Columns - 1) / Columns, firstRowShifted);
        for (var i = 0; i < map.Length; i++) { board.SetCell(i, map[i] > 0); }
        foreach (var c in cobwebs ?? []) { board.SetCobweb(c, true); }
        return board;
    }
}

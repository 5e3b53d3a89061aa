namespace HexPop.LevelForge;

/// <summary>
/// The board's cell layout for level files written with first line offset 0: even rows hold 11 cells, odd rows are
/// shifted half a cell right and use 10 (the 11th sits against the wall). Neighbours follow the board's rule.
/// </summary>
public static class HexGrid
{
    public const int Columns = 11;
    public const int Rows = 70;

    public static bool IsShifted(int row) => row % 2 == 1;

    public static int Width(int row) => IsShifted(row) ? Columns - 1 : Columns;

    /// <summary>The six neighbours in the board's order (rows top to bottom, columns left to right).</summary>
    public static IEnumerable<(int Row, int Column)> Neighbours(int row, int column)
    {
        var shifted = IsShifted(row);
        for (var r = row - 1; r <= row + 1; r++)
        {
            if (r < 0 || r >= Rows) { continue; }
            var from = r == row ? column - 1 : shifted ? column : column - 1;
            var to = r == row ? column + 1 : shifted ? column + 1 : column;
            for (var c = from; c <= to; c++)
            {
                if (c < 0 || c >= Columns || r == row && c == column) { continue; }
                yield return (r, c);
            }
        }
    }

    /// <summary>The cell's centre in cell units: x across from 0 to 10, y down by the row pitch.</summary>
    public static (double X, double Y) Centre(int row, int column) =>
        (column + (IsShifted(row) ? 0.5 : 0.0), row * 0.866);

    /// <summary>The mirror image of a column in its row (the board is symmetric about its middle).</summary>
    public static int Mirror(int row, int column) => Width(row) - 1 - column;
}

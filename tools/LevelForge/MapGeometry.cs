using HexPop.Board.Model;

namespace HexPop.LevelForge;

/// <summary>Where the cells of a level map (first line offset 0) lie, for shaping and colouring layouts.</summary>
public static class MapGeometry
{
    /// <summary>The cell's centre in cell units: x across from 0 to 10, y down by the row pitch.</summary>
    public static (double X, double Y) Centre(int row, int column) =>
        (column + (BoardModel.IsShiftedRow(row, false) ? 0.5 : 0.0), row * 0.866);

    /// <summary>The mirror image of a column in its row (the board is symmetric about its middle).</summary>
    public static int Mirror(int row, int column) => BoardModel.MapWidth(row) - 1 - column;
}

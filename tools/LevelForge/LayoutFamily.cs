using HexPop.Board.Model;

namespace HexPop.LevelForge;

/// <summary>
/// A named family of layouts: a shape test on a cell's place, where u runs across the board from −1 to 1 and v down
/// the layout's rows from 0 to 1; the random source varies the family's parameters from level to level.
/// </summary>
public sealed record LayoutFamily(string Name, Func<Random, Func<double, double, bool>> Shape, bool NeedsCobwebs = false)
{
    /// <summary>The cells of the shape over the given number of rows.</summary>
    public bool[] Cells(int rows, Random random)
    {
        var test = Shape(random);
        var cells = new bool[BoardModel.Rows * BoardModel.Columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < BoardModel.MapWidth(r); c++)
            {
                var (x, _) = MapGeometry.Centre(r, c);
                var u = (x - 5.0) / 5.0;
                var v = rows == 1 ? 0 : r / (double)(rows - 1);
                cells[r * BoardModel.Columns + c] = test(u, v);
            }
        }
        return cells;
    }
}

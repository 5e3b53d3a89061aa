namespace HexPop.Board;

public sealed partial class BubbleCreator
{
    /// <summary>
    /// The bomb's blast area around a cell: the cell and its two rings of neighbours, 19 cells where the board has
    /// them. Each cell of the area gets its docking collider and its hint shown; the area's bubbles, each once and
    /// in row order, left to right, replace the list's contents.
    /// </summary>
    public void CalculateBombArea(Mesh mesh, List<Bubble> list)
    {
        list.Clear();
        var r = mesh.Row;
        var c = mesh.Column;
        // The rows next to a shifted row reach one column further right than those next to an unshifted one.
        var o = Model.BoardModel.IsShiftedRow(r, LevelData.FirstLineOffset != 0) ? -1 : -2;
        AddArea(r - 2, c - 1, c + 1, list);
        AddArea(r - 1, c + o, c + o + 3, list);
        AddArea(r, c - 2, c + 2, list);
        AddArea(r + 1, c + o, c + o + 3, list);
        AddArea(r + 2, c - 1, c + 1, list);
    }

    private void AddArea(int row, int fromColumn, int toColumn, List<Bubble> list)
    {
        if (row < 0 || row >= _MaxRow) { return; }
        for (var col = Math.Max(0, fromColumn); col <= toColumn && col < _MaxColumn; col++)
        {
            var index = row * COLUMNS + col;
            if (index >= Meshes.Count) { continue; }
            var cell = Meshes[index];
            if (cell.MyCollider != null) { cell.MyCollider.Enabled = true; }
            cell.ShowHint(true);
            if (cell.Occupied is { } bubble && !list.Contains(bubble)) { list.Add(bubble); }
        }
    }
}

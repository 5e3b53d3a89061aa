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
        Span<int> area = stackalloc int[Model.BoardModel.MaxBlast];
        var count = BoardModel.BlastArea(mesh.Index, area);
        for (var i = 0; i < count; i++)
        {
            var cell = Meshes[area[i]];
            if (cell.MyCollider != null) { cell.MyCollider.Enabled = true; }
            cell.ShowHint(true);
            if (cell.Occupied is { } bubble && !list.Contains(bubble)) { list.Add(bubble); }
        }
    }
}

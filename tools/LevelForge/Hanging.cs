namespace HexPop.LevelForge;

/// <summary>
/// Which bubbles of a map hang: those joined to row 0 through neighbours, and whole groups that hold a cobweb
/// bubble touching another bubble (a cobweb holds its group up by itself).
/// </summary>
public static class Hanging
{
    /// <summary>Cell indices of the bubbles that would fall at once.</summary>
    public static List<int> Loose(int[] map, ICollection<int> cobwebs)
    {
        var held = new bool[map.Length];
        var queue = new Queue<int>();
        for (var i = 0; i < map.Length; i++)
        {
            if (map[i] <= 0) { continue; }
            var row = i / HexGrid.Columns;
            if (row == 0 || cobwebs.Contains(i) && HasNeighbour(map, i))
            {
                held[i] = true;
                queue.Enqueue(i);
            }
        }
        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            foreach (var (r, c) in HexGrid.Neighbours(i / HexGrid.Columns, i % HexGrid.Columns))
            {
                var j = r * HexGrid.Columns + c;
                if (map[j] > 0 && !held[j])
                {
                    held[j] = true;
                    queue.Enqueue(j);
                }
            }
        }
        var loose = new List<int>();
        for (var i = 0; i < map.Length; i++)
        {
            if (map[i] > 0 && !held[i]) { loose.Add(i); }
        }
        return loose;
    }

    private static bool HasNeighbour(int[] map, int i)
    {
        foreach (var (r, c) in HexGrid.Neighbours(i / HexGrid.Columns, i % HexGrid.Columns))
        {
            if (map[r * HexGrid.Columns + c] > 0) { return true; }
        }
        return false;
    }
}

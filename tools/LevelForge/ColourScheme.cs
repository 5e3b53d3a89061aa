using HexPop.Board.Model;

namespace HexPop.LevelForge;

/// <summary>How the colours of a level are spread over its cells.</summary>
public static class ColourScheme
{
    public static readonly string[] Names = ["clusters", "stripes", "columns", "gradient", "mixed"];

    /// <summary>Colours each occupied cell from the palette; symmetric schemes mirror the left half onto the right.</summary>
    public static void Paint(int[] map, bool[] cells, int[] palette, string scheme, bool mirror, Random random)
    {
        var seeds = Enumerable.Range(0, palette.Length * 2 + 1)
            .Select(k => (X: random.NextDouble() * 10, Y: random.NextDouble() * 7, Colour: palette[k % palette.Length]))
            .ToArray();
        var bandHeight = random.Next(1, 3);
        var bandWidth = random.Next(2, 4);
        var offset = random.Next(palette.Length);
        // A mirrored board paints only its left half, so its columns are narrower to show the whole palette.
        var columnWidth = mirror ? Math.Max(1, bandWidth - 1) : bandWidth;
        for (var i = 0; i < cells.Length; i++)
        {
            if (!cells[i]) { continue; }
            var row = i / BoardModel.Columns;
            var column = i % BoardModel.Columns;
            var twin = row * BoardModel.Columns + MapGeometry.Mirror(row, column);
            if (mirror && column > MapGeometry.Mirror(row, column) && cells[twin]) { continue; }
            var (x, y) = MapGeometry.Centre(row, column);
            map[i] = scheme switch
            {
                "clusters" => seeds.MinBy(s => (s.X - x) * (s.X - x) + (s.Y - y) * (s.Y - y)).Colour,
                "stripes" => palette[(row / bandHeight + offset) % palette.Length],
                "columns" => palette[((int)(x / columnWidth) + offset) % palette.Length],
                "gradient" => palette[Math.Clamp((int)((y / 0.866 + random.NextDouble() * 2) / 2.5) + offset, 0, int.MaxValue) % palette.Length],
                _ => MixedColour(map, row, column, palette, random),
            };
        }
        if (!mirror) { return; }
        for (var i = 0; i < cells.Length; i++)
        {
            if (!cells[i]) { continue; }
            var row = i / BoardModel.Columns;
            var column = i % BoardModel.Columns;
            var twin = MapGeometry.Mirror(row, column);
            if (column > twin && cells[row * BoardModel.Columns + twin]) { map[i] = map[row * BoardModel.Columns + twin]; }
        }
    }

    /// <summary>Random colours that often repeat a neighbour above or to the left, so small groups form.</summary>
    private static int MixedColour(int[] map, int row, int column, int[] palette, Random random)
    {
        if (random.NextDouble() < 0.55)
        {
            var left = column > 0 ? map[row * BoardModel.Columns + column - 1] : 0;
            var up = row > 0 ? map[(row - 1) * BoardModel.Columns + column] : 0;
            var pick = random.Next(2) == 0 ? left : up;
            if (pick is >= 1 and <= 5 && palette.Contains(pick)) { return pick; }
        }
        return palette[random.Next(palette.Length)];
    }
}

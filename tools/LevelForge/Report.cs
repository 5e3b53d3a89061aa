using System.Globalization;
using System.Text;

namespace HexPop.LevelForge;

/// <summary>The per-level table: number, colours, bubbles, shots, ingredients, win rate, median stars.</summary>
public static class Report
{
    public const string FileName = "levels.csv";

    /// <summary>The same table for the challenge track.</summary>
    public const string ChallengeFileName = "challenges.csv";

    /// <summary>The shot counts of a written table (level → shots): the calibrated counts that generation reuses.</summary>
    public static Dictionary<int, int> ReadShots(string path)
    {
        var shots = new Dictionary<int, int>();
        foreach (var line in File.ReadLines(path).Skip(1))
        {
            var cells = line.Split(',');
            if (cells.Length < 4) { continue; }
            shots[int.Parse(cells[0], CultureInfo.InvariantCulture)] = int.Parse(cells[3], CultureInfo.InvariantCulture);
        }
        return shots;
    }

    /// <summary>Writes the rows of the levels played; the rows of other levels already in the table are kept.</summary>
    public static void Write(string path, string levelsDir, IReadOnlyDictionary<int, LevelResults> results)
    {
        var rows = new SortedDictionary<int, string>();
        if (File.Exists(path))
        {
            foreach (var line in File.ReadLines(path).Skip(1))
            {
                var comma = line.IndexOf(',');
                if (comma > 0) { rows[int.Parse(line[..comma], CultureInfo.InvariantCulture)] = line; }
            }
        }
        foreach (var (level, r) in results)
        {
            var s = LevelSummary.Of(level, File.ReadAllText(Cli.LevelPath(levelsDir, level)));
            rows[level] = string.Create(CultureInfo.InvariantCulture, $"{level},{s.Colours},{s.Bubbles},{s.Shots},{string.Join(' ', s.Ingredients)},{r.WinRate:F2},{r.MedianStars}");
        }
        var csv = new StringBuilder("level,colours,bubbles,shots,ingredients,win_rate,median_stars\n");
        foreach (var row in rows.Values) { csv.Append(row).Append('\n'); }
        File.WriteAllText(path, csv.ToString());
    }
}

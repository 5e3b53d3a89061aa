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

    /// <summary>The column of a player model's win rate in the level table.</summary>
    public static string RateColumn(PlayerModel model) => "win_" + model.Name;

    /// <summary>The level table's win-rate columns, one per player model.</summary>
    public static IReadOnlyList<string> MainRateColumns { get; } = [.. PlayerModel.All.Select(RateColumn)];

    /// <summary>Writes the rows of the levels played with one win-rate column (the challenge table's layout).</summary>
    public static void Write(string path, string levelsDir, IReadOnlyDictionary<int, LevelResults> results) =>
        Write(path, levelsDir, ["win_rate"], [("win_rate", results)]);

    /// <summary>
    /// Writes the table with the given win-rate columns, filling those of <paramref name="played"/> (the median stars
    /// are those of the first column's model). Rows of levels not played, and the columns a row was not
    /// played for, keep what the table already held.
    /// </summary>
    public static void Write(string path, string levelsDir, IReadOnlyList<string> rateColumns,
        IReadOnlyList<(string Column, IReadOnlyDictionary<int, LevelResults> Results)> played)
    {
        string[] header = ["level", "colours", "bubbles", "shots", "ingredients", .. rateColumns, "median_stars"];
        var rows = new SortedDictionary<int, Dictionary<string, string>>();
        if (File.Exists(path))
        {
            var lines = File.ReadLines(path).ToList();
            var names = lines.Count > 0 ? lines[0].Split(',') : [];
            foreach (var line in lines.Skip(1))
            {
                var cells = line.Split(',');
                if (cells.Length != names.Length || !int.TryParse(cells[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)) { continue; }
                rows[level] = names.Zip(cells).ToDictionary(p => p.First, p => p.Second, StringComparer.Ordinal);
            }
        }
        foreach (var level in played.SelectMany(p => p.Results.Keys).Distinct())
        {
            var s = LevelSummary.Of(level, File.ReadAllText(Cli.LevelPath(levelsDir, level)));
            var row = rows.TryGetValue(level, out var old) ? old : new Dictionary<string, string>(StringComparer.Ordinal);
            row["level"] = level.ToString(CultureInfo.InvariantCulture);
            row["colours"] = s.Colours.ToString(CultureInfo.InvariantCulture);
            row["bubbles"] = s.Bubbles.ToString(CultureInfo.InvariantCulture);
            row["shots"] = s.Shots.ToString(CultureInfo.InvariantCulture);
            row["ingredients"] = string.Join(' ', s.Ingredients);
            foreach (var (column, results) in played)
            {
                if (!results.TryGetValue(level, out var r)) { continue; }
                row[column] = r.WinRate.ToString("F2", CultureInfo.InvariantCulture);
                if (column == rateColumns[0]) { row["median_stars"] = r.MedianStars.ToString(CultureInfo.InvariantCulture); }
            }
            rows[level] = row;
        }
        var csv = new StringBuilder(string.Join(',', header)).Append('\n');
        foreach (var row in rows.Values)
        {
            csv.Append(string.Join(',', header.Select(h => row.GetValueOrDefault(h, "")))).Append('\n');
        }
        File.WriteAllText(path, csv.ToString());
    }
}

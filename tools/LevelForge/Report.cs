using System.Globalization;
using System.Text;

namespace HexPop.LevelForge;

/// <summary>The per-level table: number, colours, bubbles, shots, ingredients, win rate, median stars.</summary>
public static class Report
{
    public const string FileName = "levels.csv";

    /// <summary>The same table for the challenge track.</summary>
    public const string ChallengeFileName = "challenges.csv";

    /// <summary>The column of the attempt a level's layout is drawn from (0 for the first draw).</summary>
    public const string DrawColumn = "draw";

    /// <summary>The shot counts of a written table (level → shots): the calibrated counts that generation reuses.</summary>
    public static Dictionary<int, int> ReadShots(string path) => ReadColumn(path, "shots");

    /// <summary>The levels drawn again (level → first attempt) of a written table; empty when it has no such column.</summary>
    public static Dictionary<int, int> ReadDraws(string path) =>
        ReadColumn(path, DrawColumn).Where(kv => kv.Value > 0).ToDictionary(kv => kv.Key, kv => kv.Value);

    /// <summary>A whole-number column of a written table by level, its empty cells left out.</summary>
    private static Dictionary<int, int> ReadColumn(string path, string name)
    {
        var values = new Dictionary<int, int>();
        var lines = File.ReadLines(path).ToList();
        if (lines.Count == 0) { return values; }
        var column = Array.IndexOf(lines[0].Split(','), name);
        if (column < 0) { return values; }
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',');
            if (cells.Length <= column || !int.TryParse(cells[column], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) { continue; }
            values[int.Parse(cells[0], CultureInfo.InvariantCulture)] = value;
        }
        return values;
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
    /// played for, keep what the table already held. <paramref name="draws"/>, when given, fills the draw column
    /// (which a table that has one keeps).
    /// </summary>
    public static void Write(string path, string levelsDir, IReadOnlyList<string> rateColumns,
        IReadOnlyList<(string Column, IReadOnlyDictionary<int, LevelResults> Results)> played, IReadOnlyDictionary<int, int>? draws = null)
    {
        var rows = new SortedDictionary<int, Dictionary<string, string>>();
        var names = File.Exists(path) ? File.ReadLines(path).FirstOrDefault()?.Split(',') ?? [] : [];
        string[] header = ["level", "colours", "bubbles", "shots", "ingredients", .. rateColumns, "median_stars", .. draws != null || names.Contains(DrawColumn) ? [DrawColumn] : Array.Empty<string>()];
        if (File.Exists(path))
        {
            var lines = File.ReadLines(path).ToList();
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
        foreach (var (level, draw) in draws ?? new Dictionary<int, int>())
        {
            if (rows.TryGetValue(level, out var row)) { row[DrawColumn] = draw.ToString(CultureInfo.InvariantCulture); }
        }
        var csv = new StringBuilder(string.Join(',', header)).Append('\n');
        foreach (var row in rows.Values)
        {
            csv.Append(string.Join(',', header.Select(h => row.GetValueOrDefault(h, "")))).Append('\n');
        }
        File.WriteAllText(path, csv.ToString());
    }
}

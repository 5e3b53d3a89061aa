/*
 * Parses a level text and collects its faults, so that one run reports several. A text the parser
 * rejects yields just the parser's error, since there is no map to examine. Otherwise the map's
 * kinds, the decorations, the first deals, the shot count and the hanging of the bubbles are
 * checked in turn, and each cell or key is traced back to its line in the text.
 */
using HexPop.Board;
using HexPop.Board.Model;

namespace HexPop.LevelForge;

/// <summary>
/// Checks a level text against the level-file grammar and the kind table: every fault with its line (0 when the
/// fault belongs to the file as a whole).
/// </summary>
public sealed class LevelLinter(IReadOnlyList<KindTableFile.Entry?> table)
{
    public sealed record Fault(int Line, string Message);

    /// <summary>
    /// Reads the kind table from the data directory and throws InvalidDataException with all its
    /// problems joined, rather than lint against a faulty table.
    /// </summary>
    public static LevelLinter FromDataDirectory(string dataDir)
    {
        var problems = new List<string>();
        var table = KindTableFile.Parse(File.ReadAllText(Path.Combine(dataDir, KindTableFile.ResourcePath + ".json")), problems);
        if (problems.Count > 0) { throw new InvalidDataException(string.Join("; ", problems)); }
        return new LevelLinter(table);
    }

    public List<Fault> Check(string text)
    {
        var faults = new List<Fault>();
        var level = LevelFileParser.Parse(text, out var error);
        if (level == null)
        {
            faults.Add(new Fault(error!.Line, error.Message));
            return faults;
        }
        var lines = Lines(text);
        var rowLines = MapRowLines(lines);
        int LineOfCell(int cell) => cell / LevelFile.Columns < rowLines.Count ? rowLines[cell / LevelFile.Columns] : 0;
        // A missing key gives −1 + 1 = 0, the number for the file as a whole.
        int LineOf(string key) => lines.FindIndex(l => l.StartsWith(key, StringComparison.Ordinal)) + 1;

        for (var i = 0; i < level.Map.Length; i++)
        {
            var kind = level.Map[i];
            if (kind == 0) { continue; }
            // The order guards the lookup: kinds count from 1, so kind 1 is entry 0, and the range
            // tests must come before the index.
            if (kind < 0 || kind > table.Count || table[kind - 1] == null || kind > Kinds.LastMapKind)
            {
                faults.Add(new Fault(LineOfCell(i), $"cell {i} holds kind {kind}, which is not a kind a map may hold"));
            }
        }
        CheckCells(level.Cobwebs, "cobweb", level, faults, LineOf("COBWEBS "));
        CheckCells(level.Spiders, "spider web", level, faults, LineOf("SPIDERS "));
        CheckCells(level.Ghosts.Keys, "ghost", level, faults, LineOf("GHOSTS "));
        foreach (var (deal, kind) in level.Born)
        {
            if (deal < 1) { faults.Add(new Fault(LineOf("BORN "), $"deal number {deal} is below 1")); }
            if (!Kinds.IsShootable(kind) || kind > table.Count)
            {
                faults.Add(new Fault(LineOf("BORN "), $"deal {deal} gives kind {kind}, which is not a shootable colour"));
            }
        }
        if (level.ShootBubbleNum <= 0) { faults.Add(new Fault(LineOf("SHOOT_BUBBLE_NUM "), "the level gives no positive shot count")); }
        // The wall and hanging checks run only at offset 0, where the odd rows are the shifted
        // ones.
        if (level.FirstLineOffset == 0)
        {
            for (var row = 1; row < level.RowCount; row += 2)
            {
                if (level.Map[row * LevelFile.Columns + LevelFile.Columns - 1] > 0)
                {
                    faults.Add(new Fault(LineOfCell(row * LevelFile.Columns), $"shifted map row {row} has a bubble in its 11th cell, against the wall"));
                }
            }
            // Cobwebs go into the board too, so a group held by one is not reported as loose.
            foreach (var cell in BoardModel.OfMap(level.Map, level.Cobwebs).Loose())
            {
                faults.Add(new Fault(LineOfCell(cell), $"the bubble of cell {cell} hangs from nothing"));
            }
        }
        if (Array.TrueForAll(level.Map, k => k <= 0)) { faults.Add(new Fault(0, "the map holds no bubble")); }
        return faults;
    }

    private static void CheckCells(IEnumerable<int> cells, string what, LevelFile level, List<Fault> faults, int line)
    {
        foreach (var cell in cells)
        {
            // The range tests come first so that a cell outside the map is reported instead of
            // throwing.
            if (cell < 0 || cell >= level.Map.Length || level.Map[cell] <= 0)
            {
                faults.Add(new Fault(line, $"{what} cell {cell} holds no bubble"));
            }
        }
    }

    private static List<string> Lines(string text) => [.. LevelFileParser.Lines(text)];

    /// <summary>File line (from 1) of each map row, in the parser's reading of which lines are rows.</summary>
    private static List<int> MapRowLines(List<string> lines)
    {
        // These must match the keys the parser knows: a key missing here would count as a map row
        // and shift the line numbers of the rows after it.
        string[] keys = ["MODE ", "SHOOT_BUBBLE_NUM ", "FIRST_LINE_OFFSET ", "BORN ", "COBWEBS ", "SPIDERS ", "GHOSTS "];
        var rows = new List<int>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || Array.Exists(keys, k => line.StartsWith(k, StringComparison.Ordinal))) { continue; }
            rows.Add(i + 1);
        }
        return rows;
    }
}

using System.Globalization;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// Reads the line-oriented level format: keyword lines ("SHOOT_BUBBLE_NUM ", "FIRST_LINE_OFFSET ", "BORN ",
/// "COBWEBS ", "SPIDERS ", "GHOSTS ", "MODE ") anywhere, every other line the next map row of up to 11 kind numbers.
/// Lines end in LF, CR LF or a lone CR. A malformed file gives the first fault with its line and no level, and so
/// does one that could never be won or lost: no bubble on the map, no shot, or a deal of a kind that cannot be shot.
/// </summary>
public static class LevelFileParser
{
    private const string ModeKey = "MODE ";
    private const string ShotsKey = "SHOOT_BUBBLE_NUM ";
    private const string OffsetKey = "FIRST_LINE_OFFSET ";
    private const string BornKey = "BORN ";
    private const string CobwebsKey = "COBWEBS ";
    private const string SpidersKey = "SPIDERS ";
    private const string GhostsKey = "GHOSTS ";

    /// <summary>Bubbles a map needs when it gives no shot count: the board deals a fifth to a third of them as shots.</summary>
    public const int MinBubblesWithoutShotCount = 5;

    private static readonly string[] LineEnds = ["\r\n", "\r", "\n"];

    /// <summary>The lines of a level text, whichever line ends it uses.</summary>
    public static string[] Lines(string text) => text.Split(LineEnds, StringSplitOptions.None);

    /// <summary>
    /// Parses a level text. With the kind table's kinds (in level-file order) the playability checks know which
    /// numbers are bubbles and which deals can be shot; without them every positive number counts as a bubble.
    /// </summary>
    public static LevelFile? Parse(string text, out LevelFileError? error, IReadOnlyList<BubbleType>? kinds = null)
    {
        var level = new LevelFile();
        var row = 0;
        var lineNumber = 0;
        var shotsLine = 0;
        var bornLine = 0;
        foreach (var line in Lines(text))
        {
            lineNumber++;
            if (line.Length == 0) { continue; }
            if (shotsLine == 0 && line.StartsWith(ShotsKey, StringComparison.Ordinal)) { shotsLine = lineNumber; }
            if (bornLine == 0 && line.StartsWith(BornKey, StringComparison.Ordinal)) { bornLine = lineNumber; }
            var fault = ReadLine(line, level, ref row);
            if (fault != null)
            {
                error = new LevelFileError(lineNumber, fault);
                return null;
            }
        }
        level.RowCount = row;
        error = Unplayable(level, kinds, Math.Max(1, shotsLine), Math.Max(1, bornLine));
        return error == null ? level : null;
    }

    private static LevelFileError? Unplayable(LevelFile level, IReadOnlyList<BubbleType>? kinds, int shotsLine, int bornLine)
    {
        var bubbles = 0;
        foreach (var kind in level.Map)
        {
            if (kind > 0 && (kinds == null || kind <= kinds.Count)) { bubbles++; }
        }
        if (bubbles == 0) { return new LevelFileError(1, "the map holds no bubble"); }
        if (level.ShootBubbleNum < 0) { return new LevelFileError(shotsLine, $"the shot count {level.ShootBubbleNum} is below 0"); }
        if (level.ShootBubbleNum == 0 && bubbles < MinBubblesWithoutShotCount)
        {
            return new LevelFileError(shotsLine, $"no shot count, and {bubbles} bubbles are too few to work one out");
        }
        foreach (var (deal, kind) in level.Born)
        {
            var shootable = kinds == null || kind >= 1 && kind <= kinds.Count && BubbleKinds.IsColor(kinds[kind - 1]);
            if (!shootable) { return new LevelFileError(bornLine, $"deal {deal} gives kind {kind}, which is not a colour that can be shot"); }
        }
        return null;
    }

    /// <summary>The shot count of the first "SHOOT_BUBBLE_NUM " line, or −1 when there is none or it is not a number.</summary>
    public static int ReadShootBubbleNum(string text)
    {
        foreach (var line in Lines(text))
        {
            if (!line.StartsWith(ShotsKey, StringComparison.Ordinal)) { continue; }
            var tokens = Tokens(line);
            return tokens.Length >= 2 && TryNumber(tokens[1], out var shots) ? shots : -1;
        }
        return -1;
    }

    private static string? ReadLine(string line, LevelFile level, ref int row)
    {
        if (line.StartsWith(ModeKey, StringComparison.Ordinal)) { return null; }
        if (line.StartsWith(ShotsKey, StringComparison.Ordinal))
        {
            return ReadSingle(line, "shot count", v => level.ShootBubbleNum = v);
        }
        if (line.StartsWith(OffsetKey, StringComparison.Ordinal))
        {
            return ReadSingle(line, "first line offset", v => level.FirstLineOffset = v);
        }
        if (line.StartsWith(BornKey, StringComparison.Ordinal))
        {
            return ReadPairs(line, (deal, kind) =>
                level.Born.TryAdd(deal, kind) ? null : $"deal number {deal} is given twice");
        }
        if (line.StartsWith(GhostsKey, StringComparison.Ordinal))
        {
            return ReadPairs(line, (cell, state) =>
            {
                level.Ghosts.TryAdd(cell, state);
                return null;
            });
        }
        if (line.StartsWith(CobwebsKey, StringComparison.Ordinal)) { return ReadCells(line, level.Cobwebs, "cobweb"); }
        if (line.StartsWith(SpidersKey, StringComparison.Ordinal)) { return ReadCells(line, level.Spiders, "spider web"); }
        return ReadRow(line, level, ref row);
    }

    private static string? ReadRow(string line, LevelFile level, ref int row)
    {
        if (row >= LevelFile.Rows) { return $"more than {LevelFile.Rows} map rows"; }
        var tokens = Tokens(line);
        if (tokens.Length > LevelFile.Columns) { return $"map row {row} has {tokens.Length} numbers, at most {LevelFile.Columns} are allowed"; }
        for (var k = 0; k < tokens.Length; k++)
        {
            if (!TryNumber(tokens[k], out var kind)) { return $"'{tokens[k]}' in map row {row} is not a number"; }
            level.Map[row * LevelFile.Columns + k] = kind;
        }
        row++;
        return null;
    }

    private static string? ReadSingle(string line, string what, Action<int> store)
    {
        var tokens = Tokens(line);
        if (tokens.Length < 2) { return $"the {what} is missing"; }
        if (!TryNumber(tokens[1], out var value)) { return $"the {what} '{tokens[1]}' is not a number"; }
        store(value);
        return null;
    }

    private static string? ReadCells(string line, List<int> into, string what)
    {
        var tokens = Tokens(line);
        for (var i = 1; i < tokens.Length; i++)
        {
            if (!TryNumber(tokens[i], out var cell)) { return $"{what} cell '{tokens[i]}' is not a number"; }
            into.Add(cell);
        }
        return null;
    }

    private static string? ReadPairs(string line, Func<int, int, string?> store)
    {
        var tokens = Tokens(line);
        for (var i = 1; i < tokens.Length; i++)
        {
            var parts = tokens[i].Split('-', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2) { return $"'{tokens[i]}' is not a pair 'a-b'"; }
            if (!TryNumber(parts[0], out var key) || !TryNumber(parts[1], out var value))
            {
                return $"'{tokens[i]}' is not a pair of numbers";
            }
            var fault = store(key, value);
            if (fault != null) { return fault; }
        }
        return null;
    }

    private static string[] Tokens(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static bool TryNumber(string token, out int value) =>
        int.TryParse(token.Trim(), NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out value);
}

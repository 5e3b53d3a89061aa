using System.Text.Json;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// The kind table as data: one entry per kind in level-file order, naming the kind and its template.
/// Unreadable entries are reported and skipped so the rest of the table still numbers correctly.
/// </summary>
public static class KindTableFile
{
    public const string ResourcePath = "LevelEditorBase";

    public sealed record Entry(BubbleType Type, string Template);

    private sealed class RawEntry
    {
        public string? Type { get; set; }
        public string? Template { get; set; }
    }

    /// <summary>The entries of a table text; problems (file or entry) are listed, never thrown.</summary>
    public static List<Entry?> Parse(string json, List<string> problems)
    {
        var result = new List<Entry?>();
        RawEntry[]? raw;
        try
        {
            raw = JsonSerializer.Deserialize<RawEntry[]>(json);
        }
        catch (JsonException e)
        {
            problems.Add($"the kind table is not valid JSON: {e.Message}");
            return result;
        }
        if (raw == null)
        {
            problems.Add("the kind table is empty");
            return result;
        }
        for (var i = 0; i < raw.Length; i++)
        {
            var r = raw[i];
            if (r?.Type == null || !Enum.TryParse<BubbleType>(r.Type, false, out var type) || string.IsNullOrEmpty(r.Template))
            {
                problems.Add($"kind table entry {i + 1} is not a known kind with a template");
                result.Add(null);
                continue;
            }
            result.Add(new Entry(type, r.Template));
        }
        return result;
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;
using HexPop.Engine.Resources;
using HexPop.Screens.Challenge;

namespace HexPop.Screens.Startup;

/// <summary>
/// The challenge table as data: a JSON list of entries {Path, StartLevel, EndLevel, Rewards: [{Type, Num}]}, reward
/// kinds by name ("Bomb") or by value (101). No file means no challenge levels; a file that cannot be read whole is
/// reported and counts as none, so a half-read table never pays the wrong rewards. A reward of a kind the game does
/// not know is left out and reported; the rest of the table stands.
/// </summary>
public static partial class ChallengeTableFile
{
    public const string ResourcePath = "Challenge/ChallengeConfig";

    /// <summary>A table read ahead, for the next <see cref="Load"/> from its folder to take.</summary>
    private static Task<Reading>? _ahead;

    /// <summary>
    /// Reads and parses a data folder's table on the thread pool: a start does this while the window opens, since
    /// the first scene makes the challenge table and reading it costs tens of milliseconds the first time.
    /// </summary>
    public static void ReadAhead(string dataDirectory)
    {
        var resources = new ResourceStore(dataDirectory);
        _ahead = Task.Run(() => Read(resources));
    }

    /// <summary>The entries of the data folder's table; a problem goes to <paramref name="errors"/> as one line.</summary>
    public static List<ChallengeLevelConfig.LevelInfo> Load(ResourceStore resources, TextWriter errors)
    {
        var ahead = Interlocked.Exchange(ref _ahead, null)?.GetAwaiter().GetResult();
        var reading = ahead != null && ahead.Folder == resources.DataDirectory ? ahead : Read(resources);
        var file = Path.Combine(resources.DataDirectory, ResourcePath) + ".json";
        foreach (var note in reading.Skipped) { errors.WriteLine($"HexPop: in the challenge table {file}, {note}; it is skipped"); }
        if (reading.Problem != null)
        {
            errors.WriteLine($"HexPop: the challenge table {file} {reading.Problem}; challenge levels are off");
        }
        return reading.Configs;
    }

    private static Reading Read(ResourceStore resources)
    {
        var text = resources.LoadText(ResourcePath);
        if (text == null) { return new Reading(resources.DataDirectory, [], null, []); }
        var configs = Parse(text, out var problem, out var skipped);
        return new Reading(resources.DataDirectory, configs, problem, skipped);
    }

    private sealed record Reading(string Folder, List<ChallengeLevelConfig.LevelInfo> Configs, string? Problem, List<string> Skipped);

    /// <summary>The entries of a table text, or an empty list and what is wrong with it.</summary>
    public static List<ChallengeLevelConfig.LevelInfo> Parse(string json, out string? problem) => Parse(json, out problem, out _);

    /// <summary>As <see cref="Parse(string, out string?)"/>, also telling which rewards of unknown kinds were left out.</summary>
    public static List<ChallengeLevelConfig.LevelInfo> Parse(string json, out string? problem, out List<string> skipped)
    {
        skipped = [];
        List<ChallengeLevelConfig.LevelInfo?>? entries;
        try
        {
            entries = JsonSerializer.Deserialize(json, TableJson.Default.ListLevelInfo);
        }
        catch (JsonException e)
        {
            problem = $"is not a valid list of entries ({e.Message})";
            return [];
        }
        if (entries == null)
        {
            problem = "holds no list of entries";
            return [];
        }
        for (var i = 0; i < entries.Count; i++)
        {
            problem = Check(entries[i]);
            if (problem == null) { SkipUnknownRewards(entries[i]!, i + 1, skipped); }
            if (problem != null)
            {
                problem = $"has a faulty entry {i + 1}: {problem}";
                return [];
            }
        }
        problem = null;
        return entries!;
    }

    private static string? Check(ChallengeLevelConfig.LevelInfo? entry)
    {
        if (entry == null) { return "it is empty"; }
        if (string.IsNullOrWhiteSpace(entry.Path)) { return "it names no level file"; }
        if (entry.StartLevel < 1 || entry.EndLevel < entry.StartLevel) { return $"its levels {entry.StartLevel} to {entry.EndLevel} are no range"; }
        if (entry.Rewards == null) { return "its rewards are not a list"; }
        foreach (var reward in entry.Rewards)
        {
            if (reward == null) { return "a reward is empty"; }
            if (reward.Num < 0) { return "a reward has a negative amount"; }
        }
        return null;
    }

    private static void SkipUnknownRewards(ChallengeLevelConfig.LevelInfo entry, int number, List<string> skipped)
    {
        for (var i = 0; i < entry.Rewards.Count; i++)
        {
            if (!Enum.IsDefined(entry.Rewards[i].Type)) { skipped.Add($"entry {number}, reward {i + 1}, has no known kind"); }
        }
        entry.Rewards.RemoveAll(static reward => !Enum.IsDefined(reward.Type));
    }

    /// <summary>
    /// The table's reading code, generated at build time: a start reads the table before its first frame, and the
    /// reflection-based reader would first spend tens of milliseconds learning the types.
    /// </summary>
    [JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(PropTypeConverter)])]
    [JsonSerializable(typeof(List<ChallengeLevelConfig.LevelInfo?>))]
    private sealed partial class TableJson : JsonSerializerContext;

    /// <summary>A reward kind by name or by value; a name the game does not know reads as no kind (0).</summary>
    private sealed class PropTypeConverter : JsonConverter<GoodsConfig.PropType>
    {
        public override GoodsConfig.PropType Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)) { return (GoodsConfig.PropType)value; }
            if (reader.TokenType != JsonTokenType.String) { throw new JsonException("a reward kind is neither a name nor a number"); }
            var name = reader.GetString();
            return Enum.TryParse<GoodsConfig.PropType>(name, ignoreCase: false, out var kind) ? kind : 0;
        }

        public override void Write(Utf8JsonWriter writer, GoodsConfig.PropType value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}

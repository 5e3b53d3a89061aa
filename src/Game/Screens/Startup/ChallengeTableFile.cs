using System.Text.Json;
using System.Text.Json.Serialization;
using HexPop.Engine.Resources;
using HexPop.Screens.Challenge;

namespace HexPop.Screens.Startup;

/// <summary>
/// The challenge table as data: a JSON list of entries {Path, StartLevel, EndLevel, Rewards: [{Type, Num}]}, reward
/// kinds by name ("Bomb") or by value (101). No file means no challenge levels; a file that cannot be read whole is
/// reported and counts as none, so a half-read table never pays the wrong rewards.
/// </summary>
public static class ChallengeTableFile
{
    public const string ResourcePath = "Challenge/ChallengeConfig";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter<GoodsConfig.PropType>() },
    };

    /// <summary>The entries of the data folder's table; a problem goes to <paramref name="errors"/> as one line.</summary>
    public static List<ChallengeLevelConfig.LevelInfo> Load(ResourceStore resources, TextWriter errors)
    {
        var text = resources.LoadText(ResourcePath);
        if (text == null) { return []; }
        var configs = Parse(text, out var problem);
        if (problem != null)
        {
            errors.WriteLine($"HexPop: the challenge table {Path.Combine(resources.DataDirectory, ResourcePath)}.json {problem}; challenge levels are off");
        }
        return configs;
    }

    /// <summary>The entries of a table text, or an empty list and what is wrong with it.</summary>
    public static List<ChallengeLevelConfig.LevelInfo> Parse(string json, out string? problem)
    {
        List<ChallengeLevelConfig.LevelInfo?>? entries;
        try
        {
            entries = JsonSerializer.Deserialize<List<ChallengeLevelConfig.LevelInfo?>>(json, Options);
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
            if (reward == null || !Enum.IsDefined(reward.Type)) { return "a reward has no known kind"; }
            if (reward.Num < 0) { return "a reward has a negative amount"; }
        }
        return null;
    }
}

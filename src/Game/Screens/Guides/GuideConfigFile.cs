using System.Text.Json;
using System.Text.Json.Serialization;
using HexPop.Board;
using HexPop.Engine.Resources;

namespace HexPop.Screens.Guides;

/// <summary>
/// The guide configuration as data: one object {"Items": [ ... ]}, every item with exactly the keys of
/// <see cref="GuideConfigItem"/>. No file means no guides; a file that cannot be read whole is reported and counts as
/// none, so a half-read file never opens a guide on the wrong level or points a dialog at the wrong control.
/// </summary>
public static class GuideConfigFile
{
    public const string ResourcePath = "GuideInfo/GuideConfig";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // A misspelt key would otherwise be dropped without a word and its value lost.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The guides of the data folder's configuration; a problem goes to <paramref name="errors"/> as one line.</summary>
    public static GuideConfigs Load(ResourceStore resources, TextWriter errors)
    {
        var text = resources.LoadText(ResourcePath);
        if (text == null) { return new GuideConfigs(); }
        var configs = Parse(text, out var problem);
        if (problem != null)
        {
            errors.WriteLine($"HexPop: the guide configuration {Path.Combine(resources.DataDirectory, ResourcePath)}.json {problem}; guides are off");
        }
        return configs;
    }

    /// <summary>The guides of a configuration text, or an empty configuration and what is wrong with it.</summary>
    public static GuideConfigs Parse(string json, out string? problem)
    {
        GuideConfigs? configs;
        try
        {
            configs = JsonSerializer.Deserialize<GuideConfigs>(json, Options);
        }
        catch (JsonException e)
        {
            problem = $"is not a valid guide configuration ({OneLine(e.Message)})";
            return new GuideConfigs();
        }
        if (configs?.Items == null)
        {
            problem = "holds no list of items";
            return new GuideConfigs();
        }
        for (var i = 0; i < configs.Items.Count; i++)
        {
            problem = Check(configs.Items[i]);
            if (problem != null)
            {
                problem = $"has a faulty item {i + 1}: {problem}";
                return new GuideConfigs();
            }
        }
        problem = null;
        return configs;
    }

    private static string? Check(GuideConfigItem? item)
    {
        if (item == null) { return "it is empty"; }
        if (item.Level < 1) { return $"its level {item.Level} is not a level"; }
        if (!Config.GuideItemType.All.Contains(item.ItemType, StringComparer.Ordinal))
        {
            return $"its item type \"{item.ItemType}\" is not one of {string.Join(", ", Config.GuideItemType.All)}";
        }
        if (item.DialogDescription == null || item.SpriteDesA == null || item.SpriteDesB == null || item.Description == null)
        {
            return "one of its texts is null";
        }
        return null;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}

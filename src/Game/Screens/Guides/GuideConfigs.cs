using System.Text.Json.Serialization;

namespace HexPop.Screens.Guides;

/// <summary>The guides of the game, in the order of the configuration.</summary>
public sealed class GuideConfigs
{
    [JsonRequired]
    public List<GuideConfigItem> Items = [];

    /// <summary>The first guide of a level, or null when the level has none.</summary>
    public GuideConfigItem? Find(int level)
    {
        foreach (var item in Items)
        {
            if (item.Level == level) { return item; }
        }
        return null;
    }
}

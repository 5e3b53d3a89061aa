using System.Text.Json.Serialization;

namespace HexPop.Screens.Guides;

/// <summary>
/// One guide of the guide configuration: the level it belongs to, whether it opens when the level starts, the
/// dialog line (empty: no dialog, the introduction card opens at once), whether the card follows the dialog, and
/// the card's two pictures and text. For the bomb and laser guides the text is also the dialog's second line,
/// shown when that prop is already loaded.
/// </summary>
public sealed class GuideConfigItem
{
    [JsonRequired]
    public int Level;

    [JsonRequired]
    public bool IsShowOnLevelStart;

    [JsonRequired]
    public bool IsShowIntroduceAfterDialog;

    /// <summary>One of <see cref="Board.Config.GuideItemType"/>: what the dialog points at.</summary>
    [JsonRequired]
    public string ItemType = "";

    [JsonRequired]
    public string DialogDescription = "";

    /// <summary>The card's pictures, named without the guide pictures' prefix; empty leaves a picture as it is.</summary>
    [JsonRequired]
    public string SpriteDesA = "";

    [JsonRequired]
    public string SpriteDesB = "";

    [JsonRequired]
    public string Description = "";
}

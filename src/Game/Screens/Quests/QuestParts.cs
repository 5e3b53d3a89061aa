using System.Globalization;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Quests;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Screens.Quests;

/// <summary>
/// What the quest screens share: the colour picture of a quest, its prop block, its days text, and the paths of the
/// prop block's four variants.
/// </summary>
public static class QuestParts
{
    public const string ColorVariant = "/Ball/color";
    public const string ColorCount = "/Ball/color/01/Text";
    public const string LaserVariant = "/Ball/laser";
    public const string LaserCount = "/Ball/laser/04/Text";
    public const string BombVariant = "/Ball/bomb";
    public const string RowVariant = "/Ball/row";

    /// <summary>The order of the colour pictures in every list of them.</summary>
    public static readonly BubbleType[] PictureOrder = [BubbleType.BLUE, BubbleType.GREEN, BubbleType.PURPLE, BubbleType.RED, BubbleType.YELLOW];

    /// <summary>Shows the picture of a colour; a colour outside the five leaves the picture as it was.</summary>
    public static void SetColour(Image? image, IReadOnlyList<Sprite?>? pictures, BubbleType colour)
    {
        var index = Array.IndexOf(PictureOrder, colour);
        if (image == null || pictures == null || index < 0 || index >= pictures.Count) { return; }
        image.Sprite = pictures[index];
    }

    /// <summary>
    /// Shows the prop a quest pays in the block under <paramref name="block"/> ("Group_Scale" or a quest's block):
    /// the rainbow with its count, else the laser with its count; a reward of neither leaves the block as it was.
    /// </summary>
    public static void ShowPropReward(IReadOnlyDictionary<string, GameObject> view, string block, CollectQuest quest)
    {
        if (quest.prop_reward.TryGetValue(CollectQuest.RainbowReward, out var rainbows))
        {
            ShowVariant(view, block, ColorVariant, ColorCount, rainbows, LaserVariant);
        }
        else if (quest.prop_reward.TryGetValue(CollectQuest.LaserReward, out var lasers))
        {
            ShowVariant(view, block, LaserVariant, LaserCount, lasers, ColorVariant);
        }
    }

    /// <summary>The animator inside the prop variant the block shows, or null.</summary>
    public static Animator? ShownPropAnimator(IReadOnlyDictionary<string, GameObject> view, string block)
    {
        foreach (var variant in new[] { ColorVariant, LaserVariant, BombVariant, RowVariant })
        {
            if (view.GetValueOrDefault(block + variant) is { ActiveSelf: true } shown) { return shown.GetComponentInChildren<Animator>(); }
        }
        return null;
    }

    /// <summary>Shows the days left of a period in <paramref name="text"/>; false once the time is up (the text is left).</summary>
    public static bool ShowDays(Text? text, CollectQuestData data)
    {
        var days = CollectQuestPeriod.DaysText(CollectQuestStore.Remaining(data));
        if (days == null) { return false; }
        if (text != null) { text.Value = days; }
        return true;
    }

    /// <summary>Sets the speed of every animation under a path (0 freezes them where they are).</summary>
    public static void SetSpeed(IReadOnlyDictionary<string, GameObject> view, string path, float speed)
    {
        if (view.GetValueOrDefault(path) is not { } root) { return; }
        var animators = new List<Animator>();
        root.GetComponentsInChildren(animators, includeInactive: true);
        foreach (var animator in animators) { animator.Speed = speed; }
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static T? Part<T>(IReadOnlyDictionary<string, GameObject> view, string path)
        where T : Component => view.GetValueOrDefault(path)?.GetComponent<T>();

    private static void ShowVariant(IReadOnlyDictionary<string, GameObject> view, string block, string shown, string count, int number, string otherCounted)
    {
        view.GetValueOrDefault(block + shown)?.SetActive(true);
        if (Part<Text>(view, block + count) is { } text) { text.Value = "x" + Number(number); }
        foreach (var hidden in new[] { otherCounted, BombVariant, RowVariant })
        {
            view.GetValueOrDefault(block + hidden)?.SetActive(false);
        }
    }
}

using System.Globalization;
using HexPop.Engine.Platform;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Rewards.Quests;

/// <summary>
/// The rules of a quest period: from level 75 on, three quests of 100, 200 and 300 bubbles of a drawn colour run
/// for three days, then three days of pause. Times are the clock counters of the record, in milliseconds.
/// </summary>
public static class CollectQuestPeriod
{
    public const int UnlockLevel = 75;
    public const long PeriodMilliseconds = 259_200_000;

    /// <summary>After a period a new one is drawn only once this much more has passed.</summary>
    public const long PauseMilliseconds = 259_200_000;

    /// <summary>Where new quests draw their colour from, uniformly; a colour may come twice in a period.</summary>
    public static readonly BubbleType[] QuestColours = [BubbleType.RED, BubbleType.YELLOW, BubbleType.GREEN, BubbleType.BLUE, BubbleType.PURPLE];

    private static readonly (int Target, int Coins, string Prop, int Count)[] Quests =
    [
        (100, 10, CollectQuest.RainbowReward, 1),
        (200, 20, CollectQuest.LaserReward, 1),
        (300, 40, CollectQuest.RainbowReward, 2),
    ];

    /// <summary>A new period from <paramref name="now"/>: three quests, none introduced or counted yet.</summary>
    public static CollectQuestData Create(long now, IRandom random)
    {
        var data = new CollectQuestData { end_time = now + PeriodMilliseconds };
        foreach (var (target, coins, prop, count) in Quests)
        {
            data.quests.Add(new CollectQuest
            {
                ball_type = QuestColours[random.Range(0, QuestColours.Length)],
                is_first = true,
                tar_ball_num = target,
                now_ball_num = 0,
                coin_reward = coins,
                prop_reward = new Dictionary<string, int> { [prop] = count },
            });
        }
        return data;
    }

    /// <summary>A running period's quest to count for: none once time is up or every quest is complete.</summary>
    public static CollectQuest? RunningQuest(CollectQuestData? data, long now) =>
        data != null && now < data.end_time ? data.CurrentQuest() : null;

    /// <summary>Ended, and the pause after it still lasting.</summary>
    public static bool InPause(CollectQuestData data, long now) => now >= data.end_time && now - data.end_time <= PauseMilliseconds;

    /// <summary>
    /// Whether the level start introduces the current quest first: the period ended at most three days ago and its
    /// current quest has not been introduced.
    /// </summary>
    public static bool NeedsIntroduction(CollectQuestData? data, long now) =>
        data != null && now - data.end_time <= PauseMilliseconds && (data.CurrentQuest()?.is_first ?? false);

    /// <summary>
    /// The time left as the quest screens show it: the days under way, "3 days" for two days and three hours and
    /// for a period just begun, "1 day" for five hours or the last moment; null when the time is up. A day is
    /// counted as begun only once some of it is left, so a full three days read "3 days" and not four.
    /// </summary>
    public static string? DaysText(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) { return null; }
        var days = (remaining - TimeSpan.FromTicks(1)).Days + 1;
        return days.ToString(CultureInfo.InvariantCulture) + (days > 1 ? " days" : " day");
    }
}

using HexPop.Board;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Rewards.Quests;

/// <summary>A period of collect quests as the player's record keeps it under "CollectQuestData".</summary>
public sealed class CollectQuestData
{
    public const int QuestCount = 3;

    /// <summary>The period's end as a clock counter in milliseconds.</summary>
    public long end_time;

    /// <summary>The quests in play order.</summary>
    public List<CollectQuest> quests = [];

    /// <summary>The first quest not yet complete, or null.</summary>
    public CollectQuest? CurrentQuest() => quests?.Find(q => q is { IsComplete: false });

    /// <summary>
    /// Three quests of the five ordinary colours with no negative count, and props only by their known names. A
    /// record that parses but fails this (nulls, unknown colours) is as good as none.
    /// </summary>
    public bool IsValid()
    {
        if (quests is not { Count: QuestCount }) { return false; }
        foreach (var quest in quests)
        {
            if (quest is not { prop_reward: not null } || !BubbleKinds.IsOrdinaryColor(quest.ball_type)) { return false; }
            if (quest.tar_ball_num < 0 || quest.now_ball_num < 0 || quest.coin_reward < 0) { return false; }
            foreach (var (name, count) in quest.prop_reward)
            {
                if (name is not (CollectQuest.RainbowReward or CollectQuest.LaserReward) || count < 0) { return false; }
            }
        }
        return true;
    }

    /// <summary>
    /// Records of an older numbering kept the colours as 0..4: when the first quest still has such a value, every
    /// quest's 0..4 becomes 10..14. True when anything was renumbered.
    /// </summary>
    public bool MigrateColours()
    {
        if (quests is not { Count: > 0 } || quests[0] is not { } first || (int)first.ball_type > 9) { return false; }
        foreach (var quest in quests)
        {
            if (quest != null && (int)quest.ball_type is >= 0 and <= 4) { quest.ball_type = (BubbleType)((int)quest.ball_type + 10); }
        }
        return true;
    }
}

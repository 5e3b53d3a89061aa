namespace HexPop.Screens.Popups;

/// <summary>A period of collect quests as the player's record keeps it under "CollectQuestData".</summary>
public sealed class CollectQuestData
{
    /// <summary>The period's end as a clock counter in milliseconds.</summary>
    public long end_time;

    /// <summary>The quests in play order.</summary>
    public List<CollectQuest> quests = [];

    /// <summary>The first quest not yet complete, or null.</summary>
    public CollectQuest? CurrentQuest() => quests.Find(q => q.now_ball_num < q.tar_ball_num);
}

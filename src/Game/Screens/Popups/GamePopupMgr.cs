using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine.Objects;
using HexPop.Rewards.Record;

namespace HexPop.Screens.Popups;

/// <summary>
/// The board's popup holder: decides whether the collect-quest counter runs in this level and for which quest, and
/// holds the board's tip line.
/// </summary>
public sealed class GamePopupMgr : Behaviour
{
    /// <summary>Collect quests run from this highest unlocked level on.</summary>
    public const int CollectQuestUnlockLevel = 75;

    public IGameCollectQuest? gameCollectQuest;
    public CollectQuestData? questData;
    public CollectQuest? collectData;
    public TipsView? gTips;

    protected override void Awake() => HasCollectQuest();

    /// <summary>
    /// Reads the quest record and shows the counter when a period runs with a quest still to complete; otherwise
    /// the counter stops listening and is hidden. Run when the board is made and after a quest was paid.
    /// </summary>
    public void HasCollectQuest()
    {
        questData = null;
        collectData = null;
        if (LevelData.MaxUnlockLevelNum < CollectQuestUnlockLevel)
        {
            gameCollectQuest?.RemoveHandlersAndHide();
            return;
        }
        questData = JsonRecord.Read<CollectQuestData>(GameDatabase.CollectQuestDataJson);
        var now = TimeUtil.ConvertDateTimeToUtc(Runtime.Clock.Now);
        if (questData != null && now < questData.end_time && questData.CurrentQuest() is { } quest)
        {
            collectData = quest;
            gameCollectQuest?.Show();
            return;
        }
        gameCollectQuest?.RemoveHandlersAndHide();
    }
}

using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine.Objects;
using HexPop.Rewards.Quests;

namespace HexPop.Screens.Popups;

/// <summary>
/// The board's popup holder: decides whether the collect-quest counter runs in this level and for which quest, and
/// holds the board's tip line.
/// </summary>
public sealed class GamePopupMgr : Behaviour
{
    public IGameCollectQuest? gameCollectQuest;
    public CollectQuestData? questData;
    public CollectQuest? collectData;
    public TipsView? gTips;

    protected override void Awake() => HasCollectQuest();

    /// <summary>
    /// Reads the quest record and shows the counter when a period runs with a quest still to complete; otherwise
    /// the counter stops listening and is hidden. A damaged record counts as none. Run when the board is made and
    /// after a quest was paid.
    /// </summary>
    public void HasCollectQuest()
    {
        questData = null;
        collectData = null;
        if (LevelData.MaxUnlockLevelNum < CollectQuestPeriod.UnlockLevel)
        {
            gameCollectQuest?.RemoveHandlersAndHide();
            return;
        }
        questData = CollectQuestStore.Read();
        if (CollectQuestPeriod.RunningQuest(questData, CollectQuestStore.Now()) is { } quest)
        {
            collectData = quest;
            gameCollectQuest?.Show();
            return;
        }
        gameCollectQuest?.RemoveHandlersAndHide();
    }
}

using HexPop.Rewards.Quests;

namespace HexPop.Screens.LevelStart;

/// <summary>
/// The map's collect-quest popup group as the level start screen uses it: the quest record it shows, and the
/// introduction of a new quest, which runs <c>action</c> as it closes while the popup queue is empty.
/// </summary>
public interface ICollectQuestView
{
    CollectQuestData? collectQuestData { get; }

    void Open(Action action);
}

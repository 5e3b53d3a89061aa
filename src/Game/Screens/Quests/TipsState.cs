namespace HexPop.Screens.Quests;

/// <summary>Which of the counter's two tips is in front: the shot's running count or the level's total.</summary>
public enum TipsState
{
    SHOW_ADD = 0,
    SHOW_TOTAL = 1,
}

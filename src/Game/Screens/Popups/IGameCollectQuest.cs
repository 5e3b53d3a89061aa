namespace HexPop.Screens.Popups;

/// <summary>
/// The in-game collect-quest counter as the board's screens use it: whether it counted quest bubbles in this level,
/// whether its quit warning was shown, and the hand-overs at a win and on giving up.
/// </summary>
public interface IGameCollectQuest
{
    /// <summary>Quest bubbles counted in this level.</summary>
    int total_number { get; }

    /// <summary>The quit warning has been shown in this level.</summary>
    bool is_open_fail { get; }

    /// <summary>Shows the counter for the current quest of <see cref="GamePopupMgr"/>.</summary>
    void Show();

    /// <summary>Stops listening to the bus and hides the counter.</summary>
    void RemoveHandlersAndHide();

    /// <summary>Adds the level's count to the quest and stores it; true when the quest is now complete.</summary>
    bool SaveCollect();

    /// <summary>Opens the quest's reward popup.</summary>
    void OpenGet();

    /// <summary>Opens the quit warning; <paramref name="call"/> runs when it closes.</summary>
    void OpenFail(Action call);
}

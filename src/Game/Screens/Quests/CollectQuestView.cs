using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Rewards.Quests;
using HexPop.Screens.Events;
using HexPop.Screens.LevelStart;
using HexPop.Screens.Popups;

namespace HexPop.Screens.Quests;

/// <summary>
/// The map's quest popups: the introduction of a new quest and the quest list, with the period the map button
/// handed over. Opened before a level, it remembers what follows (loading the level) and runs it when the list has
/// closed and no other popup waits in the queue.
/// </summary>
public sealed class CollectQuestView : Behaviour, ICollectQuestView
{
    /// <summary>The colour pictures in the order BLUE, GREEN, PURPLE, RED, YELLOW.</summary>
    public Sprite?[] ballSprite = [];

    public CollectQuestFirst? first_view;
    public CollectQuestSecond? second_view;
    public Action? action;

    public CollectQuestData? collectQuestData { get; set; }

    protected override void Awake()
    {
        first_view ??= GetComponentInChildren<CollectQuestFirst>(includeInactive: true);
        second_view ??= GetComponentInChildren<CollectQuestSecond>(includeInactive: true);
        EventMgr.Instance.AddListener(EventName.COLLECT_VIEW_CLOSED, OnViewClosed);
    }

    protected override void OnDestroy() => EventMgr.Instance.RemoveListener(EventName.COLLECT_VIEW_CLOSED, OnViewClosed);

    /// <summary>The introduction, then the list; <paramref name="next"/> runs when the list has closed.</summary>
    public void Open(Action next)
    {
        action = next;
        OpenFirst();
    }

    public void OpenFirst() => first_view?.Open("");

    /// <summary>The list in its normal form (the map button's).</summary>
    public void OpenSecond() => second_view?.Open("");

    public void CloseFirst() => first_view?.CloseToList();

    /// <summary>
    /// The remembered follow-up runs once when nothing else is queued; with another popup queued, that popup leads
    /// on instead and the follow-up is dropped, so a later close of the list from the map button starts nothing.
    /// </summary>
    private void OnViewClosed(EventName name, object? data)
    {
        var next = action;
        action = null;
        if (next != null && PopupMgr.Instance is not { popups.Count: > 0 }) { next(); }
    }
}

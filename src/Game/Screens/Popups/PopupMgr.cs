using HexPop.Board.Display;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Screens.Events;

namespace HexPop.Screens.Popups;

/// <summary>
/// Holds the map's popups and the queue of popup actions that run one after another: each popup's close sequence
/// asks for the next one. The first manager alive stays <see cref="Instance"/>.
/// </summary>
public sealed class PopupMgr : Behaviour
{
    private static readonly SessionValue<PopupMgr?> s_instance = new();

    /// <summary>The popup queue: actions that open the next popup, run one per <see cref="EventName.NEXT_POPUP"/>.</summary>
    public readonly List<Action> popups = [];

    /// <summary>The level-boost popup.</summary>
    public PopupBase? levelHelp;

    /// <summary>The free-coins popup.</summary>
    public PopupBase? freeCoin;

    /// <summary>The collect-quest popup group.</summary>
    public Behaviour? collectQuest;

    /// <summary>The map's one-line tip.</summary>
    public TipsView? mTips;

    /// <summary>The live manager of the running game, or null.</summary>
    public static PopupMgr? Instance =>
        s_instance.Value is { IsDestroyed: false } manager && GameRuntime.HasCurrent && manager.GameObject.Runtime == GameRuntime.Current
            ? manager
            : null;

    protected override void Awake()
    {
        if (Instance == null) { s_instance.Value = this; }
        EventMgr.Instance.AddListener(EventName.NEXT_POPUP, NextPopup);
    }

    protected override void OnDestroy()
    {
        EventMgr.Instance.RemoveListener(EventName.NEXT_POPUP, NextPopup);
        if (s_instance.Value == this) { s_instance.Value = null; }
    }

    /// <summary>Runs the first queued action and takes it off the queue; an empty queue does nothing.</summary>
    public void NextPopup(EventName eventName, object? obj)
    {
        if (popups.Count == 0) { return; }
        // Taken off before it runs, so an action that closes a popup at once cannot run itself again.
        var action = popups[0];
        popups.RemoveAt(0);
        action();
    }
}

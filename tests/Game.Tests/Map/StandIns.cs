using System.Numerics;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Engine.Platform;
using HexPop.Engine.UI;
using HexPop.Rewards.Quests;
using HexPop.Screens.LevelStart;
using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.Map;

/// <summary>Random numbers that are always the same: every float draw gives <see cref="Value"/>.</summary>
internal sealed class FixedRandom(float value) : IRandom
{
    public float Value { get; set; } = value;

    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public float Range(float minInclusive, float maxInclusive) => Value;

    public Vector3 OnUnitSphere() => Vector3.UnitX;
}

/// <summary>
/// The map's collect-quest group as the level start screen sees it: it opens as a popup, and closing it runs its
/// follow-up only while the popup queue is empty, then asks the queue for the next popup.
/// </summary>
internal sealed class QuestStandIn : PopupBase, ICollectQuestView
{
    private Action? _action;

    public CollectQuestData? collectQuestData { get; set; }

    public int Opened { get; private set; }

    public void Open(Action action)
    {
        _action = action;
        Opened++;
        Open("");
    }

    public void Finish() => Close(() =>
    {
        if (PopupMgr.Instance?.popups.Count == 0) { _action?.Invoke(); }
    }, false);

    public static QuestStandIn Make(GameRuntime rt, CollectQuestData data)
    {
        var obj = new GameObject(rt, "CollectQuestView");
        obj.SetActive(false);
        var quest = obj.AddComponent(new QuestStandIn { collectQuestData = data });
        PopupMgr.Instance!.collectQuest = quest;
        return quest;
    }
}

/// <summary>A canvas of the board's kind, for the screens the board shows.</summary>
internal static class BoardCanvas
{
    public static Transform Make(GameRuntime rt)
    {
        var canvas = new GameObject(rt, UIManager.CanvasName, ui: true);
        canvas.AddComponent<Canvas>();
        return canvas.Transform;
    }
}

using HexPop.Engine.UI;
using HexPop.Rewards.Quests;
using HexPop.Screens.Popups;

namespace HexPop.Screens.Quests;

/// <summary>
/// The warning before giving up a level that has counted quest bubbles: how many of which colour would be lost.
/// Either button closes it and goes on as the caller said.
/// </summary>
public sealed class CollectQuestFail : PopupBase
{
    public const string EscapePath = "Group_Scale/Escape";
    public const string PlayOnPath = "Group_Scale/Buy_btn";
    public const string ColourPath = "Group_Scale/Ball/Image";
    public const string NumberPath = "Group_Scale/Ball/Text";

    public GameCollectQuest? collectQuest;
    public Action? call;

    protected override void Awake()
    {
        base.Awake();
        QuestParts.Part<Button>(view, EscapePath)?.OnClick.AddListener(OnButton);
        QuestParts.Part<Button>(view, PlayOnPath)?.OnClick.AddListener(OnButton);
    }

    public void OpenView(CollectInfo collect_info, Action call)
    {
        if (GameObject.ActiveSelf) { return; }
        Open("");
        this.call = call;
        if (QuestParts.Part<Text>(view, NumberPath) is { } number) { number.Value = QuestParts.Number(collect_info.bubble_num); }
        QuestParts.SetColour(QuestParts.Part<Image>(view, ColourPath), collectQuest?.ballSprite, collect_info.bubble_type);
    }

    private void OnButton()
    {
        if (IsClosing) { return; }
        var next = call;
        call = null;
        Close(next, false);
    }
}

/*
 * Shows the period's quest that is still flagged is_first and, in the same call, clears that flag
 * and stores the period, so the showing itself uses the introduction up. The period comes from the
 * parent CollectQuestView, which also opens the quest list afterwards. Both buttons and the end of
 * the period lead to CloseToList, whose coroutine folds the popup away and hands over to the list.
 * The _leaving flag keeps that exit from running twice.
 */
using System.Collections;
using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Rewards.Quests;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Quests;

/// <summary>
/// The introduction of a new quest on the map: its colour, its target, its gold and prop, and the days left. Seen
/// once per quest: opening marks the quest introduced in the record. Either button leads on to the quest list.
/// </summary>
public sealed class CollectQuestFirst : PopupBase
{
    public const string EscapePath = "Group_Scale/Escape";
    public const string OkPath = "Group_Scale/Buy_btn";
    public const string DaysPath = "Group_Scale/Frame/Text";
    public const string ColourPath = "Group_Scale/Tips/Ball/Image";
    public const string TargetPath = "Group_Scale/Tips/Ball/Text";
    public const string GoldPath = "Group_Scale/Coins/Text";
    public const string PropBlock = "Group_Scale";

    public CollectQuestView? collectBase;

    private Text? _days;
    private bool _isTimeEnd;
    private bool _leaving;

    protected override void Awake()
    {
        base.Awake();
        collectBase ??= GetComponentInParent<CollectQuestView>();
        QuestParts.SetSpeed(view, PropBlock, 0);
        _days = QuestParts.Part<Text>(view, DaysPath);
        QuestParts.Part<Button>(view, EscapePath)?.OnClick.AddListener(CloseToList);
        QuestParts.Part<Button>(view, OkPath)?.OnClick.AddListener(CloseToList);
    }

    public override void Open(string obj)
    {
        if (GameObject.ActiveSelf) { return; }
        base.Open(obj);
        // The object is only deactivated on leaving, so both flags still hold their values from
        // the last showing and must be cleared here.
        _isTimeEnd = false;
        _leaving = false;
        var data = collectBase?.collectQuestData;
        // The first flagged quest in list order is taken; with none flagged, the popup stays open
        // with its texts untouched.
        var quest = data?.quests.Find(q => q.is_first);
        if (data == null || quest == null) { return; }
        if (QuestParts.Part<Text>(view, TargetPath) is { } target) { target.Value = QuestParts.Number(quest.tar_ball_num); }
        if (QuestParts.Part<Text>(view, GoldPath) is { } gold) { gold.Value = QuestParts.Number(quest.coin_reward); }
        QuestParts.SetColour(QuestParts.Part<Image>(view, ColourPath), collectBase!.ballSprite, quest.ball_type);
        QuestParts.ShowPropReward(view, PropBlock, quest);
        quest.is_first = false;
        CollectQuestStore.Write(data);
    }

    protected override void Update()
    {
        if (_leaving || collectBase?.collectQuestData is not { } data) { return; }
        // ShowDays refreshes the text each frame; its first false result sets _isTimeEnd, so the
        // automatic exit is tried once per opening.
        if (QuestParts.ShowDays(_days, data) || _isTimeEnd) { return; }
        _isTimeEnd = true;
        CloseToList();
    }

    /// <summary>Either button: the introduction folds away and the quest list takes its place.</summary>
    public void CloseToList()
    {
        // Stays blocked through the CloseWait pause, when a second press would otherwise start
        // another fold and open the list again.
        if (_leaving || !GameObject.ActiveInHierarchy) { return; }
        _leaving = true;
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.VIEW_CLOSE);
        StartCoroutine(FoldIntoList());
    }

    private IEnumerator FoldIntoList()
    {
        viewAni?.Play(ScreenClips.Off);
        yield return new WaitForSeconds(CloseWait);
        collectBase?.OpenSecond();
        // Hiding comes last because this coroutine was started on the very object it deactivates.
        GameObject.SetActive(false);
    }
}

using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.Tweens;
using HexPop.Engine.UI;
using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;
using HexPop.Screens.Events;
using HexPop.Screens.Popups;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Screens.Quests;

/// <summary>
/// The collect-quest counter on the board: two tips with the quest colour, one counting the bubbles of the shot
/// under way ("+3") and one the level's total, which change places while a shot counts and when it has been
/// counted. A won level adds the total to the quest; a completed quest is paid through the reward popup and the
/// quest list introduces the next one. One per board scene; <see cref="GamePopupMgr"/> decides whether it runs.
/// </summary>
public sealed class GameCollectQuest : Behaviour, IGameCollectQuest
{
    public const string TipsGroup = "CollectTips";
    public const string AddTipPath = TipsGroup + "/TipsOutSide";
    public const string AddTextPath = AddTipPath + "/Text";
    public const string AddPicturePath = AddTipPath + "/ball_img";
    public const string TotalTipPath = TipsGroup + "/TipsInSide";
    public const string TotalTextPath = TotalTipPath + "/Text";
    public const string TotalPicturePath = TotalTipPath + "/Image";

    /// <summary>Each half of the tips' change of places.</summary>
    public const float SwapStep = 0.1f;

    /// <summary>How long the shot's count stays in front after the shot was counted.</summary>
    public const float SettleDelay = 0.8f;

    private static readonly EventName[] Heard =
        [EventName.NEW_GAME, EventName.COLLECT_BALL, EventName.COLLECT_OVER, EventName.SHOW_TIPS, EventName.HIDE_TIPS, EventName.GAME_NEXT_QUEST];

    /// <summary>The colour pictures in the order BLUE, GREEN, PURPLE, RED, YELLOW; the board's quest popups use them too.</summary>
    public Sprite?[] ballSprite = [];

    public GamePopupMgr? popupMgr;
    public CollectQuestData? questData;
    public CollectQuest? collectData;
    public int collect_number;
    public GameObject? tipsObj;
    public Vector2 add_pos;
    public Vector2 total_pos;
    public TipsState tips_state = TipsState.SHOW_TOTAL;
    public CollectQuestFail? questFail;
    public CollectQuestGet? questGet;
    public CollectQuestSecond? gameCollectQuestSecond;

    private RectTransform? _addTip;
    private RectTransform? _totalTip;
    private Text? _addText;
    private Text? _totalText;
    private Image? _addPicture;
    private Image? _totalPicture;
    private Sequence? _swap;
    private bool _listening;

    public int total_number { get; set; }

    public bool is_open_fail { get; set; }

    protected override void Awake()
    {
        tipsObj ??= Transform.Find(TipsGroup)?.GameObject;
        _addTip = Transform.Find(AddTipPath) as RectTransform;
        _totalTip = Transform.Find(TotalTipPath) as RectTransform;
        _addText = Transform.Find(AddTextPath)?.GameObject.GetComponent<Text>();
        _totalText = Transform.Find(TotalTextPath)?.GameObject.GetComponent<Text>();
        _addPicture = Transform.Find(AddPicturePath)?.GameObject.GetComponent<Image>();
        _totalPicture = Transform.Find(TotalPicturePath)?.GameObject.GetComponent<Image>();
        if (_addTip != null) { add_pos = _addTip.AnchoredPosition; }
        if (_totalTip != null) { total_pos = _totalTip.AnchoredPosition; }
        Listen(true);
    }

    protected override void Start() => ResetCounter();

    protected override void OnDestroy()
    {
        Listen(false);
        if (GameController.RunningQuestKind == collectData?.ball_type) { GameController.RunningQuestKind = null; }
    }

    public void Show()
    {
        Listen(true);
        TakeQuest();
        GameObject.SetActive(true);
    }

    public void RemoveHandlersAndHide()
    {
        Listen(false);
        TakeQuest();
        GameObject.SetActive(false);
    }

    /// <summary>Adds the level's count to the quest and stores it; true when the quest is now complete.</summary>
    public bool SaveCollect()
    {
        if (collectData == null || questData == null) { return false; }
        tipsObj?.SetActive(false);
        collectData.now_ball_num += total_number;
        CollectQuestStore.Write(questData);
        return collectData.IsComplete;
    }

    public void OpenGet() => questGet?.Open("");

    public void OpenFail(Action call)
    {
        is_open_fail = true;
        if (questFail == null || collectData == null)
        {
            call();
            return;
        }
        questFail.OpenView(new CollectInfo(collectData.ball_type, total_number), call);
    }

    /// <summary>
    /// Pays the current quest: its gold, and its rainbows or else its lasers (one kind only), shown at once on the
    /// prop bar. The level's count has gone into the quest already.
    /// </summary>
    public void PayQuest(CollectQuest quest)
    {
        total_number = 0;
        GameDatabase.GoldNum += quest.coin_reward;
        if (quest.PaidProp() is not { } prop) { return; }
        var props = PropManager.Instance;
        if (prop.Name == CollectQuest.RainbowReward)
        {
            if (props != null) { props.AcquireRainbowNum += prop.Count; }
            else { GameDatabase.RainbowNum += prop.Count; }
        }
        else if (props != null)
        {
            props.AcquireLaserNum += prop.Count;
        }
        else
        {
            GameDatabase.LaserNum += prop.Count;
        }
    }

    /// <summary>The period's end is still ahead.</summary>
    public bool PeriodRunning => questData != null && questData.end_time - CollectQuestStore.Now() > 0;

    private void OnEvent(EventName name, object? data)
    {
        switch (name)
        {
            case EventName.NEW_GAME:
                ResetCounter();
                break;
            case EventName.COLLECT_BALL when data is BubbleType colour:
                Count(colour);
                break;
            case EventName.COLLECT_OVER:
                collect_number = 0;
                if (GameObject.ActiveInHierarchy) { StartCoroutine(Settle()); }
                break;
            case EventName.SHOW_TIPS:
                if (tipsObj is { ActiveSelf: false } && collectData != null) { tipsObj.SetActive(true); }
                break;
            case EventName.HIDE_TIPS:
                if (tipsObj is { ActiveSelf: true }) { tipsObj.SetActive(false); }
                break;
            case EventName.GAME_NEXT_QUEST:
                NextQuest();
                break;
        }
    }

    /// <summary>A new level: nothing counted, the total in front, the tips hidden until play starts.</summary>
    private void ResetCounter()
    {
        TakeQuest();
        if (questData == null || collectData == null) { return; }
        collect_number = 0;
        total_number = 0;
        if (_addText != null) { _addText.Value = "0"; }
        if (_totalText != null) { _totalText.Value = "0"; }
        tips_state = TipsState.SHOW_TOTAL;
        _swap?.Kill();
        if (_addTip != null) { _addTip.AnchoredPosition = add_pos; }
        if (_totalTip != null)
        {
            _totalTip.AnchoredPosition = total_pos;
            _totalTip.SetAsLastSibling();
        }
        is_open_fail = false;
        tipsObj?.SetActive(false);
        QuestParts.SetColour(_addPicture, ballSprite, collectData.ball_type);
        QuestParts.SetColour(_totalPicture, ballSprite, collectData.ball_type);
    }

    private void Count(BubbleType colour)
    {
        if (collectData == null || colour != collectData.ball_type) { return; }
        collect_number++;
        total_number++;
        if (_addText != null) { _addText.Value = "+" + QuestParts.Number(collect_number); }
        if (tips_state != TipsState.SHOW_TOTAL) { return; }
        tips_state = TipsState.SHOW_ADD;
        Swap(_totalTip, add_pos, _addTip, total_pos);
    }

    private IEnumerator Settle()
    {
        yield return new WaitForSeconds(SettleDelay);
        if (_totalText != null) { _totalText.Value = QuestParts.Number(total_number); }
        if (tips_state == TipsState.SHOW_TOTAL) { yield break; }
        tips_state = TipsState.SHOW_TOTAL;
        Swap(_addTip, add_pos, _totalTip, total_pos);
    }

    /// <summary>One tip moves back to its place, then the other comes to the front and is drawn over it.</summary>
    private void Swap(RectTransform? first, Vector2 firstTo, RectTransform? second, Vector2 secondTo)
    {
        if (first == null || second == null) { return; }
        _swap?.Kill();
        _swap = TweenFactory.Sequence()
            .Append(first.TweenAnchorPos(firstTo, SwapStep))
            .AppendCallback(second.SetAsLastSibling)
            .Append(second.TweenAnchorPos(secondTo, SwapStep))
            .SetTarget(this);
    }

    /// <summary>
    /// After a quest was paid: the next quest is introduced by the animated quest list; after the last one the
    /// period ends now and its three days of pause begin.
    /// </summary>
    private void NextQuest()
    {
        popupMgr?.HasCollectQuest();
        TakeQuest();
        if (questData == null) { return; }
        if (questData.quests.Exists(q => q.is_first))
        {
            gameCollectQuestSecond?.Open(CollectQuestSecond.Animated);
            return;
        }
        questData.end_time = CollectQuestStore.Now();
        CollectQuestStore.Write(questData);
    }

    private void TakeQuest()
    {
        if (popupMgr == null) { return; }
        questData = popupMgr.questData;
        collectData = popupMgr.collectData;
        GameController.RunningQuestKind = collectData?.ball_type;
    }

    private void Listen(bool on)
    {
        if (on == _listening) { return; }
        _listening = on;
        foreach (var name in Heard)
        {
            if (on) { EventMgr.Instance.AddListener(name, OnEvent); }
            else { EventMgr.Instance.RemoveListener(name, OnEvent); }
        }
    }
}

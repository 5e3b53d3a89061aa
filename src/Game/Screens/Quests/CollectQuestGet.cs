using System.Collections;
using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Rewards.Quests;
using HexPop.Screens.Events;
using HexPop.Screens.Popups;

namespace HexPop.Screens.Quests;

/// <summary>
/// The reward of a completed quest on the board: its gold and prop, paid by either button; the coins fly and the
/// prop bounces, and half a second later the popup closes and, while the period runs, the next quest follows.
/// </summary>
public sealed class CollectQuestGet : PopupBase
{
    public const string PropBlock = "Group_Scale";
    public const string BallPath = "Group_Scale/Ball";
    public const string ClaimPath = "Group_Scale/Buy_btn";
    public const string CoinsPath = "Group_Scale/Coins/Image";
    public const string GoldPath = "Group_Scale/Coins/Image/Text";
    public const string EscapePath = "Group_Scale/Escape";

    /// <summary>From the claim to the close, while the coins fly.</summary>
    public const float CloseDelay = 0.5f;

    public GameCollectQuest? collectQuest;
    public CollectQuest? curData;
    public Animator? propAnim;
    public Animator? coinAnim;

    private QuestButtons? _buttons;

    protected override void Awake()
    {
        base.Awake();
        coinAnim = QuestParts.Part<Animator>(view, CoinsPath);
        _buttons = new QuestButtons(Claim, QuestParts.Part<Button>(view, ClaimPath), QuestParts.Part<Button>(view, EscapePath));
        Freeze();
    }

    public override void Open(string obj)
    {
        if (GameObject.ActiveSelf) { return; }
        base.Open(obj);
        Connect(true);
        curData = collectQuest?.collectData;
        if (curData == null) { return; }
        if (QuestParts.Part<Text>(view, GoldPath) is { } gold) { gold.Value = QuestParts.Number(curData.coin_reward); }
        QuestParts.ShowPropReward(view, PropBlock, curData);
        propAnim = QuestParts.ShownPropAnimator(view, PropBlock);
        propAnim?.Play(QuestClips.PropGet);
        coinAnim?.Play(QuestClips.CoinsFly);
    }

    /// <summary>Pays the quest once, lets the coins fly, and closes half a second later.</summary>
    public void Claim()
    {
        if (_buttons is not { IsConnected: true } || IsClosing) { return; }
        Connect(false);
        if (curData != null) { collectQuest?.PayQuest(curData); }
        if (propAnim != null) { propAnim.Speed = 1; }
        if (coinAnim != null) { coinAnim.Speed = 1; }
        StartCoroutine(CloseSoon());
    }

    private IEnumerator CloseSoon()
    {
        yield return new WaitForSeconds(CloseDelay);
        var counter = collectQuest;
        Close(() =>
        {
            if (counter is { PeriodRunning: true }) { EventMgr.Instance.DispatchEvent(EventName.GAME_NEXT_QUEST, null); }
            Freeze();
        }, false);
    }

    private void Freeze()
    {
        if (coinAnim != null) { coinAnim.Speed = 0; }
        QuestParts.SetSpeed(view, BallPath, 0);
    }

    private void Connect(bool on) => _buttons?.Connect(on);
}

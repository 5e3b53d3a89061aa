using System.Collections;
using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Rewards.Quests;
using HexPop.Screens.Events;
using HexPop.Screens.Popups;

namespace HexPop.Screens.Quests;

/// <summary>
/// The quest list: the period's three quests with their progress, gold and prop, each received, in progress or
/// locked, under a headline with the current quest's colour and target. On the board it opens animated after a
/// quest was paid: the paid quest turns to received and the next one unlocks, which introduces it. Closing sends
/// <see cref="EventName.COLLECT_VIEW_CLOSED"/>.
/// </summary>
public sealed class CollectQuestSecond : PopupBase
{
    /// <summary>The argument that opens the animated form.</summary>
    public const string Animated = "ani";

    public const string EscapePath = "Group_Scale/Escape";
    public const string OkPath = "Group_Scale/Buy_btn";
    public const string DaysPath = "Group_Scale/Frame/Text";
    public const string HeadColourPath = "Group_Scale/Tips/Ball/Image";
    public const string HeadTargetPath = "Group_Scale/Tips/Ball/Text";
    public const string BlockPrefix = "Group_Scale/Gift0";
    public const string NumberPart = "/Text_Number";
    public const string GoldPart = "/Coins/Text";
    public const string BarPart = "/Gift_ProgressBar";
    public const string FillPart = "/Gift_ProgressBar/ProgressBar";
    public const string LockUnlockPart = "/Lock_Unlock";
    public const string LockPart = "/Lock_Unlock/Lock";
    public const string ReceivedPart = "/Lock_Unlock/Received";

    public const float ReceiveDelay = 0.5f;
    public const float UnlockDelay = 0.5f;
    public const float RevealDelay = 0.8f;

    /// <summary>How long a bar takes to fill to its quest's progress when the list opens.</summary>
    public const float FillTime = 0.6f;

    public CollectQuestData? questData;
    public int done_index = -1;
    public bool isTimeEnd;

    private QuestButtons? _buttons;
    private Text? _days;

    /// <summary>The block of quest <paramref name="index"/> (0-based): "Group_Scale/Gift01" for the first.</summary>
    public static string Block(int index) => BlockPrefix + QuestParts.Number(index + 1);

    protected override void Awake()
    {
        base.Awake();
        _buttons = new QuestButtons(CloseList, QuestParts.Part<Button>(view, EscapePath), QuestParts.Part<Button>(view, OkPath));
        _days = QuestParts.Part<Text>(view, DaysPath);
    }

    public override void Open(string obj)
    {
        if (GameObject.ActiveSelf) { return; }
        base.Open(obj);
        isTimeEnd = false;
        var animated = obj == Animated;
        Connect(false);
        if (!animated) { Connect(true); }
        done_index = -1;
        var (data, pictures, onMap) = Source();
        questData = data;
        if (data == null) { return; }
        for (var k = 0; k < data.quests.Count; k++) { FillBlock(k, data.quests[k]); }
        if (animated) { PlaceAnimated(data); }
        else { PlaceNormal(data); }
        if (!onMap && data.quests.Find(q => q.is_first) is { } next)
        {
            next.is_first = false;
            CollectQuestStore.Write(data);
        }
        if (data.CurrentQuest() is { } current)
        {
            if (Part<Text>(HeadTargetPath) is { } target) { target.Value = QuestParts.Number(current.tar_ball_num); }
            QuestParts.SetColour(Part<Image>(HeadColourPath), pictures, current.ball_type);
        }
        if (animated && done_index >= 0) { StartCoroutine(Complete(done_index)); }
        else if (animated) { Connect(true); }
    }

    protected override void Update()
    {
        if (questData == null || IsClosing) { return; }
        if (QuestParts.ShowDays(_days, questData) || isTimeEnd) { return; }
        isTimeEnd = true;
        CloseList();
    }

    /// <summary>Either button: the list closes and tells the map's quest popups.</summary>
    public void CloseList()
    {
        Connect(false);
        Close(static () => EventMgr.Instance.DispatchEvent(EventName.COLLECT_VIEW_CLOSED, null), false);
    }

    /// <summary>The period and pictures of the parent: the map's quest popups when there are any, else the board's counter.</summary>
    private (CollectQuestData? Data, Sprite?[] Pictures, bool OnMap) Source()
    {
        if (GetComponentInParent<CollectQuestView>() is { } map) { return (map.collectQuestData, map.ballSprite, true); }
        var counter = UIManager.Instance?.gameCollectQuest as GameCollectQuest;
        return (counter?.questData, counter?.ballSprite ?? [], false);
    }

    private void FillBlock(int k, CollectQuest quest)
    {
        var block = Block(k);
        if (Part<Text>(block + NumberPart) is { } number)
        {
            number.Value = QuestParts.Number(quest.now_ball_num) + "/" + QuestParts.Number(quest.tar_ball_num);
        }
        if (Part<Text>(block + GoldPart) is { } gold) { gold.Value = QuestParts.Number(quest.coin_reward); }
        QuestParts.ShowPropReward(view, block, quest);
    }

    /// <summary>In order: complete quests received, the first incomplete one in progress, the later ones locked.</summary>
    private void PlaceNormal(CollectQuestData data)
    {
        var placedCurrent = false;
        for (var k = 0; k < data.quests.Count; k++)
        {
            var quest = data.quests[k];
            if (quest.IsComplete) { ShowReceived(k); }
            else if (!placedCurrent)
            {
                placedCurrent = true;
                ShowInProgress(k, quest);
            }
            else
            {
                ShowLocked(k);
            }
        }
    }

    /// <summary>
    /// From the last quest back: quests not introduced yet stay locked, the last introduced one (just paid) shows
    /// its full bar and is the one the completion animation turns to received, and the ones before are received.
    /// </summary>
    private void PlaceAnimated(CollectQuestData data)
    {
        var placedPaid = false;
        for (var k = data.quests.Count - 1; k >= 0; k--)
        {
            var quest = data.quests[k];
            if (quest.is_first) { ShowLocked(k); }
            else if (!placedPaid)
            {
                placedPaid = true;
                ShowInProgress(k, quest);
                done_index = k;
            }
            else
            {
                ShowReceived(k);
            }
        }
    }

    /// <summary>The paid quest turns to received, then the next one unlocks and shows its bar.</summary>
    private IEnumerator Complete(int done)
    {
        yield return new WaitForSeconds(ReceiveDelay);
        var block = Block(done);
        Show(block + BarPart, false);
        Show(block + LockUnlockPart, true);
        Show(block + LockPart, false);
        Show(block + ReceivedPart, true);
        PlayAt(block + ReceivedPart, QuestClips.ReceivedOn);

        yield return new WaitForSeconds(UnlockDelay);
        if (questData == null || done + 1 >= questData.quests.Count)
        {
            Connect(true);
            yield break;
        }
        var next = Block(done + 1);
        Show(next + LockUnlockPart, true);
        Show(next + ReceivedPart, false);
        Show(next + LockPart, true);
        PlayAt(next + LockPart, QuestClips.LockOn);

        yield return new WaitForSeconds(RevealDelay);
        Show(next + BarPart, true);
        Show(next + NumberPart, true);
        FillTo(next, questData.quests[done + 1]);
        Connect(true);
    }

    private void ShowReceived(int k)
    {
        var block = Block(k);
        Show(block + LockUnlockPart, true);
        Show(block + LockPart, false);
        Show(block + ReceivedPart, true);
        PlayAt(block + ReceivedPart, QuestClips.ReceivedHold);
        Show(block + BarPart, false);
        Show(block + NumberPart, true);
    }

    private void ShowInProgress(int k, CollectQuest quest)
    {
        var block = Block(k);
        Show(block + LockPart, false);
        Show(block + ReceivedPart, false);
        Show(block + BarPart, true);
        Show(block + NumberPart, true);
        FillTo(block, quest);
    }

    private void ShowLocked(int k)
    {
        var block = Block(k);
        Show(block + LockUnlockPart, true);
        Show(block + LockPart, true);
        PlayAt(block + LockPart, QuestClips.LockIdle);
        Show(block + ReceivedPart, false);
        Show(block + BarPart, false);
        Show(block + NumberPart, false);
    }

    /// <summary>The bar runs up from empty to the quest's share of its target.</summary>
    private void FillTo(string block, CollectQuest quest)
    {
        if (Part<Image>(block + FillPart) is not { } fill) { return; }
        var share = quest.tar_ball_num <= 0 ? 1f : Math.Clamp(quest.now_ball_num / (float)quest.tar_ball_num, 0f, 1f);
        fill.FillAmount = 0;
        Engine.Tweens.TweenExtensions.TweenFillAmount(fill, share, FillTime);
    }

    private void PlayAt(string path, string state)
    {
        if (Part<Animator>(path) is not { } animator) { return; }
        animator.Speed = 1;
        animator.Play(state);
    }

    private void Show(string path, bool active) => view.GetValueOrDefault(path)?.SetActive(active);

    private T? Part<T>(string path)
        where T : Component => QuestParts.Part<T>(view, path);

    private void Connect(bool on) => _buttons?.Connect(on);
}

/*
 * Runs the free-coins popup around one button whose action changes with the day's record. Open
 * loads the record and makes Watch the action; Watch asks AdsAgent for a video, and OnVideoAnswer
 * counts it, saves the record and calls SetButton, which turns the action into Claim once the
 * count is complete. Claim pays and saves first, then starts the count-down, the coin flight and
 * the delayed close. The field _press carries this state, and null means that a press does
 * nothing.
 */
using System.Collections;
using System.Globalization;
using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.Tweens;
using HexPop.Engine.UI;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Screens.Events;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Rewards.FreeCoins;

/// <summary>
/// The free-coins popup: five rewarded videos a day, at least 30 seconds apart, fill its bar; then its button turns
/// green and claims 20 gold, the amount counting down while the coins fly to the gold counter. A video that cannot
/// be shown, or a press during the pause, brings up the cool-down panel instead.
/// </summary>
public sealed class FreeCoinView : PopupBase
{
    public const int Gold = 20;
    /// <summary>
    /// The 5 is part of the text and does not follow FreeCoinsData.Videos, so a change of that
    /// number must be made here and in GetText too.
    /// </summary>
    public const string WatchText = "Watch({0}/5)";
    public const string GetText = "Get({0}/5)";
    public const string CoinsText = "{0} Coins";

    /// <summary>The share of the way to the true progress the bar moves each frame.</summary>
    public const float BarGlide = 0.2f;

    public const float CountStep = 0.05f;
    public const float CoinFlightTime = 0.2f;
    /// <summary>
    /// Matches the coin flight: the last coin starts 1 s after the claim and flies for 0.2 s, so it
    /// lands at 1.2 s. A longer flight needs a later close.
    /// </summary>
    public const float CloseAfterClaim = 1.2f;

    public static readonly Color ClaimTint = new(20 / 255f, 1f, 155 / 255f, 1f);

    /// <summary>
    /// The paths are keys into the popup's view lookup and must match it exactly; a path that is
    /// not found gives null, and the code that uses the part skips it.
    /// </summary>
    public const string WatchButtonPath = "Group_Scale/Watch_btn";
    public const string ButtonTextPath = "Group_Scale/Watch_btn/Text_Number";
    public const string ButtonIconPath = "Group_Scale/Watch_btn/Icon";
    public const string ProgressBarPath = "Group_Scale/GiftGroup/Gift_ProgressBar";
    public const string GiftShakePath = "Group_Scale/GiftGroup/Gift_Shake";
    public const string EscapePath = "Group_Scale/Escape";
    public const string CdPath = "CD";
    public const string CdButtonPath = "CD/Group_Scale/Button";
    public const string CdEscapePath = "CD/Group_Scale/Escape";
    public const string CoinsPath = "Group_Scale/Score/Coins";
    public const string ScorePath = "Group_Scale/Score/Score";

    /// <summary>Where the coins fly: the gold counter.</summary>
    public Transform? goldTs;

    /// <summary>
    /// The record the popup works on: Open loads it from GameDatabase, and each change is assigned
    /// back there to be saved.
    /// </summary>
    public FreeCoinsData freeCoinsData = new();

    /// <summary>
    /// The two ends of the count-down step in progress: the first runs from 20 to 19, the next from
    /// 19 to 18.
    /// </summary>
    private float mOldScore = Gold;
    private float newScore = Gold - 1;

    private Button? _button;
    private Image? _buttonImage;
    private Text? _buttonText;
    private GameObject? _buttonIcon;
    private Image? _bar;
    private Animator? _giftShake;
    private GameObject? _cd;
    private Text? _score;
    /// <summary>
    /// What a press of the button does now; null while the popup is closed and once the gold has
    /// been claimed.
    /// </summary>
    private Action? _press;

    /// <summary>The button's current job: watching a video or claiming the gold.</summary>
    public bool IsClaimState { get; private set; }

    public float BarFill => _bar?.FillAmount ?? 0;

    protected override void Awake()
    {
        base.Awake();
        _button = Part<Button>(WatchButtonPath);
        _buttonImage = Part<Image>(WatchButtonPath);
        _buttonText = Part<Text>(ButtonTextPath);
        _buttonIcon = view.GetValueOrDefault(ButtonIconPath);
        _bar = Part<Image>(ProgressBarPath);
        _giftShake = Part<Animator>(GiftShakePath);
        _score = Part<Text>(ScorePath);
        _cd = view.GetValueOrDefault(CdPath);
        _cd?.SetActive(false);
        Part<Button>(EscapePath)?.OnClick.AddListener(OnClose);
        Part<Button>(CdButtonPath)?.OnClick.AddListener(CloseCd);
        Part<Button>(CdEscapePath)?.OnClick.AddListener(CloseCd);
        _button?.OnClick.AddListener(OnButton);
        if (_score != null) { _score.Value = string.Format(CultureInfo.InvariantCulture, CoinsText, Gold); }
    }

    protected override void OnDestroy()
    {
        Part<Button>(EscapePath)?.OnClick.RemoveListener(OnClose);
        Part<Button>(CdButtonPath)?.OnClick.RemoveListener(CloseCd);
        Part<Button>(CdEscapePath)?.OnClick.RemoveListener(CloseCd);
        _button?.OnClick.RemoveListener(OnButton);
    }

    public override void Open(string obj)
    {
        if (GameObject.ActiveSelf) { return; }
        base.Open(obj);
        // Must come before SetButton, which swaps in Claim only when an action is already set.
        _press = Watch;
        freeCoinsData = GameDatabase.freeCoinsData;
        if (_bar != null) { _bar.FillAmount = freeCoinsData.watchCount / FreeCoinsData.Videos; }
        SetButton();
        AdsAgent.Instance?.ShowBanner(null);
    }

    public override void Close(Action? callBack, bool isActive)
    {
        base.Close(callBack, isActive);
        AdsAgent.Instance?.CloseBanner();
        // Leaves the button dead until the next Open, even if a video's answer calls SetButton
        // after the close.
        _press = null;
    }

    public void OnClose() => Close(null, false);

    protected override void Update()
    {
        if (_bar == null) { return; }
        // Each frame covers a fifth of what is left, so the bar slows as it nears the target. With
        // one video of five the target is 0.2, and a bar at 0 goes to 0.04, 0.072, 0.0976 and so
        // on.
        var target = freeCoinsData.watchCount / (float)FreeCoinsData.Videos;
        _bar.FillAmount += (target - _bar.FillAmount) * BarGlide;
    }

    /// <summary>The watch button's text, tint and job follow the day's count.</summary>
    public void SetButton()
    {
        var count = freeCoinsData.watchCount.ToString(CultureInfo.InvariantCulture);
        // The video sign only while the button offers a video.
        _buttonIcon?.SetActive(!freeCoinsData.IsComplete);
        if (!freeCoinsData.IsComplete)
        {
            IsClaimState = false;
            if (_buttonImage != null) { _buttonImage.Color = Color.White; }
            if (_buttonText != null) { _buttonText.Value = WatchText.Replace("{0}", count, StringComparison.Ordinal); }
            if (_giftShake != null) { _giftShake.Speed = 0; }
            return;
        }
        IsClaimState = true;
        if (_buttonImage != null) { _buttonImage.Color = ClaimTint; }
        if (_buttonText != null) { _buttonText.Value = GetText.Replace("{0}", count, StringComparison.Ordinal); }
        // A null action stays null, so a closed popup is not brought back to life; a day already
        // claimed gets no action either.
        if (_press != null) { _press = freeCoinsData.isGet ? null : Claim; }
        if (_giftShake != null) { _giftShake.Speed = 1; }
        // FreeCoin answers by making the map's gift glow and shake. Opening the popup again with a
        // full count sends the event again.
        EventMgr.Instance.DispatchEvent(EventName.FREECOINS_CAN_GET, null);
    }

    private void OnButton() => _press?.Invoke();

    private void Watch()
    {
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        if (!TimeUtil.hasFreeCoinAD)
        {
            ShowCd();
            return;
        }
        // Without an agent there is nobody to call back, so the cool-down panel answers the press.
        if (AdsAgent.Instance is { } ads) { ads.ShowRewardVideo(OnVideoAnswer); }
        else { ShowCd(); }
    }

    /// <summary>
    /// Takes three outcomes: a video that was not shown brings up the panel, one left early changes
    /// nothing, and one watched to the end adds to the count.
    /// </summary>
    private void OnVideoAnswer(bool isWatched, bool isWatchOver)
    {
        if (!isWatched)
        {
            ShowCd();
            return;
        }
        if (!isWatchOver || IsDestroyed) { return; }
        // The cap keeps the count within the bar and the "/5" texts: 4 becomes 5, and 5 stays 5.
        freeCoinsData.watchCount = Math.Min(freeCoinsData.watchCount + 1, FreeCoinsData.Videos);
        GameDatabase.freeCoinsData = freeCoinsData;
        // Starts the pause: while the flag is false, Watch shows the panel instead of asking for a
        // video.
        TimeUtil.hasFreeCoinAD = false;
        SetButton();
        AnalyticsAgent.SendEvent(AnalyticsEventType.WatchAdToDecreaseDrawCD, new Dictionary<string, string>
        {
            [AnalyticsEventKey.Times] = "1",
            [AnalyticsEventKey.Date] = AnalyticsAgent.DateText(),
        });
    }

    private void Claim()
    {
        // Cleared before anything else so that a second press during the animation cannot claim
        // again; isGet keeps the same rule in the saved record.
        _press = null;
        if (freeCoinsData.isGet) { return; }
        // The gold is paid in full before the show starts, so closing the popup early costs the
        // player nothing.
        GameDatabase.GoldNum += Gold;
        freeCoinsData.isGet = true;
        GameDatabase.freeCoinsData = freeCoinsData;
        StartCoroutine(CountDown());
        FlyCoins();
        EventMgr.Instance.DispatchEvent(EventName.GET_FREECOINS, null);
        StartCoroutine(CloseLater());
    }

    /// <summary>The amount counts down from 20 to 0, a coin each 0.05 s.</summary>
    private IEnumerator CountDown()
    {
        // Zero is still a valid target, which gives 20 steps, from 19 down to 0; the loop ends
        // when the target becomes -1.
        while (newScore >= 0)
        {
            var elapsed = 0f;
            while (elapsed < CountStep)
            {
                elapsed += Runtime.Time.DeltaTime;
                // The ratio is capped at 1 so that a long frame ends on newScore and not beyond
                // it.
                ShowScore(Mathf.Lerp(mOldScore, newScore, Math.Min(1f, elapsed / CountStep)));
                if (elapsed < CountStep) { yield return null; }
            }
            mOldScore = newScore;
            newScore -= 1;
        }
    }

    private void ShowScore(float value)
    {
        // The cast drops the fraction, so 19.4 shows as "19 Coins".
        if (_score != null) { _score.Value = string.Format(CultureInfo.InvariantCulture, CoinsText, (int)value); }
    }

    /// <summary>Each coin flies to the gold counter in turn, (i + 1) / n seconds after the claim, and is gone on arrival.</summary>
    private void FlyCoins()
    {
        // Without the coins or a target only the flight is left out; the gold is already paid and
        // the popup still closes.
        if (!view.TryGetValue(CoinsPath, out var coins) || goldTs == null) { return; }
        var n = coins.Transform.ChildCount;
        for (var i = 0; i < n; i++)
        {
            // Declared inside the loop so that each completion callback destroys its own coin.
            var coin = coins.Transform.GetChild(i);
            // With five coins the delays are 0.2, 0.4, 0.6, 0.8 and 1 s; the last is 1 s for any
            // number of coins.
            coin.TweenMove(goldTs.Position, CoinFlightTime).SetDelay((i + 1) / (float)n).SetEase(Ease.InQuad)
                .OnComplete(() => GameObject.Destroy(coin.GameObject));
        }
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(CloseAfterClaim);
        OnClose();
    }

    private void ShowCd()
    {
        if (_cd == null) { return; }
        _cd.SetActive(true);
        _cd.GetComponent<Animator>()?.Play(ScreenClips.Open);
    }

    private void CloseCd()
    {
        if (_cd is not { ActiveSelf: true }) { return; }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.VIEW_CLOSE);
        _cd.GetComponent<Animator>()?.Play(ScreenClips.Off);
        StartCoroutine(HideCdLater());
    }

    private IEnumerator HideCdLater()
    {
        // The panel stays active during the wait so that its closing clip can be seen.
        yield return new WaitForSeconds(CloseWait);
        _cd?.SetActive(false);
    }

    private T? Part<T>(string path)
        where T : Component =>
        view.TryGetValue(path, out var part) ? part.GetComponent<T>() : null;
}

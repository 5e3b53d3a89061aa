/*
 * Shows one wheel award and pays it into the player's record, through either the claim button or a
 * watched video. Open stores the award and locks the map; Claim and a completed video both end in
 * PayAndClose, which pays, closes and unlocks the map. The stored award doubles as the "still
 * unpaid" mark: once it is null, neither path can pay again. While a video's answer is awaited, a
 * flag keeps Claim from paying.
 */
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.UI;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Analytics;
using HexPop.Screens.Map;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Rewards.LuckyWheel;

/// <summary>
/// What the wheel drew: claim it once, or watch a rewarded video to the end for three times as much. The award is
/// paid as the popup starts to close, so leaving the game during the close loses nothing.
/// </summary>
public sealed class LuckyTurntableResultView : ScreenView
{
    public const int VideoTimes = 3;

    public Image? ImageItemIcon;
    public Text? TextItemNum;
    public Button? ClaimButton;
    public Button? WatchAdButton;
    public Sprite? GoldSprite;
    public Sprite? BombSprite;
    public Sprite? RainbowSprite;
    public Sprite? LaserSprite;
    public Sprite? RowSprite;

    private LuckyTurntable.Award? _CurAward;
    private bool _IsLoseControl;
    /// <summary>
    /// The lowest float makes the elapsed difference in WatchAd huge, so the first press passes the
    /// cooldown.
    /// </summary>
    private float _LastClickTime = float.MinValue;

    public LuckyTurntable.Award? CurAward => _CurAward;

    protected override void Awake()
    {
        base.Awake();
        ClaimButton?.OnClick.AddListener(Claim);
        WatchAdButton?.OnClick.AddListener(WatchAd);
    }

    protected override void OnDestroy()
    {
        ClaimButton?.OnClick.RemoveListener(Claim);
        WatchAdButton?.OnClick.RemoveListener(WatchAd);
    }

    public void Open(LuckyTurntable.Award award)
    {
        if (GameObject.ActiveSelf) { return; }
        _CurAward = award;
        // A kind without a sprite keeps the image already shown.
        if (ImageItemIcon != null) { ImageItemIcon.Sprite = SpriteOf(award.Type) ?? ImageItemIcon.Sprite; }
        if (TextItemNum != null) { TextItemNum.Value = RewardText.Amount(award.Type == AwardType.GOLD, award.Num); }
        PopupBase.MapLoseControl?.Invoke(true);
        Show(AudioDictionary.AudioType.GET_PROPS);
    }

    public void Claim()
    {
        if (_IsLoseControl || IsClosing || _CurAward == null) { return; }
        PayAndClose(1);
    }

    public void WatchAd()
    {
        // Repeat presses are held back by time, not by _IsLoseControl: within Ads_Cd of the last
        // unanswered press nothing happens.
        if (IsClosing || _CurAward == null || Runtime.Time.Elapsed - _LastClickTime < Config.Ads_Cd) { return; }
        _LastClickTime = Runtime.Time.Elapsed;
        _IsLoseControl = true;
        if (AdsAgent.Instance is { } ads) { ads.ShowRewardVideo(OnVideoAnswer); }
        else { OnVideoAnswer(false, false); }
    }

    private void OnVideoAnswer(bool isWatched, bool isWatchOver)
    {
        // A video that was shown but stopped early matches neither branch: no tip, no pay, and the
        // popup stays open for another choice.
        if (!isWatched) { LevelLoadManager.Instance?.Tips?.Show(AdsAgent.NotLoadingTip); }
        else if (isWatchOver && _CurAward != null && !IsClosing && !IsDestroyed)
        {
            AnalyticsAgent.SendEvent(AnalyticsEventType.WatchAdToGetTripleRewardOfDraw, new Dictionary<string, string>
            {
                [AnalyticsEventKey.Times] = "1",
                [AnalyticsEventKey.Date] = AnalyticsAgent.DateText(),
            });
            PayAndClose(VideoTimes);
        }
        // Any answer gives Claim back and clears the cooldown, so a failed video can be retried at
        // once.
        _IsLoseControl = false;
        _LastClickTime = float.MinValue;
    }

    private void PayAndClose(int times)
    {
        var award = _CurAward;
        // Cleared before paying, so a late video answer finds no award. With Num 20, times 3 adds
        // 60.
        _CurAward = null;
        award?.Pay(times);
        RunClose(AudioDictionary.AudioType.VIEW_CLOSE, null, extraStep: () => PopupBase.MapLoseControl?.Invoke(false));
    }

    private Sprite? SpriteOf(AwardType type) => type switch
    {
        AwardType.GOLD => GoldSprite,
        AwardType.BOMB => BombSprite,
        AwardType.RAINBOW => RainbowSprite,
        AwardType.LASER => LaserSprite,
        AwardType.ROWDESTROYER => RowSprite,
        _ => null,
    };
}

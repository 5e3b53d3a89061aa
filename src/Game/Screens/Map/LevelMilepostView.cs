using System.Collections;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Map;

/// <summary>
/// The milestone gift on the board, opened when the victory screen's gift bar is full: 10 gold to claim, or 30 for
/// a rewarded video watched to the end. Leaving the board before choosing still pays the 10.
/// </summary>
public sealed class LevelMilepostView : ScreenView, IBoardView
{
    public const int ClaimGold = 10;
    public const int VideoGold = 30;

    /// <summary>Seconds from the gift opening to the video button, then to the claim button.</summary>
    public const float VideoButtonDelay = 1.633f;

    public const float ClaimButtonDelay = 0.75f;

    public Animator? GiftAnimator;
    public Button? ClaimButton;
    public Button? WatchAdButton;
    public Text? TextGoldNum;

    private bool _IsLoseControl;
    private Action? _ClaimAction;
    private float _LastClickTime = float.MinValue;
    private int _shownGold;

    protected override void Awake()
    {
        base.Awake();
        ClaimButton?.OnClick.AddListener(ClaimGift);
        WatchAdButton?.OnClick.AddListener(WatchAd);
    }

    protected override void Update() => ShowNumber(TextGoldNum, GameDatabase.GoldNum, ref _shownGold);

    protected override void OnDestroy()
    {
        ClaimButton?.OnClick.RemoveListener(ClaimGift);
        WatchAdButton?.OnClick.RemoveListener(WatchAd);
        // The player left the board before choosing: the plain gift is theirs all the same.
        var pending = _ClaimAction;
        _ClaimAction = null;
        pending?.Invoke();
    }

    public void Open()
    {
        if (!Show(AudioDictionary.AudioType.VIEW_OPEN)) { return; }
        StartCoroutine(OpenGift());
    }

    /// <summary>The close routine; after the callback the victory screen's buttons work again.</summary>
    public void Close(Action? callback) => RunClose(AudioDictionary.AudioType.VIEW_CLOSE, () =>
    {
        callback?.Invoke();
        if (UIManager.Instance?.VictoryView is { } victory) { victory.IsLoseControl = false; }
    });

    public void ClaimGift()
    {
        if (_IsLoseControl || IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        _ClaimAction = null;
        Close(static () => GameDatabase.GoldNum += ClaimGold);
    }

    public void WatchAd()
    {
        if (IsClosing || Runtime.Time.Elapsed - _LastClickTime < Config.Ads_Cd) { return; }
        _LastClickTime = Runtime.Time.Elapsed;
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        _ClaimAction = null;
        SetLoseControl(true);
        if (AdsAgent.Instance is { } ads) { ads.ShowRewardVideo(OnVideoAnswer); }
        else { OnVideoAnswer(false, false); }
    }

    private void OnVideoAnswer(bool isWatched, bool isWatchOver)
    {
        if (!isWatched) { UIManager.ShowTip(AdsAgent.NotLoadingTip); }
        else if (isWatchOver)
        {
            GameDatabase.GoldNum += VideoGold;
            AnalyticsAgent.SendEvent(AnalyticsEventType.WatchAdLevelMilepost, new Dictionary<string, string>
            {
                [AnalyticsEventKey.Times] = "1",
                [AnalyticsEventKey.Date] = AnalyticsAgent.DateText(),
            });
            Close(null);
        }
        SetLoseControl(false);
        _LastClickTime = float.MinValue;
    }

    private void SetLoseControl(bool value)
    {
        _IsLoseControl = value;
        if (GameController.Instance is { } controller) { controller.IsLoseControl = value; }
    }

    private IEnumerator OpenGift()
    {
        WatchAdButton?.GameObject.SetActive(false);
        ClaimButton?.GameObject.SetActive(false);
        _ClaimAction = static () => GameDatabase.GoldNum += ClaimGold;
        GiftAnimator?.Play(MapClips.GiftOpen);
        Play(AudioDictionary.AudioType.GET_PROPS);
        yield return new WaitForSeconds(VideoButtonDelay);
        WatchAdButton?.GameObject.SetActive(true);
        yield return new WaitForSeconds(ClaimButtonDelay);
        ClaimButton?.GameObject.SetActive(true);
    }
}

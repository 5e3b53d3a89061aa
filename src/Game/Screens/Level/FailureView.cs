/*
 * Offers the ways on after the shots run out. The gold and quit paths do their follow-up in the
 * callback of Close, while the video path waits for OnVideoAnswer, which grants the shots before
 * closing. While a video is pending, _IsLoseControl blocks the gold and quit buttons, and
 * SetLoseControl puts the same value on GameController.
 */
using HexPop.Board;
using HexPop.Engine.UI;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Record;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Level;

/// <summary>
/// Shown when the shots have run out: play on with five more shots for 100 gold (more than 100 needed), with three
/// more for a rewarded video, or give up.
/// </summary>
public sealed class FailureView : ScreenView
{
    public const int GoldCost = 100;
    public const int GoldShots = 5;
    public const int VideoShots = 3;

    public Button? PlayWithGoldButton;
    public Button? PlayWithADButton;
    public Button? QuitButton;
    public Text? TextGoldNum;

    /// <summary>True while a video runs: the gold and quit buttons are ignored.</summary>
    private bool _IsLoseControl;

    /// <summary>
    /// The lowest float makes the elapsed difference huge, so the first press passes the pause
    /// test; OnVideoAnswer restores it, so the pause ends with the answer.
    /// </summary>
    private float _LastClickTime = float.MinValue;
    private int _shownGold;

    public bool IsLoseControl => _IsLoseControl;

    protected override void Awake()
    {
        base.Awake();
        PlayWithGoldButton?.OnClick.AddListener(PlayWithGold);
        PlayWithADButton?.OnClick.AddListener(PlayWithAD);
        QuitButton?.OnClick.AddListener(Quit);
    }

    protected override void OnDestroy()
    {
        PlayWithGoldButton?.OnClick.RemoveListener(PlayWithGold);
        PlayWithADButton?.OnClick.RemoveListener(PlayWithAD);
        QuitButton?.OnClick.RemoveListener(Quit);
    }

    protected override void Update() => ShowNumber(TextGoldNum, GameDatabase.GoldNum, ref _shownGold);

    public void Open() => Show(AudioDictionary.AudioType.SHOW_FAILURE_VIEW);

    /// <summary>The failure screen closes without a sound.</summary>
    public void Close(Action? callback) => RunClose(null, callback);

    public void PlayWithGold()
    {
        if (_IsLoseControl || IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        // Exactly 100 gold is refused; 101 is accepted and leaves 1.
        if (GameDatabase.GoldNum <= GoldCost)
        {
            Refusal.Shake(PlayWithGoldButton?.Transform);
            UIManager.ShowTip(Refusal.NotEnoughCoins);
            return;
        }
        // The gold goes now but the shots come in the close callback; the IsClosing test above
        // keeps a second press during the closing from paying again.
        GameDatabase.GoldNum -= GoldCost;
        Close(() =>
        {
            BubbleCreator.Instance?.ContinueLevel(GoldShots);
            UIManager.ShowGameView();
        });
    }

    public void PlayWithAD()
    {
        if (IsClosing || Runtime.Time.Elapsed - _LastClickTime < Config.Ads_Cd) { return; }
        _LastClickTime = Runtime.Time.Elapsed;
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        SetLoseControl(true);
        // Without an ads agent the answer is given here as not watched, so the tip appears and
        // control returns within the same call.
        if (AdsAgent.Instance is { } ads) { ads.ShowRewardVideo(OnVideoAnswer); }
        else { OnVideoAnswer(false, false); }
    }

    /// <summary>Gives up: the retry screen (or the challenge's), after the collect-quest warning when quest bubbles were counted.</summary>
    public void Quit()
    {
        if (_IsLoseControl || IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        var ui = UIManager.Instance;
        var quest = ui?.gameCollectQuest;
        // No warning is due without a quest, with a count of zero, or once is_open_fail is set. A
        // count of 3 with is_open_fail false skips this branch and goes to OpenFail.
        if (quest == null || quest.total_number <= 0 || quest.is_open_fail)
        {
            Close(() =>
            {
                if (GameDatabase.IsChallengeMode) { ui?.ShowChallengeFailedConfirmView(); }
                else { ui?.ShowRetryView(); }
            });
            return;
        }
        // The quest gets a callback that shows this failure screen again, so the player can still
        // choose to play on.
        Close(() => quest.OpenFail(() => ui?.ShowFailureView()));
    }

    private void OnVideoAnswer(bool isWatched, bool isWatchOver)
    {
        // Watched to the end grants the shots and closes; not watched shows the tip; watched but
        // broken off does neither. In the last two cases the screen stays open, and control is
        // released in all three.
        if (isWatched && isWatchOver)
        {
            BubbleCreator.Instance?.ContinueLevel(VideoShots);
            Close(null);
        }
        else if (!isWatched)
        {
            UIManager.ShowTip(AdsAgent.NotLoadingTip);
        }
        SetLoseControl(false);
        UIManager.ShowGameView();
        _LastClickTime = float.MinValue;
    }

    private void SetLoseControl(bool value)
    {
        if (GameController.Instance is { } controller) { controller.IsLoseControl = value; }
        // Set even when there is no controller, so the button block does not depend on one.
        _IsLoseControl = value;
    }
}

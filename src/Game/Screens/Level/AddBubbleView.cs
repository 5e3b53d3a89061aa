using HexPop.Board;
using HexPop.Engine.UI;
using HexPop.Rewards.Ads;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Level;

/// <summary>The small offer shown while three or fewer shots remain: three more shots for a rewarded video.</summary>
public sealed class AddBubbleView : ScreenView
{
    public const int VideoShots = 3;

    public Button? ConfirmButton;

    private float _LastClickTime = float.MinValue;

    protected override void Awake()
    {
        base.Awake();
        ConfirmButton?.OnClick.AddListener(OnConfirm);
    }

    protected override void OnDestroy() => ConfirmButton?.OnClick.RemoveListener(OnConfirm);

    /// <summary>Shows the offer; its opener plays the sound.</summary>
    public void Open() => Show(null);

    public void Close(Action? callback) => RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback);

    /// <summary>Takes the offer away at once (no shot left, a replay).</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <summary>The confirm button: one video per 5.75 s of play; the shots come only when it was watched to the end.</summary>
    public void OnConfirm()
    {
        if (IsClosing || Runtime.Time.Elapsed - _LastClickTime < Config.Ads_Cd) { return; }
        _LastClickTime = Runtime.Time.Elapsed;
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        if (ConfirmButton != null) { ConfirmButton.Interactable = false; }
        if (AdsAgent.Instance is { } ads) { ads.ShowRewardVideo(OnVideoAnswer); }
        else { OnVideoAnswer(false, false); }
    }

    private void OnVideoAnswer(bool isWatched, bool isWatchOver)
    {
        if (ConfirmButton != null) { ConfirmButton.Interactable = true; }
        if (!isWatched) { UIManager.ShowTip(AdsAgent.NotLoadingTip); }
        else if (isWatchOver)
        {
            BubbleCreator.Instance?.AddBubble(VideoShots);
            Close(null);
        }
        _LastClickTime = float.MinValue;
    }
}

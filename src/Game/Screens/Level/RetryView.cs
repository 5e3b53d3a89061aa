using System.Globalization;
using HexPop.Board;
using HexPop.Engine.UI;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Level;

/// <summary>After giving up a level: try it again (now and then through the level-boost offer) or go back to the map.</summary>
public sealed class RetryView : ScreenView
{
    /// <summary>The boost is offered on retry from this level on.</summary>
    public const int ExcitationFromLevel = 79;

    public const float ExcitationChance = 0.35f;

    public Text? TextGoldNum;
    public Text? TextLevelNum;
    public Button? RetryButton;
    public Button? QuitButton;

    private int _shownGold;

    protected override void Awake()
    {
        base.Awake();
        RetryButton?.OnClick.AddListener(Retry);
        QuitButton?.OnClick.AddListener(Quit);
    }

    protected override void OnDestroy()
    {
        RetryButton?.OnClick.RemoveListener(Retry);
        QuitButton?.OnClick.RemoveListener(Quit);
    }

    protected override void Update() => ShowNumber(TextGoldNum, GameDatabase.GoldNum, ref _shownGold);

    /// <summary>Names the level and counts one more failure of it.</summary>
    public void Open()
    {
        if (GameObject.ActiveSelf) { return; }
        Play(AudioDictionary.AudioType.VIEW_OPEN);
        if (TextLevelNum != null) { TextLevelNum.Value = "Level " + LevelData.CurrentPlayLevel.ToString(CultureInfo.InvariantCulture); }
        GameObject.SetActive(true);
        if (BubbleCreator.Instance is { } creator) { creator._LevelFailedTimes++; }
    }

    public void Close(Action? callback) => RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback);

    public void Retry()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        if (CanExcitation())
        {
            Close(() => UIManager.Instance?.OpenExcitation(ExcitationGameScene.RETRY));
            return;
        }
        Close(() =>
        {
            BubbleCreator.Instance?.ReloadLevel(false);
            if (LevelData.CurrentPlayLevel >= LevelData.MaxUnlockLevelNum) { ReplayEvents.Send(AnalyticsEventType.ReplayLevelWhenFailed); }
            UIManager.ShowGameView();
        });
    }

    public void Quit()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        Close(() => UIManager.Instance?.LoadMapScene());
    }

    /// <summary>A draw below 0.35 from level 79 on; the 45 s pause after a boost video does not count here.</summary>
    public bool CanExcitation() => Runtime.Random.Range(0f, 1f) < ExcitationChance && LevelData.CurrentPlayLevel >= ExcitationFromLevel;
}

using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.UI;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Level;

/// <summary>The pause screen: sound and music switches, replay the level, back to the map, or close and play on.</summary>
public sealed class PauseView : ScreenView
{
    /// <summary>The child of a switch whose image shows the switch's state.</summary>
    public const string ToggleIconChild = SwitchPicture.IconChild;

    public Text? TextGoldNum;
    public Button? SoundButton;
    public Button? MusicButton;
    public Button? ReplayButton;
    public Button? BackButton;
    public Button? CloseButton;
    public Button? KeysButton;

    /// <summary>The card listing the keys, opened from here; closing it comes back here.</summary>
    public KeysView? KeysView;
    public Sprite? SpriteSoundDisable;
    public Sprite? SpriteSoundEnable;
    public Sprite? SpriteMusicDisable;
    public Sprite? SpriteMusicEnable;

    private Image? _ImageSoundCtrlBtn;
    private Image? _ImageMusicCtrlBtn;
    private int _shownGold;

    protected override void Awake()
    {
        base.Awake();
        _ImageSoundCtrlBtn = SwitchPicture.Of(SoundButton);
        _ImageMusicCtrlBtn = SwitchPicture.Of(MusicButton);
        SoundButton?.OnClick.AddListener(OnSoundToggle);
        MusicButton?.OnClick.AddListener(OnMusicToggle);
        ReplayButton?.OnClick.AddListener(Replay);
        BackButton?.OnClick.AddListener(Back);
        CloseButton?.OnClick.AddListener(OnCloseButton);
        KeysButton?.OnClick.AddListener(ShowKeys);
    }

    protected override void OnDestroy()
    {
        SoundButton?.OnClick.RemoveListener(OnSoundToggle);
        MusicButton?.OnClick.RemoveListener(OnMusicToggle);
        ReplayButton?.OnClick.RemoveListener(Replay);
        BackButton?.OnClick.RemoveListener(Back);
        CloseButton?.OnClick.RemoveListener(OnCloseButton);
        KeysButton?.OnClick.RemoveListener(ShowKeys);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshToggles();
    }

    protected override void Update() => ShowNumber(TextGoldNum, GameDatabase.GoldNum, ref _shownGold);

    public void Open() => Show(AudioDictionary.AudioType.VIEW_OPEN);

    /// <summary>Closes the screen; shot input is given back once it is gone.</summary>
    public void Close(Action? callback) => RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback, extraStep: ReleaseInput);

    public void OnSoundToggle()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        GameDatabase.SoundDisable = !GameDatabase.SoundDisable;
        RefreshToggles();
    }

    public void OnMusicToggle()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        GameDatabase.MusicDisable = !GameDatabase.MusicDisable;
        RefreshToggles();
    }

    /// <summary>Starts the level again, after the collect-quest warning when quest bubbles were counted.</summary>
    public void Replay()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        if (NeedsQuestWarning(out var quest))
        {
            Close(() => quest.OpenFail(Open));
            return;
        }
        Close(() =>
        {
            UIManager.Instance?.AddBubbleView?.Hide();
            BubbleCreator.Instance?.ReloadLevel(false);
            if (LevelData.CurrentPlayLevel >= LevelData.MaxUnlockLevelNum) { ReplayEvents.Send(AnalyticsEventType.ReplayLevelHalfway); }
        });
    }

    /// <summary>Back to the map at once, or first the collect-quest warning when quest bubbles were counted.</summary>
    public void Back()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        if (NeedsQuestWarning(out var quest))
        {
            Close(() => quest.OpenFail(Open));
            return;
        }
        UIManager.Instance?.LoadMapScene();
    }

    /// <summary>Swaps this screen for the "Keys" card, which comes back here when it closes.</summary>
    public void ShowKeys()
    {
        if (IsClosing || KeysView == null) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        var keys = KeysView;
        Close(() => keys.Open(Open));
    }

    public void OnCloseButton()
    {
        if (!IsClosing) { Close(null); }
    }

    private static bool NeedsQuestWarning(out IGameCollectQuest quest)
    {
        quest = UIManager.Instance?.gameCollectQuest!;
        return quest != null && quest.total_number > 0 && !quest.is_open_fail;
    }

    private static void ReleaseInput()
    {
        if (GameController.Instance is { } controller) { controller.IsLoseControl = false; }
    }

    private void RefreshToggles()
    {
        if (_ImageSoundCtrlBtn != null) { _ImageSoundCtrlBtn.Sprite = GameDatabase.SoundDisable ? SpriteSoundDisable : SpriteSoundEnable; }
        if (_ImageMusicCtrlBtn != null) { _ImageMusicCtrlBtn.Sprite = GameDatabase.MusicDisable ? SpriteMusicDisable : SpriteMusicEnable; }
    }
}

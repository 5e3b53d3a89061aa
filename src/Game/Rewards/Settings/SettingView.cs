using HexPop.Board.Display;
using HexPop.Engine.Drawing;
using HexPop.Engine.Input;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Map;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Rewards.Settings;

/// <summary>
/// The settings popup of the level map: sound and music switches (stored in the record, heard at once), on the
/// desktop the fullscreen switch (built only where there is a window), rate and share, and the way to the feedback form. The map does not react while it
/// is open. Escape closes it as the close button does.
/// </summary>
public sealed class SettingView : ScreenView
{
    public const string RateTip = "Thank you for playing!";
    public const string ShareTip = "Tell your friends about HexPop!";

    public EmailFeedbackView? EmailView;
    public Button? SoundCtrlButton;
    public Button? MusicCtrlButton;
    public Button? FullscreenButton;
    public Button? RateButton;
    public Button? MailButton;
    public Button? ShareButton;
    public Button? CloseButton;
    public Sprite? SpriteSoundDisable;
    public Sprite? SpriteSoundEnable;
    public Sprite? SpriteMusicDisable;
    public Sprite? SpriteMusicEnable;
    public Sprite? SpriteFullscreenOff;
    public Sprite? SpriteFullscreenOn;

    /// <summary>Tips go to the map's tip line.</summary>
    public TipsView? Tips;

    private Image? _ImageSoundCtrlBtn;
    private Image? _ImageMusicCtrlBtn;
    private Image? _ImageFullscreenBtn;

    protected override void Awake()
    {
        base.Awake();
        _ImageSoundCtrlBtn = SwitchPicture.Of(SoundCtrlButton);
        _ImageMusicCtrlBtn = SwitchPicture.Of(MusicCtrlButton);
        _ImageFullscreenBtn = SwitchPicture.Of(FullscreenButton);
        SoundCtrlButton?.OnClick.AddListener(OnSoundCtrl);
        MusicCtrlButton?.OnClick.AddListener(OnMusicCtrl);
        FullscreenButton?.OnClick.AddListener(OnFullscreen);
        RateButton?.OnClick.AddListener(OnRate);
        ShareButton?.OnClick.AddListener(OnShare);
        MailButton?.OnClick.AddListener(OnMail);
        CloseButton?.OnClick.AddListener(OnCloseButton);
    }

    protected override void OnDestroy()
    {
        SoundCtrlButton?.OnClick.RemoveListener(OnSoundCtrl);
        MusicCtrlButton?.OnClick.RemoveListener(OnMusicCtrl);
        FullscreenButton?.OnClick.RemoveListener(OnFullscreen);
        RateButton?.OnClick.RemoveListener(OnRate);
        ShareButton?.OnClick.RemoveListener(OnShare);
        MailButton?.OnClick.RemoveListener(OnMail);
        CloseButton?.OnClick.RemoveListener(OnCloseButton);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshPictures();
    }

    protected override void Update()
    {
        if (!IsClosing && Runtime.Input.GetKeyDown(KeyCode.Escape)) { OnCloseButton(); }
        // F11 may switch the window behind the popup's back.
        RefreshFullscreenPicture();
    }

    public void Open()
    {
        if (GameObject.ActiveSelf) { return; }
        LockMap(true);
        Show(AudioDictionary.AudioType.VIEW_OPEN);
    }

    /// <summary>The shared close: the map reacts again before the callback runs.</summary>
    public void Close(Action? callback) => RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback, extraStep: static () => LockMap(false));

    public void OnSoundCtrl()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        GameDatabase.SoundDisable = !GameDatabase.SoundDisable;
        RefreshPictures();
    }

    public void OnMusicCtrl()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        GameDatabase.MusicDisable = !GameDatabase.MusicDisable;
        RefreshPictures();
    }

    public void OnFullscreen()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        if (WindowSettings.Current is { } window) { window.SetFullscreen(!window.IsFullscreen); }
        RefreshPictures();
    }

    public void OnRate()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        Tips?.Show(RateTip);
    }

    public void OnShare()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        Tips?.Show(ShareTip);
    }

    /// <summary>On to the feedback form, once this popup has closed.</summary>
    public void OnMail()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        if (EmailView is not { } form) { return; }
        Close(form.Open);
    }

    public void OnCloseButton()
    {
        if (!IsClosing) { Close(null); }
    }

    /// <summary>While a settings popup is open the map ignores touches.</summary>
    internal static void LockMap(bool locked)
    {
        if (LevelLoadManager.Instance is { } map) { map.IsLoseControl = locked; }
    }

    private void RefreshPictures()
    {
        if (_ImageSoundCtrlBtn != null) { _ImageSoundCtrlBtn.Sprite = GameDatabase.SoundDisable ? SpriteSoundDisable : SpriteSoundEnable; }
        if (_ImageMusicCtrlBtn != null) { _ImageMusicCtrlBtn.Sprite = GameDatabase.MusicDisable ? SpriteMusicDisable : SpriteMusicEnable; }
        RefreshFullscreenPicture();
    }

    private void RefreshFullscreenPicture()
    {
        var picture = WindowSettings.Current is { IsFullscreen: true } ? SpriteFullscreenOn : SpriteFullscreenOff;
        if (_ImageFullscreenBtn != null && _ImageFullscreenBtn.Sprite != picture) { _ImageFullscreenBtn.Sprite = picture; }
    }
}

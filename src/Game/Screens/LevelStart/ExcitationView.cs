using System.Text.Json;
using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine.UI;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Record;
using HexPop.Screens.Level;
using HexPop.Screens.Popups;
using HexPop.Screens.Startup;
using HexPop.Sounds;

namespace HexPop.Screens.LevelStart;

/// <summary>
/// The level-boost offer: one random prop (bomb, rainbow, row destroyer or laser) for the coming level in exchange
/// for a rewarded video. Where it was offered decides what follows: the board loads from the map, the next level
/// loads after a victory, the level restarts on retry. The origin travels as the popup's text argument.
/// </summary>
public sealed class ExcitationView : PopupBase
{
    public const string WatchButtonPath = "Group_Scale/WatchAD_btn";
    public const string NoThanksButtonPath = "Group_Scale/NoAD_btn";

    public Engine.Objects.GameObject? watchAD_btn;
    public Engine.Objects.GameObject? noAD_btn;
    public ExcitationGameScene fromIndex;

    private Button? _watch;
    private Button? _noThanks;
    private bool _isWatching;

    /// <summary>The popup's text argument for an origin: the JSON form of its value.</summary>
    public static string OriginText(ExcitationGameScene origin) => JsonRecord.Write(origin);

    protected override void Awake()
    {
        base.Awake();
        watchAD_btn = view.GetValueOrDefault(WatchButtonPath);
        noAD_btn = view.GetValueOrDefault(NoThanksButtonPath);
        _watch = watchAD_btn?.GetComponent<Button>();
        _noThanks = noAD_btn?.GetComponent<Button>();
    }

    public void Open(ExcitationGameScene origin) => Open(OriginText(origin));

    /// <summary>Opens for the origin written in <paramref name="obj"/> and attaches the two choices.</summary>
    public override void Open(string obj)
    {
        if (GameObject.ActiveSelf) { return; }
        base.Open(obj);
        fromIndex = ReadOrigin(obj);
        _isWatching = false;
        DetachButtons();
        _watch?.OnClick.AddListener(OnWatchADBtn);
        _noThanks?.OnClick.AddListener(OnNoWatch);
    }

    /// <summary>
    /// Closes, staying active on the map (the board's background load runs on this popup) and deactivated on the
    /// board (so it can be offered again); the caller's <paramref name="isActive"/> is not used.
    /// </summary>
    public override void Close(Action? callBack, bool isActive) => base.Close(callBack, OnMap);

    public void OnWatchADBtn()
    {
        if (_isWatching || IsClosing) { return; }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        _isWatching = true;
        if (AdsAgent.Instance is { } ads) { ads.ShowRewardVideo(OnVideoAnswer); }
        else { OnVideoAnswer(false, false); }
    }

    public void OnNoWatch()
    {
        if (IsClosing) { return; }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        DetachButtons();
        GoToGame();
        Close(null, false);
    }

    /// <summary>Goes on as the origin says: the board from the map, the next level after a win, the same level on retry.</summary>
    public void GoToGame()
    {
        switch (fromIndex)
        {
            case ExcitationGameScene.START:
                StartCoroutine(SceneFlow.LoadBoardInBackground());
                break;
            case ExcitationGameScene.VICTORY:
                BubbleCreator.Instance?.LoadNextLevel();
                break;
            case ExcitationGameScene.RETRY:
                BubbleCreator.Instance?.ReloadLevel(false);
                break;
        }
    }

    private void OnVideoAnswer(bool isWatched, bool isWatchOver)
    {
        _isWatching = false;
        if (!isWatched)
        {
            ShowTip(AdsAgent.NotLoadingTip);
            return;
        }
        if (isWatchOver)
        {
            TimeUtil.hasLevelHelp = false;
            TimeUtil.excitationProp = (ExcitationProp)Runtime.Random.Range((int)ExcitationProp.BOMB, (int)ExcitationProp.LASER + 1);
            LevelData.AssistancePropAdWatchTime++;
        }
        else
        {
            TimeUtil.excitationProp = ExcitationProp.NONE;
        }
        DetachButtons();
        Close(null, false);
        GoToGame();
    }

    private bool OnMap => Runtime.Scenes.ActiveSceneName == Scenes.MapScene.Name;

    private void ShowTip(string text)
    {
        TipsView? tips = OnMap ? PopupMgr.Instance?.mTips : null;
        if (tips != null) { tips.Show(text); }
        else { UIManager.ShowTip(text); }
    }

    private void DetachButtons()
    {
        _watch?.OnClick.RemoveListener(OnWatchADBtn);
        _noThanks?.OnClick.RemoveListener(OnNoWatch);
    }

    private static ExcitationGameScene ReadOrigin(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<ExcitationGameScene>(text);
        }
        catch (JsonException)
        {
            return ExcitationGameScene.START;
        }
    }
}

using System.Globalization;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Input;
using HexPop.Engine.UI;
using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;
using HexPop.Screens.Events;
using HexPop.Screens.Level;
using HexPop.Screens.Map;
using HexPop.Screens.Popups;
using HexPop.Screens.Startup;
using HexPop.Sounds;

namespace HexPop.Screens.LevelStart;

/// <summary>
/// The level start screen over the map: the level's number, the stars already earned and the shots it gives. Play
/// queues the collect-quest introduction and the level-boost offer when they are due, and the board loads after
/// them, or straight away when neither is.
/// </summary>
public sealed class LevelOpenView : ScreenView
{
    /// <summary>The boost is offered from the start screen on even levels from this one.</summary>
    public const int ExcitationFromLevel = 79;

    public const float ExcitationChance = 0.3f;

    public Text? TextLevelNumber;
    public Text? TextLevelInfo;
    public Button? PlayButton;
    public Button? CloseButton;
    public List<Animator> StarList = [];

    private int _LevelNumber;
    private bool _played;

    public int LevelNumber => _LevelNumber;

    protected override void Awake()
    {
        base.Awake();
        PlayButton?.OnClick.AddListener(PlayLevel);
        CloseButton?.OnClick.AddListener(OnCloseButton);
    }

    /// <summary>Enter plays and Escape closes, as the two buttons do, until play was chosen.</summary>
    protected override void Update()
    {
        if (IsClosing || _played) { return; }
        var input = Runtime.Input;
        if (input.GetKeyDown(KeyCode.Escape)) { OnCloseButton(); }
        else if (input.GetKeyDown(KeyCode.Return)) { PlayLevel(); }
    }

    protected override void OnDestroy()
    {
        PlayButton?.OnClick.RemoveListener(PlayLevel);
        CloseButton?.OnClick.RemoveListener(OnCloseButton);
    }

    /// <summary>Names the level, lights its stored stars and tells its shots; the map stops reacting meanwhile.</summary>
    public void Open(int levelNumber)
    {
        if (GameObject.ActiveSelf) { return; }
        Play(AudioDictionary.AudioType.VIEW_OPEN);
        if (LevelLoadManager.Instance is { } map) { map.IsLoseControl = true; }
        _LevelNumber = levelNumber;
        _played = false;
        if (TextLevelNumber != null) { TextLevelNumber.Value = "Level " + levelNumber.ToString(CultureInfo.InvariantCulture); }
        GameObject.SetActive(true);
        foreach (var star in StarList) { star.Play(ScreenClips.StarIdle); }
        var stars = LevelData.GetStarByLevel(levelNumber);
        for (var i = 0; i < stars && i < StarList.Count; i++) { StarList[i].Play(ScreenClips.StarOnLoop); }
        var shots = LevelData.GetLevelShootBubbleNum(levelNumber, false);
        if (shots != -1 && TextLevelInfo != null)
        {
            TextLevelInfo.Value = "Bubbles in " + shots.ToString(CultureInfo.InvariantCulture) + " moves";
        }
    }

    /// <summary>The close routine; the screen is deactivated only when <paramref name="isCloseGO"/> is true.</summary>
    public void Close(bool isCloseGO, Action? callback) =>
        RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback, deactivate: isCloseGO);

    /// <summary>
    /// Starts the level: queues what must come first and closes into it. The screen stays active, because the board
    /// loads on it when nothing is queued.
    /// </summary>
    public void PlayLevel()
    {
        if (IsClosing || _played) { return; }
        _played = true;
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        GameDatabase.IsChallengeMode = false;
        LevelData.CurrentPlayLevel = _LevelNumber;

        var popups = PopupMgr.Instance;
        var queue = popups?.popups;
        if (queue != null && HasCollectQuest() && popups!.collectQuest is ICollectQuestView quests)
        {
            queue.Add(() => quests.Open(LoadGameScene));
        }
        if (queue != null && CanExcitation() && popups!.levelHelp is { } boost)
        {
            queue.Add(() => boost.Open(ExcitationView.OriginText(ExcitationGameScene.START)));
        }
        Action next = queue is { Count: > 0 }
            ? static () => EventMgr.Instance.DispatchEvent(EventName.NEXT_POPUP, null)
            : LoadGameScene;
        Close(false, next);
    }

    /// <summary>A quest period still running (or ended less than three days ago) whose current quest has not been introduced.</summary>
    public bool HasCollectQuest()
    {
        var data = (PopupMgr.Instance?.collectQuest as ICollectQuestView)?.collectQuestData;
        return CollectQuestPeriod.NeedsIntroduction(data, CollectQuestStore.Now());
    }

    /// <summary>Even levels from 79, no boost video in the last 45 s, and then a draw below 0.3.</summary>
    public bool CanExcitation()
    {
        if (_LevelNumber < ExcitationFromLevel || !TimeUtil.hasLevelHelp || _LevelNumber % 2 != 0) { return false; }
        return Runtime.Random.Range(0f, 1f) < ExcitationChance;
    }

    /// <summary>Loads the board in the background on this screen.</summary>
    public void LoadGameScene() => StartCoroutine(SceneFlow.LoadBoardInBackground());

    private void OnCloseButton()
    {
        if (IsClosing || _played) { return; }
        Close(true, static () =>
        {
            if (LevelLoadManager.Instance is { } map) { map.IsLoseControl = false; }
        });
    }
}

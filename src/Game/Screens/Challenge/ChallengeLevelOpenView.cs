using System.Collections;
using System.Globalization;
using HexPop.Board;
using HexPop.Engine.Input;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Map;
using HexPop.Screens.Popups;
using HexPop.Screens.Startup;
using HexPop.Sounds;

namespace HexPop.Screens.Challenge;

/// <summary>
/// The start screen of a challenge level over the track: its number, the shots it gives and the track's progress.
/// Play switches the game into challenge mode and loads the board on this screen.
/// </summary>
public sealed class ChallengeLevelOpenView : ScreenView
{
    public Text? TextLevelNumber;
    public Text? TextLevelInfo;
    public Button? PlayButton;
    public Button? CloseButton;

    /// <summary>The covers over the track's levels, in level order; those of the unlocked levels are hidden.</summary>
    public List<GameObject> LevelArray = [];

    private int _LevelNumber;
    private IEnumerator? _AsyncLoadScene;

    public int LevelNumber => _LevelNumber;

    protected override void Awake()
    {
        base.Awake();
        PlayButton?.OnClick.AddListener(PlayLevel);
        CloseButton?.OnClick.AddListener(OnCloseButton);
    }

    protected override void OnDestroy()
    {
        PlayButton?.OnClick.RemoveListener(PlayLevel);
        CloseButton?.OnClick.RemoveListener(OnCloseButton);
    }

    /// <summary>Enter plays and Escape closes, as the two buttons do, until play was chosen.</summary>
    protected override void Update()
    {
        if (IsClosing || _AsyncLoadScene != null) { return; }
        var input = Runtime.Input;
        if (input.GetKeyDown(KeyCode.Escape)) { OnCloseButton(); }
        else if (input.GetKeyDown(KeyCode.Return)) { PlayLevel(); }
    }

    public void Open(int levelNumber)
    {
        if (GameObject.ActiveSelf) { return; }
        Play(AudioDictionary.AudioType.VIEW_OPEN);
        if (LevelLoadManager.Instance is { } map) { map.IsLoseControl = true; }
        _LevelNumber = levelNumber;
        _AsyncLoadScene = null;
        ChallengeBoardView.ShowReached(LevelArray, ChallengeProgress.Unlocked);
        if (TextLevelNumber != null) { TextLevelNumber.Value = "Challenge " + levelNumber.ToString(CultureInfo.InvariantCulture); }
        GameObject.SetActive(true);
        var shots = LevelData.GetLevelShootBubbleNum(levelNumber, true);
        if (shots != -1 && TextLevelInfo != null) { TextLevelInfo.Value = shots.ToString(CultureInfo.InvariantCulture); }
    }

    /// <summary>Into challenge mode at this level; the screen stays up while the board loads on it.</summary>
    public void PlayLevel()
    {
        if (IsClosing || _AsyncLoadScene != null || !GameObject.ActiveSelf) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        GameDatabase.IsChallengeMode = true;
        LevelData.CurrentPlayLevel = _LevelNumber;
        _AsyncLoadScene = SceneFlow.LoadBoardInBackground();
        RunClose(AudioDictionary.AudioType.VIEW_CLOSE, () => StartCoroutine(_AsyncLoadScene), deactivate: false);
    }

    private void OnCloseButton()
    {
        if (IsClosing || _AsyncLoadScene != null) { return; }
        RunClose(AudioDictionary.AudioType.VIEW_CLOSE, static () =>
        {
            if (LevelLoadManager.Instance is { } map) { map.IsLoseControl = false; }
        });
    }
}

using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Record;
using HexPop.Screens.Events;
using HexPop.Shots.Aim;
using HexPop.Shots.Props;

namespace HexPop.Board;

/// <summary>
/// A level's life on the board: the level file read and laid out as bubbles, the first two shots dealt, the board
/// moved into place and the level's guides opened; a replay, the next level, and the clearing in between.
/// </summary>
public sealed class LevelBuild
{
    private readonly BubbleCreator _creator;
    private bool _hasShotCountForReplay;

    public LevelBuild(BubbleCreator creator) => _creator = creator;

    /// <summary>Raised when a level's layout is done and play starts (after the board moved into place).</summary>
    public event Action? PlayStarted;

    /// <summary>Raised when a level file cannot be read; the text is a short tip for the player.</summary>
    public event Action<string>? LevelLoadFailed;

    /// <summary>Raised when the earned props were taken back: the prop bar resets its two earn buttons.</summary>
    public event Action? PropEarnButtonsReset;

    /// <summary>The level's shot count, as the level file gives it (or as the layout made it).</summary>
    public int _CurLevelShootBubbleNum { get; private set; }

    private GameRuntime Runtime => _creator.GameObject.Runtime;

    private BoardCells Cells => _creator.Cells;

    /// <summary>Reads the current level's file and lays it out, or reports why it could not be read.</summary>
    public void LoadCurrentLevel() => LevelData.LoadLevelOrReport(OnLevelDataLoaded, ReportLoadFailure);

    /// <summary>
    /// The log gets the whole fault; the tip names the file and line, so a player can say which. Input is given back
    /// with nothing loaded and the launcher and prop bar put away, so the pause screen still leads home.
    /// </summary>
    private void ReportLoadFailure(string problem)
    {
        Runtime.Log($"level not loaded: {problem}");
        SetUIActive(false);
        if (_creator.Controller is { } controller)
        {
            controller.CurPreparedItem = null;
            controller.IsLoseControl = false;
        }
        LevelLoadFailed?.Invoke($"This level could not be loaded ({LevelData.LastLoadPlace}).");
    }

    /// <summary>The level file was read: build the grid and lay the level out.</summary>
    public void OnLevelDataLoaded(int rows, int columns, int shots)
    {
        SetUIActive(false);
        var controller = _creator.Controller;
        if (controller != null)
        {
            controller.Combo = 0;
            controller.PropCombo = 0;
        }
        _CurLevelShootBubbleNum = shots;
        _creator._LevelStartPlayTime = Runtime.Time.UnscaledElapsed;
        _creator._AddBubbleByGoldTimes = 0;
        _creator._AddBubbleByAdsTimes = 0;
        _creator._LevelFailedTimes = 0;
        _creator.NumberOfUseBomb = 0;
        _creator.NumberOfUseLaser = 0;
        _creator.NumberOfUseRainbow = 0;
        _creator.NumberOfUseRowDestroyer = 0;
        _hasShotCountForReplay = false;
        Cells._MaxRow = rows;
        Cells._MaxColumn = columns;
        Cells.CreateOrResetMesh(BubbleCreator.ROWS, BubbleCreator.COLUMNS);
        LoadMap(LevelData.Map);
        PropManager.Instance?.PropsView?.SetExcitationProp();
    }

    /// <summary>Lays the parsed map out as bubbles, deals the first two shots and moves the board into place.</summary>
    public void LoadMap(int[] map)
    {
        AdsAgent.Instance?.CloseBanner();
        _creator.IsLevelPassed = false;
        _creator.Supply.ResetDeal();
        var controller = _creator.Controller;
        if (controller != null)
        {
            controller.AcquirePointsCurLevel = 0;
            controller.IsLoseControl = true;
            controller.ResetData();
        }
        PropManager.Instance?.ResetFlag();
        var table = LevelEditorBase.Instance;
        var laidOut = 0;
        if (table != null)
        {
            var meshes = Cells.Meshes;
            for (var i = 0; i < Math.Min(map.Length, BubbleCreator.ROWS * BubbleCreator.COLUMNS); i++)
            {
                var v = map[i];
                if (v < 1 || v > table.ItemModules.Count || i >= meshes.Count) { continue; }
                var isGhost = LevelData.Ghosts.TryGetValue(i, out var ghostState);
                var bubble = Cells.CreateBall(meshes[i], table.ItemModules[v - 1], LevelData.Cobwebs.Contains(i), isGhost, LevelData.Spiders.Contains(i), false);
                if (bubble == null) { continue; }
                laidOut++;
                if (isGhost) { bubble.IsGhostStatus = ghostState == 1; }
            }
        }
        if (_CurLevelShootBubbleNum == 0 && !_hasShotCountForReplay)
        {
            _CurLevelShootBubbleNum = laidOut * Runtime.Random.Range(20, 30) / 100;
        }
        _hasShotCountForReplay = true;
        var x = 20f * laidOut + 500f * _CurLevelShootBubbleNum;
        _creator.StarRequirePoints = (int)((x - 0.2f * x) / 3f);
        _creator.Supply.RemainShootBubbleNum = _CurLevelShootBubbleNum;
        Cells.GetAllBubbleType();
        Cells.GetActiveBubbleType();
        _creator.Specials.Restart();
        _creator.Specials.UpdateVariationalBubbles();
        _creator.Supply.DealLoadedAndSpare();
        _creator.Scroller.MoveLevelDown(OnStartOfPlay);
        EventMgr.Instance.DispatchEvent(EventName.NEW_GAME, null);
    }

    /// <summary>The board has moved into place: the launcher comes up and the level's guides get their turn.</summary>
    private void OnStartOfPlay()
    {
        AdsAgent.Instance?.ShowBanner();
        SetUIActive(true);
        PlayStarted?.Invoke();
        EventMgr.Instance.DispatchEvent(EventName.SHOW_TIPS, null);
        var guides = LevelGuides.Current;
        if (guides == null || !guides.OpenLevelStartGuides(OnLevelStart)) { OnLevelStart(); }
    }

    /// <summary>
    /// After the level-start guide: the fixed guides of levels 1, 3 and 4, or the level's own guide; those unlock
    /// input themselves when they close. In challenge mode, or when no guide opened, input is unlocked at once.
    /// </summary>
    public void OnLevelStart()
    {
        var guides = LevelGuides.Current;
        var opened = false;
        if (!GameDatabase.IsChallengeMode && guides != null)
        {
            switch (LevelData.CurrentPlayLevel)
            {
                case 1:
                    opened = guides.OpenOperationGuide("Tap To Pop Bubbles!");
                    if (opened && _creator.Aim != null) { _creator.Aim.GuideMode = GuideMode.Simple; }
                    break;
                case 3:
                    opened = guides.OpenDialogGuide(3);
                    break;
                case 4:
                    opened = guides.OpenOperationGuide("Bounce off walls to pop the bubbles.");
                    if (opened && _creator.Aim != null) { _creator.Aim.GuideMode = GuideMode.Refraction; }
                    break;
                default:
                    opened = guides.OpenGuideForLevel(LevelData.CurrentPlayLevel);
                    break;
            }
        }
        if (!opened && _creator.Controller != null) { _creator.Controller.IsLoseControl = false; }
    }

    /// <summary>Replays the level (or loads it anew when it changed).</summary>
    public void ReloadLevel(bool isLevelChanged)
    {
        var controller = _creator.Controller;
        if (controller != null) { controller.IsLoseControl = true; }
        PropManager.Instance?.PropsView?.HideCancelUseView();
        ClearPropWhoAcquiredThisLevel();
        if (controller != null)
        {
            controller.Combo = 0;
            controller.PropCombo = 0;
        }
        ClearBoard();
        if (controller?.CurPreparedItem is { } item && !BubbleKinds.IsColor(item.Type))
        {
            GameObject.Destroy(item.GameObject);
            controller.CurPreparedItem = null;
        }
        if (isLevelChanged) { LoadCurrentLevel(); }
        else
        {
            LoadMap(LevelData.Map);
            PropManager.Instance?.PropsView?.SetExcitationProp();
        }
    }

    /// <summary>After a victory: on to the next level.</summary>
    public void LoadNextLevel()
    {
        LevelData.CurrentPlayLevel += 1;
        if (_creator.Controller != null) { _creator.Controller.IsLoseControl = true; }
        ClearBoard();
        ClearPropWhoAcquiredThisLevel();
        LoadCurrentLevel();
    }

    /// <summary>
    /// Empties the board before a layout: the routines still moving the old board's bubbles (a swap, a deal, a board
    /// move, the settlement) end first, or they would hand the old objects back as the new shots; then every bubble
    /// goes and no cell keeps a destroyed one (the next layout only fills the cells it uses).
    /// </summary>
    private void ClearBoard()
    {
        _creator.StopAllCoroutines();
        _creator.Supply.Forget();
        Cells.Clear();
    }

    /// <summary>Takes back the lasers and bombs earned in this level from the stock.</summary>
    public void ClearPropWhoAcquiredThisLevel()
    {
        if (_creator.IsDestory) { return; }
        if (PropManager.Instance is { } props)
        {
            props.AcquireLaserNum -= GameDatabase.AcquireLaserNumInGameplay;
            props.AcquireBombNum -= GameDatabase.AcquireBombNumInGameplay;
        }
        else
        {
            GameDatabase.LaserNum -= GameDatabase.AcquireLaserNumInGameplay;
            GameDatabase.BombNum -= GameDatabase.AcquireBombNumInGameplay;
        }
        GameDatabase.AcquireLaserNumInGameplay = 0;
        GameDatabase.AcquireBombNumInGameplay = 0;
        PropEarnButtonsReset?.Invoke();
    }

    /// <summary>Shows or hides the shot clip, the prop bar and the remaining-shots text together.</summary>
    public void SetUIActive(bool active)
    {
        _creator.BubbleClipTrans?.SetActive(active);
        _creator.PropBar?.SetActive(active);
        _creator.TextBubbleRemain?.GameObject.SetActive(active);
    }
}

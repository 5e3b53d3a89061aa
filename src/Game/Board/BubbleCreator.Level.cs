/*
 * Runs a level from its parsed data to its replay or successor: fills the grid with bubbles, deals
 * and swaps the shots, updates the changing bubbles and scrolls the board. A layout ends in a
 * coroutine that moves the board, and the end of that move shows the launcher and gives the guides
 * their turn. After a resolved shot, the colours still alive decide what is dealt next.
 * IsLoseControl is the input lock shared by these steps: laying out sets it, and the last step of
 * each path has to clear it. The old board must be emptied before a new layout, because bubbles,
 * cells and running coroutines all outlive a level.
 */
using System.Collections;
using System.Numerics;
using HexPop.Board.Specials;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Record;
using HexPop.Screens.Events;
using HexPop.Shots.Aim;
using HexPop.Shots.Flight;
using HexPop.Shots.Props;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

public sealed partial class BubbleCreator
{
    /// <summary>Seconds the next loaded bubble takes to reach the launcher.</summary>
    public const float LoadMoveTime = 0.225f;

    /// <summary>Seconds each bubble of a swap takes.</summary>
    public const float SwitchMoveTime = 0.25f;

    // ---- C. Laying out a level ---------------------------------------------------------------------------------

    /// <summary>The level file was read: build the grid and lay the level out.</summary>
    public void OnLevelDataLoaded(int rows, int columns, int shots)
    {
        // The launcher, prop bar and shot text stay hidden until OnStartOfPlay shows them, once
        // the board has moved into place.
        SetUIActive(false);
        var controller = GameController.Instance;
        if (controller != null)
        {
            controller.Combo = 0;
            controller.PropCombo = 0;
        }
        _CurLevelShootBubbleNum = shots;
        _LevelStartPlayTime = Runtime.Time.UnscaledElapsed;
        _AddBubbleByGoldTimes = 0;
        _AddBubbleByAdsTimes = 0;
        _LevelFailedTimes = 0;
        NumberOfUseBomb = 0;
        NumberOfUseLaser = 0;
        NumberOfUseRainbow = 0;
        NumberOfUseRowDestroyer = 0;
        // Cleared only here, so that LoadMap may work out a shot count for a file that gives 0; a
        // replay skips this method and keeps the count it had.
        _hasShotCountForReplay = false;
        _MaxRow = rows;
        _MaxColumn = columns;
        // The grid takes the constant size, whatever size the file gives; the file's own numbers
        // are just kept in _MaxRow and _MaxColumn. It has to exist before LoadMap, which skips map
        // entries that have no cell in Meshes.
        CreateOrResetMesh(ROWS, COLUMNS);
        LoadMap(LevelData.Map);
        PropManager.Instance?.PropsView?.SetExcitationProp();
    }

    /// <summary>Lays the parsed map out as bubbles, deals the first two shots and moves the board into place.</summary>
    public void LoadMap(int[] map)
    {
        AdsAgent.Instance?.CloseBanner();
        IsLevelPassed = false;
        // VARIATIONAL stands for "nothing dealt yet" and keeps the repeat rule in
        // GetBornBubbleModule off until a first deal is made. Deal numbers start at 1.
        _LastGenBubbleType = BubbleType.VARIATIONAL;
        _ShootBubbleGenIndex = 1;
        _SameBubbleGenTime = 0;
        var controller = GameController.Instance;
        if (controller != null)
        {
            controller.AcquirePointsCurLevel = 0;
            // Input stays locked through the layout and the board's move; OnLevelStart or a
            // closing guide releases it.
            controller.IsLoseControl = true;
            controller.ResetData();
        }
        PropManager.Instance?.ResetFlag();
        var table = LevelEditorBase.Instance;
        var laidOut = 0;
        if (table != null)
        {
            for (var i = 0; i < Math.Min(map.Length, ROWS * COLUMNS); i++)
            {
                var v = map[i];
                // Map values count kinds from 1, so v picks ItemModules[v - 1]; 0 or a number past
                // the table leaves the cell empty. The map index is also the index of the cell in
                // Meshes.
                if (v < 1 || v > table.ItemModules.Count || i >= Meshes.Count) { continue; }
                var isGhost = LevelData.Ghosts.TryGetValue(i, out var ghostState);
                var bubble = CreateBall(Meshes[i], table.ItemModules[v - 1], LevelData.Cobwebs.Contains(i), isGhost, LevelData.Spiders.Contains(i), false);
                if (bubble == null) { continue; }
                laidOut++;
                if (isGhost) { bubble.IsGhostStatus = ghostState == 1; }
            }
        }
        if (_CurLevelShootBubbleNum == 0 && !_hasShotCountForReplay)
        {
            // A level without a shot count gets 20 to 29 percent of its bubbles, rounded down: 60
            // bubbles and a draw of 25 give 60 * 25 / 100 = 15 shots. The flag set below keeps a
            // replay from drawing again.
            _CurLevelShootBubbleNum = laidOut * Runtime.Random.Range(20, 30) / 100;
        }
        _hasShotCountForReplay = true;
        // Needs the final shot count, so it follows the draw above. The star step is a third of 80
        // percent of x: 60 bubbles and 15 shots give x = 1200 + 7500 = 8700, then 6960 / 3 = 2320
        // points.
        var x = 20f * laidOut + 500f * _CurLevelShootBubbleNum;
        StarRequirePoints = (int)((x - 0.2f * x) / 3f);
        RemainShootBubbleNum = _CurLevelShootBubbleNum;
        // Both colour lists are refreshed once the bubbles are laid out and before they are used:
        // the turn update picks from AllColorTypeThisLevel and the deals pick from _AliveTypes.
        GetAllBubbleType();
        GetActiveBubbleType();
        _CurShootIndex = 0;
        // Gives 3, 4 or 5. The update on the next line already counts as turn 1, so it cannot
        // reach the limit and picks no shared colour.
        _ChangeColorIndex = Runtime.Random.Range(1, 4) + 2;
        // Runs before the deal, while the two new shots are not yet in AliveBubbles, so it does
        // not touch them.
        UpdateVariationalBubbles();
        DealLoadedAndSpare();
        // The move is a coroutine that begins with a wait, so NEW_GAME goes out before
        // OnStartOfPlay runs.
        MoveLevelDown(OnStartOfPlay);
        EventMgr.Instance.DispatchEvent(EventName.NEW_GAME, null);
    }

    private void DealLoadedAndSpare()
    {
        // The launcher takes deal number 1 and the spare number 2, so a level's fixed kinds line
        // up with the order of shooting.
        var loadedKind = GetBornBubbleModule();
        var loaded = loadedKind != null ? GenerateNewBubble(loadedKind) : null;
        if (loaded != null && loadedKind != null)
        {
            loaded.GameObject.SetActive(false);
            // SetBulletBubble starts a loading move for a bubble more than 0.1 away from
            // ShootTrans, and the end of that move unlocks input. Placing the bubble first avoids
            // both while the board is still moving.
            if (ShootTrans != null) { loaded.Transform.Position = ShootTrans.Position; }
            BulletBubble = loaded;
            loaded.Initialize(true, loadedKind);
            loaded.GameObject.SetActive(true);
        }
        var spareKind = GetBornBubbleModule();
        var spare = spareKind != null ? GenerateNewBubble(spareKind) : null;
        if (spare != null && spareKind != null)
        {
            spare.GameObject.SetActive(false);
            SpareBubble = spare;
            spare.Initialize(true, spareKind);
            spare.GameObject.SetActive(true);
        }
    }

    /// <summary>The board has moved into place: the launcher comes up and the level's guides get their turn.</summary>
    private void OnStartOfPlay()
    {
        AdsAgent.Instance?.ShowBanner();
        SetUIActive(true);
        PlayStarted?.Invoke();
        EventMgr.Instance.DispatchEvent(EventName.SHOW_TIPS, null);
        var guides = LevelGuides.Current;
        // OnLevelStart is handed to the guide as its follow-up; when no guide opens, it is called
        // here instead, or input would stay locked.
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
                    if (opened && AimLineDrawer.Instance != null) { AimLineDrawer.Instance.GuideMode = GuideMode.Simple; }
                    break;
                case 3:
                    opened = guides.OpenDialogGuide(3);
                    break;
                case 4:
                    opened = guides.OpenOperationGuide("Bounce off walls to pop the bubbles.");
                    if (opened && AimLineDrawer.Instance != null) { AimLineDrawer.Instance.GuideMode = GuideMode.Refraction; }
                    break;
                default:
                    opened = guides.OpenGuideForLevel(LevelData.CurrentPlayLevel);
                    break;
            }
        }
        // The variable is still false in challenge mode, without guides, and when the guide call
        // returned false. Without this line the lock set by LoadMap would stay on in those cases.
        if (!opened && GameController.Instance != null) { GameController.Instance.IsLoseControl = false; }
    }

    /// <summary>Makes a bubble of a kind in a cell with its decorations.</summary>
    public Bubble? CreateBall(Mesh cell, GameItemModule kind, bool isCobweb, bool isGhost, bool isSpider, bool isBullet)
    {
        var bubble = GenerateNewBubble(kind);
        // The cell has not been touched yet, so a failed bubble leaves it empty and LoadMap does
        // not count it.
        if (bubble == null) { return null; }
        bubble.Initialize(isBullet, kind);
        var p = cell.Transform.Position;
        // Takes the cell's X and Y but keeps the bubble's own Z, and with it the depth it was
        // created at.
        bubble.Transform.Position = new Vector3(p.X, p.Y, bubble.Transform.Position.Z);
        cell.Occupied = bubble;
        bubble.IsCobweb = isCobweb;
        bubble.IsGhostBubble = isGhost;
        bubble.IsSpiderWebBubble = isSpider;
        return bubble;
    }

    /// <summary>Makes an object of a kind's template at the board's place and names it by the running count.</summary>
    public Bubble? GenerateNewBubble(GameItemModule kind)
    {
        if (kind.ItemPrefab == null) { return null; }
        var obj = Runtime.Instantiate(kind.ItemPrefab, Transform.Position, Transform.Rotation);
        var bubble = obj.GetComponent<Bubble>();
        if (bubble == null)
        {
            // A template without a Bubble component is of no use here; its object is destroyed so
            // that it does not stay in the scene.
            GameObject.Destroy(obj);
            return null;
        }
        obj.Name = "Bubble_" + (_GenerateBubbleIndex + 1);
        _GenerateBubbleIndex++;
        // Map bubbles and shots are both registered here, which lets ClearBoard find them later. A
        // bubble destroyed on its own must leave the list again, as in RetireBubble.
        AliveBubbles.Add(bubble);
        return bubble;
    }

    // ---- E. Dealing --------------------------------------------------------------------------------------------

    /// <summary>One deal: the level's fixed kind for this deal number, else a colour alive on the board.</summary>
    public GameItemModule? GetBornBubbleModule()
    {
        // The number is used up even when the deal returns null, so the next call asks for the
        // following fixed kind.
        var n = _ShootBubbleGenIndex;
        _ShootBubbleGenIndex++;
        var table = LevelEditorBase.Instance;
        if (table == null) { return null; }
        GameItemModule? module;
        var fixedKind = LevelData.GetBornBubbleModuleByIndex(n);
        if (fixedKind != -1)
        {
            module = table.GetModuleByNumber(fixedKind);
        }
        else
        {
            if (_AliveTypes.Count == 0) { return null; }
            var random = Runtime.Random;
            var kind = _AliveTypes[random.Range(0, _AliveTypes.Count)];
            var k = _AliveTypes.Count;
            // A count of 2 means the same kind came three times running. From then on its chance
            // is 1/k less 0.05 per repeat: with 4 colours and a count of 2 it is 0.25 - 0.10 =
            // 0.15, otherwise another colour is drawn. With a count of 6 the result is below zero,
            // so the colour must change. This replaces the even pick made above.
            if (k >= 3 && _LastGenBubbleType != BubbleType.VARIATIONAL && _SameBubbleGenTime >= 2)
            {
                var repeat = 1f / k - 0.05f * _SameBubbleGenTime;
                if (repeat > 0 && random.Range(0f, 1f) < repeat)
                {
                    kind = _LastGenBubbleType;
                }
                else
                {
                    _TobeSelectTypes.Clear();
                    foreach (var t in _AliveTypes)
                    {
                        if (t != _LastGenBubbleType) { _TobeSelectTypes.Add(t); }
                    }
                    kind = _TobeSelectTypes[random.Range(0, _TobeSelectTypes.Count)];
                }
            }
            module = table.GetModuleByType(kind);
        }
        if (module == null) { return null; }
        // Fixed kinds count towards the run as well. A deal that found no module has returned
        // before this point and leaves the run as it was.
        _SameBubbleGenTime = module.Type == _LastGenBubbleType ? _SameBubbleGenTime + 1 : 0;
        _LastGenBubbleType = module.Type;
        return module;
    }

    // ---- F. Loaded bubble and spare ----------------------------------------------------------------------------

    private void SetBulletBubble(Bubble? value)
    {
        // Null means the loaded bubble has left the launcher, and this is what counts a shot off.
        // Code that merely drops the bubble clears _BulletBubble directly, so that no shot is
        // lost.
        if (value == null)
        {
            _BulletBubble = null;
            RemainShootBubbleNum -= 1;
            return;
        }
        _BulletBubble = value;
        if (ShootTrans != null) { value.Transform.SetParent(ShootTrans); }
        value.GameObject.Tag = Config.Tag.Bubble;
        // A bubble coming from elsewhere, such as the spare's place, glides in over LoadMoveTime;
        // one already at the launcher skips this, and then OnLoadedBubbleArrived does not run.
        if (ShootTrans != null && Vector3.Distance(value.Transform.Position, ShootTrans.Position) > 0.1f)
        {
            value.Animator?.Play("Ball05_Switch_Big");
            _IsShotLoading = true;
            StartCoroutine(TransformUtils.SetTransToTargetPosByTime(value.Transform, LoadMoveTime, ShootTrans.Position, OnLoadedBubbleArrived));
        }
        // Done at once, even while the bubble is still gliding in; _IsShotLoading tells that state
        // apart.
        value.Enabled = true;
        if (GameController.Instance != null) { GameController.Instance.CurPreparedItem = value; }
    }

    private void OnLoadedBubbleArrived()
    {
        _IsShotLoading = false;
        // ReplenishBubble does not unlock input when it loads the spare; it relies on this arrival
        // to do so.
        if (GameController.Instance != null) { GameController.Instance.IsLoseControl = false; }
        if (!(AimLineDrawer.Instance?.IsDrawing ?? false)) { DisplayShown?.Invoke(); }
    }

    /// <summary>The swap button: the loaded bubble and the spare change places.</summary>
    public void SwitchBubble()
    {
        var controller = GameController.Instance;
        if (_IsBubbleSwitching || controller == null || controller.IsLoseControl) { return; }
        // A prepared item that is not a colour bubble, such as a prop, blocks the swap.
        if (controller.CurPreparedItem != null && !BubbleKinds.IsColor(controller.CurPreparedItem.Type)) { return; }
        var loaded = _BulletBubble;
        var spare = _SpareBubble;
        // Checked before the lock is taken; a return after it would leave input locked with no
        // move to release it.
        if (loaded == null || spare == null || ShootTrans == null || SpareTrans == null) { return; }
        _IsBubbleSwitching = true;
        controller.IsLoseControl = true;
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.SWITCH_BUBBLE);
        loaded.ShowTrailEffect = false;
        spare.ShowTrailEffect = false;
        loaded.Animator?.Play("Ball05_Switch_Small");
        spare.Animator?.Play("Ball05_Switch_Big");
        StartCoroutine(TransformUtils.SetTransToTargetPosByTime(loaded.Transform, SwitchMoveTime, SpareTrans.Position, () =>
        {
            // Has to run before the other move ends, because that one puts the old loaded bubble
            // in _SpareBubble and this test would then fail. Both take SwitchMoveTime, and this
            // one is started first.
            if (_SpareBubble == spare) { BulletBubble = spare; }
        }));
        StartCoroutine(TransformUtils.SetTransToTargetPosByTime(spare.Transform, SwitchMoveTime, ShootTrans.Position, () =>
        {
            // ClearBoard resets the flag, so an ended swap hands nothing over after the board was
            // emptied.
            if (!_IsBubbleSwitching) { return; }
            SpareBubble = loaded;
            _IsBubbleSwitching = false;
            if (GameController.Instance != null) { GameController.Instance.IsLoseControl = false; }
            // Just the bubble now in the launcher gets its trail back; the one that became the
            // spare stays without.
            spare.ShowTrailEffect = true;
        }));
    }

    /// <summary>After a resolved shot (or a cancelled prop): the next shot is supplied, or the level is lost.</summary>
    public void ReplenishBubble()
    {
        GetActiveBubbleType();
        // A spare whose colour has died out on the board is exchanged. If the deal gives nothing,
        // the old one stays, so the place is not left empty.
        if (_SpareBubble != null && !_AliveTypes.Contains(_SpareBubble.Type))
        {
            var replacement = DealShot();
            if (replacement != null)
            {
                RetireBubble(_SpareBubble);
                SpareBubble = replacement;
                replacement.Animator?.Play("Ball05_Show_Small");
            }
        }
        if (_BulletBubble != null && !_AliveTypes.Contains(_BulletBubble.Type))
        {
            var replacement = DealShot();
            if (replacement != null)
            {
                RetireBubble(_BulletBubble);
                // Put at the launcher first, so that the exchange needs no loading move. Assigning
                // a new bubble over the old one does not count a shot off.
                if (ShootTrans != null) { replacement.Transform.Position = ShootTrans.Position; }
                BulletBubble = replacement;
                replacement.Animator?.Play("Ball05_Show_Big");
            }
        }
        var controller = GameController.Instance;
        // The launcher is still loaded, as after a cancelled prop: the bubble becomes the prepared
        // item again, input opens and no further shot is supplied.
        if (_BulletBubble != null)
        {
            _BulletBubble.GameObject.SetActive(true);
            if (controller != null)
            {
                controller.CurPreparedItem = _BulletBubble;
                controller.IsLoseControl = false;
            }
            if (!(AimLineDrawer.Instance?.IsDrawing ?? false)) { DisplayShown?.Invoke(); }
            return;
        }
        // The remaining count includes the bubble about to be loaded, so a new spare is dealt only
        // from 2 up. With 2 left the spare moves up and a new one follows; with 1 left it moves up
        // and its place stays empty; with 0 the level is lost.
        var next = RemainShootBubbleNum >= 2 ? DealShot() : null;
        if (_SpareBubble == null)
        {
            if (RemainShootBubbleNum <= 0)
            {
                LevelLost?.Invoke();
                return;
            }
            SpareBubble = DealShot();
        }
        else if (RemainShootBubbleNum <= 0)
        {
            RemainShootBubbleNum = 0;
            LevelLost?.Invoke();
            return;
        }
        // Held in a local because the next line overwrites the spare. Coming from the spare's
        // place, the bubble then makes the loading move, whose end unlocks input.
        var nowLoaded = _SpareBubble;
        SpareBubble = next;
        BulletBubble = nowLoaded;
        next?.Animator?.Play("Ball05_Show_Small");
    }

    /// <summary>Deals a kind and makes it as a shot.</summary>
    private Bubble? DealShot()
    {
        var kind = GetBornBubbleModule();
        if (kind == null) { return null; }
        var bubble = GenerateNewBubble(kind);
        bubble?.Initialize(true, kind);
        return bubble;
    }

    private Bubble? MakeShotOfColor(BubbleType color)
    {
        // Goes straight to the given colour, so it uses up no deal number and leaves the run of
        // equal kinds alone.
        var kind = LevelEditorBase.Instance?.GetModuleByType(color);
        if (kind == null) { return null; }
        var bubble = GenerateNewBubble(kind);
        bubble?.Initialize(true, kind);
        return bubble;
    }

    private void RetireBubble(Bubble bubble)
    {
        // Leaves the list before it is destroyed, or later passes over AliveBubbles would meet a
        // dead object. The launcher and spare fields are not cleared here; callers overwrite them.
        AliveBubbles.Remove(bubble);
        GameObject.Destroy(bubble.GameObject);
    }

    // ---- H. The turn update ------------------------------------------------------------------------------------

    private readonly List<BubbleType> _VariationalColors = [];

    /// <summary>
    /// Colour-changing bubbles take a colour and add-or-subtract bubbles flip (the first update only arms them).
    /// Every few turns a shared colour is picked, which colour-changing bubbles without coloured neighbours take.
    /// </summary>
    public void UpdateVariationalBubbles()
    {
        _CurShootIndex++;
        // VARIATIONAL here means "no shared colour this turn"; it also stays so when the level has
        // no plain colours to pick from.
        var shared = BubbleType.VARIATIONAL;
        if (_CurShootIndex >= _ChangeColorIndex)
        {
            _CurShootIndex = 0;
            // The next shared colour comes 3 to 5 updates later, drawn anew each time.
            _ChangeColorIndex = Runtime.Random.Range(1, 4) + 2;
            VariationalBubble.GetPlainColors(AllColorTypeThisLevel, _VariationalColors);
            if (_VariationalColors.Count > 0) { shared = _VariationalColors[Runtime.Random.Range(0, _VariationalColors.Count)]; }
        }
        // Walks a copy, so a change to AliveBubbles during the loop cannot break the enumeration.
        foreach (var bubble in AliveBubbles.ToArray())
        {
            switch (bubble)
            {
                case VariationalBubble variational:
                    variational.SetType(shared);
                    break;
                case AddOrSubBubble addOrSub:
                    if (addOrSub.beginChange) { addOrSub.isAdd = !addOrSub.isAdd; }
                    else { addOrSub.beginChange = true; }
                    break;
            }
        }
    }

    // ---- I. Moving the board -----------------------------------------------------------------------------------

    /// <summary>Moves the board so its lowest bubbles stay in reach; then runs the callback and starts the saucer flights.</summary>
    public void MoveLevelDown(Action? callback)
    {
        // Cells are added before the move when the last row is occupied, since a cell's docking
        // places include the row below it.
        if (IsLastRowHaveBubble()) { AddMesh(); }
        StartCoroutine(MoveLevelDownCor(callback));
    }

    private IEnumerator MoveLevelDownCor(Action? callback)
    {
        yield return new WaitForSeconds(0.1f);
        // Without a map transform there is nothing to move, but the waits, the callback and the
        // saucer message still follow.
        if (MapTrans != null)
        {
            var lowestRow = 0;
            if (TargetTrans != null)
            {
                foreach (var child in TargetTrans.Children)
                {
                    // Bubbles that sit in no cell are passed over. Row numbers grow downwards, so
                    // the largest one is the lowest row; an empty board gives 0.
                    if (child.GameObject.GetComponent<Bubble>() is { HostMesh: { } cell } && cell.Row > lowestRow) { lowestRow = cell.Row; }
                }
            }
            var start = MapTrans.Position;
            // The lower the last bubble, the higher the map is lifted: row 10 gives 9.5 row
            // heights. TopPoint sets the least height, so a short board is not pulled below it.
            var targetY = (lowestRow - 0.5f) * RowMoveHeight;
            var topY = TopPoint?.Position.Y ?? targetY;
            if (topY > targetY) { targetY = topY; }
            var target = start with { Y = targetY };
            var startTime = Time.Elapsed;
            // Despite its name this is the length of the move in seconds, as the elapsed time is
            // divided by it. It grows while the move runs, from 0.5 to about 0.7, where elapsed
            // time catches up and t reaches 1.
            var speed = 0.5f;
            var movingDown = start.Y > targetY;
            while (true)
            {
                speed += Time.DeltaTime / 3.5f;
                var t = (Time.Elapsed - startTime) / speed;
                MapTrans.Position = Vector3.Lerp(start, target, Math.Min(t, 1));
                if (t >= 1) { break; }
                if (movingDown)
                {
                    // On the way down the move stops as soon as the top border reaches TopPoint,
                    // even short of the target.
                    if (TopBorder != null && TopPoint != null && TopBorder.Position.Y <= TopPoint.Position.Y) { break; }
                }
                else if (MathF.Abs(MapTrans.Position.Y - targetY) <= 0.05f)
                {
                    break;
                }
                yield return null;
            }
        }
        yield return new WaitForSeconds(0.05f);
        callback?.Invoke();
        GameController.Instance?.SendMsgToFly();
    }

    // ---- J. Level life -----------------------------------------------------------------------------------------

    /// <summary>Replays the level (or loads it anew when it changed).</summary>
    public void ReloadLevel(bool isLevelChanged)
    {
        var controller = GameController.Instance;
        if (controller != null) { controller.IsLoseControl = true; }
        PropManager.Instance?.PropsView?.HideCancelUseView();
        ClearPropWhoAcquiredThisLevel();
        if (controller != null)
        {
            controller.Combo = 0;
            controller.PropCombo = 0;
        }
        ClearBoard();
        // ClearBoard destroys what is listed in AliveBubbles; a prepared prop is destroyed
        // separately, and its reference is dropped so that it does not carry over into the new
        // layout.
        if (controller?.CurPreparedItem is { } item && !BubbleKinds.IsColor(item.Type))
        {
            GameObject.Destroy(item.GameObject);
            controller.CurPreparedItem = null;
        }
        if (isLevelChanged) { LevelData.LoadLevelOrReport(OnLevelDataLoaded, ReportLoadFailure); }
        else
        {
            // A replay reuses the parsed map, the grid and the shot count. The statistics reset in
            // OnLevelDataLoaded, such as the start time and the props used, run on.
            LoadMap(LevelData.Map);
            PropManager.Instance?.PropsView?.SetExcitationProp();
        }
    }

    /// <summary>
    /// Empties the board before a layout: the routines still moving the old board's bubbles (a swap, a deal, a board
    /// move, the settlement) end first, or they would hand the old objects back as the new shots; then every bubble
    /// goes and no cell keeps a destroyed one (the next layout only fills the cells it uses).
    /// </summary>
    private void ClearBoard()
    {
        StopAllCoroutines();
        // The stopped routines will not run their end callbacks, which normally reset these flags.
        // Left set, _IsBubbleSwitching would block each later swap.
        _IsBubbleSwitching = false;
        _IsShotLoading = false;
        // The fields are cleared directly, because going through SetBulletBubble with null would
        // count a shot off.
        _BulletBubble = null;
        _SpareBubble = null;
        foreach (var bubble in AliveBubbles) { GameObject.Destroy(bubble.GameObject); }
        AliveBubbles.Clear();
        foreach (var cell in Meshes) { cell.Occupied = null; }
    }

    /// <summary>After a victory: on to the next level.</summary>
    public void LoadNextLevel()
    {
        LevelData.CurrentPlayLevel += 1;
        if (GameController.Instance != null) { GameController.Instance.IsLoseControl = true; }
        ClearBoard();
        ClearPropWhoAcquiredThisLevel();
        LevelData.LoadLevelOrReport(OnLevelDataLoaded, ReportLoadFailure);
    }

    /// <summary>Playing on after the failure screen: 5 shots bought with coins or 3 for a video.</summary>
    public void ContinueLevel(int addBubbleNum)
    {
        RemainShootBubbleNum += addBubbleNum;
        // The amount alone tells how the shots were paid for; any other number is added without
        // being counted in either statistic.
        if (addBubbleNum == 5) { _AddBubbleByGoldTimes++; }
        else if (addBubbleNum == 3) { _AddBubbleByAdsTimes++; }
        if (_BulletBubble == null && _AliveTypes.Count > 0)
        {
            // The spare left standing when the shots ran out makes way for the two new shots.
            if (_SpareBubble != null)
            {
                RetireBubble(_SpareBubble);
                _SpareBubble = null;
            }
            var random = Runtime.Random;
            // Colours are drawn evenly from those alive, outside the deal sequence, so fixed kinds
            // are not used up. The two draws are independent and may match.
            var loaded = MakeShotOfColor(_AliveTypes[random.Range(0, _AliveTypes.Count)]);
            var spare = MakeShotOfColor(_AliveTypes[random.Range(0, _AliveTypes.Count)]);
            if (loaded != null && ShootTrans != null) { loaded.Transform.Position = ShootTrans.Position; }
            BulletBubble = loaded;
            SpareBubble = spare;
        }
        if (GameController.Instance != null) { GameController.Instance.IsLoseControl = false; }
    }

    /// <summary>Extra shots during play for a watched video.</summary>
    public void AddBubble(int addNum)
    {
        _AddBubbleByAdsTimes++;
        RemainShootBubbleNum += addNum;
        // The spare's place is empty when one shot was left, since ReplenishBubble deals none
        // then; the added shots need it filled again.
        if (_SpareBubble == null) { SpareBubble = DealShot(); }
    }

    /// <summary>Takes back the lasers and bombs earned in this level from the stock.</summary>
    public void ClearPropWhoAcquiredThisLevel()
    {
        if (IsDestory) { return; }
        if (PropManager.Instance is { } props)
        {
            // With a prop manager the stock is changed through it, otherwise directly in the
            // database; just one of the two is done, so nothing is taken twice.
            props.AcquireLaserNum -= GameDatabase.AcquireLaserNumInGameplay;
            props.AcquireBombNum -= GameDatabase.AcquireBombNumInGameplay;
        }
        else
        {
            GameDatabase.LaserNum -= GameDatabase.AcquireLaserNumInGameplay;
            GameDatabase.BombNum -= GameDatabase.AcquireBombNumInGameplay;
        }
        // Zeroed so that a second call takes nothing more: 5 lasers with 2 earned become 3, and
        // stay 3.
        GameDatabase.AcquireLaserNumInGameplay = 0;
        GameDatabase.AcquireBombNumInGameplay = 0;
        PropEarnButtonsReset?.Invoke();
    }

    /// <summary>Raised when the earned props were taken back: the prop bar resets its two earn buttons.</summary>
    public event Action? PropEarnButtonsReset;

    /// <summary>Shows or hides the shot clip, the prop bar and the remaining-shots text together.</summary>
    public void SetUIActive(bool active)
    {
        BubbleClipTrans?.SetActive(active);
        PropBar?.SetActive(active);
        TextBubbleRemain?.GameObject.SetActive(active);
    }
}

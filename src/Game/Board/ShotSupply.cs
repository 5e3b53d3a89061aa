using System.Numerics;
using HexPop.Shots.Flight;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// The supply of shots: the loaded bubble and the spare, the swap between them, the shots left, and the deal
/// that picks each next kind (the level's fixed kinds, else a colour alive on the board, seldom the same three
/// times running). After a resolved shot it deals the next one, or reports the level lost.
/// </summary>
public sealed class ShotSupply
{
    /// <summary>Seconds the next loaded bubble takes to reach the launcher.</summary>
    public const float LoadMoveTime = 0.225f;

    /// <summary>Seconds each bubble of a swap takes.</summary>
    public const float SwitchMoveTime = 0.25f;

    private readonly BubbleCreator _creator;
    private readonly List<BubbleType> _TobeSelectTypes = [];
    private Bubble? _BulletBubble;
    private Bubble? _SpareBubble;
    private int _RemainShootBubbleNum;

    public ShotSupply(BubbleCreator creator) => _creator = creator;

    /// <summary>Raised when the level is lost: no shot is left while bubbles remain.</summary>
    public event Action? LevelLost;

    /// <summary>Raised when three or fewer shots remain and the level is not won: the extra-shots offer.</summary>
    public event Action? FewShotsLeft;

    /// <summary>Raised when exactly ten shots remain: the ten-bubbles tip.</summary>
    public event Action? TenShotsLeft;

    /// <summary>Raised when the next shot is ready and no aiming touch runs: the in-game display is shown.</summary>
    public event Action? DisplayShown;

    /// <summary>The loaded bubble and the spare change places.</summary>
    public bool _IsBubbleSwitching { get; private set; }

    /// <summary>The next loaded bubble is still on its way to the launcher: a shot fired now would fight that move.</summary>
    public bool _IsShotLoading { get; private set; }

    public int _ShootBubbleGenIndex { get; private set; } = 1;

    public BubbleType _LastGenBubbleType { get; private set; } = BubbleType.VARIATIONAL;

    public int _SameBubbleGenTime { get; private set; }

    private BoardCells Cells => _creator.Cells;

    private Engine.Platform.IRandom Random => _creator.GameObject.Runtime.Random;

    /// <summary>The loaded bubble: writing none spends a shot; writing a bubble brings it to the launcher.</summary>
    public Bubble? BulletBubble
    {
        get => _BulletBubble;
        set => SetBulletBubble(value);
    }

    /// <summary>The next bubble, waiting beside the launcher.</summary>
    public Bubble? SpareBubble
    {
        get => _SpareBubble;
        set
        {
            _SpareBubble = value;
            if (value == null) { return; }
            if (_creator.SpareTrans != null)
            {
                value.Transform.SetParent(_creator.SpareTrans);
                value.Transform.LocalPosition = Vector3.Zero;
            }
            value.GameObject.Tag = Config.Tag.Spare;
        }
    }

    /// <summary>Shots left, the loaded bubble included; never below 0.</summary>
    public int RemainShootBubbleNum
    {
        get => _RemainShootBubbleNum;
        set
        {
            _RemainShootBubbleNum = Math.Max(0, value);
            if (_creator.TextBubbleRemain != null) { _creator.TextBubbleRemain.Value = _RemainShootBubbleNum.ToString(System.Globalization.CultureInfo.InvariantCulture); }
            if (_creator.IsLevelPassed) { return; }
            if (_RemainShootBubbleNum <= 3)
            {
                AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.SHOW_ADS_GET3BUBBLE);
                FewShotsLeft?.Invoke();
            }
            if (_RemainShootBubbleNum == 10)
            {
                AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.BUBBLE_REMAIN_WARNING);
                TenShotsLeft?.Invoke();
            }
        }
    }

    /// <summary>A new layout deals afresh.</summary>
    public void ResetDeal()
    {
        _LastGenBubbleType = BubbleType.VARIATIONAL;
        _ShootBubbleGenIndex = 1;
        _SameBubbleGenTime = 0;
    }

    /// <summary>The old board's shots are gone; a swap or a load in progress is over.</summary>
    public void Forget()
    {
        _IsBubbleSwitching = false;
        _IsShotLoading = false;
        _BulletBubble = null;
        _SpareBubble = null;
    }

    /// <summary>The level's first two shots: loaded at the launcher, and the spare.</summary>
    public void DealLoadedAndSpare()
    {
        var loadedKind = GetBornBubbleModule();
        var loaded = loadedKind != null ? Cells.GenerateNewBubble(loadedKind) : null;
        if (loaded != null && loadedKind != null)
        {
            loaded.GameObject.SetActive(false);
            if (_creator.ShootTrans != null) { loaded.Transform.Position = _creator.ShootTrans.Position; }
            BulletBubble = loaded;
            loaded.Initialize(true, loadedKind);
            loaded.GameObject.SetActive(true);
        }
        var spareKind = GetBornBubbleModule();
        var spare = spareKind != null ? Cells.GenerateNewBubble(spareKind) : null;
        if (spare != null && spareKind != null)
        {
            spare.GameObject.SetActive(false);
            SpareBubble = spare;
            spare.Initialize(true, spareKind);
            spare.GameObject.SetActive(true);
        }
    }

    /// <summary>One deal: the level's fixed kind for this deal number, else a colour alive on the board.</summary>
    public GameItemModule? GetBornBubbleModule()
    {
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
            var alive = Cells.AliveTypes;
            if (alive.Count == 0) { return null; }
            var random = Random;
            var kind = alive[random.Range(0, alive.Count)];
            var k = alive.Count;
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
                    foreach (var t in alive)
                    {
                        if (t != _LastGenBubbleType) { _TobeSelectTypes.Add(t); }
                    }
                    kind = _TobeSelectTypes[random.Range(0, _TobeSelectTypes.Count)];
                }
            }
            module = table.GetModuleByType(kind);
        }
        if (module == null) { return null; }
        _SameBubbleGenTime = module.Type == _LastGenBubbleType ? _SameBubbleGenTime + 1 : 0;
        _LastGenBubbleType = module.Type;
        return module;
    }

    private void SetBulletBubble(Bubble? value)
    {
        if (value == null)
        {
            _BulletBubble = null;
            RemainShootBubbleNum -= 1;
            return;
        }
        _BulletBubble = value;
        var shootTrans = _creator.ShootTrans;
        if (shootTrans != null) { value.Transform.SetParent(shootTrans); }
        value.GameObject.Tag = Config.Tag.Bubble;
        if (shootTrans != null && Vector3.Distance(value.Transform.Position, shootTrans.Position) > 0.1f)
        {
            value.Animator?.Play("Ball05_Switch_Big");
            _IsShotLoading = true;
            _creator.StartCoroutine(TransformUtils.SetTransToTargetPosByTime(value.Transform, LoadMoveTime, shootTrans.Position, OnLoadedBubbleArrived));
        }
        value.Enabled = true;
        if (_creator.Controller != null) { _creator.Controller.CurPreparedItem = value; }
    }

    /// <summary>The loaded bubble reached the launcher: input is given back.</summary>
    private void OnLoadedBubbleArrived()
    {
        _IsShotLoading = false;
        if (_creator.Controller != null) { _creator.Controller.IsLoseControl = false; }
        ShowDisplayUnlessAiming();
    }

    private void ShowDisplayUnlessAiming()
    {
        if (!(_creator.Aim?.IsDrawing ?? false)) { DisplayShown?.Invoke(); }
    }

    /// <summary>The swap button: the loaded bubble and the spare change places.</summary>
    public void SwitchBubble()
    {
        var controller = _creator.Controller;
        if (_IsBubbleSwitching || controller == null || controller.IsLoseControl) { return; }
        if (controller.CurPreparedItem != null && !BubbleKinds.IsColor(controller.CurPreparedItem.Type)) { return; }
        var loaded = _BulletBubble;
        var spare = _SpareBubble;
        var shootTrans = _creator.ShootTrans;
        var spareTrans = _creator.SpareTrans;
        if (loaded == null || spare == null || shootTrans == null || spareTrans == null) { return; }
        _IsBubbleSwitching = true;
        controller.IsLoseControl = true;
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.SWITCH_BUBBLE);
        loaded.ShowTrailEffect = false;
        spare.ShowTrailEffect = false;
        loaded.Animator?.Play("Ball05_Switch_Small");
        spare.Animator?.Play("Ball05_Switch_Big");
        _creator.StartCoroutine(TransformUtils.SetTransToTargetPosByTime(loaded.Transform, SwitchMoveTime, spareTrans.Position, () =>
        {
            if (_SpareBubble == spare) { BulletBubble = spare; }
        }));
        _creator.StartCoroutine(TransformUtils.SetTransToTargetPosByTime(spare.Transform, SwitchMoveTime, shootTrans.Position, () =>
        {
            if (!_IsBubbleSwitching) { return; }
            SpareBubble = loaded;
            _IsBubbleSwitching = false;
            if (_creator.Controller != null) { _creator.Controller.IsLoseControl = false; }
            spare.ShowTrailEffect = true;
        }));
    }

    /// <summary>
    /// After a resolved shot (or a cancelled prop): a loaded bubble or spare whose colour left the board is dealt
    /// again; then the loaded bubble is handed back, or the spare moves up and a new spare is dealt, or, with no
    /// shot left, the level is lost.
    /// </summary>
    public void ReplenishBubble()
    {
        Cells.GetActiveBubbleType();
        var alive = Cells.AliveTypes;
        if (_SpareBubble != null && !alive.Contains(_SpareBubble.Type))
        {
            var replacement = DealShot();
            if (replacement != null)
            {
                Cells.RetireBubble(_SpareBubble);
                SpareBubble = replacement;
                replacement.Animator?.Play("Ball05_Show_Small");
            }
        }
        if (_BulletBubble != null && !alive.Contains(_BulletBubble.Type))
        {
            var replacement = DealShot();
            if (replacement != null)
            {
                Cells.RetireBubble(_BulletBubble);
                if (_creator.ShootTrans != null) { replacement.Transform.Position = _creator.ShootTrans.Position; }
                BulletBubble = replacement;
                replacement.Animator?.Play("Ball05_Show_Big");
            }
        }
        var controller = _creator.Controller;
        if (_BulletBubble != null)
        {
            _BulletBubble.GameObject.SetActive(true);
            if (controller != null)
            {
                controller.CurPreparedItem = _BulletBubble;
                controller.IsLoseControl = false;
            }
            ShowDisplayUnlessAiming();
            return;
        }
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
        var nowLoaded = _SpareBubble;
        SpareBubble = next;
        BulletBubble = nowLoaded;
        next?.Animator?.Play("Ball05_Show_Small");
    }

    /// <summary>Playing on after the failure screen with new shots: a loaded bubble and a spare of colours alive.</summary>
    public void DealAfterContinue()
    {
        var alive = Cells.AliveTypes;
        if (_BulletBubble != null || alive.Count == 0) { return; }
        // The spare left standing when the shots ran out makes way for the two new shots.
        if (_SpareBubble != null)
        {
            Cells.RetireBubble(_SpareBubble);
            _SpareBubble = null;
        }
        var random = Random;
        var loaded = MakeShotOfColor(alive[random.Range(0, alive.Count)]);
        var spare = MakeShotOfColor(alive[random.Range(0, alive.Count)]);
        if (loaded != null && _creator.ShootTrans != null) { loaded.Transform.Position = _creator.ShootTrans.Position; }
        BulletBubble = loaded;
        SpareBubble = spare;
    }

    /// <summary>Extra shots during play: a spare is dealt if none waits.</summary>
    public void AddShots(int addNum)
    {
        RemainShootBubbleNum += addNum;
        if (_SpareBubble == null) { SpareBubble = DealShot(); }
    }

    /// <summary>The spare leaves the launcher's side for the settlement.</summary>
    public Bubble? TakeSpare()
    {
        var spare = _SpareBubble;
        _SpareBubble = null;
        return spare;
    }

    /// <summary>Deals a kind and makes it as a shot.</summary>
    private Bubble? DealShot()
    {
        var kind = GetBornBubbleModule();
        if (kind == null) { return null; }
        var bubble = Cells.GenerateNewBubble(kind);
        bubble?.Initialize(true, kind);
        return bubble;
    }

    private Bubble? MakeShotOfColor(BubbleType color)
    {
        var kind = LevelEditorBase.Instance?.GetModuleByType(color);
        if (kind == null) { return null; }
        var bubble = Cells.GenerateNewBubble(kind);
        bubble?.Initialize(true, kind);
        return bubble;
    }
}

using System.Collections;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Map;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Rewards.LuckyWheel;

/// <summary>
/// The lucky wheel popup. The award is drawn by fixed odds before the spin; the disc then spins onto a random
/// angle inside that award's sector, the wait restarts, and 0.85 s after it stops the wheel closes and the result
/// pays. While a spin is available and none runs, the disc turns slowly by itself; while the wheel rests, the
/// cover with the countdown and the video offer lies over it.
/// </summary>
public sealed class LuckyTurntable : ScreenView, IMapPopup
{
    public const float IdleSpeed = 20f;

    /// <summary>
    /// The slow idle turn is shown anew at most this often: every other frame of the window's resting pace (7.5 a
    /// second), which a turn this slow does not need more of, while the frames between draw nothing. A spin is shown
    /// every frame.
    /// </summary>
    public const float IdleShowInterval = 0.12f;
    public const float CloseAfterStop = 0.85f;
    public const float MinMaxSpeed = 450f;
    public const float MaxMaxSpeed = 650f;
    public const float MinChangeTime = 2.5f;
    public const float MaxChangeTime = 3f;

    /// <summary>What refusing a spin during the wait tells the player.</summary>
    public const string RestingTip = "The wheel is resting: come back when the clock runs out!";

    public Button? CloseButton;
    public Button? DrawButton;
    public Button? DecreaseCDButton;
    public GameObject? CdView;
    public Text? TextTime;

    /// <summary>The rotating disc.</summary>
    public Transform? Table;

    /// <summary>The eight sectors, index 0 to 7.</summary>
    public List<Award> Awards = [];

    private readonly TurntableSpin _spin = new();
    private int _AwardThisTime = -1;

    /// <summary>Seconds of idle turn since the disc was last shown at its angle.</summary>
    private float _idleUnshown;

    /// <summary>The spin's state.</summary>
    public TurntableSpin Spin => _spin;

    public bool _IsDrawing => _spin._IsDrawing;

    /// <summary>The sector drawn for the running or last spin; −1 before any.</summary>
    public int AwardThisTime => _AwardThisTime;

    /// <summary>The disc's angle, 0 to 360 (falling as it turns clockwise).</summary>
    public float TableAngle => _spin.ShownAngle;

    protected override void Awake()
    {
        base.Awake();
        CloseButton?.OnClick.AddListener(OnCloseButton);
        DrawButton?.OnClick.AddListener(Draw);
        DecreaseCDButton?.OnClick.AddListener(DecreaseCd);
    }

    protected override void OnDestroy()
    {
        CloseButton?.OnClick.RemoveListener(OnCloseButton);
        DrawButton?.OnClick.RemoveListener(Draw);
        DecreaseCDButton?.OnClick.RemoveListener(DecreaseCd);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _spin.SetAngle(0);
        ShowAngle();
    }

    public void Open()
    {
        if (GameObject.ActiveSelf) { return; }
        PopupBase.MapLoseControl?.Invoke(true);
        Play(AudioDictionary.AudioType.VIEW_OPEN);
        CdView?.SetActive(!CanDraw);
        SetButtons(true);
        GameObject.SetActive(true);
    }

    /// <summary>The close button's close: the map gets its touches back.</summary>
    public void Close(Action? callback) =>
        RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback, extraStep: () => PopupBase.MapLoseControl?.Invoke(false));

    /// <summary>Starts a spin onto a sector drawn by the fixed odds.</summary>
    public void Draw()
    {
        if (_spin._IsDrawing || IsClosing || Awards.Count != LuckyTurntableTable.Sectors) { return; }
        if (!CanDraw)
        {
            Refusal.Shake(DrawButton?.Transform);
            LevelLoadManager.Instance?.Tips?.Show(RestingTip);
            return;
        }
        var random = Runtime.Random;
        _AwardThisTime = AwardOdds.SectorOf(random.Range(AwardOdds.MinDraw, AwardOdds.MaxDraw + 1));
        var award = Awards[_AwardThisTime];
        // Kept clear of the sector's edges by the landing tolerance, so the disc always stops inside it.
        var target = random.Range(award.MinAngle + TurntableSpin.LandingTolerance, award.MaxAngle - TurntableSpin.LandingTolerance);
        var maxSpeed = random.Range((int)MinMaxSpeed, (int)MaxMaxSpeed);
        var changeTime = random.Range(MinChangeTime, MaxChangeTime) / 3f;
        _spin.Begin(_spin.Angle, target, maxSpeed, changeTime);
        SetButtons(false);
        Play(AudioDictionary.AudioType.ROTATE_LUCKY_TURNTABLE);
    }

    /// <summary>Hides the cover (a spin has become available while the wheel is open).</summary>
    public void HideCover()
    {
        if (CdView is { ActiveSelf: true }) { CdView.SetActive(false); }
    }

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        if (_spin._IsDrawing)
        {
            var landed = _spin.Advance(dt);
            ShowAngle();
            if (landed) { OnSpinEnd(); }
            return;
        }
        if (!IsClosing && CanDraw)
        {
            _spin.SetAngle(_spin.Angle - IdleSpeed * dt);
            _idleUnshown += dt;
            if (_idleUnshown < IdleShowInterval) { return; }
            _idleUnshown = 0;
            ShowAngle();
        }
    }

    private bool CanDraw => LuckyTurntableManager.Instance?.IsCanDraw ?? false;

    private void OnSpinEnd()
    {
        GameDatabase.LastLuckyDrawTime = TimeUtil.FormatDateTime(Runtime.Clock.Now);
        StartCoroutine(CloseIntoResult(Awards[_AwardThisTime]));
    }

    private IEnumerator CloseIntoResult(Award award)
    {
        yield return new WaitForSeconds(CloseAfterStop);
        // The map stays locked: the result takes over and gives it back.
        RunClose(AudioDictionary.AudioType.VIEW_CLOSE, () => LuckyTurntableManager.Instance?.ResultView?.Open(award));
    }

    private void OnCloseButton()
    {
        if (_spin._IsDrawing) { return; }
        Close(null);
    }

    private void DecreaseCd() => LuckyTurntableManager.Instance?.DecreaseDrawCd();

    private void SetButtons(bool value)
    {
        CloseButton?.GameObject.SetActive(value);
        DrawButton?.GameObject.SetActive(value);
    }

    private void ShowAngle()
    {
        if (Table != null) { Table.LocalRotation = _spin.ShownAngle; }
    }

    /// <summary>One sector of the disc: what it pays, and the disc angles at which it stands under the pointer.</summary>
    public sealed class Award
    {
        public AwardType Type;
        public int Num;
        public float MinAngle;
        public float MaxAngle;

        /// <summary>Adds <paramref name="times"/> × <see cref="Num"/> to the matching stock of the record.</summary>
        public void Pay(int times)
        {
            var n = times * Num;
            switch (Type)
            {
                case AwardType.GOLD: GameDatabase.GoldNum += n; break;
                case AwardType.BOMB: GameDatabase.BombNum += n; break;
                case AwardType.RAINBOW: GameDatabase.RainbowNum += n; break;
                case AwardType.LASER: GameDatabase.LaserNum += n; break;
                case AwardType.ROWDESTROYER: GameDatabase.RowDestroyerNum += n; break;
            }
        }
    }
}

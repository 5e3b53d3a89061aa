using System.Text;
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Screens.Map;

namespace HexPop.Rewards.LuckyWheel;

/// <summary>
/// The wheel's clock on the map: a spin every 12 hours from the last one, a watched video bringing the next six
/// hours nearer. It keeps the icon's and the wheel's countdowns, switches the icon between the countdown and
/// "Spin", and opens the wheel. The last one made is <see cref="Instance"/>.
/// </summary>
public sealed class LuckyTurntableManager : Behaviour
{
    /// <summary>The wheel and its icon appear once this level is unlocked.</summary>
    public const int UnlockLevel = LevelLoadManager.LuckyWheelGreetingLevel;

    private static readonly SessionValue<LuckyTurntableManager?> s_instance = new();

    public LuckyTurntableIcon? Icon;
    public LuckyTurntable? Turntable;
    public LuckyTurntableResultView? ResultView;

    private readonly StringBuilder _TimeSpanStr = new(8);
    private DateTime _DateLastDraw;
    private DateTime _DateRefreshDraw;
    private TimeSpan _TimeSpan;
    private bool _IsCanDraw;
    private long _shownSecond = -1;

    public static LuckyTurntableManager? Instance => s_instance.Value is { IsDestroyed: false } manager ? manager : null;

    /// <summary>A spin is available. Switches the icon between countdown and "Spin", and lifts the wheel's cover.</summary>
    public bool IsCanDraw
    {
        get => _IsCanDraw;
        set
        {
            _IsCanDraw = value;
            Icon?.ShowSpin(value);
            if (value) { Turntable?.HideCover(); }
        }
    }

    protected override void Awake()
    {
        s_instance.Value = this;
        GameDatabase.LuckyTurntableTimeUpdate = OnTimeUpdate;
    }

    protected override void OnEnable() => OnTimeUpdate();

    protected override void Start() => Icon?.GameObject.SetActive(LevelData.MaxUnlockLevelNum >= UnlockLevel);

    protected override void OnDestroy()
    {
        if (GameDatabase.LuckyTurntableTimeUpdate == OnTimeUpdate) { GameDatabase.LuckyTurntableTimeUpdate = null; }
        if (s_instance.Value == this) { s_instance.Value = null; }
    }

    /// <summary>Recomputes the draw clock from the stored time of the last draw.</summary>
    public void OnTimeUpdate()
    {
        var now = Runtime.Clock.Now;
        var clock = DrawClock.From(TimeUtil.ParseDateTime(GameDatabase.LastLuckyDrawTime), now);
        _DateLastDraw = clock.LastDraw;
        _DateRefreshDraw = clock.RefreshDraw;
        _shownSecond = -1;
        ShowCountdown(now);
        IsCanDraw = clock.IsCanDraw(now);
    }

    protected override void Update()
    {
        if (_IsCanDraw) { return; }
        var now = Runtime.Clock.Now;
        ShowCountdown(now);
        if (now >= _DateRefreshDraw) { IsCanDraw = true; }
    }

    /// <summary>Opens the wheel.</summary>
    public void GotoDraw() => Turntable?.Open();

    /// <summary>Offers a rewarded video that brings the next spin six hours nearer.</summary>
    public void DecreaseDrawCd()
    {
        if (AdsAgent.Instance is not { } ads)
        {
            OnDecreaseVideo(false, false);
            return;
        }
        ads.ShowRewardVideo(OnDecreaseVideo);
    }

    private void OnDecreaseVideo(bool isWatched, bool isWatchOver)
    {
        if (!isWatched)
        {
            LevelLoadManager.Instance?.Tips?.Show(AdsAgent.NotLoadingTip);
            return;
        }
        if (!isWatchOver || IsDestroyed) { return; }
        GameDatabase.LastLuckyDrawTime = TimeUtil.FormatDateTime(_DateLastDraw - DrawClock.VideoCut);
        AnalyticsAgent.SendEvent(AnalyticsEventType.WatchAdToDecreaseDrawCD, new Dictionary<string, string>
        {
            [AnalyticsEventKey.Times] = "1",
            [AnalyticsEventKey.Date] = AnalyticsAgent.DateText(),
        });
    }

    /// <summary>Writes the wait left to both countdowns, only when its second changes.</summary>
    private void ShowCountdown(DateTime now)
    {
        _TimeSpan = _DateRefreshDraw - now;
        var second = (long)Math.Floor(_TimeSpan.TotalSeconds);
        if (second == _shownSecond) { return; }
        _shownSecond = second;
        DrawClock.Countdown(_TimeSpan, _TimeSpanStr);
        var text = _TimeSpanStr.ToString();
        if (Icon?.TextTime is { } iconTime) { iconTime.Value = text; }
        if (Turntable?.TextTime is { } wheelTime) { wheelTime.Value = text; }
    }
}

using System.Globalization;
using System.Numerics;
using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Input;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.LevelStart;
using HexPop.Screens.Popups;

namespace HexPop.Screens.Map;

/// <summary>
/// The level map: a tall strip of tracks of six level buttons that the player flicks up and down, of which only the
/// four tracks around the view are active. It opens on the track of the level played last, shows gold and stars,
/// and greets the player with the daily bonus or, once, the lucky wheel. The last one made is <see cref="Instance"/>.
/// </summary>
public sealed class LevelLoadManager : Behaviour
{
    public const int PER_TRACK_LEVEL_NUM = 6;

    /// <summary>Track pitch in the strip's units.</summary>
    public const float _PerTrackHeight = 1665f;

    public const float _TrackOverlapHeigh = 0f;
    public const float _MaxSlideVelocity = SlideVelocity.Max;
    public const float _MinSlideVelocity = SlideVelocity.Min;

    /// <summary>Where the first track's centre sits above the strip's origin.</summary>
    public const float FirstTrackY = 570f;

    /// <summary>Room above the last track for the end of the map.</summary>
    public const float TopMargin = 225f;

    /// <summary>Tracks active at once, from the lowest in view upward.</summary>
    public const int ActiveTracks = 4;

    /// <summary>The map greets with the daily bonus until this level is unlocked; then the lucky wheel, once.</summary>
    public const int LuckyWheelGreetingLevel = 16;

    private const float PageNotches = 4;

    private static readonly SessionValue<LevelLoadManager?> s_instance = new();

    /// <summary>The rectangle that holds all tracks; the part that moves.</summary>
    public RectTransform? TrackTrans;

    public Template? TrackPrefab;
    public LevelOpenView? LevelOpenView;

    /// <summary>The entrance to challenge mode.</summary>
    public Behaviour? ChallengeEntranceView;

    /// <summary>The daily bonus, opened when the map starts.</summary>
    public IMapPopup? BonusView;

    /// <summary>The lucky wheel, opened instead the first time the map starts with level 16 unlocked.</summary>
    public IMapPopup? LuckyTurntable;

    public TipsView? Tips;

    /// <summary>The marker on the current level's button; shown only while no popup is over the map.</summary>
    public GameObject? CurOpenLevelTip;

    /// <summary>Holds the map's own animations while a popup covers it.</summary>
    public CoveredMapHold? CoverHold;

    public Text? TextGoldNum;
    public Text? TextStarNum;
    public Template? LevelGiftTip;
    public Template? BossLevelTip;

    /// <summary>Any level button opens its level, locked or not.</summary>
    public bool IsDebugMode;

    private readonly List<LevelMapTrack> _tracks = [];
    private float _TrackTotalHeight;
    private float _MaxYAxisOffset;
    private float _InitialPosY;
    private bool _IsDragBegin;
    private Vector3 _TouchPosThisFrame;
    private Vector3 _TouchPosLastFrame;
    private float _SlideVelocity;
    private bool _IsLoseControl;
    private int _LastViewTrackIndex = -1;
    private int _shownGold = -1;

    /// <summary>The map of the running game, or null.</summary>
    public static LevelLoadManager? Instance =>
        s_instance.Value is { IsDestroyed: false } manager && GameRuntime.HasCurrent && manager.GameObject.Runtime == GameRuntime.Current
            ? manager
            : null;

    public IReadOnlyList<LevelMapTrack> Tracks => _tracks;

    /// <summary>Strip units per second; positive moves the strip up (towards level 1).</summary>
    public float SlideSpeed
    {
        get => _SlideVelocity;
        set => _SlideVelocity = value;
    }

    public float TrackTotalHeight => _TrackTotalHeight;

    /// <summary>The lowest the strip may go: the end of the map in view.</summary>
    public float MaxYAxisOffset => _MaxYAxisOffset;

    /// <summary>The highest the strip may go: level 1 in view.</summary>
    public float MinYAxisOffset => -ViewHeight / 2f;

    /// <summary>The strip's current height.</summary>
    public float PosY => TrackTrans?.LocalPosition.Y ?? 0;

    /// <summary>A popup is over the map: touches do nothing, the current-level marker is hidden and the map's animations hold.</summary>
    public bool IsLoseControl
    {
        get => _IsLoseControl;
        set
        {
            _IsLoseControl = value;
            CurOpenLevelTip?.SetActive(!value);
            CoverHold?.Hold(value);
        }
    }

    /// <summary>
    /// The lowest track in view. Setting it activates that track and the three above and switches off the two just
    /// outside them, so while the strip scrolls one track at a time exactly four tracks are active.
    /// </summary>
    public int LastViewTrackIndex
    {
        get => _LastViewTrackIndex;
        set
        {
            if (value == _LastViewTrackIndex) { return; }
            _LastViewTrackIndex = value;
            for (var i = value; i < value + ActiveTracks && i < _tracks.Count; i++) { _tracks[i].GameObject.SetActive(true); }
            if (value > 0 && value - 1 < _tracks.Count) { _tracks[value - 1].GameObject.SetActive(false); }
            if (value + ActiveTracks < _tracks.Count) { _tracks[value + ActiveTracks].GameObject.SetActive(false); }
        }
    }

    /// <summary>H: the height of the strip's rectangle, the part of the screen the strip is laid out for.</summary>
    private float ViewHeight => TrackTrans?.Size.Y ?? 0;

    protected override void Awake()
    {
        s_instance.Value = this;
        PopupBase.MapLoseControl = SetLoseControlOfLiveMap;
    }

    protected override void Start()
    {
        // The banner belongs to play: the map opens without it.
        Rewards.Ads.AdsAgent.Instance?.CloseBanner();
        Runtime.Prefs.SetInt(GameKeys.ChanllengeOpenLevel, 1);
        if (TextStarNum != null) { TextStarNum.Value = GameDatabase.StarNum.ToString(CultureInfo.InvariantCulture); }
        LevelData.AssistancePropAdWatchTime = 0;
        LoadLevelMap();
        Greet();
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) { s_instance.Value = null; }
        if (PopupBase.MapLoseControl == SetLoseControlOfLiveMap && Instance == null) { PopupBase.MapLoseControl = null; }
    }

    /// <summary>Builds every track, works out the strip's reach and jumps to the track of the level played last.</summary>
    public void LoadLevelMap()
    {
        if (TrackTrans == null || TrackPrefab == null || _tracks.Count > 0) { return; }
        var count = (LevelData.TotalLevel + PER_TRACK_LEVEL_NUM - 1) / PER_TRACK_LEVEL_NUM;
        var last = count - 1;
        for (var index = 0; index <= last; index++)
        {
            var obj = Runtime.Instantiate(TrackPrefab, TrackTrans);
            obj.Transform.LocalPosition = new Vector3(0, index * _PerTrackHeight + FirstTrackY, 0);
            obj.Name = "Track_" + (index + 1).ToString(CultureInfo.InvariantCulture);
            var track = obj.GetComponent<LevelMapTrack>();
            if (track == null) { continue; }
            track.Init();
            track.SetIndex(index);
            if (index == last) { track.EndButton?.SetActive(true); }
            _tracks.Add(track);
        }
        if (_tracks.Count == 0) { return; }

        _TrackTotalHeight = _PerTrackHeight * _tracks.Count - _TrackOverlapHeigh * (_tracks.Count - 1) + TopMargin;
        var h = ViewHeight;
        _MaxYAxisOffset = -h / 2f - (_TrackTotalHeight - h);
        _InitialPosY = TrackTrans.LocalPosition.Y;

        var current = Math.Clamp((LevelData.CurrentPlayLevel + PER_TRACK_LEVEL_NUM - 1) / PER_TRACK_LEVEL_NUM - 1, 0, _tracks.Count - 1);
        var posY = _tracks[current].Transform.LocalPosition.Y - h / 2f;
        if (posY > 0) { SetPosY(posY); }
        else { LastViewTrackIndex = 0; }
        // In front of every track, which were all made after it.
        CurOpenLevelTip?.Transform.SetAsLastSibling();
        CurOpenLevelTip?.SetActive(true);
    }

    /// <summary>Puts the strip at −H/2 − <paramref name="posY"/>, not past the end of the map, and activates the tracks in view.</summary>
    public void SetPosY(float posY)
    {
        var y = Math.Max(-ViewHeight / 2f - posY, _MaxYAxisOffset);
        PlaceStrip(y);
    }

    /// <summary>Scrolls by the pointer: a drag sets the speed and the strip always moves by speed × frame time.</summary>
    protected override void Update()
    {
        // A hidden strip (the challenge track is over it) does not scroll.
        if (_IsLoseControl || TrackTrans is { GameObject.ActiveSelf: false })
        {
            _IsDragBegin = false;
            return;
        }
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(0))
        {
            _TouchPosLastFrame = PointerInWorld();
            _IsDragBegin = true;
        }
        else if (input.GetMouseButtonUp(0))
        {
            _IsDragBegin = false;
            _TouchPosThisFrame = Vector3.Zero;
        }

        if (_IsDragBegin)
        {
            _TouchPosThisFrame = PointerInWorld();
            _SlideVelocity = SlideVelocity.Drag(_SlideVelocity, _TouchPosThisFrame.Y - _TouchPosLastFrame.Y);
            _TouchPosLastFrame = _TouchPosThisFrame;
        }
        else
        {
            if (_SlideVelocity != 0) { _SlideVelocity = SlideVelocity.Release(_SlideVelocity); }
            var wheel = input.MouseScrollDelta.Y + KeyNotches(input);
            if (wheel != 0) { _SlideVelocity = SlideVelocity.Wheel(_SlideVelocity, wheel); }
        }

        if (_SlideVelocity == 0 || TrackTrans == null) { return; }
        var y = TrackTrans.LocalPosition.Y + _SlideVelocity * Runtime.Time.DeltaTime;
        if (y > MinYAxisOffset)
        {
            y = MinYAxisOffset;
            _SlideVelocity = 0;
        }
        else if (y < _MaxYAxisOffset)
        {
            y = _MaxYAxisOffset;
            _SlideVelocity = 0;
        }
        PlaceStrip(y);
    }

    protected override void LateUpdate()
    {
        var gold = GameDatabase.GoldNum;
        if (TextGoldNum == null || gold == _shownGold) { return; }
        _shownGold = gold;
        TextGoldNum.Value = gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The daily bonus, or the lucky wheel the first time level 16 is unlocked.</summary>
    private void Greet()
    {
        if (LevelData.MaxUnlockLevelNum < LuckyWheelGreetingLevel || GameDatabase.LoadingGuideChecked)
        {
            BonusView?.Open();
            return;
        }
        // The greeting is only spent once there is a wheel to show.
        if (LuckyTurntable == null) { return; }
        GameDatabase.LoadingGuideChecked = true;
        LuckyTurntable.Open();
    }

    private void PlaceStrip(float y)
    {
        if (TrackTrans == null) { return; }
        var p = TrackTrans.LocalPosition;
        TrackTrans.LocalPosition = new Vector3(p.X, y, p.Z);
        LastViewTrackIndex = (int)MathF.Floor(MathF.Abs(y - _InitialPosY) / _PerTrackHeight);
    }

    /// <summary>The arrow keys turn the wheel a notch, the page keys four: up shows higher levels.</summary>
    private static float KeyNotches(InputState input)
    {
        var notches = 0f;
        if (input.GetKeyDown(KeyCode.UpArrow)) { notches += 1; }
        if (input.GetKeyDown(KeyCode.DownArrow)) { notches -= 1; }
        if (input.GetKeyDown(KeyCode.PageUp)) { notches += PageNotches; }
        if (input.GetKeyDown(KeyCode.PageDown)) { notches -= PageNotches; }
        return notches;
    }

    private Vector3 PointerInWorld()
    {
        var screen = Runtime.Input.MousePosition;
        return Camera.Main?.ScreenToWorldPoint(new Vector3(screen, 0)) ?? new Vector3(screen, 0);
    }

    private static void SetLoseControlOfLiveMap(bool value)
    {
        if (Instance is { } map) { map.IsLoseControl = value; }
    }
}

using System.Globalization;
using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;
using HexPop.Engine.UI;
using HexPop.Screens.Events;
using HexPop.Sounds;

namespace HexPop.Board.Display;

/// <summary>
/// The head-up view of the board: the level's points, the progress bar that fills towards its target at half its
/// length per second and lights three stars as it passes a third, two thirds and the end, the combo counter and
/// the pause button.
/// </summary>
public sealed class GamePlayView : Behaviour
{
    /// <summary>How much of the bar fills per second.</summary>
    public const float FillSpeed = 0.5f;

    /// <summary>The star marks as the bar tests them.</summary>
    public const float FirstStarFill = 0.3333f;

    public const float SecondStarFill = 0.6667f;

    /// <summary>Seconds from a star's sound of lighting to its sound of arrival.</summary>
    public const float StarArriveDelay = 1.25f;

    public Text? TextCurrentGamePoint;
    public Button? GamePauseButton;
    public Image? ImageLevelProgress;
    public Text? TextComboNum;
    public Animator? ComboAnimator;
    public Animator? AnimatorFirstStar;
    public Animator? AnimatorSecondStar;
    public Animator? AnimatorThirdStar;
    public RectTransform? Mask;

    private float _LevelTargetProgrees;
    private bool _FirstStarGetValue;
    private bool _SecondStarGetValue;
    private bool _ThirdStarGetValue;

    /// <summary>Raised by the pause button; the board's screens open the pause view from it.</summary>
    public event Action? PauseClicked;

    /// <summary>The fill the bar moves towards, 0 to 1: 0 also empties the bar at once, above 1 is stored as 1.</summary>
    public float LevelTargetProgrees
    {
        get => _LevelTargetProgrees;
        set
        {
            _LevelTargetProgrees = Math.Min(value, 1f);
            if (value == 0 && ImageLevelProgress != null) { ImageLevelProgress.FillAmount = 0; }
        }
    }

    /// <summary>The fill the bar shows now.</summary>
    public float Progress => ImageLevelProgress?.FillAmount ?? 0;

    public bool _IsFirstStarGet
    {
        get => _FirstStarGetValue;
        private set => SetStar(ref _FirstStarGetValue, value, AnimatorFirstStar, onlyWhileActive: true);
    }

    public bool _IsSecondStarGet
    {
        get => _SecondStarGetValue;
        private set => SetStar(ref _SecondStarGetValue, value, AnimatorSecondStar, onlyWhileActive: true);
    }

    public bool _IsThirdStarGet
    {
        get => _ThirdStarGetValue;
        private set => SetStar(ref _ThirdStarGetValue, value, AnimatorThirdStar, onlyWhileActive: false);
    }

    protected override void Awake() => GamePauseButton?.OnClick.AddListener(OnPauseClicked);

    protected override void Start() => AdaptToSafeArea();

    protected override void OnEnable()
    {
        if (_FirstStarGetValue) { AnimatorFirstStar?.Play(HudClips.StarOnLoop); }
        if (_SecondStarGetValue) { AnimatorSecondStar?.Play(HudClips.StarOnLoop); }
        if (_ThirdStarGetValue) { AnimatorThirdStar?.Play(HudClips.StarOnLoop); }
        EventMgr.Instance.DispatchEvent(EventName.SHOW_TIPS, null);
    }

    protected override void OnDestroy() => GamePauseButton?.OnClick.RemoveListener(OnPauseClicked);

    protected override void Update()
    {
        var bar = ImageLevelProgress;
        if (bar == null || bar.FillAmount >= _LevelTargetProgrees) { return; }
        bar.FillAmount = Math.Min(_LevelTargetProgrees, bar.FillAmount + FillSpeed * Runtime.Time.DeltaTime);
        var f = bar.FillAmount;
        if (f >= FirstStarFill && f < SecondStarFill) { _IsFirstStarGet = true; }
        else if (f >= SecondStarFill && f < 1f) { _IsSecondStarGet = true; }
        else if (f >= 1f) { _IsThirdStarGet = true; }
    }

    /// <summary>
    /// The level's points as the controller writes them: shown in the points text; 0 resets the bar and stars;
    /// otherwise, while the target is below 1, it becomes the share of the three-star total.
    /// </summary>
    public void ShowPoints(int points, int starRequirePoints)
    {
        if (TextCurrentGamePoint != null) { TextCurrentGamePoint.Value = points.ToString(CultureInfo.InvariantCulture); }
        if (points == 0)
        {
            ResetData();
            return;
        }
        // With no threshold the quotient is infinite, which the target stores as full.
        if (_LevelTargetProgrees < 1f) { LevelTargetProgrees = points / (3f * starRequirePoints); }
    }

    public void DisplayCombo(int n)
    {
        if (TextComboNum != null) { TextComboNum.Value = "X" + n.ToString(CultureInfo.InvariantCulture); }
        ComboAnimator?.Play(HudClips.ComboOn);
    }

    /// <summary>Empties the bar and puts out the stars, for a level whose points start again from 0.</summary>
    public void ResetData()
    {
        LevelTargetProgrees = 0;
        _IsFirstStarGet = false;
        _IsSecondStarGet = false;
        _IsThirdStarGet = false;
    }

    private void SetStar(ref bool flag, bool value, Animator? star, bool onlyWhileActive)
    {
        if (!value)
        {
            flag = false;
            star?.Play(HudClips.StarOff);
            return;
        }
        if (flag) { return; }
        flag = true;
        if (star == null || (onlyWhileActive && !star.GameObject.ActiveInHierarchy)) { return; }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.STAR_ACQUIRE_IN_GAME);
        star.Play(HudClips.StarOn);
        // A tween rather than a routine: the view is hidden while the player aims, which would stop a routine.
        Runtime.Tweens.DelayedCall(StarArriveDelay, () => AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.STAR_ARRIVE_IN_GAME))
            .SetTarget(this);
    }

    /// <summary>Moves the view below a notch and covers the strip above it (the safe area is given in pixels).</summary>
    private void AdaptToSafeArea()
    {
        var screen = Runtime.Screen;
        var inset = screen.Height - screen.SafeArea.Height;
        var canvas = GetComponentInParent<Canvas>();
        var units = canvas != null ? inset / canvas.ScaleFactor : inset;
        if (Transform is RectTransform rect) { rect.AnchoredPosition = rect.AnchoredPosition with { Y = -units }; }
        if (Mask != null) { Mask.SizeDelta = Mask.SizeDelta with { Y = units }; }
    }

    private void OnPauseClicked() => PauseClicked?.Invoke();
}

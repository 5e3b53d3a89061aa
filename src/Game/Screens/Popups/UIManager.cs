using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Rewards.Record;
using HexPop.Screens.Controls;
using HexPop.Screens.Events;
using HexPop.Screens.Level;
using HexPop.Screens.Startup;
using HexPop.Shots.Aim;

namespace HexPop.Screens.Popups;

/// <summary>
/// Owns the board's screens: opens and closes them for the board's events and the pause button, and holds the
/// click blocker that swallows the board's interface clicks while bubbles fly. The last one made is
/// <see cref="Instance"/>.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string CanvasName = "Canvas";
    public const string PopupLayerName = "Popup";
    public const string ClickMaskName = "CanNotClick";

    /// <summary>The map scene, where going home leads.</summary>

    public VictoryView? VictoryView;
    public FailureView? FailureView;
    public RetryView? RetryView;
    public PauseView? PauseView;
    public AddBubbleView? AddBubbleView;
    public IBoardView? GuideLuckyView;
    public IBoardView? MilepostView;
    public IBoardView? ChallengeFailedConfirmView;
    public IBoardView? ChallengeRetryView;

    /// <summary>What the end of the challenge track paid, in place of the victory screen.</summary>
    public Challenge.ChallengeRewardView? ChallengeRewardView;

    /// <summary>The board's level-boost popup.</summary>
    public PopupBase? excitationView;

    public IGameCollectQuest? gameCollectQuest;

    /// <summary>The blocker in front of the board's interface; active while clicks are refused.</summary>
    public GameObject? clickMask;

    private BubbleCreator? _creator;
    private GameController? _controller;
    private GamePlayView? _gameView;

    private static readonly SessionValue<UIManager?> s_instance = new();

    /// <summary>The live manager of the running game's board, or null (also after its runtime is gone).</summary>
    public static UIManager? Instance =>
        s_instance.Value is { IsDestroyed: false } manager && GameRuntime.HasCurrent && manager.GameObject.Runtime == GameRuntime.Current
            ? manager
            : null;

    protected override void Awake()
    {
        s_instance.Value = this;
        var layer = FindPopupLayer();
        // The screens cover everything else on the board's canvas, whichever builder added its parts later.
        layer?.SetAsLastSibling();
        clickMask = layer?.Find(ClickMaskName)?.GameObject;
        clickMask?.SetActive(false);
    }

    protected override void Start()
    {
        _creator = BubbleCreator.Instance;
        _controller = GameController.Instance;
        _gameView = _controller?.GameView;
        if (_creator != null)
        {
            _creator.LevelLost += OnLevelLost;
            _creator.FewShotsLeft += OnFewShotsLeft;
            _creator.VictoryReached += ShowVictoryView;
            _creator.FireworksStarted += OnFireworksStarted;
            _creator.PlayStarted += OnPlayStarted;
            _creator.ChallengeFinished += ShowChallengeRewardView;
        }
        if (_controller != null)
        {
            _controller.CanClickChanged += CanClick;
            _controller.BoardCleared += HideAddBubbleView;
        }
        if (_gameView != null) { _gameView.PauseClicked += ShowPauseView; }
    }

    protected override void OnDestroy()
    {
        if (_creator != null)
        {
            _creator.LevelLost -= OnLevelLost;
            _creator.FewShotsLeft -= OnFewShotsLeft;
            _creator.VictoryReached -= ShowVictoryView;
            _creator.FireworksStarted -= OnFireworksStarted;
            _creator.PlayStarted -= OnPlayStarted;
            _creator.ChallengeFinished -= ShowChallengeRewardView;
        }
        if (_controller != null)
        {
            _controller.CanClickChanged -= CanClick;
            _controller.BoardCleared -= HideAddBubbleView;
        }
        if (_gameView != null) { _gameView.PauseClicked -= ShowPauseView; }
        if (s_instance.Value == this) { s_instance.Value = null; }
    }

    /// <summary>Escape (a gamepad's Start) pauses a level in play and closes the pause screen again.</summary>
    protected override void Update()
    {
        if (!PlayerControls.PausePressed(Runtime.Input)) { return; }
        if (PauseView is { GameObject.ActiveSelf: true }) { ClosePauseView(); }
        else { PauseIfInPlay(); }
    }

    /// <summary>Opens the pause screen over a level in play (no end-of-level screen up), by the pause screen's rules.</summary>
    public void PauseIfInPlay()
    {
        if (!AnyScreenOpen()) { ShowPauseView(); }
    }

    public void ShowVictoryView(int starNum) => VictoryView?.Open(starNum);

    public void ShowFailureView()
    {
        FailureView?.Open();
        EventMgr.Instance.DispatchEvent(EventName.HIDE_TIPS, null);
    }

    public void ShowRetryView() => RetryView?.Open();

    /// <summary>Opens the pause screen, unless a shot is under way or the player is aiming.</summary>
    public void ShowPauseView()
    {
        if (GameController.Instance?.IsLoseControl ?? false) { return; }
        if (AimLineDrawer.Instance?.IsDrawing ?? false) { return; }
        PauseView?.Open();
    }

    public void ClosePauseView() => PauseView?.Close(null);

    public void ShowGuideLuckyView() => GuideLuckyView?.Open();

    public void ShowChallengeFailedConfirmView() => ChallengeFailedConfirmView?.Open();

    public void ShowChallengeRetryView() => ChallengeRetryView?.Open();

    public void ShowChallengeRewardView(IReadOnlyList<Challenge.GoodsConfig.Prop> paid) => ChallengeRewardView?.Open(paid);

    /// <summary>False shows the click blocker, true hides it; nothing happens when it already is as asked.</summary>
    public void CanClick(bool canClick)
    {
        if (clickMask == null || clickMask.ActiveSelf == !canClick) { return; }
        clickMask.SetActive(!canClick);
    }

    /// <summary>
    /// Opens the board's level-boost popup for a screen; the popup then goes on as its origin says. Without a boost
    /// popup the game goes on at once: the next level after a win, the same level again on retry.
    /// </summary>
    public void OpenExcitation(ExcitationGameScene origin)
    {
        if (excitationView != null)
        {
            excitationView.Open(JsonRecord.Write(origin));
            return;
        }
        var creator = BubbleCreator.Instance;
        if (origin == ExcitationGameScene.VICTORY) { creator?.LoadNextLevel(); }
        else { creator?.ReloadLevel(false); }
    }

    /// <summary>Leaves the board for the map; while the game has no map, the board starts afresh instead.</summary>
    public void LoadMapScene() => SceneFlow.LoadMap();

    /// <summary>Shows the in-game display again (points, progress, pause).</summary>
    public static void ShowGameView()
    {
        if (GameController.Instance?.GameView is not { } view) { return; }
        if (view.GetComponent<Board.Display.HudFade>() is { } fade) { fade.FadeIn(); }
        else { view.GameObject.SetActive(true); }
    }

    /// <summary>A short message on the board's tip line.</summary>
    public static void ShowTip(string text) => GameController.Instance?.Tips?.Show(text);

    private void OnLevelLost()
    {
        HideAddBubbleView();
        ShowFailureView();
    }

    private void OnFewShotsLeft() => AddBubbleView?.Open();

    private void HideAddBubbleView() => AddBubbleView?.Hide();

    private void OnFireworksStarted() => VictoryView?.EffectGO?.SetActive(true);

    /// <summary>A level under way has no celebration, also after a win that did not open the victory screen.</summary>
    private void OnPlayStarted() => VictoryView?.EffectGO?.SetActive(false);

    private bool AnyScreenOpen() =>
        VictoryView is { GameObject.ActiveSelf: true } || FailureView is { GameObject.ActiveSelf: true }
        || RetryView is { GameObject.ActiveSelf: true } || (BubbleCreator.Instance?.IsLevelPassed ?? false)
        || ChallengeFailedConfirmView is ScreenView { GameObject.ActiveSelf: true } || ChallengeRetryView is ScreenView { GameObject.ActiveSelf: true };

    private Transform? FindPopupLayer()
    {
        foreach (var root in Runtime.Objects.Roots)
        {
            if (root.Name == CanvasName && root.Transform.Find(PopupLayerName) is { } layer) { return layer; }
        }
        return null;
    }
}

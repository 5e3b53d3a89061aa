using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Input;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Screens.Events;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Shots.Aim;

/// <summary>
/// The aim line of the board scene. While the pointer is held above the launcher it casts the shot's path from
/// the shoot point, bounces it off the side walls until it meets a bubble or the top border, probes both flanks of
/// the shot, draws the dotted line and, on release, chooses the free cell the shot settles in and launches the
/// loaded item (or fires the laser). It also plays the two demonstration sweeps of the early levels.
/// A newly created drawer destroys an older one and takes its place.
/// </summary>
public sealed partial class AimLineDrawer : Behaviour
{
    public const int LEFT_SIDE_FIND_FLAG = 2;
    public const int RIGHT_SIDE_FIND_FLAG = 3;

    /// <summary>Releases at or above this height launch nothing.</summary>
    public const float MaxValidShootY = 5.4f;

    /// <summary>Written when a release moved the pointer too far since the last recorded frame.</summary>
    public const string ShotCancelledDiagnostic = "松开射击的瞬间位移过大，取消本次射击";

    /// <summary>Written when a release found no free cell for the shot.</summary>
    public const string NoTargetMeshDiagnostic = "本次射击没有查找到可以停靠的目标Mesh";

    /// <summary>Pointer moves shorter than this leave the path as it is.</summary>
    private const float StillDistance = 0.002f;

    /// <summary>Below this move the pointer is followed slowly (steadies a resting finger), above it briskly.</summary>
    private const float SlowMoveDistance = 0.05f;

    private const float SlowFollow = 0.2f;
    private const float BriskFollow = 0.625f;

    /// <summary>A release this far from the recorded pointer is a jump, not an aimed shot.</summary>
    private const float ReleaseJumpDistance = 0.0275f;

    private static readonly SessionValue<Action<string>?> s_diagnostics = new();

    /// <summary>The game writes no log; whoever wants the aim line's diagnostics listens here.</summary>
    public static Action<string>? Diagnostics { get => s_diagnostics.Value; set => s_diagnostics.Value = value; }

    private static readonly SessionValue<AimLineDrawer?> s_instance = new();

    public static AimLineDrawer? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    // Scene references.
    public Transform? Lines;
    public Transform? LinePoints;
    public Transform? MinValidShootPos;
    public Transform? SimpleGuideStartPoint;
    public Transform? SimpleGuideEndPoint;
    public Transform? RefGuideStartPoint;
    public Transform? RefGuideEndPoint;
    public GameObject? GuideLineArrow;
    public SpriteRenderer? AimEndPoint;

    /// <summary>The swap button beside the spare: a press on it swaps and never aims.</summary>
    public SpriteButton? SwitchBubbleButton;

    /// <summary>Recompute the path every frame even while the pointer rests.</summary>
    public bool IsForceKeepPathCal;

    /// <summary>The bubble the launched shot was aimed at; cleared when the shot has settled.</summary>
    public Bubble? AimedBubble;

    private Mesh? _ReverseMesh;
    private Mesh? _TargetShootMesh;
    private Bubble? _LeftAimBubble;
    private Bubble? _CenterAimBubble;
    private Bubble? _RightAimBubble;
    private Vector2 _LeftSideHitPos;
    private Vector2 _CenterHitPos;
    private Vector2 _RightSideHitPos;
    private int _LeftTouchPointIndex = -1;
    private int _RightTouchPointIndex = -1;
    private AimPoint _AimPoint;
    private GuideMode _LineGuideMode;
    private float _SimpleGuidePosX;
    private float _RefGuidePosY;
    private bool _IsGuideDirIncrease;
    private readonly List<Vector2> _ShootPath = new(MaxPathPoints);
    private readonly List<Bubble> _TobeDestroyBubble = [];
    private float _AddAngle;
    private bool _IsShootPrepared;
    private Vector3 _TouchPosThisFrame;
    private Vector3 _TouchPosLastFrame = NoLastTouch;
    private bool _IsNeedReCalMesh;
    private readonly List<LineRenderer> _AimLineRenderers = [];
    private readonly List<SpriteRenderer> _AimLinePoints = [];

    private LayerMask _bubbleOrBorder;
    private LayerMask _bubbleOnly;
    private LayerMask _meshOnly;

    private static readonly Vector3 NoLastTouch = new(float.NegativeInfinity, float.NegativeInfinity, 0);

    /// <summary>Raised when aiming starts with a shot ready: the in-game display hides.</summary>
    public event Action? AimStarted;

    /// <summary>Raised when the pointer is let go where no shot launches: the in-game display shows again.</summary>
    public event Action? AimEnded;

    /// <summary>The pointer is held and aiming is in progress.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>The current aim path, its first point the shoot point.</summary>
    public IReadOnlyList<Vector2> ShootPath => _ShootPath;

    /// <summary>The cell the shot would settle in, once the target has been chosen.</summary>
    public Mesh? TargetShootMesh => _TargetShootMesh;

    /// <summary>The last launch handed to an item, kept for the tests.</summary>
    internal Launch? LastLaunch { get; private set; }

    /// <summary>The shoot point: where the loaded item waits.</summary>
    private static Vector2 _ShootPoint => BubbleCreator.Instance?.ShootTrans?.Position.XY() ?? Vector2.Zero;

    private float MinValidShootY => MinValidShootPos?.Position.Y ?? float.NegativeInfinity;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Bubble.ShotSettled -= Instance.OnShotSettled;
            GameObject.Destroy(Instance.GameObject);
        }
        Instance = this;
        _bubbleOrBorder = LayerMask.GetMask(Config.Layer.Bubble, Config.Layer.Border);
        _bubbleOnly = LayerMask.GetMask(Config.Layer.Bubble);
        _meshOnly = LayerMask.GetMask(Config.Layer.Mesh);
        Lines?.GameObject.GetComponentsInChildren(_AimLineRenderers, includeInactive: true);
        LinePoints?.GameObject.GetComponentsInChildren(_AimLinePoints, includeInactive: true);
        Bubble.ShotSettled += OnShotSettled;
        ClearAimLine();
    }

    protected override void OnDestroy()
    {
        Bubble.ShotSettled -= OnShotSettled;
        if (Instance == this) { Instance = null; }
    }

    protected override void Update()
    {
        var creator = BubbleCreator.Instance;
        if (creator != null && creator.IsLevelPassed) { return; }
        var guiding = _LineGuideMode != GuideMode.None;
        if (guiding)
        {
            RunGuideEmulation();
            if (_LineGuideMode != GuideMode.None) { return; }
        }
        var input = Runtime.Input;
        if (PointerWentDown(input))
        {
            var overUi = Runtime.UI.IsPointerOverUI();
            var onSwitch = IsPointerOnSwitchButton();
            if (onSwitch) { SwitchBubbleButton!.OnClickAction?.Invoke(); }
            if (overUi || onSwitch) { return; }
            ReleaseKeyAim();
            OnAimStart();
        }
        if (PointerWentUp(input) && IsDrawing) { OnAimEnd(); }

        var controller = GameController.Instance;
        var item = controller?.CurPreparedItem;
        if (controller == null || controller.IsLoseControl || item == null)
        {
            MarkKeyAimStale();
            return;
        }
        // The key that ends a demonstration only ends it; it does not shoot as well.
        if (RunKeyAim(item, mayFire: !guiding)) { return; }
        if (IsDrawing)
        {
            if (!TryGetPointerWorld(out var touch)) { return; }
            _TouchPosThisFrame = touch;
            if (touch.Y <= MinValidShootY)
            {
                creator?.OffMeshColliders();
                ClearAimLine();
                return;
            }
            var moved = Vector2.Distance(touch.XY(), _TouchPosLastFrame.XY());
            if (moved < StillDistance && !IsForceKeepPathCal) { return; }
            if (!float.IsNegativeInfinity(_TouchPosLastFrame.X))
            {
                var follow = moved < SlowMoveDistance ? SlowFollow : BriskFollow;
                _TouchPosThisFrame = _TouchPosLastFrame + (touch - _TouchPosLastFrame) * follow;
            }
            if (IsBubblePathKind(item)) { OnBubblePathDrawing(); }
            else if (item.Type == BubbleType.LASER) { OnLaserPathDrawing(); }
        }
        else if (IsBubblePathKind(item))
        {
            _IsNeedReCalMesh = false;
            ClearAimLine();
        }
    }

    protected override void LateUpdate()
    {
        var controller = GameController.Instance;
        if (controller is { IsLoseControl: false, CurPreparedItem: { } item } && IsBubblePathKind(item))
        {
            HandleWithBubbleShoot();
        }
        MarchLine();
    }

    /// <summary>Forgets the path's findings: cells, aimed bubbles and flank indices. Called when a shot has settled.</summary>
    public void ClearPathData()
    {
        _ReverseMesh = null;
        _TargetShootMesh = null;
        _LeftAimBubble = null;
        _CenterAimBubble = null;
        _RightAimBubble = null;
        _LeftTouchPointIndex = -1;
        _RightTouchPointIndex = -1;
        _IsNeedReCalMesh = false;
    }

    /// <summary>
    /// One aim pass toward a pointer in world units, as a held pointer gets it each frame: the path, both flanks,
    /// the target cell and the drawn line. Returns the target cell, if any; launches nothing. For tools that aim
    /// without a player.
    /// </summary>
    public Mesh? AimAt(Vector3 pointerWorld)
    {
        _TouchPosThisFrame = pointerWorld;
        OnBubblePathDrawing();
        ChooseTargetAndReshape();
        return _TargetShootMesh;
    }

    private void OnShotSettled(Bubble bubble)
    {
        ClearPathData();
        AimedBubble = null;
    }

    // ---- Aim start and end -------------------------------------------------------------------------------------

    private void OnAimStart()
    {
        IsDrawing = true;
        _TouchPosLastFrame = NoLastTouch;
        var controller = GameController.Instance;
        if (controller is { IsLoseControl: false, CurPreparedItem: { IsShooting: false } })
        {
            AimStarted?.Invoke();
            EventMgr.Instance.DispatchEvent(EventName.HIDE_TIPS, null);
        }
    }

    private void OnAimEnd()
    {
        IsDrawing = false;
        var controller = GameController.Instance;
        var item = controller?.CurPreparedItem;
        if (controller == null || controller.IsLoseControl || item == null || item.IsShooting) { return; }
        var y = _TouchPosThisFrame.Y;
        if (y > MinValidShootY && y < MaxValidShootY)
        {
            if (IsBubblePathKind(item))
            {
                // Launched in this frame's late update, once the target cell is settled.
                _IsShootPrepared = true;
            }
            else if (item is Laser laser)
            {
                laser.IsShooting = true;
                ShootLaser(laser);
            }
        }
        else
        {
            AimEnded?.Invoke();
            ClearPathData();
        }
        EventMgr.Instance.DispatchEvent(EventName.SHOW_TIPS, null);
    }

    // ---- Pointer -----------------------------------------------------------------------------------------------

    private static bool PointerWentDown(InputState input) =>
        input.GetMouseButtonDown(0) || input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;

    private static bool PointerWentUp(InputState input) =>
        input.GetMouseButtonUp(0) || input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended;

    private bool TryGetPointerWorld(out Vector3 world)
    {
        var camera = Engine.Drawing.Camera.Main;
        if (camera == null)
        {
            world = default;
            return false;
        }
        var input = Runtime.Input;
        var screen = input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
        world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return true;
    }

    private bool IsPointerOnSwitchButton() =>
        SwitchBubbleButton != null && TryGetPointerWorld(out var world) && SwitchBubbleButton.Contains(world.XY());

    /// <summary>Bubbles and the props up to the row destroyer fly along the bounced path; the laser has its own.</summary>
    private static bool IsBubblePathKind(GameItem item) => item.Type <= BubbleType.ROW_DESTROYER;
}

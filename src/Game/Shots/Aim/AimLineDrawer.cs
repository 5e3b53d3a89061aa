using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Screens.Events;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Shots.Aim;

/// <summary>
/// The aim line of the board scene. While the pointer is held above the launcher it has the shot's path cast from
/// the shoot point (bounced off the side walls until it meets a bubble or the top border, both flanks probed), the
/// dotted line drawn and, on release, the free cell chosen that the shot settles in, and it launches the loaded
/// item (or fires the laser). It also plays the two demonstration sweeps of the early levels. Each of those jobs
/// has its own type; this is the frame order between them and the face the rest of the game talks to.
/// A newly created drawer destroys an older one and takes its place.
/// </summary>
public sealed class AimLineDrawer : Behaviour
{
    public const int LEFT_SIDE_FIND_FLAG = AimCaster.LEFT_SIDE_FIND_FLAG;
    public const int RIGHT_SIDE_FIND_FLAG = AimCaster.RIGHT_SIDE_FIND_FLAG;

    /// <summary>A path never holds more points than this; one that would need more ends where it is.</summary>
    public const int MaxPathPoints = AimPath<Bubble>.MaxPoints;

    /// <summary>Releases at or above this height launch nothing.</summary>
    public const float MaxValidShootY = 5.4f;

    /// <summary>Written when a release moved the pointer too far since the last recorded frame.</summary>
    public const string ShotCancelledDiagnostic = "松开射击的瞬间位移过大，取消本次射击";

    /// <summary>Written when a release found no free cell for the shot.</summary>
    public const string NoTargetMeshDiagnostic = "本次射击没有查找到可以停靠的目标Mesh";

    /// <summary>A release this far from the recorded pointer is a jump, not an aimed shot.</summary>
    private const float ReleaseJumpDistance = 0.0275f;

    /// <summary>The laser's aim colour, (2, 255, 203).</summary>
    public static readonly Color LaserLineColor = new(2 / 255f, 1f, 203 / 255f, 1f);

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

    /// <summary>Dots per second the dotted line marches away from the launcher.</summary>
    public float MarchSpeed = 1.5f;

    /// <summary>The inner faces of the side walls, x = ±this; the widest key aim still meets them above the band's bottom.</summary>
    public float SideWallX = 3.0f;

    /// <summary>The scene's controllers, handed over by the scene's builder.</summary>
    public BoardContext? Board { get; internal set; }

    private GameController? Controller => Board?.Controller;

    private BubbleCreator? Creator => Board?.Creator;

    private readonly AimCaster _caster = new();
    private readonly AimInput _input = new();
    private readonly LaserPreview _laser = new();
    private readonly AimDemonstration _demonstration;
    private AimLineView? _view;
    private bool _IsShootPrepared;
    private Vector3 _TouchPosThisFrame;
    private Vector3 _TouchPosLastFrame = AimInput.NoLastTouch;

    public AimLineDrawer() => _demonstration = new AimDemonstration(this);

    /// <summary>The bubble an aim settles against, and where it is met.</summary>
    public readonly record struct AimPoint(Bubble? Bubble, Vector2 Point);

    /// <summary>What was handed to the launched item: its target cell and its path.</summary>
    internal readonly record struct Launch(Mesh Target, Vector2[] Path);

    /// <summary>What was handed to the laser, kept for the tests.</summary>
    internal readonly record struct LaserShot(float Rotation, List<Bubble> Bubbles);

    /// <summary>Raised when aiming starts with a shot ready: the in-game display hides.</summary>
    public event Action? AimStarted;

    /// <summary>Raised when the pointer is let go where no shot launches: the in-game display shows again.</summary>
    public event Action? AimEnded;

    /// <summary>The pointer is held and aiming is in progress.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>The current aim path, its first point the shoot point.</summary>
    public IReadOnlyList<Vector2> ShootPath => _ShootPath;

    /// <summary>The cell the shot would settle in, once the target has been chosen.</summary>
    public Mesh? TargetShootMesh => _caster._TargetShootMesh;

    /// <summary>The last launch handed to an item, kept for the tests.</summary>
    internal Launch? LastLaunch { get; private set; }

    internal LaserShot? LastLaserShot { get; private set; }

    /// <summary>
    /// The bubble the shot is aimed at and where it is met: the centre line's bubble, unless a flank's contact
    /// is lower, on an earlier segment, or in a row that suits the last segment's direction better.
    /// </summary>
    public AimPoint FinalAimPoint
    {
        get
        {
            var (bubble, point) = _caster.Path.FinalAim();
            return new AimPoint(bubble, point);
        }
    }

    /// <summary>
    /// The demonstration mode: writing Simple or Refraction starts a simulated pointer that real input cannot steer
    /// until its first press; writing None clears the line, hides the hand and hands control back.
    /// </summary>
    public GuideMode LineGuideMode
    {
        get => _demonstration._LineGuideMode;
        set
        {
            if (value is not (GuideMode.Simple or GuideMode.Refraction)) { ClearAimLine(); }
            _demonstration.SetMode(value);
            if (value is not (GuideMode.Simple or GuideMode.Refraction) && Controller != null)
            {
                Controller.IsLoseControl = false;
            }
        }
    }

    /// <summary>The board's name for <see cref="LineGuideMode"/>.</summary>
    public GuideMode GuideMode
    {
        get => LineGuideMode;
        set => LineGuideMode = value;
    }

    /// <summary>The keys (or a gamepad) own the aim: the line stands at their angle until the mouse is pressed again.</summary>
    public bool IsKeyAiming => _input.KeysOwnAim;

    /// <summary>The keys' aim, in degrees from straight up, positive to the right.</summary>
    public float KeyAimAngle => _input.KeyAngle;

    /// <summary>
    /// Where the aim points from the shoot point, as a unit vector: along the keys' angle while they own the aim,
    /// along the path's first segment while the pointer aims; null when nothing is aimed.
    /// </summary>
    public Vector2? PointingDirection
    {
        get
        {
            if (_input.KeysOwnAim) { return AimInput.AngleDirection(_input.KeyAngle); }
            return IsDrawing ? FirstSegmentDirection() : null;
        }
    }

    /// <summary>
    /// The widest key angle from straight up: a pointer on a side wall at that angle stands just above the
    /// launcher's band, as far over as the mouse can aim inside the play area.
    /// </summary>
    public float KeyAimLimit => AimInput.KeyAimLimit(MinValidShootY, _ShootPoint.Y, SideWallX);

    private List<Vector2> _ShootPath => _caster.Path.Points;

    /// <summary>The shoot point: where the loaded item waits.</summary>
    private Vector2 _ShootPoint => Creator?.ShootTrans?.Position.XY() ?? Vector2.Zero;

    private float MinValidShootY => MinValidShootPos?.Position.Y ?? float.NegativeInfinity;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Bubble.ShotSettled -= Instance.OnShotSettled;
            GameObject.Destroy(Instance.GameObject);
        }
        Instance = this;
        _view = new AimLineView(Lines, LinePoints, AimEndPoint);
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
        var creator = Creator;
        if (creator != null && creator.IsLevelPassed) { return; }
        var guiding = LineGuideMode != GuideMode.None;
        if (guiding)
        {
            RunGuideEmulation();
            if (LineGuideMode != GuideMode.None) { return; }
        }
        var input = Runtime.Input;
        if (AimInput.PointerWentDown(input))
        {
            var overUi = Runtime.UI.IsPointerOverUI();
            var onSwitch = IsPointerOnSwitchButton();
            if (onSwitch) { SwitchBubbleButton!.OnClickAction?.Invoke(); }
            if (overUi || onSwitch) { return; }
            _input.ReleaseKeyAim();
            OnAimStart();
        }
        if (AimInput.PointerWentUp(input) && IsDrawing) { OnAimEnd(); }

        var controller = Controller;
        var item = controller?.CurPreparedItem;
        if (controller == null || controller.IsLoseControl || item == null)
        {
            _input.MarkKeyAimStale();
            return;
        }
        // The key that ends a demonstration only ends it; it does not shoot as well.
        if (RunKeyAim(item, mayFire: !guiding)) { return; }
        if (IsDrawing)
        {
            if (!AimInput.TryGetPointerWorld(input, out var touch)) { return; }
            _TouchPosThisFrame = touch;
            if (touch.Y <= MinValidShootY)
            {
                creator?.OffMeshColliders();
                ClearAimLine();
                return;
            }
            if (!AimInput.TryFollow(touch, _TouchPosLastFrame, IsForceKeepPathCal, out _TouchPosThisFrame)) { return; }
            PathPass(item);
        }
        else if (IsBubblePathKind(item))
        {
            _caster._IsNeedReCalMesh = false;
            ClearAimLine();
        }
    }

    protected override void LateUpdate()
    {
        var controller = Controller;
        if (controller is { IsLoseControl: false, CurPreparedItem: { } item } && IsBubblePathKind(item))
        {
            HandleWithBubbleShoot();
        }
        _view?.MarchLine(MarchSpeed, Runtime.Time.DeltaTime);
    }

    /// <summary>Forgets the path's findings: cells, aimed bubbles and flank indices. Called when a shot has settled.</summary>
    public void ClearPathData() => _caster.ClearPathData();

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
        return _caster._TargetShootMesh;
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
        _TouchPosLastFrame = AimInput.NoLastTouch;
        var controller = Controller;
        if (controller is { IsLoseControl: false, CurPreparedItem: { IsShooting: false } })
        {
            AimStarted?.Invoke();
            EventMgr.Instance.DispatchEvent(EventName.HIDE_TIPS, null);
        }
    }

    private void OnAimEnd()
    {
        IsDrawing = false;
        var controller = Controller;
        var item = controller?.CurPreparedItem;
        if (controller == null || controller.IsLoseControl || item == null || item.IsShooting) { return; }
        var y = _TouchPosThisFrame.Y;
        if (y > MinValidShootY && y < MaxValidShootY)
        {
            Fire(item);
        }
        else
        {
            AimEnded?.Invoke();
            ClearPathData();
        }
        EventMgr.Instance.DispatchEvent(EventName.SHOW_TIPS, null);
    }

    /// <summary>A bubble path kind launches in this frame's late update, once its cell is settled; the laser at once.</summary>
    private void Fire(GameItem item)
    {
        if (IsBubblePathKind(item))
        {
            _IsShootPrepared = true;
        }
        else if (item is Laser laser)
        {
            laser.IsShooting = true;
            ShootLaser(laser);
        }
    }

    // ---- Path passes -------------------------------------------------------------------------------------------

    /// <summary>The pass for the loaded item's kind: the bounced path, the laser's line, or nothing.</summary>
    private void PathPass(GameItem item)
    {
        if (IsBubblePathKind(item)) { OnBubblePathDrawing(); }
        else if (item.Type == BubbleType.LASER) { OnLaserPathDrawing(); }
    }

    private void OnBubblePathDrawing()
    {
        var creator = Creator;
        if (creator == null) { return; }
        var item = Controller?.CurPreparedItem;
        var shootPoint = _ShootPoint;
        var origin = item?.Transform.Position.XY() ?? shootPoint;
        _caster.OnBubblePathDrawing(creator, shootPoint, origin, item?.Radius ?? GameItem.DefaultAimRadius, _TouchPosThisFrame.XY());
    }

    private void OnLaserPathDrawing()
    {
        Creator?.OffMeshColliders();
        var rho = Controller?.CurPreparedItem?.RadiusOffset ?? 0f;
        _laser.CalculateLaserPath(_ShootPath, _ShootPoint, _TouchPosThisFrame.XY(), rho);
        DrawLine(_ShootPath);
    }

    /// <summary>The late-update half of a bubble shot: the target cell, the re-shaped line, and a prepared launch.</summary>
    private void HandleWithBubbleShoot()
    {
        if (_IsShootPrepared && Vector2.Distance(_TouchPosThisFrame.XY(), _TouchPosLastFrame.XY()) >= ReleaseJumpDistance)
        {
            Diagnostics?.Invoke(ShotCancelledDiagnostic);
            _IsShootPrepared = false;
            ClearPathData();
            ClearAimLine();
            return;
        }
        if (_IsShootPrepared && _caster._TargetShootMesh == null && !_caster._IsNeedReCalMesh && AimInput.TryGetPointerWorld(Runtime.Input, out var touch))
        {
            // The release found no target yet: try once more from where the pointer really is.
            _TouchPosThisFrame = touch;
            if (touch.Y > MinValidShootY) { OnBubblePathDrawing(); }
        }
        ChooseTargetAndReshape();
        if (_IsShootPrepared)
        {
            _IsShootPrepared = false;
            if (_caster._TargetShootMesh is { } target)
            {
                AimedBubble = FinalAimPoint.Bubble;
                if (Controller is { } controller) { controller.CountOfPreparedToDestroy = 0; }
                ShootTheBubble(target);
            }
            else
            {
                Diagnostics?.Invoke(NoTargetMeshDiagnostic);
            }
            ClearAimLine();
            ClearPathData();
        }
        _TouchPosLastFrame = _TouchPosThisFrame;
    }

    /// <summary>After a path pass: the target cell chosen, then the line shaped toward it and drawn.</summary>
    private void ChooseTargetAndReshape()
    {
        if (!_caster._IsNeedReCalMesh) { return; }
        _caster.ChooseTarget(Creator);
        ReCalculateBubblePath();
    }

    /// <summary>Shapes the path toward the aimed flank, previews a bomb's blast and draws the line.</summary>
    private void ReCalculateBubblePath()
    {
        if (_caster._TargetShootMesh is { } target)
        {
            _caster.Path.ShapeTowardAim();
            if (Controller?.CurPreparedItem is Bomb bomb)
            {
                Creator?.CalculateBombArea(target, bomb.ToBeExplodeBubbles);
            }
        }
        DrawLine(_ShootPath);
    }

    /// <summary>Hands the path, ending at the target cell, to the loaded item.</summary>
    private void ShootTheBubble(Mesh target)
    {
        var item = Controller?.CurPreparedItem;
        if (item == null) { return; }
        var cell = target.Transform.Position.XY();
        Vector2[] path;
        if (_ShootPath.Count >= 2)
        {
            path = [.. _ShootPath];
            path[^1] = cell;
        }
        else
        {
            path = [_ShootPoint, cell];
        }
        item.IsShooting = true;
        LastLaunch = new Launch(target, path);
        item.Shoot(target, path);
        _caster._TargetShootMesh = null;
        _ShootPath.Clear();
    }

    /// <summary>Fires the laser at the listed bubbles, nearest the shoot point first, turned toward the pointer.</summary>
    private void ShootLaser(Laser laser)
    {
        _ShootPath.Clear();
        ClearAimLine();
        Creator?.OffMeshColliders();
        var (rotation, bubbles) = _laser.TakeShot(_ShootPoint, _TouchPosThisFrame.XY());
        LastLaserShot = new LaserShot(rotation, bubbles);
        laser.Shoot(rotation, bubbles);
    }

    // ---- Demonstration -----------------------------------------------------------------------------------------

    /// <summary>One frame of the simulated pointer: its sweep, the hand following it, and its path drawn as is.</summary>
    private void RunGuideEmulation()
    {
        var input = Runtime.Input;
        // A gamepad's stick counts as a press: it aims as soon as it moves.
        if (input.AnyKeyDown || input.LeftStick != Vector2.Zero || input.TouchCount > 0 && input.GetTouch(0).Phase == Engine.Input.TouchPhase.Began)
        {
            LineGuideMode = GuideMode.None;
            return;
        }
        _TouchPosThisFrame = _demonstration.Step(_ShootPoint, Runtime.Time.DeltaTime);
        OnBubblePathDrawing();
        DrawLine(_ShootPath);
    }

    // ---- Keys --------------------------------------------------------------------------------------------------

    /// <summary>
    /// One frame of the keys and the gamepad: a turn or a shot hands them the aim; while they own it the line
    /// follows their angle through the same path pass as a held pointer, and a shot launches along the line shown.
    /// True when the keys own the aim (the pointer's handling is then skipped).
    /// </summary>
    private bool RunKeyAim(GameItem item, bool mayFire)
    {
        // While a screen is up (or a field is typed in) the keys are the interface's.
        if (Runtime.UI.Navigation.IsActive) { return _input.KeysOwnAim; }
        var keys = AimInput.ReadKeys(Runtime.Input, mayFire);
        if (!_input.KeysOwnAim && keys.Any) { TakeAimForKeys(); }
        if (!_input.KeysOwnAim) { return false; }
        if (item.IsShooting) { return true; }
        if (_input.Turn(keys, item, KeyAimLimit, Runtime.Time.DeltaTime))
        {
            // The held-pointer pass at the keys' pointer; the late update then picks the cell and draws the line.
            _TouchPosThisFrame = _input.KeyPointer(_ShootPoint, item);
            PathPass(item);
        }
        if (keys.Fire)
        {
            // Keys do not slip as a finger lifting off does, so the release-jump rule has nothing to guard.
            if (IsBubblePathKind(item)) { _TouchPosLastFrame = _TouchPosThisFrame; }
            Fire(item);
            _input.MarkKeyAimStale();
        }
        return true;
    }

    private void TakeAimForKeys()
    {
        if (IsDrawing)
        {
            // A held pointer gives way: the in-game display comes back as after a release that shoots nothing.
            IsDrawing = false;
            AimEnded?.Invoke();
            EventMgr.Instance.DispatchEvent(EventName.SHOW_TIPS, null);
        }
        _input.TakeForKeys(FirstSegmentDirection());
    }

    private Vector2? FirstSegmentDirection() =>
        _ShootPath.Count >= 2 && _ShootPath[1] != _ShootPath[0] ? (_ShootPath[1] - _ShootPath[0]).Normalized() : null;

    // ---- Line --------------------------------------------------------------------------------------------------

    /// <summary>Draws the points in the loaded item's colour, up to the target cell's height.</summary>
    private void DrawLine(List<Vector2> points) => _view?.DrawLine(points, LineColor(), _caster._TargetShootMesh?.Transform.Position.Y);

    private void ClearAimLine() => _view?.ClearAimLine();

    /// <summary>White; the loaded bubble's own colour; the laser's colour for the laser.</summary>
    private Color LineColor()
    {
        var item = Controller?.CurPreparedItem;
        if (item == null) { return Color.White; }
        if (item.Type == BubbleType.LASER) { return LaserLineColor; }
        if (item is Bubble bubble && bubble == Creator?.BulletBubble) { return bubble.BubbletColor; }
        return Color.White;
    }

    private bool IsPointerOnSwitchButton() =>
        SwitchBubbleButton != null && AimInput.TryGetPointerWorld(Runtime.Input, out var world) && SwitchBubbleButton.Contains(world.XY());

    /// <summary>Bubbles and the props up to the row destroyer fly along the bounced path; the laser has its own.</summary>
    private static bool IsBubblePathKind(GameItem item) => item.Type <= BubbleType.ROW_DESTROYER;
}

using System.Collections;
using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using HexPop.Engine.Timing;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// Base of everything that can be loaded into the launcher and shot: bubbles and props. Aiming and flight only
/// ever talk to this type.
/// </summary>
public abstract partial class GameItem : Behaviour
{
    /// <summary>Radius the aim line uses when the item has no circle collider.</summary>
    public const float DefaultAimRadius = 0.2625f;

    /// <summary>Flight speed in world units per second along the flight's dominant axis.</summary>
    public float ShootSpeed = 25;

    /// <summary>How much smaller than its circle collider the item counts when aiming.</summary>
    public float RadiusOffset = 0.015f;

    /// <summary>Launched by the aim line.</summary>
    public bool IsShooting;

    protected GameItemModule? _DataModule;
    protected Rigidbody2D? _RigidBody;
    protected CircleCollider2D? _CircleCollider;

    /// <summary>The flight routine is running.</summary>
    protected bool _IsShooting;

    /// <summary>The settle wobble is running.</summary>
    protected bool _IsHitAnimStarted;

    protected bool _IsFalling;

    private HitWobble? _hitWobble;

    /// <summary>The item's own copy of its kind record; writing null keeps the current copy.</summary>
    public GameItemModule? DataModule
    {
        get => _DataModule;
        set
        {
            if (value == null) { return; }
            _DataModule = value.Copy();
        }
    }

    public bool IsFalling => _IsFalling;

    public CircleCollider2D? CircleCollider => _CircleCollider;

    /// <summary>The radius the aim line casts with: the collider's radius less the offset, the offset kept below it.</summary>
    public float Radius
    {
        get
        {
            if (_CircleCollider == null) { return DefaultAimRadius; }
            var colliderRadius = _CircleCollider.Radius;
            if (RadiusOffset >= colliderRadius - 0.05f) { RadiusOffset = colliderRadius - 0.05f; }
            return colliderRadius - RadiusOffset;
        }
    }

    public BubbleType Type => _DataModule?.Type ?? BubbleType.VARIATIONAL;

    protected override void Awake() => OnCreate();

    /// <summary>The creation hook: fetches the circle collider.</summary>
    protected virtual void OnCreate() => _CircleCollider = GetComponent<CircleCollider2D>();

    /// <summary>Launch along the path towards the target cell; the base does nothing.</summary>
    public virtual void Shoot(Mesh targetMesh, Vector2[] path)
    {
    }

    /// <summary>Arrival at the end of the path; the base does nothing.</summary>
    public virtual void OnShootEnd()
    {
    }

    /// <summary>Starts the settle wobble away from an impact point, unless one runs or the item is a black hole.</summary>
    public virtual void PlayHitAnimCorStart(Vector3 newBallPos, float force, Dictionary<GameObject, GameObject> animTable)
    {
        if (_IsHitAnimStarted || Type == BubbleType.BLACK_HOLE) { return; }
        StartCoroutine(PlayHitAnimCor(newBallPos, force, animTable));
    }

    /// <summary>
    /// The wobble: out along the line from the impact point and back, each leg 1 / (5 × force) seconds. The item keeps
    /// one routine for it and runs it again at every landing that nudges it.
    /// </summary>
    public virtual IEnumerator PlayHitAnimCor(Vector3 newBallPos, float force, Dictionary<GameObject, GameObject> animTable) =>
        (_hitWobble ??= new HitWobble(this)).Restart(newBallPos, force, animTable);
}

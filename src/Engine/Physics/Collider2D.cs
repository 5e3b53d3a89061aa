using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. An enabled collider on an active object belongs to its runtime's physics world: it
/// answers queries on its object's layer and takes part in trigger contacts. The offset is in the object's local
/// space, so it follows the object's rotation and scale.
/// </summary>
public abstract class Collider2D : Component
{
    private Rigidbody2D? _body;
    private int _bodyVersion = -1;
    private Transform? _bodyParent;

    private protected Collider2D(ShapeKind kind) => Kind = kind;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            GameObject?.Runtime.TouchScene();
        }
    }

    private bool _isTrigger;

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            GameObject?.Runtime.TouchScene();
        }
    }

    private Vector2 _offset;

    /// <summary>The world-space box around the shape, from the object's current placement.</summary>
    public Rect Bounds => ComputeShape().Bounds;

    /// <summary>The body on this object or the nearest ancestor that has one.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>The world's slot for this collider while it is registered, else −1.</summary>
    internal int ProxyId { get; set; } = -1;

    internal ShapeKind Kind { get; }

    /// <summary>A circle's radius in X, a box's size; kept here so placing a shape needs no virtual call.</summary>
    private protected Vector2 LocalSize
    {
        get => _localSize;
        set
        {
            _localSize = value;
            GameObject?.Runtime.TouchScene();
        }
    }

    private Vector2 _localSize;

    internal WorldShape ComputeShape() => ComputeShape(Transform);

    /// <summary>The shape where the transform puts it; a box keeps to the world axes whatever the rotation.</summary>
    internal WorldShape ComputeShape(Transform t)
    {
        var center = Vector2.Transform(Offset, t.LocalToWorld);
        var scale = Vector2.Abs(t.LossyScale);
        if (Kind == ShapeKind.Box) { return new WorldShape(ShapeKind.Box, center, Vector2.Abs(LocalSize) * scale * 0.5f); }
        var r = MathF.Abs(LocalSize.X) * MathF.Max(scale.X, scale.Y);
        return new WorldShape(ShapeKind.Circle, center, new Vector2(r, r));
    }

    /// <summary>
    /// The attached body, looked up again only when a body appeared or went or this object changed parent (a body
    /// added to an ancestor counts; an ancestor moving under another body is seen at the next body change).
    /// </summary>
    internal Rigidbody2D? BodyFor(int version, Transform? parent)
    {
        if (_bodyVersion != version || !ReferenceEquals(parent, _bodyParent))
        {
            _body = GetComponentInParent<Rigidbody2D>();
            _bodyVersion = version;
            _bodyParent = parent;
        }
        return _body;
    }

    protected sealed override void OnEnable() => GameObject.Runtime.Physics.Register(this);

    protected sealed override void OnDisable() => GameObject.Runtime.Physics.Unregister(this);

    protected sealed override void OnDestroy() => GameObject.Runtime.Physics.Unregister(this);
}

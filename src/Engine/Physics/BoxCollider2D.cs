using System.Numerics;

namespace HexPop.Engine.Physics;

/// <summary>
/// A rectangle that stays aligned with the world axes: it is scaled with the object but not turned by its rotation
/// (the board's cells, walls and buttons never turn).
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public BoxCollider2D()
        : base(ShapeKind.Box) => Size = Vector2.One;

    public Vector2 Size
    {
        get => LocalSize;
        set => LocalSize = value;
    }
}

namespace HexPop.Engine.Physics;

/// <summary>A circle; its world radius grows with the larger of the object's two scale factors.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public CircleCollider2D()
        : base(ShapeKind.Circle) => Radius = 0.5f;

    public float Radius
    {
        get => LocalSize.X;
        set => LocalSize = new(value, value);
    }
}

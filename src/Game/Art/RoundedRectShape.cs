/*
 * Gives the signed distance from a point to an axis-aligned rounded rectangle, negative inside,
 * using a centre, half extents and radius fixed at construction.
 */
using System.Numerics;

namespace HexPop.Art;

internal sealed class RoundedRectShape : DistanceShape
{
    private readonly Vector2 _center;
    private readonly Vector2 _half;
    private readonly float _radius;

    public RoundedRectShape(float x, float y, float width, float height, float radius)
    {
        _half = new Vector2(MathF.Max(0f, width) / 2f, MathF.Max(0f, height) / 2f);
        _center = new Vector2(x, y) + _half;
        // Capped at the shorter half side, so 10 by 4 with radius 5 gets 2.
        _radius = Math.Clamp(radius, 0f, MathF.Min(_half.X, _half.Y));
    }

    internal override PixelBounds PixelArea =>
        PixelBounds.Around(_center.X - _half.X, _center.Y - _half.Y, _center.X + _half.X, _center.Y + _half.Y);

    public override float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - _center) - _half + new Vector2(_radius);
        // Corners use the length, the interior the larger component; that 10 by 4 shape gives -2
        // at its centre.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
    }
}

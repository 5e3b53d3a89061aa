/*
 * Answers overlap, containment and ray questions for one immutable placed shape. Overlaps picks a
 * test by the two kinds, and touching edges count as contact throughout. Cast goes to CastCircle,
 * which solves a quadratic, or to CastBox, which narrows an interval along the ray with one Slab
 * call per axis. Both give distance 0 when they report a hit from an origin inside the shape.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: a circle, or a box that stays aligned with the world axes. Extents are
/// the half size (a circle's are its radius on both axes). The exact tests work in doubles so that hits on shapes
/// far from the origin keep their precision.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector2 Center;
    public readonly Vector2 Extents;

    public WorldShape(ShapeKind kind, Vector2 center, Vector2 extents)
    {
        Kind = kind;
        Center = center;
        Extents = extents;
    }

    public float Radius => Extents.X;
    public Vector2 Min => Center - Extents;
    public Vector2 Max => Center + Extents;
    public Rect Bounds => Rect.FromMinMax(Min, Max);

    /// <summary>Same placement; NaN equals NaN here so that a broken transform does not count as moving every step.</summary>
    public bool SameAs(in WorldShape other) =>
        Kind == other.Kind && Same(Center.X, other.Center.X) && Same(Center.Y, other.Center.Y)
        && Same(Extents.X, other.Extents.X) && Same(Extents.Y, other.Extents.Y);

    /// <summary>
    /// Inclusive on both axes: half widths 1 and 2 with centers 3 apart still overlap. A NaN
    /// coordinate makes the comparison false.
    /// </summary>
    public bool BoundsOverlap(in WorldShape o) =>
        MathF.Abs(Center.X - o.Center.X) <= Extents.X + o.Extents.X
        && MathF.Abs(Center.Y - o.Center.Y) <= Extents.Y + o.Extents.Y;

    public bool Contains(Vector2 p)
    {
        if (Kind == ShapeKind.Box)
        {
            return MathF.Abs(p.X - Center.X) <= Extents.X && MathF.Abs(p.Y - Center.Y) <= Extents.Y;
        }
        var d = p - Center;
        return d.X * (double)d.X + d.Y * (double)d.Y <= Radius * (double)Radius;
    }

    public bool OverlapsCircle(Vector2 center, float radius) =>
        Kind == ShapeKind.Box ? BoxTouchesCircle(this, center, radius) : CirclesTouch(Center, Radius, center, radius);

    public bool Overlaps(in WorldShape o)
    {
        // Swapping the sides lets OverlapsCircle handle either kind of the other shape. Past the
        // next check both are boxes, for which the bounds test is already exact.
        if (Kind == ShapeKind.Circle) { return o.OverlapsCircle(Center, Radius); }
        if (o.Kind == ShapeKind.Circle) { return BoxTouchesCircle(this, o.Center, o.Radius); }
        return BoundsOverlap(o);
    }

    /// <summary>
    /// Where a ray from outside the shape first meets it. <paramref name="direction"/> is unit length; the hit
    /// lies within <paramref name="length"/> of the origin.
    /// </summary>
    public bool Cast(Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal) =>
        Kind == ShapeKind.Box
            ? CastBox(origin, direction, length, out distance, out normal)
            : CastCircle(origin, direction, length, out distance, out normal);

    private bool CastCircle(Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        double mx = origin.X - (double)Center.X, my = origin.Y - (double)Center.Y;
        double dx = direction.X, dy = direction.Y, r = Radius;
        // With a unit direction, the hit distance solves t² + 2bt + c = 0. From (-5, 0) heading
        // (1, 0) at a unit circle on the origin, b = -5 and c = 24, so disc = 1 and t = 4.
        var b = mx * dx + my * dy;
        var c = mx * mx + my * my - r * r;
        // A positive b means the ray heads away from the center, which is a miss even from inside
        // the circle.
        if (b > 0) { return false; }
        var disc = b * b - c;
        if (disc < 0) { return false; }
        var t = Math.Max(0, -b - Math.Sqrt(disc));
        if (t > length) { return false; }
        var nx = mx + dx * t;
        var ny = my + dy * t;
        var len = Math.Sqrt(nx * nx + ny * ny);
        // The length is zero when the hit point is the center itself; facing back along the ray
        // avoids dividing by zero.
        normal = len > 0 ? new Vector2((float)(nx / len), (float)(ny / len)) : -direction;
        distance = (float)t;
        return true;
    }

    private bool CastBox(Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        var near = double.NegativeInfinity;
        var far = double.PositiveInfinity;
        var axis = -1;
        // Here near becomes the latest entry and far the earliest exit over both axes. For a box
        // of half size 1 on the origin, a ray from (-5, 0) heading (1, 0) gets near = 4 and far =
        // 6 from x, while y only confirms it lies within the slab. The axis stays -1 if neither
        // direction component is usable, which is a miss.
        if (!Slab(origin.X, direction.X, Center.X - (double)Extents.X, Center.X + (double)Extents.X, 0, ref near, ref far, ref axis)
            || !Slab(origin.Y, direction.Y, Center.Y - (double)Extents.Y, Center.Y + (double)Extents.Y, 1, ref near, ref far, ref axis)
            || near > far || far < 0 || near > length || axis < 0)
        {
            return false;
        }
        distance = (float)Math.Max(0, near);
        normal = axis == 0 ? new Vector2(-MathF.Sign(direction.X), 0) : new Vector2(0, -MathF.Sign(direction.Y));
        return true;
    }

    private static bool Slab(double o, double d, double min, double max, int axisIndex, ref double near, ref double far, ref int axis)
    {
        // A ray parallel to the slab never crosses its edges, so it either lies within them or
        // misses; near and far stay as they were.
        if (Math.Abs(d) < 1e-12) { return o >= min && o <= max; }
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2) { (t1, t2) = (t2, t1); }
        // The strict comparison leaves an exact corner hit with the x axis, which is tested first.
        if (t1 > near) { near = t1; axis = axisIndex; }
        if (t2 < far) { far = t2; }
        return true;
    }

    private static bool CirclesTouch(Vector2 a, float ra, Vector2 b, float rb)
    {
        double dx = a.X - (double)b.X, dy = a.Y - (double)b.Y, r = ra + (double)rb;
        return dx * dx + dy * dy <= r * r;
    }

    private static bool BoxTouchesCircle(in WorldShape box, Vector2 center, float radius)
    {
        var min = box.Min;
        var max = box.Max;
        // Clamping finds the box point nearest the center; a center inside the box gives zero
        // offsets and so touches. Extents must not be negative, since Math.Clamp throws when min
        // exceeds max.
        double dx = center.X - Math.Clamp(center.X, min.X, max.X);
        double dy = center.Y - Math.Clamp(center.Y, min.Y, max.Y);
        return dx * dx + dy * dy <= radius * (double)radius;
    }

    private static bool Same(float a, float b) => a == b || (float.IsNaN(a) && float.IsNaN(b));
}

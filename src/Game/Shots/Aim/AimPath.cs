using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Shots.Aim;

/// <summary>Where one probe of the aim (the centre line or a flank) met a bubble.</summary>
/// <param name="Bubble">The bubble met; none when the probe met nothing.</param>
/// <param name="Point">The contact. It outlives the bubble: a cleared probe keeps its last contact.</param>
/// <param name="Row">The row of the bubble's cell, read when it was met.</param>
/// <param name="PointIndex">The path point that ends the segment the probe met it on; −1 for none.</param>
public readonly record struct AimContact<TBubble>(TBubble? Bubble, Vector2 Point, int Row, int PointIndex)
    where TBubble : class
{
    public static readonly AimContact<TBubble> None = new(null, Vector2.Zero, 0, -1);

    public AimContact<TBubble> Cleared => this with { Bubble = null, PointIndex = -1 };
}

/// <summary>
/// The aim path as geometry: the bounced polyline from the shoot point, what the centre line and the two flanks
/// met, and the rules that pick the aimed bubble and shape the line toward it. The casts themselves are made
/// elsewhere and written in here; bubbles are opaque to it, so a test builds one with any reference type.
/// </summary>
public sealed class AimPath<TBubble>
    where TBubble : class
{
    /// <summary>A path never holds more points than this; one that would need more ends where it is.</summary>
    public const int MaxPoints = 12;

    /// <summary>A bounce aims at a point this far from the world origin.</summary>
    public const float BounceTargetDistance = 120f;

    /// <summary>After a left-wall bounce the new direction turns this much further from the vertical.</summary>
    public const float LeftWallExtraAngle = 0.001f;

    public const float RightWallExtraAngle = 180f;

    /// <summary>A flank contact farther than this from the centre contact pulls the line's end to it.</summary>
    public const float FlankEndPullDistance = 0.4f;

    /// <summary>The path, its first point the shoot point.</summary>
    public readonly List<Vector2> Points = new(MaxPoints);

    public AimContact<TBubble> Center = AimContact<TBubble>.None;
    public AimContact<TBubble> Left = AimContact<TBubble>.None;
    public AimContact<TBubble> Right = AimContact<TBubble>.None;

    /// <summary>The height of the free top-row cell found when the path reached the top border; null for none.</summary>
    public float? TopCellY;

    /// <summary>The extra angle of the latest bounce.</summary>
    public float AddAngle { get; private set; }

    /// <summary>The last aimed bubble and contact chosen by <see cref="FinalAim"/>; the line is shaped toward it.</summary>
    public (TBubble? Bubble, Vector2 Point) LastAim { get; private set; }

    /// <summary>
    /// The direction from an origin toward the pointer: the up vector turned by the angle between (0, 1) − origin
    /// and pointer − origin, clockwise when the pointer is right of the world's centre line.
    /// </summary>
    public static Vector2 Direction(Vector2 origin, Vector2 pointer)
    {
        var theta = VectorMath.Angle(Vector2.UnitY - origin, pointer - origin);
        var turned = pointer.X > 0 ? Vector2.UnitY.Rotate(-theta) : Vector2.UnitY.Rotate(theta);
        return turned.Normalized();
    }

    /// <summary>Forgets what the probes met and the top-row cell; the contacts' points stay.</summary>
    public void ForgetFindings()
    {
        Center = Center.Cleared;
        Left = Left.Cleared;
        Right = Right.Cleared;
        TopCellY = null;
    }

    /// <summary>Starts a new path at the shoot point.</summary>
    public void Restart(Vector2 shootPoint)
    {
        Points.Clear();
        Points.Add(shootPoint);
        Center = Center.Cleared;
        TopCellY = null;
    }

    /// <summary>
    /// The far point the segment after bounce i runs toward: the incoming direction mirrored about the vertical,
    /// taken 120 units from the world origin rather than from the bounce (after a left-wall bounce turned a touch
    /// further from the vertical).
    /// </summary>
    public Vector2 BounceTarget(int i)
    {
        var b = Points[i];
        var v = Points[i - 1] - b;
        float theta;
        if (b.X < 0)
        {
            theta = VectorMath.Angle(v, -Vector2.UnitY);
            AddAngle = LeftWallExtraAngle;
        }
        else
        {
            theta = VectorMath.Angle(v, Vector2.UnitY);
            AddAngle = RightWallExtraAngle;
        }
        return new Vector2(0, BounceTargetDistance).Rotate(-(theta + AddAngle));
    }

    /// <summary>
    /// The bubble the shot is aimed at and where it is met: the centre line's bubble, unless a flank's contact
    /// is lower, on an earlier segment, or in a row that suits the last segment's direction better.
    /// </summary>
    public (TBubble? Bubble, Vector2 Point) FinalAim()
    {
        var (a, p, row) = (Center.Bubble, Center.Point, Center.Row);
        if (TopCellY is { } h)
        {
            if (Left.Bubble != null && Left.Point.Y < h)
            {
                (a, p) = (Left.Bubble, Left.Point);
                h = p.Y;
            }
            if (Right.Bubble != null && Right.Point.Y < h) { (a, p) = (Right.Bubble, Right.Point); }
        }
        else if (Points.Count <= 2)
        {
            if (IsOtherThanCenter(Left) && Left.Point.Y < p.Y) { (a, p) = (Left.Bubble, Left.Point); }
            if (IsOtherThanCenter(Right) && Right.Point.Y < p.Y) { (a, p) = (Right.Bubble, Right.Point); }
        }
        else
        {
            var last = Points.Count - 1;
            if (Left.Bubble != null && Left.PointIndex != -1 && Left.PointIndex < last)
            {
                (a, p) = (Left.Bubble, Left.Point);
            }
            else if (Right.Bubble != null && Right.PointIndex != -1 && Right.PointIndex < last)
            {
                (a, p) = (Right.Bubble, Right.Point);
            }
            else
            {
                // Heading right: the right flank wins from a higher row, the left from the same row or lower;
                // heading left the other way round.
                var (first, second) = Points[last].X > Points[last - 1].X ? (Right, Left) : (Left, Right);
                if (IsOtherThanCenter(first) && (a == null || row < first.Row)) { (a, p, row) = (first.Bubble, first.Point, first.Row); }
                if (IsOtherThanCenter(second) && (a == null || second.Row == row || second.Point.Y < p.Y)) { (a, p) = (second.Bubble, second.Point); }
            }
        }
        LastAim = (a, p);
        return LastAim;
    }

    /// <summary>
    /// Cuts the path at a flank contact met on an earlier segment, or pulls its end to a flank contact far from
    /// the centre's; the flank is the one <see cref="LastAim"/> chose.
    /// </summary>
    public void ShapeTowardAim()
    {
        var k = -1;
        var q = Vector2.Zero;
        var last = Points.Count - 1;
        var aimed = LastAim.Bubble;
        if (aimed == Left.Bubble && Left.Bubble != Center.Bubble)
        {
            k = Left.PointIndex < last ? Left.PointIndex : -1;
            q = Left.Point;
        }
        if (aimed == Right.Bubble && Right.Bubble != Center.Bubble)
        {
            if (Right.PointIndex < last) { k = Right.PointIndex; }
            q = Right.Point;
        }
        if (k >= 0)
        {
            Points.RemoveRange(k + 1, Points.Count - (k + 1));
            AdjustEnd(q);
        }
        else if (q != Vector2.Zero && Vector2.Distance(q, Center.Point) > FlankEndPullDistance)
        {
            AdjustEnd(q);
        }
    }

    /// <summary>Ends the last segment where it reaches the contact's x (its y for a straight shot).</summary>
    public void AdjustEnd(Vector2 contact)
    {
        var n = Points.Count;
        if (n < 2) { return; }
        var p = Points[n - 2];
        var w = (Points[n - 1] - p).Normalized();
        var along = n > 2 ? w.X : w.Y;
        if (MathF.Abs(along) < 1e-6f) { return; }
        var t = n > 2 ? (contact.X - p.X) / along : (contact.Y - p.Y) / along;
        Points[n - 1] = p + t * w;
    }

    private bool IsOtherThanCenter(AimContact<TBubble> flank) => flank.Bubble != null && flank.Bubble != Center.Bubble;
}

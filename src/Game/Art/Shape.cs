using System.Numerics;

namespace HexPop.Art;

/// <summary>
/// Something that covers part of a canvas, with soft anti-aliased edges. Coordinates are pixels with the origin
/// at the top-left corner of the image and y growing downward; pixel (i, j) spans [i, i+1] × [j, j+1].
/// Angles are degrees counter-clockwise as seen on screen, 0 pointing right.
/// </summary>
public abstract class Shape
{
    /// <summary>The pixels the shape may touch.</summary>
    internal abstract PixelBounds PixelArea { get; }

    /// <summary>Raises the mask inside <paramref name="area"/> to this shape's coverage wherever that is higher.</summary>
    internal abstract void Rasterize(CoverageMask mask, PixelBounds area);

    /// <summary>The shape grown outward by a distance (shrunk when negative), corners rounding as they grow.</summary>
    internal abstract Shape Expanded(float amount);

    public static Shape Circle(Vector2 center, float radius) => new CircleShape(center, radius);

    /// <summary>A band of the given thickness centred on the circle.</summary>
    public static Shape Ring(Vector2 center, float radius, float thickness) =>
        new OutlineShape(new CircleShape(center, radius), thickness);

    public static Shape Ellipse(Vector2 center, Vector2 radii, float rotation = 0f) =>
        new EllipseShape(center, radii, rotation);

    public static Shape Rectangle(float x, float y, float width, float height) =>
        new RoundedRectShape(x, y, width, height, 0f);

    public static Shape RoundedRect(float x, float y, float width, float height, float radius) =>
        new RoundedRectShape(x, y, width, height, radius);

    /// <summary>A border of the given thickness lying just inside the rounded rectangle.</summary>
    public static Shape RoundedRectOutline(float x, float y, float width, float height, float radius, float thickness)
    {
        var h = thickness / 2f;
        return new OutlineShape(new RoundedRectShape(x + h, y + h, width - thickness, height - thickness, MathF.Max(0f, radius - h)), thickness);
    }

    /// <summary>A thick segment with round caps.</summary>
    public static Shape Line(Vector2 from, Vector2 to, float width) => new StrokeShape([from, to], width, closed: false);

    /// <summary>Connected thick segments with round joins and caps.</summary>
    public static Shape Polyline(IReadOnlyList<Vector2> points, float width, bool closed = false) =>
        new StrokeShape([.. points], width, closed);

    public static Shape Polygon(IReadOnlyList<Vector2> points, FillRule rule = FillRule.NonZero) =>
        new PolygonShape([[.. points]], rule);

    /// <summary>Several contours filled together; with <see cref="FillRule.EvenOdd"/> inner contours make holes.</summary>
    public static Shape Polygon(IReadOnlyList<IReadOnlyList<Vector2>> contours, FillRule rule) =>
        new PolygonShape([.. contours.Select(c => c.ToArray())], rule);

    /// <summary>A polygon whose corners are rounded with the given radius, keeping its outer size.</summary>
    public static Shape RoundedPolygon(IReadOnlyList<Vector2> points, float cornerRadius)
    {
        if (cornerRadius <= 0)
        {
            return Polygon(points);
        }
        var inner = PolygonShape.Inset([.. points], cornerRadius);
        return Union(new PolygonShape([inner], FillRule.NonZero), new StrokeShape(inner, cornerRadius * 2f, closed: true));
    }

    /// <summary>A star with the given number of points; rotation 90 puts a point straight up.</summary>
    public static Shape Star(Vector2 center, int points, float outerRadius, float innerRadius, float rotation = 90f, float cornerRadius = 0f) =>
        RoundedPolygon(StarPoints(center, points, outerRadius, innerRadius, rotation), cornerRadius);

    /// <summary>An open arc of the given width with round caps.</summary>
    public static Shape Arc(Vector2 center, float radius, float startAngle, float sweep, float width) =>
        new ArcShape(center, radius, startAngle, sweep, width);

    /// <summary>A slice of a disc.</summary>
    public static Shape Pie(Vector2 center, float radius, float startAngle, float sweep) =>
        new PathBuilder().MoveTo(center).ArcTo(center, radius, startAngle, sweep).Close().ToShape();

    /// <summary>A band of the given thickness centred on the shape's edge (circles, ellipses, rectangles, polygons).</summary>
    public static Shape Outline(Shape shape, float thickness) => shape switch
    {
        DistanceShape d => new OutlineShape(d, thickness),
        PolygonShape p => new UnionShape([.. p.Contours.Select(c => new StrokeShape(c, thickness, closed: true))]),
        _ => throw new ArgumentException($"{shape.GetType().Name} has no outline", nameof(shape)),
    };

    /// <summary>The shape with its edge faded over <paramref name="width"/> pixels, centred on its outline: a soft shadow without a blur.</summary>
    public static Shape Feather(Shape shape, float width) => shape switch
    {
        DistanceShape d => new FeatheredShape(d, width),
        _ => throw new ArgumentException($"{shape.GetType().Name} cannot be feathered", nameof(shape)),
    };

    /// <summary>A band of even width along the curve x = middle(y) from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    public static Shape CurveBand(Func<float, float> middle, float halfWidth, float top, float bottom) =>
        new CurveBandShape(middle, halfWidth, top, bottom);

    /// <summary>
    /// The shape grown by <paramref name="amount"/> pixels all round (shrunk when negative): drawn beneath the
    /// shape in a dark tone it gives an outer outline without lines where parts overlap.
    /// </summary>
    public static Shape Expand(Shape shape, float amount) => amount == 0 ? shape : shape.Expanded(amount);

    public static Shape Union(params Shape[] shapes) => new UnionShape(shapes);

    /// <summary>What both shapes cover.</summary>
    public static Shape Intersect(Shape a, Shape b) =>
        a is DistanceShape da && b is DistanceShape db ? new DistanceCombination(da, db, cut: false) : new CombinedShape(a, b, cut: false);

    /// <summary><paramref name="a"/> with <paramref name="b"/> cut away.</summary>
    public static Shape Subtract(Shape a, Shape b) =>
        a is DistanceShape da && b is DistanceShape db ? new DistanceCombination(da, db, cut: true) : new CombinedShape(a, b, cut: true);

    public static Vector2[] StarPoints(Vector2 center, int points, float outerRadius, float innerRadius, float rotation = 90f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 2);
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            result[i] = PointOnCircle(center, r, rotation + i * 180f / points);
        }
        return result;
    }

    /// <summary>The point at an angle on a circle, in this y-down pixel space.</summary>
    public static Vector2 PointOnCircle(Vector2 center, float radius, float angle)
    {
        var (s, c) = MathF.SinCos(angle * MathF.PI / 180f);
        return new Vector2(center.X + c * radius, center.Y - s * radius);
    }
}

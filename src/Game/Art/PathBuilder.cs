using System.Numerics;

namespace HexPop.Art;

/// <summary>
/// Builds outlines from lines, Bézier curves and arcs, flattened to polygons fine enough that no facet shows.
/// Coordinates and angles follow <see cref="Shape"/>.
/// </summary>
public sealed class PathBuilder
{
    private const float Tolerance = 0.75f;

    private readonly List<Vector2[]> _contours = [];
    private readonly List<Vector2> _current = [];

    public PathBuilder MoveTo(Vector2 p)
    {
        Close();
        _current.Add(p);
        return this;
    }

    public PathBuilder MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public PathBuilder LineTo(Vector2 p)
    {
        _current.Add(p);
        return this;
    }

    public PathBuilder LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public PathBuilder QuadTo(Vector2 control, Vector2 end)
    {
        var start = Last;
        var steps = Steps(Vector2.Distance(start, control) + Vector2.Distance(control, end));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            _current.Add(u * u * start + 2 * u * t * control + t * t * end);
        }
        return this;
    }

    public PathBuilder CubicTo(Vector2 control1, Vector2 control2, Vector2 end)
    {
        var start = Last;
        var steps = Steps(Vector2.Distance(start, control1) + Vector2.Distance(control1, control2) + Vector2.Distance(control2, end));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            _current.Add(u * u * u * start + 3 * u * u * t * control1 + 3 * u * t * t * control2 + t * t * t * end);
        }
        return this;
    }

    /// <summary>Continues along a circular arc (joined to the current point by a line when they differ).</summary>
    public PathBuilder ArcTo(Vector2 center, float radius, float startAngle, float sweep)
    {
        var steps = Steps(MathF.Abs(sweep) * MathF.PI / 180f * radius);
        for (var i = 0; i <= steps; i++)
        {
            _current.Add(Shape.PointOnCircle(center, radius, startAngle + sweep * i / steps));
        }
        return this;
    }

    /// <summary>Ends the current contour; the next point starts a new one.</summary>
    public PathBuilder Close()
    {
        if (_current.Count > 0)
        {
            _contours.Add([.. _current]);
            _current.Clear();
        }
        return this;
    }

    public IReadOnlyList<Vector2[]> Contours
    {
        get
        {
            Close();
            return _contours;
        }
    }

    public Shape ToShape(FillRule rule = FillRule.NonZero) => new PolygonShape([.. Contours], rule);

    /// <summary>The outline drawn as a line of the given width, every contour closed.</summary>
    public Shape ToStroke(float width) => Shape.Outline(ToShape(), width);

    private Vector2 Last => _current.Count > 0
        ? _current[^1]
        : throw new InvalidOperationException("a path segment needs a current point");

    private static int Steps(float length) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(length / Tolerance) * 2f), 2, 96);
}

/*
 * Measures signed distance to a circular arc stroked with round ends, negative inside the stroke.
 * The constructor reduces the angles to a wrapped start and a non-negative sweep, which both the
 * bounds and the distance test rely on.
 */
using System.Numerics;

namespace HexPop.Art;

internal sealed class ArcShape : DistanceShape
{
    private readonly Vector2 _center;
    private readonly float _radius;
    private readonly float _start;
    private readonly float _sweep;
    private readonly float _halfWidth;
    private readonly Vector2 _from;
    private readonly Vector2 _to;

    public ArcShape(Vector2 center, float radius, float startAngle, float sweep, float width)
    {
        // A backward sweep becomes the same arc run forward: start 30, sweep -60 turns into start
        // 330, sweep 60.
        if (sweep < 0)
        {
            startAngle += sweep;
            sweep = -sweep;
        }
        _center = center;
        _radius = radius;
        _start = Wrap(startAngle);
        _sweep = MathF.Min(sweep, 360f);
        _halfWidth = width / 2f;
        _from = PointOnCircle(center, radius, _start);
        _to = PointOnCircle(center, radius, _start + _sweep);
    }

    // Bounds of points along the arc; between samples the arc bulges out by well under a pixel.
    internal override PixelBounds PixelArea
    {
        get
        {
            var min = _from;
            var max = _from;
            for (var i = 1; i <= 32; i++)
            {
                var p = PointOnCircle(_center, _radius, _start + _sweep * i / 32f);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            // Samples lie on the centre line, so half the stroke width is added, plus one pixel of
            // margin.
            var r = _halfWidth + 1f;
            return PixelBounds.Around(min.X - r, min.Y - r, max.X + r, max.Y + r);
        }
    }

    public override float Distance(Vector2 p)
    {
        var d = p - _center;
        // Degrees past the start, wrapped so arcs may cross zero: with start 350, a point at 10
        // gives 20.
        var angle = Wrap(MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI - _start);
        // Beyond the sweep the nearer end point counts, which rounds the caps.
        var distance = angle <= _sweep
            ? MathF.Abs(d.Length() - _radius)
            : MathF.Min(Vector2.Distance(p, _from), Vector2.Distance(p, _to));
        return distance - _halfWidth;
    }

    private static float Wrap(float degrees)
    {
        var w = degrees % 360f;
        return w < 0 ? w + 360f : w;
    }
}

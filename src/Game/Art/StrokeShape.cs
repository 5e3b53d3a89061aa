/*
 * Turns a path into pixel coverage by distance. Rasterize pairs up neighbouring points and Segment
 * measures each pixel centre against one pair, writing into the shared mask. The point array is
 * kept, not copied, and expanded shapes share it, so it must not change afterwards.
 */
using System.Numerics;

namespace HexPop.Art;

/// <summary>Thick segments through a list of points, each a capsule, so joins and caps come out round.</summary>
internal sealed class StrokeShape : Shape
{
    private readonly Vector2[] _points;
    private readonly float _halfWidth;
    private readonly bool _closed;

    public StrokeShape(Vector2[] points, float width, bool closed)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("a stroke needs at least one point", nameof(points));
        }
        _points = points;
        _halfWidth = width / 2f;
        // Closing two points would only retrace their one segment.
        _closed = closed && points.Length > 2;
    }

    internal override PixelBounds PixelArea
    {
        get
        {
            var min = _points[0];
            var max = _points[0];
            foreach (var p in _points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return PixelBounds.Around(min.X - _halfWidth, min.Y - _halfWidth, max.X + _halfWidth, max.Y + _halfWidth);
        }
    }

    /// <summary>
    /// Width counts both sides: width 4 expanded by 1 gives (2 + 1) * 2 = 6, and shrinking stops at
    /// 0.
    /// </summary>
    internal override Shape Expanded(float amount) => new StrokeShape(_points, MathF.Max(0f, (_halfWidth + amount) * 2f), _closed);

    internal override void Rasterize(CoverageMask mask, PixelBounds area)
    {
        // A lone point pairs with itself and makes a dot; four points give three segments open,
        // four closed.
        var segments = _points.Length == 1 ? 1 : _closed ? _points.Length : _points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            Segment(mask, area, _points[i], _points[(i + 1) % _points.Length]);
        }
    }

    private void Segment(CoverageMask mask, PixelBounds area, Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var box = PixelBounds.Around(min.X - _halfWidth, min.Y - _halfWidth, max.X + _halfWidth, max.Y + _halfWidth).Intersect(area);
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Coincident ends would divide by zero; 0 pins t to 0, so distance is taken from a.
        var inverse = lengthSquared > 1e-12f ? 1f / lengthSquared : 0f;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            var row = y * mask.Width;
            for (var x = box.X0; x < box.X1; x++)
            {
                var ap = new Vector2(x + 0.5f, y + 0.5f) - a;
                var t = Math.Clamp(Vector2.Dot(ap, ab) * inverse, 0f, 1f);
                var distance = (ap - ab * t).Length() - _halfWidth;
                // Passes 1 half a pixel inside the edge, 0.5 on it and 0 half a pixel outside.
                mask.Cover(row + x, 0.5f - distance);
            }
        }
    }
}

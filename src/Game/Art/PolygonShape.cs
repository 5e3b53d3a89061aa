/*
 * Turns closed point loops into pixel coverage. The constructor splits the loops into sloped edges
 * once and notes the box around them. Rasterize walks that box row by row: Crossings gives the
 * sorted edge hits of a sub-row, the winding number is followed through them, and each inside
 * stretch goes to AddSpan, whose two scratch rows are then summed into the mask. Expanded builds
 * grown or shrunken shapes from strokes along the loops, while Inset is a separate helper on bare
 * points.
 */
using System.Numerics;

namespace HexPop.Art;

/// <summary>
/// Filled contours, rasterised by scanlines: sixteen sub-rows per pixel, each crossing span added with its exact
/// horizontal extent, so edges of any slope get smooth coverage and both fill rules work for any outline.
/// </summary>
internal sealed class PolygonShape : Shape
{
    private const int SubRows = 16;

    private readonly Edge[] _edges;
    private readonly FillRule _rule;
    private readonly PixelBounds _area;

    public PolygonShape(Vector2[][] contours, FillRule rule)
    {
        Contours = contours;
        _rule = rule;
        var edges = new List<Edge>();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var contour in contours)
        {
            for (var i = 0; i < contour.Length; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Length];
                min = Vector2.Min(min, a);
                max = Vector2.Max(max, a);
                // A level edge has no crossing with a sub-row and its slope would divide by zero,
                // so it is dropped. The others are stored top to bottom, the sign keeping the way
                // the contour ran.
                if (a.Y != b.Y)
                {
                    edges.Add(a.Y < b.Y ? new Edge(a, b, 1) : new Edge(b, a, -1));
                }
            }
        }
        _edges = [.. edges];
        _area = edges.Count == 0 ? PixelBounds.Empty : PixelBounds.Around(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// The caller's own arrays, read again by Expanded. The edges are worked out in the
    /// constructor, so moving a point later would not change what Rasterize draws.
    /// </summary>
    public IReadOnlyList<Vector2[]> Contours { get; }

    internal override PixelBounds PixelArea => _area;

    internal override Shape Expanded(float amount)
    {
        // The stroke straddles the outline, half outside and half inside: an amount of 4 gives a
        // stroke 8 wide, which grows the shape by 4 when added and shrinks it by 4 when cut away.
        var edges = new UnionShape([.. Contours.Select(c => new StrokeShape(c, MathF.Abs(amount) * 2f, closed: true))]);
        return amount > 0 ? new UnionShape([this, edges]) : new CombinedShape(this, edges, cut: true);
    }

    internal override void Rasterize(CoverageMask mask, PixelBounds area)
    {
        area = area.Intersect(_area);
        if (area.IsEmpty)
        {
            return;
        }
        var width = area.Width;
        var spans = mask.SpanBuffer.AsSpan();
        // Both rows are cut from the mask's buffer, which must hold 2 × (width + 2) floats. The
        // spare room is needed because a span ending at the right border writes to index width.
        var partial = spans[..(width + 2)];
        var runs = spans.Slice(width + 2, width + 2);
        Span<float> xs = _edges.Length <= 256 ? stackalloc float[_edges.Length] : new float[_edges.Length];
        Span<int> dirs = _edges.Length <= 256 ? stackalloc int[_edges.Length] : new int[_edges.Length];
        const float weight = 1f / SubRows;

        for (var y = area.Y0; y < area.Y1; y++)
        {
            partial.Clear();
            runs.Clear();
            var touched = false;
            for (var s = 0; s < SubRows; s++)
            {
                var sy = y + (s + 0.5f) * weight;
                var count = Crossings(sy, xs, dirs);
                var winding = 0;
                var start = 0f;
                for (var k = 0; k < count; k++)
                {
                    var wasInside = Inside(winding);
                    winding += dirs[k];
                    var isInside = Inside(winding);
                    if (!wasInside && isInside)
                    {
                        start = xs[k];
                    }
                    else if (wasInside && !isInside)
                    {
                        touched |= AddSpan(partial, runs, start - area.X0, xs[k] - area.X0, width, weight);
                    }
                }
            }
            if (touched)
            {
                var row = y * mask.Width + area.X0;
                var run = 0f;
                for (var i = 0; i < width; i++)
                {
                    run += runs[i];
                    mask.Cover(row + i, partial[i] + run);
                }
            }
        }
    }

    /// <summary>Moves every edge inward by a distance and returns the new corners (for rounding corners).</summary>
    public static Vector2[] Inset(Vector2[] points, float distance)
    {
        var n = points.Length;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        // The sign of the doubled area tells which way the points run, and so on which side of an
        // edge the inside lies.
        var side = area > 0 ? 1f : -1f;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var cur = points[i];
            var next = points[(i + 1) % n];
            var e1 = Vector2.Normalize(cur - prev);
            var e2 = Vector2.Normalize(next - cur);
            var p1 = prev + new Vector2(-e1.Y, e1.X) * side * distance;
            var p2 = cur + new Vector2(-e2.Y, e2.X) * side * distance;
            var cross = e1.X * e2.Y - e1.Y * e2.X;
            if (MathF.Abs(cross) < 1e-6f)
            {
                result[i] = p2;
                continue;
            }
            var d = p2 - p1;
            // Intersects the two moved edges. For the square (0,0), (10,0), (10,10), (0,10) and
            // distance 2, the first corner has p1 = (2,10), p2 = (0,2) and t = 8, which gives
            // (2,2).
            var t = (d.X * e2.Y - d.Y * e2.X) / cross;
            result[i] = p1 + e1 * t;
        }
        return result;
    }

    private bool Inside(int winding) => _rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;

    private int Crossings(float sy, Span<float> xs, Span<int> dirs)
    {
        var count = 0;
        foreach (var e in _edges)
        {
            // The lower end is excluded, so a corner where one edge ends and the next begins
            // counts once and the winding stays right.
            if (sy < e.Y0 || sy >= e.Y1)
            {
                continue;
            }
            var x = e.X0 + (sy - e.Y0) * e.Slope;
            var k = count++;
            // Insertion sort by x, moving the directions along, since the winding is only
            // meaningful from left to right.
            while (k > 0 && xs[k - 1] > x)
            {
                xs[k] = xs[k - 1];
                dirs[k] = dirs[k - 1];
                k--;
            }
            xs[k] = x;
            dirs[k] = e.Direction;
        }
        return count;
    }

    // Adds one sub-row's span: partly covered end pixels go to partial, the whole pixels between as a run.
    private static bool AddSpan(Span<float> partial, Span<float> runs, float from, float to, int width, float weight)
    {
        from = Math.Clamp(from, 0f, width);
        to = Math.Clamp(to, 0f, width);
        if (to <= from)
        {
            return false;
        }
        var i0 = (int)from;
        var i1 = (int)to;
        if (i0 == i1)
        {
            partial[i0] += (to - from) * weight;
            return true;
        }
        // A span from 1.25 to 4.5 adds 0.75 and 0.5 of the weight to pixels 1 and 4, and the run
        // is on for pixels 2 and 3: 3.25 in all, the span's length.
        partial[i0] += (i0 + 1 - from) * weight;
        runs[i0 + 1] += weight;
        runs[i1] -= weight;
        partial[i1] += (to - i1) * weight;
        return true;
    }

    private readonly struct Edge(Vector2 top, Vector2 bottom, int direction)
    {
        public readonly float X0 = top.X;
        public readonly float Y0 = top.Y;
        public readonly float Y1 = bottom.Y;
        public readonly float Slope = (bottom.X - top.X) / (bottom.Y - top.Y);
        public readonly int Direction = direction;
    }
}

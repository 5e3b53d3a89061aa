/*
 * Gather first fills the shared point and distance buffers, then the line is drawn either as tiles
 * or as a continuous strip. Both paths place things by distance along the line divided by its
 * length, so width and colour change evenly however the points are spaced. Corners are computed in
 * world units and transformed to framebuffer pixels only as they are handed to the batch. The
 * buffers belong to the instance and hold one line at a time, so Gather must run before Edge or
 * DrawTiles reads them.
 */
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Draws a line renderer: a mitred strip fading from the start colour and width to the end ones, or, with a tile
/// sprite, one tile every tile length along the line, shifted by the texture offset (whole tiles), cut at the ends.
/// </summary>
internal sealed class LineDrawer(DrawContext context)
{
    /// <summary>
    /// Longest mitre allowed, in half widths. A 90° turn needs about 1.41 and is mitred; turns of
    /// 120° or more are not.
    /// </summary>
    private const float MiterLimit = 2f;

    /// <summary>
    /// Only the first count entries, as returned by Gather, belong to the current line; later ones
    /// may be left from an earlier line.
    /// </summary>
    private Vector2[] _points = new Vector2[16];
    private float[] _distances = new float[16];

    /// <param name="localToWorld">The line's object matrix, for points in its own space.</param>
    /// <param name="worldToFramebuffer">The camera's world-to-framebuffer matrix.</param>
    public void Draw(LineRenderer line, in Matrix3x2 localToWorld, in Matrix3x2 worldToFramebuffer, float alpha)
    {
        var count = Gather(line, localToWorld);
        if (count < 2) { return; }
        var length = _distances[count - 1];
        // Edge and DrawTiles divide by the length, so it must not be near zero.
        if (length <= 1e-6f) { return; }
        if (line.TileSprite is { } tile && line.TileLength > 1e-4f)
        {
            DrawTiles(line, tile, count, length, worldToFramebuffer, alpha);
        }
        else
        {
            DrawStrip(line, count, length, worldToFramebuffer, alpha);
        }
    }

    /// <summary>World positions of the points, dropping repeats, with the distance along the line to each.</summary>
    private int Gather(LineRenderer line, in Matrix3x2 localToWorld)
    {
        var positions = line.Positions;
        // The old contents need no copying, since the loop below refills both arrays from index 0.
        if (_points.Length < positions.Length)
        {
            _points = new Vector2[positions.Length];
            _distances = new float[positions.Length];
        }
        var count = 0;
        foreach (var p in positions)
        {
            var world = line.UseWorldSpace ? p.XY() : Vector2.Transform(p.XY(), localToWorld);
            // A repeated point would make a zero-length segment, whose normalized direction is
            // NaN.
            if (count > 0 && Vector2.DistanceSquared(world, _points[count - 1]) < 1e-12f) { continue; }
            _distances[count] = count == 0 ? 0 : _distances[count - 1] + Vector2.Distance(world, _points[count - 1]);
            _points[count++] = world;
        }
        return count;
    }

    private void DrawStrip(LineRenderer line, int count, float length, in Matrix3x2 toFramebuffer, float alpha)
    {
        var white = context.Batch.WhiteTexture;
        // Each point's edge is computed once and carried over, so neighbouring quads share the
        // same two corners and leave no gap.
        Edge(line, 0, count, length, out var left, out var right, out var color);
        for (var i = 1; i < count; i++)
        {
            Edge(line, i, count, length, out var nextLeft, out var nextRight, out var nextColor);
            var c0 = Premultiplied.From(color, alpha);
            var c1 = Premultiplied.From(nextColor, alpha);
            // Colours follow the corner order: two at this point, then two at the next, which
            // gives the fade along the segment.
            context.Batch.Draw(white,
                Vector2.Transform(left, toFramebuffer), Vector2.Transform(right, toFramebuffer),
                Vector2.Transform(nextRight, toFramebuffer), Vector2.Transform(nextLeft, toFramebuffer),
                Vector2.Zero, Vector2.Zero, Vector2.One, Vector2.One, c0, c0, c1, c1);
            (left, right, color) = (nextLeft, nextRight, nextColor);
        }
    }

    /// <summary>The strip's two edge points at a point of the line, mitred where segments meet.</summary>
    private void Edge(LineRenderer line, int i, int count, float length, out Vector2 left, out Vector2 right, out Color color)
    {
        var t = _distances[i] / length;
        var half = Mathf.LerpUnclamped(line.StartWidth, line.EndWidth, t) * 0.5f;
        color = Color.Lerp(line.StartColor, line.EndColor, t);
        var inDir = i > 0 ? Vector2.Normalize(_points[i] - _points[i - 1]) : Vector2.Zero;
        var outDir = i < count - 1 ? Vector2.Normalize(_points[i + 1] - _points[i]) : Vector2.Zero;
        // The first point has no incoming segment, so it takes its normal from the outgoing one.
        var normal = Perpendicular(i == 0 ? outDir : inDir);
        var offset = normal * half;
        if (i > 0 && i < count - 1)
        {
            var miter = Perpendicular(inDir + outDir);
            var cos = Vector2.Dot(Vector2.Normalize(miter), normal);
            // The length test rejects a line doubling straight back, where the two directions
            // cancel. Sharp turns keep the incoming segment's plain normal instead of growing a
            // long spike.
            if (miter.LengthSquared() > 1e-8f && cos > 1f / MiterLimit)
            {
                // Dividing by the cosine keeps the strip's full width on both sides of the bend:
                // at 90° the offset is half / 0.707.
                offset = Vector2.Normalize(miter) * (half / cos);
            }
        }
        left = _points[i] + offset;
        right = _points[i] - offset;
    }

    private void DrawTiles(LineRenderer line, Sprite tile, int count, float length, in Matrix3x2 toFramebuffer, float alpha)
    {
        var texture = context.Textures.Get(tile, context.Frame);
        var step = line.TileLength;
        // Keeps only the fraction, in 0 to 1 even for negative offsets: 1.25 gives 0.25 and -0.25
        // gives 0.75.
        var shift = line.TextureOffset - MathF.Floor(line.TextureOffset);
        var segment = 0;
        // Starting at or before zero lets a partial tile cover the line's beginning. With step 2,
        // shift 0.25 and length 5, tiles start at -0.5, 1.5 and 3.5.
        for (var start = -shift * step; start < length; start += step)
        {
            var a = MathF.Max(start, 0);
            var b = MathF.Min(start + step, length);
            if (b - a <= 1e-5f) { continue; }
            var middle = (a + b) * 0.5f;
            // Middles only increase, so the search never restarts. A tile stays straight, taking
            // the direction of the segment under its middle, even across a bend.
            while (segment < count - 2 && _distances[segment + 1] < middle) { segment++; }
            var dir = Vector2.Normalize(_points[segment + 1] - _points[segment]);
            var centre = _points[segment] + dir * (middle - _distances[segment]);
            var t = middle / length;
            var half = Mathf.LerpUnclamped(line.StartWidth, line.EndWidth, t) * 0.5f;
            var color = Premultiplied.From(Color.Lerp(line.StartColor, line.EndColor, t), alpha);
            var along = dir * ((b - a) * 0.5f);
            var across = Perpendicular(dir) * half;
            // Cut tiles show only the matching part of the sprite: in the example above, the first
            // spans u 0.25 to 1 and the last 0 to 0.75.
            var u0 = (a - start) / step;
            var u1 = (b - start) / step;
            context.Batch.Draw(texture,
                Vector2.Transform(centre - along + across, toFramebuffer),
                Vector2.Transform(centre - along - across, toFramebuffer),
                Vector2.Transform(centre + along - across, toFramebuffer),
                Vector2.Transform(centre + along + across, toFramebuffer),
                new Vector2(u0, 0), new Vector2(u0, 1), new Vector2(u1, 1), new Vector2(u1, 0), color);
        }
    }

    private static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);
}

using System.Numerics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// An item drawn as one quad turned off the axes (a turning wheel's disc), by its corners in framebuffer pixels.
/// Its box can hold twice the quad (at 45°); a few horizontal strips, each as wide as the quad reaches within it,
/// cover the quad with much less to draw again when it moves. Empty (the default) for any other item.
/// </summary>
internal readonly record struct TurnedQuad(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3)
{
    /// <summary>Strips per quad: the old and the new place together stay within the changed rectangles' limit.</summary>
    public const int Strips = 4;

    /// <summary>Strips thinner than this are not worth it: a small quad keeps its box.</summary>
    public const float MinStripHeight = 16;

    public bool IsEmpty => P0 == P1 && P1 == P2;

    /// <summary>The quad when its corners are turned off the axes, else empty.</summary>
    public static TurnedQuad Of(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var axisAligned = (p0.X == p1.X && p1.Y == p2.Y) || (p0.Y == p1.Y && p1.X == p2.X);
        return axisAligned ? default : new TurnedQuad(p0, p1, p2, p3);
    }

    /// <summary>Adds the strips covering the quad within a box (its own box, clipped) to the region.</summary>
    public void AddTo(DirtyRegion region, Vector2 min, Vector2 max)
    {
        var height = (max.Y - min.Y) / Strips;
        if (height < MinStripHeight)
        {
            region.Add(min, max);
            return;
        }
        for (var k = 0; k < Strips; k++)
        {
            var y0 = min.Y + k * height;
            var y1 = k == Strips - 1 ? max.Y : y0 + height;
            var (x0, x1) = Reach(y0, y1);
            x0 = MathF.Max(x0, min.X);
            x1 = MathF.Min(x1, max.X);
            if (x0 < x1) { region.Add(new Vector2(x0, y0), new Vector2(x1, y1)); }
        }
    }

    /// <summary>
    /// How far left and right the quad reaches between two heights: a convex shape reaches furthest at a corner
    /// inside the band or where an edge crosses the band's top or bottom.
    /// </summary>
    public (float Min, float Max) Reach(float y0, float y1)
    {
        var (lo, hi) = (float.MaxValue, float.MinValue);
        Span<Vector2> corners = [P0, P1, P2, P3];
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            if (a.Y >= y0 && a.Y <= y1) { (lo, hi) = (MathF.Min(lo, a.X), MathF.Max(hi, a.X)); }
            if (a.Y == b.Y) { continue; }
            Cross(a, b, y0, ref lo, ref hi);
            Cross(a, b, y1, ref lo, ref hi);
        }
        return (lo, hi);
    }

    /// <summary>Widens the reach by where the edge from a to b crosses a height, if it does.</summary>
    private static void Cross(Vector2 a, Vector2 b, float y, ref float lo, ref float hi)
    {
        var t = (y - a.Y) / (b.Y - a.Y);
        if (t < 0 || t > 1) { return; }
        var x = a.X + t * (b.X - a.X);
        lo = MathF.Min(lo, x);
        hi = MathF.Max(hi, x);
    }
}

using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Where a round sprite's square, turned, still has something to draw: within the upright square of the same middle
/// and size, for the round shape lies inside both. The outline is the turned square cut to the upright one, an
/// octagon at most, in framebuffer pixels; its box is the upright square, whatever the turn.
/// </summary>
internal static class RoundTurn
{
    public const int MaxCorners = 8;

    /// <summary>
    /// The upright square of a square rectangle placed by a matrix that turns it off the axes without stretching
    /// it one way more than the other; null for any other placement, which is drawn as it is.
    /// </summary>
    public static (Vector2 Min, Vector2 Max)? Upright(Rect rect, in Matrix3x2 m)
    {
        var across = new Vector2(m.M11, m.M12);
        var down = new Vector2(m.M21, m.M22);
        var scale = across.Length();
        if (MathF.Abs(rect.Width - rect.Height) > 0.01f * rect.Width || across.X == 0 || across.Y == 0) { return null; }
        if (MathF.Abs(down.Length() - scale) > 1e-3f * scale || MathF.Abs(Vector2.Dot(across, down)) > 1e-3f * scale * scale) { return null; }
        var centre = Vector2.Transform(rect.Center, m);
        var half = new Vector2(rect.Width * scale / 2);
        return (centre - half, centre + half);
    }

    /// <summary>Writes the outline's corners, in order round it, and returns how many there are.</summary>
    public static int Outline(Rect rect, in Matrix3x2 m, (Vector2 Min, Vector2 Max) upright, Span<Vector2> corners)
    {
        Span<Vector2> a = stackalloc Vector2[MaxCorners];
        Span<Vector2> b = stackalloc Vector2[MaxCorners];
        a[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), m);
        a[1] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), m);
        a[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        a[3] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), m);
        var n = 4;
        n = Cut(a, n, b, 0, upright.Min.X, keepAbove: true);
        n = Cut(b, n, a, 0, upright.Max.X, keepAbove: false);
        n = Cut(a, n, b, 1, upright.Min.Y, keepAbove: true);
        n = Cut(b, n, a, 1, upright.Max.Y, keepAbove: false);
        a[..n].CopyTo(corners);
        return n;
    }

    /// <summary>One step of cutting a convex outline by a line across an axis (0 for x, 1 for y), keeping one side.</summary>
    private static int Cut(ReadOnlySpan<Vector2> from, int count, Span<Vector2> to, int axis, float at, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % count];
            var pd = (axis == 0 ? p.X : p.Y) - at;
            var qd = (axis == 0 ? q.X : q.Y) - at;
            if (!keepAbove) { (pd, qd) = (-pd, -qd); }
            if (pd >= 0 && n < MaxCorners) { to[n++] = p; }
            if ((pd >= 0) != (qd >= 0) && n < MaxCorners) { to[n++] = Vector2.Lerp(p, q, pd / (pd - qd)); }
        }
        return n;
    }
}

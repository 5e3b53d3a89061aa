using System.Numerics;
using System.Runtime.CompilerServices;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// An item drawn as many small quads spread over a large box — a dotted aim line running across the board, a trail
/// or a burst of particles — covered by a few horizontal bands of its box, each as wide as its quads reach within
/// it. A diagonal line's box is mostly empty; its bands cover a staircase along it, so much less is drawn again when
/// it moves. Empty (the default) for an item the bands would not cover in much less than its box.
/// </summary>
internal readonly struct QuadBands
{
    /// <summary>Bands per item: the old and the new place together stay within the changed rectangles' limit.</summary>
    public const int Count = 4;

    /// <summary>Bands thinner than this are not worth it: a short item keeps its box.</summary>
    public const float MinHeight = 16;

    /// <summary>The share of the box the bands must stay under to be used instead of it.</summary>
    public const float MaxShare = 0.7f;

    private readonly Reaches _reach;
    private readonly Vector2 _min;
    private readonly Vector2 _max;

    private QuadBands(Reaches reach, Vector2 min, Vector2 max)
    {
        _reach = reach;
        _min = min;
        _max = max;
    }

    public bool IsEmpty => !(_min.Y < _max.Y);

    /// <summary>The bands covering quads (their boxes in framebuffer pixels) inside the box round them, or empty.</summary>
    public static QuadBands Of(ReadOnlySpan<(Vector2 Min, Vector2 Max)> quads, Vector2 min, Vector2 max)
    {
        var height = (max.Y - min.Y) / Count;
        if (quads.Length < 2 || height < MinHeight) { return default; }
        var reach = new Reaches();
        for (var k = 0; k < Count; k++) { reach[k] = new Vector2(float.MaxValue, float.MinValue); }
        foreach (var (lo, hi) in quads)
        {
            var first = Math.Clamp((int)((lo.Y - min.Y) / height), 0, Count - 1);
            var last = Math.Clamp((int)((hi.Y - min.Y) / height), 0, Count - 1);
            for (var k = first; k <= last; k++) { reach[k] = new Vector2(MathF.Min(reach[k].X, lo.X), MathF.Max(reach[k].Y, hi.X)); }
        }
        float covered = 0;
        for (var k = 0; k < Count; k++) { covered += MathF.Max(0, reach[k].Y - reach[k].X) * height; }
        return covered < MaxShare * (max.X - min.X) * (max.Y - min.Y) ? new QuadBands(reach, min, max) : default;
    }

    /// <summary>Adds the bands that hold quads to the region.</summary>
    public void AddTo(DirtyRegion region)
    {
        var height = (_max.Y - _min.Y) / Count;
        for (var k = 0; k < Count; k++)
        {
            var (x0, x1) = (_reach[k].X, _reach[k].Y);
            if (!(x0 < x1)) { continue; }
            var y0 = _min.Y + k * height;
            var y1 = k == Count - 1 ? _max.Y : y0 + height;
            region.Add(new Vector2(x0, y0), new Vector2(x1, y1));
        }
    }

    /// <summary>For each band, how far left (X) and right (Y) its quads reach.</summary>
    [InlineArray(Count)]
    private struct Reaches
    {
        private Vector2 _first;
    }
}

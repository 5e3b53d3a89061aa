using System.Numerics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// The pixels of a frame that changed since the last drawn one, as a few rectangles: each changed item adds the box
/// it covered and the box it covers now. Rectangles merge when their union costs no more pixels than the two apart
/// (drawing an overlap twice gives the same pixels) and <see cref="RectCost"/>, what a rectangle costs of its own;
/// past <see cref="MaxRects"/> the two whose union wastes least merge. When the rectangles cover most of the area,
/// redrawing all of it is cheaper than cutting it up.
/// </summary>
internal sealed class DirtyRegion
{
    public const int MaxRects = 6;

    /// <summary>
    /// What a rectangle costs besides its pixels, as pixels: its items walked and drawn again, the draw calls, and a
    /// copy to the window of its own. Two rectangles whose union wastes less than this are cheaper as one (measured
    /// in play on a software rasterizer: a 64 x 64 allowance cut the rectangles by a tenth and the CPU by a few per
    /// cent, where none or a larger one cost more).
    /// </summary>
    public const int RectCost = 64 * 64;

    /// <summary>Pixels around every box, for the soft edge a filtered quad may leave beyond its corners.</summary>
    public const int Margin = 1;

    /// <summary>
    /// Above this share of the area the whole area is redrawn: a few rectangles cost little more to cut out than the
    /// whole, while the pixels of the bars and buttons left out of a scrolling board are a quarter of a frame's fill.
    /// </summary>
    public const double FullShare = 0.85;

    private readonly PixelRect[] _rects = new PixelRect[MaxRects + 1];
    private PixelRect _limits;

    public int Count { get; private set; }

    /// <summary>The area the rectangles are kept inside.</summary>
    public PixelRect Limits => _limits;

    /// <summary>Everything is to be redrawn.</summary>
    public bool Full { get; private set; }

    public ReadOnlySpan<PixelRect> Rects => _rects.AsSpan(0, Count);

    public long Area
    {
        get
        {
            long area = 0;
            foreach (var r in Rects) { area += r.Area; }
            return area;
        }
    }

    /// <summary>Starts a frame over the given area with nothing changed.</summary>
    public void Reset(PixelRect limits)
    {
        _limits = limits;
        Count = 0;
        Full = false;
    }

    /// <summary>Marks the whole area changed.</summary>
    public void MarkFull()
    {
        Full = true;
        Count = 0;
    }

    /// <summary>Adds a changed box in framebuffer pixels.</summary>
    public void Add(Vector2 min, Vector2 max)
    {
        if (Full) { return; }
        var rect = PixelRect.Around(min, max, Margin, _limits);
        // A box already inside the rectangles (a prize on a turning disc's strips) adds nothing.
        if (Covers(rect, 0)) { return; }
        // Swallow every rectangle that is cheaper drawn together with the new one, growing it, until none is.
        for (var i = 0; i < Count;)
        {
            if (rect.Union(_rects[i]).Area > rect.Area + _rects[i].Area + RectCost)
            {
                i++;
                continue;
            }
            rect = rect.Union(_rects[i]);
            _rects[i] = _rects[--Count];
            i = 0;
        }
        _rects[Count++] = rect;
        if (Count > MaxRects) { MergeCheapestPair(); }
        if (Area > FullShare * _limits.Area) { MarkFull(); }
    }

    /// <summary>Whether the rectangles from the given one on cover every pixel of a rectangle (an empty one always).</summary>
    private bool Covers(PixelRect rect, int from)
    {
        if (rect.IsEmpty) { return true; }
        for (var i = from; i < Count; i++)
        {
            var r = _rects[i];
            if (r.X >= rect.Right || r.Right <= rect.X || r.Y >= rect.Bottom || r.Bottom <= rect.Y) { continue; }
            // What this one leaves of the rectangle, above, below, left and right of it, must be covered by the rest.
            var top = Math.Max(rect.Y, r.Y);
            var bottom = Math.Min(rect.Bottom, r.Bottom);
            return Covers(rect with { Height = top - rect.Y }, i + 1)
                && Covers(new PixelRect(rect.X, bottom, rect.Width, rect.Bottom - bottom), i + 1)
                && Covers(new PixelRect(rect.X, top, r.X - rect.X, bottom - top), i + 1)
                && Covers(new PixelRect(r.Right, top, rect.Right - r.Right, bottom - top), i + 1);
        }
        return false;
    }

    private void MergeCheapestPair()
    {
        var (a, b, waste) = (0, 1, long.MaxValue);
        for (var i = 0; i < Count; i++)
        {
            for (var j = i + 1; j < Count; j++)
            {
                var w = _rects[i].Union(_rects[j]).Area - _rects[i].Area - _rects[j].Area;
                if (w < waste) { (a, b, waste) = (i, j, w); }
            }
        }
        var union = _rects[a].Union(_rects[b]);
        _rects[b] = _rects[--Count];
        _rects[a] = _rects[--Count];
        // The union may now touch others: add it back through the same rule.
        var (min, max) = (new Vector2(union.X + Margin, union.Y + Margin), new Vector2(union.Right - Margin, union.Bottom - Margin));
        Add(min, max);
    }
}

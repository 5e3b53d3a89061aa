namespace HexPop.Desktop.Rendering;

/// <summary>
/// Which rectangles of the kept frame are copied to the window after a frame: what it changed (rectangles close
/// together as one), nothing when it changed nothing (such a frame costs almost nothing), and all of it for a
/// repaint, after a whole redraw, and on every <see cref="WholeCopyInterval"/>th frame that changed something, for
/// parts of the window another window uncovered since.
/// </summary>
internal static class PresentChoice
{
    /// <summary>Drawn frames between copies of the whole back buffer to the window.</summary>
    public const int WholeCopyInterval = 30;

    /// <summary>
    /// Whether a frame must be swapped rather than copied: the software rasterizer takes a new window size only at
    /// a swap, and the X server refuses a copy at the new size out of buffers of the old one (the game closed on
    /// that error when it went fullscreen). The first frame has nothing shown before it.
    /// </summary>
    public static bool MustSwap(PixelRect shown, PixelRect window) =>
        !shown.IsEmpty && (shown.Width != window.Width || shown.Height != window.Height);

    /// <summary>
    /// How much a merged copy may carry beyond what changed, as a share of the window. Every copy is a round trip
    /// to the X server, which costs the game more than copying that much more: one copy of the changed rectangles'
    /// bounding box instead of about four apart took 40 % less of the game's time in play.
    /// </summary>
    public const int MergeAllowanceShare = 8;

    public static void Choose(DirtyRegion region, bool repaint, long frame, PixelRect window, List<PixelRect> into)
    {
        into.Clear();
        if (region.Full || repaint || (region.Count > 0 && frame % WholeCopyInterval == 0)) { into.Add(window); }
        else
        {
            into.AddRange(region.Rects);
            Merge(into, window.Area / MergeAllowanceShare);
        }
    }

    /// <summary>
    /// Merges, again and again, the two rectangles whose bounding box adds the fewest pixels to them, while it adds no
    /// more than <paramref name="allowance"/> (overlapping ones always merge).
    /// </summary>
    public static void Merge(List<PixelRect> rects, long allowance)
    {
        while (rects.Count > 1)
        {
            var (a, b, least) = (0, 0, long.MaxValue);
            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var added = rects[i].Union(rects[j]).Area - rects[i].Area - rects[j].Area;
                    if (added < least) { (a, b, least) = (i, j, added); }
                }
            }
            if (least > allowance) { return; }
            rects[a] = rects[a].Union(rects[b]);
            rects.RemoveAt(b);
        }
    }
}

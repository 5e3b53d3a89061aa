namespace HexPop.Desktop.Rendering;

/// <summary>
/// Which rectangles of the kept frame are copied to the window after a frame: what it changed, nothing when it
/// changed nothing (such a frame costs almost nothing), and all of it for a repaint, after a whole redraw, and on
/// every <see cref="WholeCopyInterval"/>th frame that changed something, for parts of the window another window
/// uncovered since.
/// </summary>
internal static class PresentChoice
{
    /// <summary>Drawn frames between copies of the whole back buffer to the window.</summary>
    public const int WholeCopyInterval = 30;

    public static void Choose(DirtyRegion region, bool repaint, long frame, PixelRect window, List<PixelRect> into)
    {
        into.Clear();
        if (region.Full || repaint || (region.Count > 0 && frame % WholeCopyInterval == 0)) { into.Add(window); }
        else { into.AddRange(region.Rects); }
    }
}

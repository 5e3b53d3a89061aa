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

    /// <summary>
    /// Whether a frame must be swapped rather than copied: the software rasterizer takes a new window size only at
    /// a swap, and the X server refuses a copy at the new size out of buffers of the old one (the game closed on
    /// that error when it went fullscreen). The first frame has nothing shown before it.
    /// </summary>
    public static bool MustSwap(PixelRect shown, PixelRect window) =>
        !shown.IsEmpty && (shown.Width != window.Width || shown.Height != window.Height);

    public static void Choose(DirtyRegion region, bool repaint, long frame, PixelRect window, List<PixelRect> into)
    {
        into.Clear();
        if (region.Full || repaint || (region.Count > 0 && frame % WholeCopyInterval == 0)) { into.Add(window); }
        else { into.AddRange(region.Rects); }
    }
}

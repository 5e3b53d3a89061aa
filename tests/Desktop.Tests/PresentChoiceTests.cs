/*
 * Checks which parts of a finished frame PresentChoice copies to the window. Choose turns a
 * DirtyRegion into a list of rectangles, or the whole window for a repaint, a full region or a
 * periodic frame; Merge joins rectangles that lie close; MustSwap spots a window whose size
 * changed. Rectangles are written as "x,y widthxheight" text to keep the cases readable.
 */
using System.Numerics;
using HexPop.Desktop.Rendering;

namespace HexPop.Desktop.Tests;

public class PresentChoiceTests
{
    private static readonly PixelRect Window = new(0, 0, 540, 960);

    [Theory]
    // What changed, and nothing at all for a frame that changed nothing, even on the frame due a whole copy.
    [InlineData("box", false, 7, "9,19 12x12")]
    [InlineData("none", false, 7, "")]
    [InlineData("none", false, 30, "")]
    // The whole window for a repaint, after a whole redraw, and now and then while things change.
    [InlineData("none", true, 7, "0,0 540x960")]
    [InlineData("full", false, 7, "0,0 540x960")]
    [InlineData("box", false, 30, "0,0 540x960")]
    public void A_frame_copies_what_it_changed_to_the_window(string change, bool repaint, long frame, string shown)
    {
        var region = new DirtyRegion();
        region.Reset(Window);
        // The region adds a pixel on each side, so this 10 x 10 box comes out as 9,19 12x12.
        if (change == "box") { region.Add(new Vector2(10, 20), new Vector2(20, 30)); }
        if (change == "full") { region.MarkFull(); }
        // A leftover from an earlier frame: Choose must clear the list, or this rectangle would
        // show up in every result.
        var into = new List<PixelRect> { new(1, 1, 1, 1) };
        PresentChoice.Choose(region, repaint, frame, Window, into);
        Assert.Equal(shown, string.Join(" ", into.Select(r => $"{r.X},{r.Y} {r.Width}x{r.Height}")));
    }

    [Theory]
    [InlineData("two boxes side by side", "0,0 10x10 | 12,0 10x10", "0,0 22x10")]
    [InlineData("overlapping", "0,0 100x100 | 50,50 100x100", "0,0 150x150")]
    [InlineData("the shot at the top, the launcher at the bottom", "0,0 100x100 | 400,800 100x100", "0,0 100x100 | 400,800 100x100")]
    [InlineData("two near, one far", "0,0 10x10 | 0,12 10x10 | 500,900 10x10", "0,0 10x22 | 500,900 10x10")]
    public void Rectangles_close_together_are_copied_as_one(string name, string rects, string copied)
    {
        static PixelRect Parse(string s)
        {
            var p = s.Split([',', ' ', 'x']).Select(int.Parse).ToArray();
            return new PixelRect(p[0], p[1], p[2], p[3]);
        }
        var list = rects.Split(" | ").Select(Parse).ToList();
        // The allowance is how many needless pixels a merge may copy. The side-by-side boxes
        // become 22 x 10 = 220 pixels for 200 changed ones, while the shot and the launcher would
        // need 500 x 900 for 20000.
        PresentChoice.Merge(list, Window.Area / PresentChoice.MergeAllowanceShare);
        // The list is compared unsorted, so the order Merge leaves it in counts too.
        Assert.True(copied == string.Join(" | ", list.Select(r => $"{r.X},{r.Y} {r.Width}x{r.Height}")), name);
    }

    [Theory]
    [InlineData(0, 0, false)]      // the first frame: nothing shown yet
    [InlineData(540, 960, false)]
    [InlineData(1280, 1024, true)] // gone fullscreen
    [InlineData(540, 800, true)]
    public void A_frame_after_the_window_changed_size_is_swapped(int shownWidth, int shownHeight, bool swaps) =>
        Assert.Equal(swaps, PresentChoice.MustSwap(new PixelRect(0, 0, shownWidth, shownHeight), Window));
}

using System.Numerics;
using HexPop.Desktop.Rendering;

namespace HexPop.Desktop.Tests;

public class DirtyRegionTests
{
    private static readonly PixelRect Window = new(0, 0, 540, 960);

    private static DirtyRegion Region(params (float X0, float Y0, float X1, float Y1)[] boxes)
    {
        var region = new DirtyRegion();
        region.Reset(Window);
        foreach (var (x0, y0, x1, y1) in boxes) { region.Add(new Vector2(x0, y0), new Vector2(x1, y1)); }
        return region;
    }

    private static string Show(DirtyRegion region) =>
        region.Full ? "full" : string.Join(" ", region.Rects.ToArray().OrderBy(r => (r.Y, r.X)).Select(r => $"{r.X},{r.Y} {r.Width}x{r.Height}"));

    [Fact]
    public void Boxes_round_out_to_whole_pixels_with_a_margin_inside_the_window()
    {
        Assert.Equal("9,19 13x13", Show(Region((10.5f, 20.2f, 20.5f, 30.9f))));
        Assert.Equal("0,950 11x10", Show(Region((-40, 951, 10, 999))));
        Assert.Equal("", Show(Region((600, 10, 700, 20), (30, 30, 30, 40))));
    }

    [Fact]
    public void Overlapping_boxes_merge_while_far_ones_stay_apart()
    {
        // A mote that moved a little: its old and new boxes become one rectangle; a bubble far away keeps its own.
        Assert.Equal("99,99 32x35 399,799 22x22", Show(Region((100, 100, 128, 128), (102, 105, 130, 133), (400, 800, 420, 820))));
        // Two boxes that merely touch corners would waste most of their union: they stay two.
        Assert.Equal(2, Region((0, 0, 100, 100), (100, 100, 200, 200)).Count);
        // Two sparks side by side waste less than a rectangle of their own costs: one rectangle.
        Assert.Equal("9,9 52x22", Show(Region((10, 10, 30, 30), (40, 10, 60, 30))));
    }

    [Fact]
    public void Past_the_limit_the_cheapest_pair_merges_and_every_box_stays_covered()
    {
        var boxes = Enumerable.Range(0, 10).Select(i => (10f + 50 * i, 10f + 90 * i, 30f + 50 * i, 30f + 90 * i)).ToArray();
        var region = Region(boxes);

        Assert.Equal(DirtyRegion.MaxRects, region.Count);
        foreach (var (x0, y0, x1, y1) in boxes)
        {
            Assert.Contains(region.Rects.ToArray(), r => r.X <= x0 && r.Y <= y0 && r.Right >= x1 && r.Bottom >= y1);
        }
    }

    [Fact]
    public void A_box_already_covered_by_the_rectangles_adds_nothing()
    {
        // Two strips of a turned disc, and a prize on it across the line between them.
        var region = Region((0, 0, 100, 100), (0, 100, 300, 200), (20, 80, 60, 120));
        Assert.Equal("0,0 101x101 0,99 301x102", Show(region));
    }

    [Fact]
    public void Changes_over_most_of_the_window_redraw_it_whole()
    {
        Assert.Equal("full", Show(Region((0, 0, 540, 400), (0, 380, 540, 900))));
        // A board scrolling under a still bar and launcher: the field alone is drawn again, not the bars.
        Assert.False(Region((0, 0, 540, 400), (0, 380, 540, 700)).Full);
    }
}

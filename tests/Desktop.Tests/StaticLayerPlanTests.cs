using System.Numerics;
using HexPop.Desktop.Rendering;

namespace HexPop.Desktop.Tests;

public class StaticLayerPlanTests
{
    private static FrameSignature Frame(params long[] hashes)
    {
        var frame = new FrameSignature();
        foreach (var h in hashes) { frame.Add(h, visible: true); }
        return frame;
    }

    private static string Plan(StaticLayerPlan plan, FrameSignature frame) =>
        string.Join(" ", plan.Next(frame, context: 1).ToArray().Select(s => $"{s.Start}-{s.End}{(s.Bake ? "*" : "")}"));

    [Fact]
    public void A_still_run_is_baked_after_three_drawn_frames_and_shown_until_it_changes()
    {
        var plan = new StaticLayerPlan();
        // Items 0-5 stand still; item 6 moves every frame.
        Assert.Equal("", Plan(plan, Frame(1, 2, 3, 4, 5, 6, 100)));
        Assert.Equal("", Plan(plan, Frame(1, 2, 3, 4, 5, 6, 101)));
        Assert.Equal("0-6*", Plan(plan, Frame(1, 2, 3, 4, 5, 6, 102)));
        Assert.Equal("0-6", Plan(plan, Frame(1, 2, 3, 4, 5, 6, 103)));

        // A change inside the run drops its picture; it comes back once the run is still again.
        Assert.Equal("", Plan(plan, Frame(1, 2, 9, 4, 5, 6, 104)));
        Assert.Equal("", Plan(plan, Frame(1, 2, 9, 4, 5, 6, 105)));
        Assert.Equal("0-6*", Plan(plan, Frame(1, 2, 9, 4, 5, 6, 106)));
        Assert.Equal(2, plan.Bakes);
    }

    [Fact]
    public void Runs_between_moving_items_get_pictures_of_their_own_and_short_runs_none()
    {
        var plan = new StaticLayerPlan();
        // A backdrop (0), moving motes (1, 2), a still field (3-8), a moving aim line (9), three still buttons (10-12).
        for (var t = 0; t < 2; t++) { Plan(plan, Frame(1, 50 + t, 60 + t, 3, 4, 5, 6, 7, 8, 70 + t, 10, 11, 12)); }
        Assert.Equal("3-9*", Plan(plan, Frame(1, 52, 62, 3, 4, 5, 6, 7, 8, 72, 10, 11, 12)));
        Assert.Equal("3-9", Plan(plan, Frame(1, 53, 63, 3, 4, 5, 6, 7, 8, 73, 10, 11, 12)));
    }

    [Fact]
    public void A_picture_of_part_of_a_run_gives_way_to_one_of_the_whole_run_once_enough_more_of_it_has_settled()
    {
        var plan = new StaticLayerPlan();
        // Items 0-4 stand still; 5-8 animate in, then settle; 9 moves on.
        for (var t = 0; t < 2; t++) { Plan(plan, Frame(1, 2, 3, 4, 5, 60 + t, 70 + t, 80 + t, 90 + t, 100 + t)); }
        Assert.Equal("0-5*", Plan(plan, Frame(1, 2, 3, 4, 5, 62, 72, 82, 92, 102)));
        // Settled, but not for long: a run that keeps changing somewhere must not be baked again and again.
        var frame = 3;
        for (; frame < StaticLayerPlan.RegroupFrames + 3; frame++) { Assert.Equal("0-5", Plan(plan, Frame(1, 2, 3, 4, 5, 6, 7, 8, 9, 100 + frame))); }
        Assert.Equal("0-9*", Plan(plan, Frame(1, 2, 3, 4, 5, 6, 7, 8, 9, 100 + frame++)));
        Assert.Equal("0-9", Plan(plan, Frame(1, 2, 3, 4, 5, 6, 7, 8, 9, 100 + frame)));
    }

    [Fact]
    public void A_new_window_size_or_background_drops_every_picture()
    {
        var plan = new StaticLayerPlan();
        for (var t = 0; t < 3; t++) { plan.Next(Frame(1, 2, 3, 4, 5 + t), context: 1); }
        Assert.Equal(1, plan.Next(Frame(1, 2, 3, 4, 9), context: 1).Length);
        Assert.Equal(0, plan.Next(Frame(1, 2, 3, 4, 10), context: 2).Length);
    }

    /// <summary>Items laid out as boxes in a 1000x1000 area.</summary>
    private sealed class Placement(params (float X, float Y, float W, float H)[] boxes) : IItemPlacement
    {
        public PixelRect Limits => new(0, 0, 1000, 1000);

        public (Vector2 Min, Vector2 Max) Bounds(int index) =>
            (new Vector2(boxes[index].X, boxes[index].Y), new Vector2(boxes[index].X + boxes[index].W, boxes[index].Y + boxes[index].H));
    }

    [Theory]
    // Four bubbles side by side under a moving shot: a picture of them would cost a bake and save nothing.
    [InlineData(false, 100)]
    // Four badges stacked on one plate: a picture draws one copy where four quads were.
    [InlineData(true, 0)]
    public void A_still_run_gets_a_picture_only_where_its_items_lie_over_one_another(bool stacked, float stepX)
    {
        var plan = new StaticLayerPlan();
        var placement = new Placement((0, 0, 50, 50), (300, 300, 90, 90), (300 + stepX, 300, 90, 90), (300 + 2 * stepX, 300, 90, 90),
            (300 + 3 * stepX, 300, 90, 90));
        var spans = ReadOnlySpan<LayerSpan>.Empty;
        for (var t = 0; t < 3; t++) { spans = plan.Next(Frame(100 + t, 11, 12, 13, 14), context: 1, placement); }
        Assert.Equal(stacked ? 1 : 0, spans.Length);
        if (!stacked) { return; }
        // Composited only over what its items cover, not the box round the whole frame.
        var cover = plan.Cover(spans[0].Slot);
        Assert.Single(cover.ToArray());
        Assert.InRange(cover[0].Area, 90 * 90, 92 * 92);
    }

    [Fact]
    public void The_rectangles_a_picture_is_composited_in_never_overlap()
    {
        var plan = new StaticLayerPlan();
        // Two plates stacked with badges, far apart, and a long bar reaching under both: the DirtyRegion's own merging
        // would keep overlapping rectangles, and a blended picture copied twice there would show doubled.
        var placement = new Placement((0, 900, 10, 10), (100, 100, 100, 100), (100, 100, 100, 100), (600, 100, 100, 100),
            (600, 100, 100, 100), (150, 150, 500, 10), (150, 150, 500, 10));
        var spans = ReadOnlySpan<LayerSpan>.Empty;
        for (var t = 0; t < 3; t++) { spans = plan.Next(Frame(100 + t, 1, 2, 3, 4, 5, 6), context: 1, placement); }
        var cover = plan.Cover(Assert.Single(spans.ToArray()).Slot).ToArray();
        for (var i = 0; i < cover.Length; i++)
        {
            for (var j = i + 1; j < cover.Length; j++)
            {
                var (a, b) = (cover[i], cover[j]);
                Assert.False(a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom, $"{a} overlaps {b}");
            }
        }
        // Everything the items cover is still inside one of them.
        foreach (var (x, y) in new[] { (150, 150), (650, 150), (400, 155), (105, 105), (695, 195) })
        {
            Assert.Contains(cover, r => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom);
        }
    }
}

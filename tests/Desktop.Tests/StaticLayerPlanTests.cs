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

    /// <summary>Items laid out as boxes in a 1000x1000 area; the frame is drawn whole unless <see cref="Redraw"/> says which parts.</summary>
    private sealed class Placement : IItemPlacement
    {
        private readonly (float X, float Y, float W, float H)[] _boxes;

        public Placement(params (float X, float Y, float W, float H)[] boxes)
        {
            _boxes = boxes;
            Changed.Reset(Limits);
            Changed.MarkFull();
        }

        public PixelRect Limits => new(0, 0, 1000, 1000);

        public DirtyRegion Changed { get; } = new();

        public (Vector2 Min, Vector2 Max) Bounds(int index) =>
            (new Vector2(_boxes[index].X, _boxes[index].Y), new Vector2(_boxes[index].X + _boxes[index].W, _boxes[index].Y + _boxes[index].H));

        /// <summary>This frame draws again only the boxes of the given items (none: the frame stayed as it was).</summary>
        public void Redraw(params int[] items)
        {
            Changed.Reset(Limits);
            foreach (var i in items) { Changed.Add(Bounds(i).Min, Bounds(i).Max); }
        }

        public void Move(int index, float x, float y) => _boxes[index] = _boxes[index] with { X = x, Y = y };
    }

    /// <summary>Plans frames until one bakes a picture, at most the given number; the spans of the last frame planned.</summary>
    private static LayerSpan[] UntilBaked(StaticLayerPlan plan, Func<int, FrameSignature> frame, IItemPlacement placement, int frames)
    {
        var spans = Array.Empty<LayerSpan>();
        for (var t = 0; t < frames; t++)
        {
            spans = plan.Next(frame(t), context: 1, placement).ToArray();
            if (spans.Any(s => s.Bake)) { break; }
        }
        return spans;
    }

    [Fact]
    public void A_screen_at_rest_bakes_no_picture_while_a_mote_now_and_then_steps_inside_the_backdrops_run()
    {
        // A backdrop, three motes over it, and a field of eight badges stacked two by two: still runs all of them, but
        // with the frame kept nothing is drawn again at rest, and a mote's step redraws only its own box.
        var placement = new Placement((0, 0, 1000, 1000), (100, 100, 60, 60), (400, 100, 60, 60), (700, 100, 60, 60),
            (100, 500, 90, 90), (100, 500, 90, 90), (300, 500, 90, 90), (300, 500, 90, 90), (500, 500, 90, 90),
            (500, 500, 90, 90), (700, 500, 90, 90), (700, 500, 90, 90));
        var moteY = new float[] { 100, 100, 100 };
        var plan = new StaticLayerPlan();
        for (var t = 0; t < 600; t++)
        {
            var stepping = t % 20 == 19 ? t / 20 % 3 : -1;
            placement.Redraw();
            if (stepping >= 0)
            {
                // Redrawn where the mote was and where it is.
                var mote = 1 + stepping;
                placement.Changed.Add(placement.Bounds(mote).Min, placement.Bounds(mote).Max);
                moteY[stepping] += 2;
                placement.Move(mote, placement.Bounds(mote).Min.X, moteY[stepping]);
                placement.Changed.Add(placement.Bounds(mote).Min, placement.Bounds(mote).Max);
            }
            plan.Next(Frame(1, (long)moteY[0], 1000 + (long)moteY[1], 2000 + (long)moteY[2], 5, 5, 6, 6, 7, 7, 8, 8), context: 1, placement);
        }
        Assert.Equal(0, plan.Bakes);
    }

    [Fact]
    public void A_still_run_drawn_again_under_a_moving_item_earns_its_picture_once_and_keeps_it()
    {
        // A glow turning under eight badges stacked on one plate, which draws the plate's box again every frame.
        var placement = new Placement([(320f, 320f, 40f, 40f), .. Enumerable.Repeat((300f, 300f, 100f, 100f), 8)]);
        var plan = new StaticLayerPlan();
        FrameSignature At(int t) => Frame(100 + t, 1, 2, 3, 4, 5, 6, 7, 8);
        placement.Redraw(1);
        var spans = UntilBaked(plan, At, placement, 10);
        Assert.Equal("1-9*", string.Join(" ", spans.Select(s => $"{s.Start}-{s.End}{(s.Bake ? "*" : "")}")));
        for (var t = 10; t < 100; t++) { plan.Next(At(t), context: 1, placement); }
        Assert.Equal(1, plan.Bakes);
    }

    [Fact]
    public void A_run_earning_its_picture_keeps_what_it_saved_while_the_still_run_round_it_grows_and_shrinks()
    {
        // The stacked badges again, redrawn only where the glow turns, which takes many frames to save a bake; after
        // them a marker that breathes every fourth frame, so the still run is the badges alone on some frames and the
        // badges with the marker on others.
        var placement = new Placement([(320f, 320f, 40f, 40f), .. Enumerable.Repeat((300f, 300f, 100f, 100f), 8), (600f, 600f, 50f, 50f)]);
        placement.Redraw(0);
        var plan = new StaticLayerPlan();
        var spans = UntilBaked(plan, t => Frame(100 + t, 1, 2, 3, 4, 5, 6, 7, 8, 200 + t / 4), placement, 40);
        Assert.Contains(spans, s => s.Bake && s.Start == 1 && s.End >= 9);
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
        var spans = UntilBaked(plan, t => Frame(100 + t, 11, 12, 13, 14), placement, 10);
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
        (float, float, float, float) left = (100, 100, 100, 100), right = (600, 100, 100, 100), bar = (150, 150, 500, 10);
        var placement = new Placement((0, 900, 10, 10), left, left, left, left, right, right, right, right, bar, bar);
        var spans = UntilBaked(plan, t => Frame(100 + t, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10), placement, 10);
        var cover = plan.Cover(Assert.Single(spans).Slot).ToArray();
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

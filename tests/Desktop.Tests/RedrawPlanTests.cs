using System.Numerics;
using HexPop.Desktop.Rendering;

namespace HexPop.Desktop.Tests;

/// <summary>Items are (what draws, its hash, its box); the plan compares a frame with the last one planned.</summary>
public class RedrawPlanTests
{
    private static readonly PixelRect Window = new(0, 0, 540, 960);

    /// <summary>
    /// Hash stands for the item's whole look, position included: a test that moves an item must
    /// change its hash too, or the plan sees no change.
    /// </summary>
    private sealed record Item(object Source, long Hash, float X, float Y, float Size = 20, bool Visible = true);

    /// <summary>
    /// Counts the measurements, so a test can tell that unchanged items are not measured again.
    /// </summary>
    private sealed class Boxes(IReadOnlyList<Item> items) : IItemMeasure
    {
        public int Measured { get; private set; }

        public (Vector2 Min, Vector2 Max) Measure(int index)
        {
            Measured++;
            var item = items[index];
            return (new Vector2(item.X, item.Y), new Vector2(item.X + item.Size, item.Y + item.Size));
        }
    }

    private static string Plan(RedrawPlan plan, long context = 1, params Item[] items) => Plan(plan, out _, context, items);

    /// <summary>
    /// Gives only the corners of the rectangles, sorted from top to bottom, as the region's own
    /// order is of no interest here. Corners lie one pixel up and left of the item's box because of
    /// the region's margin.
    /// </summary>
    private static string Plan(RedrawPlan plan, out int measured, long context, params Item[] items)
    {
        var frame = new FrameSignature();
        // The entries must be added in the order of items, since the plan asks Boxes for a box by
        // that same index. An invisible item goes in with hash 0 but keeps its place and source.
        foreach (var item in items) { frame.Add(item.Visible ? item.Hash : 0, item.Visible, item.Source); }
        var boxes = new Boxes(items);
        plan.Plan(frame, context, Window, boxes);
        measured = boxes.Measured;
        var region = plan.Region;
        return region.Full ? "full" : string.Join(" ", region.Rects.ToArray().OrderBy(r => (r.Y, r.X)).Select(r => $"{r.X},{r.Y}"));
    }

    /// <summary>
    /// The plan knows items by these objects and not by their position in the list. Sharing them
    /// between tests does no harm, as each test has a plan of its own.
    /// </summary>
    private static readonly object Backdrop = new(), Mote = new(), Bubble = new(), Button = new(), Spark = new();

    [Fact]
    public void Only_what_moved_is_redrawn_where_it_was_and_where_it_is()
    {
        var plan = new RedrawPlan();
        // The mote's hash is its height, so moving it changes the hash as well.
        Item[] Scene(float moteY) => [new(Backdrop, 1, 0, 0, 540), new(Mote, (long)moteY, 100, moteY), new(Button, 3, 300, 900)];

        Assert.Equal("full", Plan(plan, 1, Scene(100)));
        Assert.Equal("", Plan(plan, out var measured, 1, Scene(100)));
        Assert.Equal(0, measured);
        Assert.Equal("99,99 99,499", Plan(plan, out measured, 1, Scene(500)));
        // Only the mote's new box is measured; the old one at 100 is remembered from the earlier
        // plan.
        Assert.Equal(1, measured);
    }

    [Fact]
    public void Items_are_followed_by_what_draws_them_so_a_new_or_gone_one_costs_only_its_own_box()
    {
        var plan = new RedrawPlan();
        Plan(plan, 1, new(Backdrop, 1, 0, 0, 540), new(Bubble, 2, 200, 200), new(Button, 3, 300, 900));
        // A spark appears before the bubble, which shifts the bubble's and the button's places in the list.
        Assert.Equal("49,49", Plan(plan, 1, new(Backdrop, 1, 0, 0, 540), new(Spark, 9, 50, 50), new(Bubble, 2, 200, 200), new(Button, 3, 300, 900)));
        // The bubble bursts, and the spark becomes invisible: both leave their boxes behind.
        Assert.Equal("49,49 199,199", Plan(plan, 1,
            new(Backdrop, 1, 0, 0, 540), new(Spark, 9, 50, 50, Visible: false), new(Button, 3, 300, 900)));
    }

    [Fact]
    public void Two_items_that_swap_places_in_the_order_are_redrawn()
    {
        var plan = new RedrawPlan();
        Plan(plan, 1, new(Backdrop, 1, 0, 0, 540), new(Bubble, 2, 200, 200), new(Mote, 4, 210, 210), new(Button, 3, 300, 900));
        // No hash changed, but the bubble at 200 to 220 and the mote at 210 to 230 overlap, so
        // which of them lies on top has changed.
        var rects = Plan(plan, 1, new(Backdrop, 1, 0, 0, 540), new(Mote, 4, 210, 210), new(Bubble, 2, 200, 200), new(Button, 3, 300, 900));

        Assert.NotEqual("", rects);
        Assert.NotEqual("full", rects);
    }

    /// <summary>One square item, turned by the angle its hash holds.</summary>
    private sealed class TurningSquare : IItemMeasure
    {
        /// <summary>
        /// Set before each plan; Measure reads it when the plan asks for the box.
        /// </summary>
        public float Degrees;

        public TurnedQuad Turned { get; private set; }

        /// <summary>
        /// Turns a square of side 320 about its centre at 270,400 and leaves the exact quad in
        /// Turned, along with the upright box it returns.
        /// </summary>
        public (Vector2 Min, Vector2 Max) Measure(int index)
        {
            var turn = Matrix3x2.CreateRotation(Degrees * MathF.PI / 180f, new Vector2(270, 400));
            Span<Vector2> c = [new(110, 240), new(430, 240), new(430, 560), new(110, 560)];
            for (var i = 0; i < 4; i++) { c[i] = Vector2.Transform(c[i], turn); }
            Turned = TurnedQuad.Of(c[0], c[1], c[2], c[3]);
            return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
        }
    }

    [Fact]
    public void A_turning_quad_is_redrawn_by_the_strips_of_where_it_was_and_where_it_is()
    {
        var plan = new RedrawPlan();
        var square = new TurningSquare();
        void Turn(float degrees)
        {
            square.Degrees = degrees;
            var frame = new FrameSignature();
            frame.Add((long)degrees, true, Wheel);
            plan.Plan(frame, 1, Window, square);
        }
        // The first plan has nothing to compare with, so only the turn to 45 is checked.
        Turn(40);
        Turn(45);
        // The box of a square turned by 45° holds twice the square; the strips of its two places far less.
        Assert.InRange(plan.Region.Area, 320 * 320, 1.6 * 320 * 320);
        // The upright square with its margin is 322 x 322; anything well above that must come from
        // the corners of the old place, which stick out past its sides.
        Turn(0);
        // Back upright, it covers its old place's corners too: those strips are drawn again.
        Assert.True(plan.Region.Area > 1.1 * 322 * 322);
    }

    private static readonly object Wheel = new();

    /// <summary>A dotted aim line from the launcher to the x its hash holds, and a button that stays.</summary>
    private sealed class AimLine : IItemMeasure
    {
        public float ToX;

        public QuadBands Bands { get; private set; }

        /// <summary>
        /// Index 0 is the line and index 1 the button, in the order Aim adds them.
        /// </summary>
        public (Vector2 Min, Vector2 Max) Measure(int index)
        {
            if (index == 1)
            {
                // Cleared for the button, which would otherwise be taken to have the bands of the
                // line measured before it.
                Bands = default;
                return (new Vector2(20, 20), new Vector2(60, 60));
            }
            // Dividing by 39 puts the first of the 40 dots on the launcher and the last exactly on
            // ToX; each dot is 8 pixels wide.
            var dots = Enumerable.Range(0, 40).Select(i => Vector2.Lerp(new Vector2(270, 900), new Vector2(ToX, 100), i / 39f))
                .Select(c => (c - new Vector2(4), c + new Vector2(4))).ToArray();
            var (min, max) = (dots.Select(d => d.Item1).Aggregate(Vector2.Min), dots.Select(d => d.Item2).Aggregate(Vector2.Max));
            Bands = QuadBands.Of(dots, min, max);
            return (min, max);
        }

        /// <summary>Whether the region holds the line's dots as they are now.</summary>
        public bool Holds(DirtyRegion region) =>
            Enumerable.Range(0, 40).Select(i => Vector2.Lerp(new Vector2(270, 900), new Vector2(ToX, 100), i / 39f))
                .All(c => region.Rects.ToArray().Any(r => r.X <= c.X - 4 && r.Y <= c.Y - 4 && r.Right >= c.X + 4 && r.Bottom >= c.Y + 4));
    }

    [Fact]
    public void A_moving_dotted_line_is_redrawn_by_the_bands_of_where_it_was_and_where_it_is()
    {
        var plan = new RedrawPlan();
        var line = new AimLine();
        void Aim(float toX)
        {
            line.ToX = toX;
            var frame = new FrameSignature();
            frame.Add((long)toX, true, Spark);
            frame.Add(7, true, Button);
            plan.Plan(frame, 1, Window, line);
        }
        Aim(60);
        // The same aim again must leave nothing to draw, which shows that the line's place at 60
        // is now the one remembered.
        Aim(60);
        Assert.Equal(0, plan.Region.Count);
        Aim(480);
        // Both of its places, each a staircase along it, well under the box round both.
        var where = new AimLine { ToX = 60 };
        Assert.True(where.Holds(plan.Region) && line.Holds(plan.Region));
        // The dots reach from 56 to 484 across and from 96 to 904 down, so the box round both
        // places is 430 x 810 with its margin.
        Assert.InRange(plan.Region.Area, 1, 0.7 * 430 * 810);
    }

    [Fact]
    public void A_new_context_a_lost_frame_or_an_object_drawn_twice_redraw_everything()
    {
        var plan = new RedrawPlan();
        Item[] still = [new(Backdrop, 1, 0, 0, 540), new(Bubble, 2, 200, 200)];
        Plan(plan, 1, still);

        // The items are the same; the context number alone forces the whole redraw.
        Assert.Equal("full", Plan(plan, 2, still));
        plan.Invalidate();
        Assert.Equal("full", Plan(plan, 2, still));
        // With the bubble in the list twice, its source no longer names a single box to compare
        // with, so the next plan redraws everything even though it holds each object once.
        Plan(plan, 2, new(Backdrop, 1, 0, 0, 540), new(Bubble, 2, 200, 200), new(Bubble, 5, 400, 400));
        Assert.Equal("full", Plan(plan, 2, still));
    }
}

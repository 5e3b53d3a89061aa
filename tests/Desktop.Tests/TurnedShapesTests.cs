/*
 * Checks the two ways turned shapes are kept cheap to draw: strips for the redraw region of a
 * turned quad, and an eight-cornered outline for a turned round sprite. Square builds the turned
 * corners and Box their upright bounds, which go with the quad into a DirtyRegion that must be
 * Reset to the window first. The round tests ask RoundTurn.Upright for the square, then pass it on
 * to RoundTurn.Outline, and check the corners against both the sprite and its circle.
 */
using System.Numerics;
using HexPop.Desktop.Rendering;
using HexPop.Engine.Mathematics;

namespace HexPop.Desktop.Tests;

/// <summary>A turned quad is redrawn by strips that hug it, and a turned round sprite draws only inside its upright square.</summary>
public class TurnedShapesTests
{
    private static readonly PixelRect Window = new(0, 0, 540, 960);

    /// <summary>
    /// The corners go round in order, so c[1] and c[3] are both neighbours of c[0]; the sampling of
    /// the quad below depends on that.
    /// </summary>
    private static Vector2[] Square(Vector2 centre, float side, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, centre);
        var h = side / 2;
        return [.. new[] { new Vector2(-h, -h), new Vector2(h, -h), new Vector2(h, h), new Vector2(-h, h) }.Select(p => Vector2.Transform(centre + p, turn))];
    }

    private static (Vector2 Min, Vector2 Max) Box(Vector2[] corners) =>
        (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));

    /// <summary>
    /// Edges count as inside, so a sample lying exactly on a strip's border is not reported as a
    /// gap.
    /// </summary>
    private static bool InRegion(DirtyRegion region, Vector2 p) =>
        region.Rects.ToArray().Any(r => p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom);

    /// <summary>
    /// The bound tightens with the turn: at 45 degrees a square fills only half of its box, at 10
    /// degrees about three quarters, so strips have little to save there.
    /// </summary>
    [Theory]
    [InlineData(10, 1.0)]
    [InlineData(30, 0.85)]
    [InlineData(45, 0.8)]
    [InlineData(-60, 0.85)]
    public void The_strips_of_a_turned_quad_cover_all_of_it_with_less_than_its_box(float degrees, double mostOfBox)
    {
        var c = Square(new Vector2(270, 400), 320, degrees);
        var quad = TurnedQuad.Of(c[0], c[1], c[2], c[3]);
        var (min, max) = Box(c);
        var region = new DirtyRegion();
        region.Reset(Window);
        quad.AddTo(region, min, max);

        for (var u = 0f; u <= 1; u += 0.05f)
        {
            for (var v = 0f; v <= 1; v += 0.05f)
            {
                var p = c[0] + u * (c[1] - c[0]) + v * (c[3] - c[0]);
                Assert.True(InRegion(region, p), $"{p} of the quad is in no strip");
            }
        }
        // The box is grown by one pixel on each side, since the region's rectangles carry a margin
        // too.
        var box = (max.X - min.X + 2) * (max.Y - min.Y + 2);
        Assert.True(region.Area <= mostOfBox * box, $"strips {region.Area} px against the box's {box}");
    }

    [Fact]
    public void Upright_and_small_quads_keep_their_box()
    {
        var upright = Square(new Vector2(100, 100), 80, 0);
        Assert.True(TurnedQuad.Of(upright[0], upright[1], upright[2], upright[3]).IsEmpty);

        // Turned by 45 degrees, a side of 30 still has a box only about 42 wide, and AddTo then
        // adds that box as a single rectangle.
        var small = Square(new Vector2(100, 100), 30, 45);
        var region = new DirtyRegion();
        region.Reset(Window);
        var (min, max) = Box(small);
        TurnedQuad.Of(small[0], small[1], small[2], small[3]).AddTo(region, min, max);
        Assert.Equal(PixelRect.Around(min, max, DirtyRegion.Margin, Window), Assert.Single(region.Rects.ToArray()));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(45)]
    [InlineData(-70)]
    public void A_turned_round_sprite_draws_inside_its_upright_square_and_keeps_all_of_its_circle(float degrees)
    {
        var rect = new Rect(-320, -320, 640, 640);
        // Applied left to right: turn, halve, then move. The 640 square becomes 320 wide round
        // (270, 400), hence the corners (110, 240) and (430, 560).
        var m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateScale(0.5f) * Matrix3x2.CreateTranslation(270, 400);
        var upright = RoundTurn.Upright(rect, m);
        Assert.NotNull(upright);
        var (min, max) = upright.Value;
        Assert.Equal(new Vector2(110, 240), min, new Vector2Comparer());
        Assert.Equal(new Vector2(430, 560), max, new Vector2Comparer());

        var outline = new Vector2[RoundTurn.MaxCorners];
        // Outline fills the caller's buffer and returns how many corners it wrote; the rest of the
        // buffer must not be read.
        var n = RoundTurn.Outline(rect, m, upright.Value, outline);
        var corners = outline[..n];
        Assert.Equal(8, n);
        // It reaches every side of the upright square, so however it turns its box stays that square.
        Assert.Equal(min, corners.Aggregate(Vector2.Min), new Vector2Comparer());
        Assert.Equal(max, corners.Aggregate(Vector2.Max), new Vector2Comparer());
        // Taking the corners back to the sprite's own space shows that none reaches beyond its
        // rectangle, where there is no picture to draw.
        Assert.True(Matrix3x2.Invert(m, out var toLocal));
        foreach (var p in corners)
        {
            var local = Vector2.Transform(p, toLocal);
            Assert.InRange(local.X, rect.XMin - 0.01f, rect.XMax + 0.01f);
            Assert.InRange(local.Y, rect.YMin - 0.01f, rect.YMax + 0.01f);
        }
        // The round shape inscribed in the sprite lies inside the outline all the way round.
        for (var a = 0; a < 360; a += 5)
        {
            var (sin, cos) = MathF.SinCos(a * MathF.PI / 180f);
            // 319 is one unit inside the circle's radius of 320, or half a pixel after scaling.
            var p = Vector2.Transform(new Vector2(cos, sin) * 319, m);
            for (var i = 0; i < n; i++)
            {
                var e = corners[(i + 1) % n] - corners[i];
                var toP = p - corners[i];
                // The cross product divided by the edge's length is the point's signed distance
                // from that edge, positive on the inner side for this corner order. Half a pixel
                // outside is allowed.
                Assert.True(e.X * toP.Y - e.Y * toP.X >= -0.5f * e.Length(), $"{p} at {a}° falls outside the outline");
            }
        }
    }

    [Fact]
    public void Only_a_turned_square_evenly_scaled_is_drawn_as_round()
    {
        // One condition fails in each case: no turn, a quarter turn that leaves the square
        // upright, uneven scaling, and a rectangle that is not square.
        var square = new Rect(-50, -50, 100, 100);
        Assert.Null(RoundTurn.Upright(square, Matrix3x2.CreateTranslation(10, 10)));
        Assert.Null(RoundTurn.Upright(square, Matrix3x2.CreateRotation(MathF.PI / 2)));
        Assert.Null(RoundTurn.Upright(square, Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateScale(1, 2)));
        Assert.Null(RoundTurn.Upright(new Rect(-50, -20, 100, 40), Matrix3x2.CreateRotation(0.3f)));
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Points within the tolerance count as equal and so must share a hash; a constant
        /// guarantees it.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

/*
 * Tests the drawing layer from shapes up to sprites. Shapes are added to coverage masks and
 * compared with areas worked out by geometry; canvases are filled with brushes and read back pixel
 * by pixel. Masks are also blurred, shifted, inverted and multiplied, and canvases are turned into
 * sprites or written into them. Pixel centres lie at half coordinates, and many of the expected
 * numbers depend on that. The colour comparison at the end also serves the art maker tests.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Game.Tests.Art;

public class PixelCanvasTests
{
    private static readonly Vector2 C = new(50.3f, 49.6f);

    // Each shape against its exact area; the off-grid centre keeps edges from lining up with pixels.
    [Theory]
    [InlineData("circle", MathF.PI * 30f * 30f)]
    [InlineData("small circle", MathF.PI * 2.5f * 2.5f)]
    [InlineData("rotated ellipse", MathF.PI * 40f * 15f)]
    [InlineData("rounded rect", 60f * 40f - (4f - MathF.PI) * 10f * 10f)]
    [InlineData("ring", MathF.PI * (33f * 33f - 27f * 27f))]
    [InlineData("line", 50f * 8f + MathF.PI * 4f * 4f)]
    [InlineData("pie", 30f * 30f * MathF.PI / 4f)]
    [InlineData("arc", MathF.PI * 30f * 6f / 2f + MathF.PI * 3f * 3f)]
    [InlineData("concave polygon", 60f * 60f - 30f * 30f)]
    [InlineData("nested nonzero", 60f * 60f)]
    [InlineData("nested even-odd", 60f * 60f - 20f * 20f)]
    [InlineData("expanded square", 40f * 40f + 4f * 40f * 5f + MathF.PI * 5f * 5f)]
    [InlineData("circle minus circle", MathF.PI * (30f * 30f - 15f * 15f))]
    [InlineData("circle and square", 40f * 40f)]
    [InlineData("feathered circle", MathF.PI * (30f * 30f + 3f * 3f / 3f))]
    [InlineData("slanted band", 20f * 1.118034f * 80f)]
    public void ShapesCoverTheirArea(string name, float expected)
    {
        var mask = new CoverageMask(100, 100).Add(Make(name));

        // One per cent plus one pixel either way. The fixed pixel matters for small shapes: the
        // small circle, about 19.6, may measure from 18.4 to 20.8.
        Assert.InRange(mask.Area, expected * 0.99f - 1f, expected * 1.01f + 1f);
    }

    [Fact]
    public void CircleEdgesArePartlyCoveredAndTheRestIsExact()
    {
        const float r = 30f;
        var mask = new CoverageMask(100, 100).Add(Shape.Circle(C, r));
        var partial = 0;
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                // A pixel's corner is about 0.71 from its centre, so an edge more than 1 away
                // cannot cut it and its coverage must be exactly 0 or 1.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), C);
                var v = mask[x, y];
                if (d < r - 1f)
                {
                    Assert.Equal(1f, v);
                }
                else if (d > r + 1f)
                {
                    Assert.Equal(0f, v);
                }
                else if (v is > 0.05f and < 0.95f)
                {
                    partial++;
                }
            }
        }
        // The outline is about 188 pixels long, so more than 94 soft pixels are needed; a
        // hard-edged circle would have none.
        Assert.True(partial > 2 * MathF.PI * r * 0.5f, $"only {partial} soft edge pixels");
    }

    [Theory]
    // Distances of pixel centres from the circle's centre; the fade runs from 27 to 33.
    [InlineData(26.5f, 1f)]
    [InlineData(29.5f, 0.583f)]
    [InlineData(30.5f, 0.417f)]
    [InlineData(32.5f, 0.083f)]
    [InlineData(33.5f, 0f)]
    public void FeatherFadesAcrossItsWidthCentredOnTheOutline(float distance, float coverage)
    {
        // The centre sits at 50.5 down, level with the pixel centres of row 50, so distances along
        // that row are purely horizontal.
        var mask = new CoverageMask(100, 100).Add(Shape.Feather(Shape.Circle(new Vector2(50f, 50.5f), 30f), 6f));

        // A distance of 29.5 picks column 79, whose centre is at 79.5. Coverage there is (33 -
        // 29.5) / 6, or 0.583.
        Assert.Equal(coverage, mask[(int)(50f + distance - 0.5f), 50], 2);
    }

    [Fact]
    public void GradientsReachTheirEndColours()
    {
        var canvas = new PixelCanvas(64, 16);
        // The gradient runs between the centres of the first and last columns, so both reach their
        // end colour exactly.
        canvas.Fill(Shape.Rectangle(0, 0, 64, 16), Brush.Linear(new Vector2(0.5f, 0), new Vector2(63.5f, 0), Color.Red, Color.Blue));
        AssertClose(Color.Red, canvas.GetPixel(0, 8));
        AssertClose(Color.Blue, canvas.GetPixel(63, 8));
        // Column 31 lies 31/63 of the way along, about 0.492, hence the wider tolerance.
        AssertClose(new Color(0.5f, 0f, 0.5f), canvas.GetPixel(31, 8), 0.02f);

        var radial = new PixelCanvas(33, 33);
        radial.Fill(Shape.Rectangle(0, 0, 33, 33), Brush.Radial(new Vector2(16.5f, 16.5f), 16f, Color.White, Color.Black));
        AssertClose(Color.White, radial.GetPixel(16, 16));
        // The corner is about 22.6 from the centre, past the radius of 16, so the end colour must
        // carry on beyond it.
        AssertClose(Color.Black, radial.GetPixel(0, 0));
        AssertClose(Color.Black, radial.GetPixel(32, 16));
    }

    [Fact]
    public void FadingToClearKeepsTheHue()
    {
        var canvas = new PixelCanvas(65, 1);
        canvas.Fill(Shape.Rectangle(0, 0, 65, 1), Brush.Linear(new Vector2(0.5f, 0), new Vector2(64.5f, 0), Color.Red, Color.Clear));

        // Halfway along, alpha has halved but red must still be 1, or the fade would darken.
        AssertClose(new Color(1f, 0f, 0f, 0.5f), canvas.GetPixel(32, 0), 0.01f);
    }

    [Fact]
    public void BlendsOverBothOpaqueAndClearPixels()
    {
        var canvas = new PixelCanvas(2, 1);
        // Only the left pixel gets an opaque base, so the next fill meets one opaque and one clear
        // pixel.
        canvas.Fill(Shape.Rectangle(0, 0, 1, 1), Color.Black);
        canvas.Fill(Shape.Rectangle(0, 0, 2, 1), new Color(1f, 1f, 1f, 0.5f));

        AssertClose(new Color(0.5f, 0.5f, 0.5f, 1f), canvas.GetPixel(0, 0));
        // Over a clear pixel the colour stays full white and only alpha is half: colours are not
        // multiplied by alpha.
        AssertClose(new Color(1f, 1f, 1f, 0.5f), canvas.GetPixel(1, 0));

        var sprite = canvas.ToSprite("blend");
        Assert.Equal(new Color32(255, 255, 255, 128), sprite.GetPixel(1, 0));
    }

    [Fact]
    public void WritesIntoPartOfALargerSpriteAndLeavesTheRest()
    {
        var sprite = new Sprite("strip target", 4, 4);
        // A marker outside the written area, to show that it survives.
        sprite.SetPixel(0, 0, new Color32(0, 255, 0, 255));
        var canvas = new PixelCanvas(3, 2)
            .Fill(Shape.Rectangle(0, 0, 1, 1), Color.Red)
            .Fill(Shape.Rectangle(2, 0, 1, 1), Color.Blue);

        // Two rows of the canvas would reach below the sprite: only the first lands.
        canvas.WriteTo(sprite, 1, 3);

        // Canvas column 0 lands on sprite column 1 and column 2 on column 3; the untouched column
        // between them stays clear.
        Assert.Equal(new Color32(255, 0, 0, 255), sprite.GetPixel(1, 3));
        Assert.Equal(new Color32(0, 0, 255, 255), sprite.GetPixel(3, 3));
        Assert.Equal(0, sprite.GetPixel(2, 3).A);
        Assert.Equal(new Color32(0, 255, 0, 255), sprite.GetPixel(0, 0));
    }

    [Fact]
    public void PaintsAnotherPictureThroughAShape()
    {
        var source = new Sprite("source", 4, 4);
        source.SetPixel(1, 2, new Color32(200, 100, 50, 255));
        source.SetPixel(2, 2, new Color32(10, 20, 30, 128));
        var canvas = new PixelCanvas(10, 10);

        // The offset places the picture's top left at (5, 5), so its pixel (1, 2) appears at (6,
        // 7).
        canvas.Fill(Shape.Rectangle(5, 5, 4, 4), Brush.Image(new PixelCanvas(source), new Vector2(5, 5)));

        var result = canvas.ToSprite("result");
        Assert.Equal(new Color32(200, 100, 50, 255), result.GetPixel(6, 7));
        Assert.Equal(new Color32(10, 20, 30, 128), result.GetPixel(7, 7));
        Assert.Equal(0, result.GetPixel(1, 2).A);
        Assert.Equal(1, result.Version);
    }

    [Fact]
    public void BlurSoftensWithoutLosingCoverage()
    {
        // The 30 pixels left free on each side give the blur room to spread, so no coverage is
        // lost past the mask's edge.
        var mask = new CoverageMask(100, 100).Add(Shape.Rectangle(30, 30, 40, 40));
        var before = mask.Area;

        mask.Blur(4f);

        Assert.InRange(mask.Area, before * 0.995f, before * 1.005f);
        // This pixel lies just inside the old edge, where a blur leaves about half.
        Assert.InRange(mask[30, 50], 0.35f, 0.65f);
        Assert.True(mask[50, 50] > 0.99f);
        // Its centre is 5.5 pixels outside the old edge, so only a faint trace may arrive.
        Assert.True(mask[24, 50] is > 0f and < 0.1f);
    }

    [Fact]
    public void MasksCombineLikeTheShapesTheyHold()
    {
        var circle = Shape.Circle(C, 30f);
        var square = Shape.Rectangle(30.2f, 30.6f, 40f, 40f);
        var both = new CoverageMask(100, 100).Add(circle).Multiply(new CoverageMask(100, 100).Add(square));
        var outside = new CoverageMask(100, 100).Add(circle).Invert();
        var moved = new CoverageMask(100, 100).Add(circle).Shift(-7, 12);

        Assert.Equal(new CoverageMask(100, 100).Add(Shape.Intersect(circle, square)).Area, both.Area, 1f);
        Assert.Equal(100f * 100f - MathF.PI * 30f * 30f, outside.Area, 10f);
        // The shift moves the centre from (50.3, 49.6) to (43.3, 61.6), inside this pixel.
        Assert.Equal(1f, moved[43, 62]);
        // This pixel was inside the circle before the shift, about 29 from its centre, and is now
        // about 42 away. It would stay covered if the old coverage were left behind.
        Assert.Equal(0f, moved[50, 20]);
    }

    [Fact]
    public void DropShadowFallsAtItsOffset()
    {
        var canvas = new PixelCanvas(80, 80);
        canvas.DropShadow(Shape.Circle(new Vector2(40, 40), 10), Color.Black, new Vector2(6, 9), 2f);

        // The circle itself is never painted, so all alpha on the canvas belongs to the shadow,
        // and its centre must be (40 + 6, 40 + 9).
        var (x, y) = Centroid(canvas);
        Assert.Equal(46f, x, 0.3f);
        Assert.Equal(49f, y, 0.3f);
    }

    /// <summary>
    /// The names must match the table of areas above, which also shows how the arguments count. Pie
    /// and arc take a start angle and a sweep, so 90 means a quarter turn. Ring and arc spread
    /// their width evenly about the radius, so 30 with width 6 runs from 27 to 33. Lines and arcs
    /// have round ends, which add one full circle of half the width.
    /// </summary>
    private static Shape Make(string name) => name switch
    {
        "circle" => Shape.Circle(C, 30f),
        "small circle" => Shape.Circle(C, 2.5f),
        "rotated ellipse" => Shape.Ellipse(C, new Vector2(40f, 15f), 30f),
        "rounded rect" => Shape.RoundedRect(20.3f, 30.7f, 60f, 40f, 10f),
        "ring" => Shape.Ring(C, 30f, 6f),
        "line" => Shape.Line(C - new Vector2(15f, 20f), C + new Vector2(15f, 20f), 8f),
        "pie" => Shape.Pie(C, 30f, 20f, 90f),
        "arc" => Shape.Arc(C, 30f, -30f, 90f, 6f),
        "concave polygon" => Shape.Polygon(
            [new(20.2f, 20.6f), new(80.2f, 20.6f), new(80.2f, 80.6f), new(50.2f, 80.6f), new(50.2f, 50.6f), new(20.2f, 50.6f)]),
        "nested nonzero" => Shape.Polygon([Square(60f, 20.2f, 20.6f), Square(20f, 40.2f, 40.6f)], FillRule.NonZero),
        "nested even-odd" => Shape.Polygon([Square(60f, 20.2f, 20.6f), Square(20f, 40.2f, 40.6f)], FillRule.EvenOdd),
        "expanded square" => Shape.Expand(Shape.Polygon(Square(40f, 30.2f, 30.6f)), 5f),
        "circle minus circle" => Shape.Subtract(Shape.Circle(C, 30f), Shape.Circle(C + new Vector2(3f, -4f), 15f)),
        "circle and square" => Shape.Intersect(Shape.Circle(C, 45f), Shape.Rectangle(30.2f, 30.6f, 40f, 40f)),
        "feathered circle" => Shape.Feather(Shape.Circle(C, 30f), 6f),
        // Half a pixel across for every pixel down: the band's width is measured across it, not along the rows.
        "slanted band" => Shape.CurveBand(y => 20f + 0.5f * y, 10f, 10f, 90f),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Corners run in the same direction for each square. The nested polygons rely on this: the
    /// inner square then counts twice, which non-zero fills and even-odd leaves as a hole.
    /// </summary>
    private static Vector2[] Square(float size, float x, float y) =>
        [new(x, y), new(x + size, y), new(x + size, y + size), new(x, y + size)];

    private static (float X, float Y) Centroid(PixelCanvas canvas)
    {
        float sum = 0, sx = 0, sy = 0;
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                var a = canvas.GetPixel(x, y).A;
                sum += a;
                // Weighs pixel centres, not corners; without the half the result would be 0.5 too
                // low on both axes.
                sx += a * (x + 0.5f);
                sy += a * (y + 0.5f);
            }
        }
        return (sx / sum, sy / sum);
    }

    /// <summary>
    /// The default tolerance is a little over one step of 1/255, which allows for rounding to
    /// bytes.
    /// </summary>
    internal static void AssertClose(Color expected, Color actual, float tolerance = 0.005f)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance &&
            MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}

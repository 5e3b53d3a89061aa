/*
 * Checks the sprites that are made by name: special bubbles, overlays and effects. One table gives
 * each name its world size and limits on opacity, tested at two pixel sizes. Further tests cover
 * lookup by name, the fade of the spark, and whether a special bubble can be told from the plain
 * colours by its average colour. The two averaging helpers at the end supply the opacity and
 * colour figures.
 */
using HexPop.Art;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Game.Tests.Art;

public class KindArtTests
{
    // Solid art covers its middle fully; overlays and glows must leave most of what lies beneath visible.
    [Theory]
    [InlineData(KindArt.Ice, 0.52f, 0.52f, 1f, 1f)]
    [InlineData(KindArt.BlackHole, 0.52f, 0.52f, 1f, 1f)]
    [InlineData(KindArt.Bug, 0.52f, 0.52f, 1f, 1f)]
    [InlineData(KindArt.Add, 0.52f, 0.52f, 1f, 1f)]
    [InlineData(KindArt.Sub, 0.52f, 0.52f, 1f, 1f)]
    [InlineData(KindArt.Bomb, 0.52f, 0.52f, 1f, 1f)]
    [InlineData(KindArt.Rainbow, 0.52f, 0.52f, 1f, 1f)]
    [InlineData(KindArt.RowDestroyer, 0.52f, 0.52f, 1f, 1f)]
    [InlineData(KindArt.Laser, 0.52f, 0.52f, 1f, 1f)]
    [InlineData(KindArt.Ufo, 0.6f, 0.3f, 1f, 1f)]
    [InlineData(KindArt.Cobweb, 0.585f, 0.585f, 0.3f, 0.25f)]
    [InlineData(KindArt.SpiderWeb, 0.585f, 0.585f, 0.3f, 0.4f)]
    [InlineData(KindArt.CellHint, 0.52f, 0.52f, 0.05f, 0.4f)]
    [InlineData(KindArt.Spark, 0.16f, 0.16f, 1f, 0.4f)]
    [InlineData(KindArt.Twinkle, 0.16f, 0.16f, 0.8f, 0.4f)]
    [InlineData(KindArt.BlastRing, 1.04f, 1.04f, 0f, 0.4f)]
    [InlineData(KindArt.LaserBeam, 0.13f, 0.52f, 1f, 0.8f)]
    [InlineData(KindArt.RainbowGlow, 0.78f, 0.78f, 0f, 0.4f)]
    public void EveryNameIsDrawnAtItsWorldSizeAndCoverage(string name, float worldWidth, float worldHeight, float middleAlpha, float maxMeanAlpha)
    {
        // World size must stay the same whatever the pixel size, so both sizes are held to the
        // same numbers.
        foreach (var size in (int[])[BubbleArt.DefaultSize, 48])
        {
            var sprite = KindArt.Make(name, size);

            Assert.NotNull(sprite);
            Assert.Equal(name, sprite.Name);
            // The tolerance is just over one pixel of the small size: 0.52 units over 48 pixels is
            // about 0.011 each.
            Assert.Equal(worldWidth, sprite.WorldSize.X, 0.012f);
            Assert.Equal(worldHeight, sprite.WorldSize.Y, 0.012f);
            Assert.True(sprite.GetPixel(0, 0).A <= 8, $"{name} at {size} px has a filled corner");
            var middle = sprite.GetPixelBilinear(0.5f, 0.5f).A;
            // A middle value of 0 in the table sets no lower limit, as for rings and glows that
            // may be hollow.
            Assert.True(middle >= middleAlpha - 0.02f, $"{name} at {size} px is {middle:F2} opaque in the middle");
            var mean = MeanAlpha(sprite);
            // The lower bound catches a blank picture, which would otherwise pass where the middle
            // may be clear. A cobweb needs at least 0.28 in the middle but at most 0.25 on
            // average.
            Assert.True(mean is > 0.01f && mean <= maxMeanAlpha, $"{name} at {size} px covers {mean:F2} on average");
        }
    }

    [Fact]
    public void EveryNameIsServedByTheGamesSpriteStoreAndNothingElseIs()
    {
        Assert.Equal(KindArt.Names.Count, KindArt.Names.Distinct().Count());
        foreach (var name in KindArt.Names)
        {
            Assert.Equal(name, GameSprites.Make(name)?.Name);
        }
        // Unknown names must give null and not throw.
        Assert.Null(KindArt.Make("Bubble_NOTHING"));
        Assert.Null(KindArt.Make("Fx_spark"));
    }

    [Fact]
    public void SparkIsAWhiteDotFadingToItsEdge()
    {
        var spark = KindArt.Make(KindArt.Spark)!;
        var c = spark.Width / 2;

        // Starts above any possible alpha so that the first pixel passes the comparison.
        var previous = 2f;
        for (var x = c; x < spark.Width; x++)
        {
            var pixel = spark.GetPixel(x, c).ToColor();
            Assert.True(pixel.A <= previous, $"alpha rises at column {x}");
            // Colour is judged only from 0.02 alpha upwards, since a nearly clear pixel shows
            // almost none of it.
            Assert.True(pixel.A < 0.02f || (pixel.R > 0.98f && pixel.G > 0.98f && pixel.B > 0.98f), $"{pixel} is not white");
            previous = pixel.A;
        }
        // After the loop, previous holds the alpha of the last column, so this checks both ends of
        // the fade.
        Assert.True(spark.GetPixel(c, c).A == 255 && previous < 0.02f);
    }

    public static TheoryData<string> SpecialBubbles() =>
        [KindArt.Ice, KindArt.BlackHole, KindArt.Bug, KindArt.Add, KindArt.Sub, KindArt.Bomb, KindArt.Rainbow, KindArt.RowDestroyer, KindArt.Laser];

    [Theory]
    [MemberData(nameof(SpecialBubbles))]
    public void SpecialBubbleLooksUnlikeEveryColourBubble(string name)
    {
        var special = MeanColor(KindArt.Make(name)!);

        foreach (var color in Palette.BubbleColors)
        {
            // Averages leave out shape and detail: a special bubble with a distinct drawing but
            // the mean colour of a plain one still fails.
            var difference = ColourScience.DeltaE(special, MeanColor(BubbleArt.Bubble(color)));
            Assert.True(difference >= 12f, $"{name} averages {special}, only {difference:F1} from {color}");
        }
    }

    private static float MeanAlpha(Sprite sprite)
    {
        var sum = 0.0;
        foreach (var p in sprite.Pixels)
        {
            sum += p.A;
        }
        return (float)(sum / 255.0 / sprite.Pixels.Length);
    }

    // The colour as seen from a distance: every pixel weighted by how opaque it is.
    private static Color MeanColor(Sprite sprite)
    {
        double r = 0, g = 0, b = 0, weight = 0;
        foreach (var p in sprite.Pixels)
        {
            r += p.R * p.A;
            g += p.G * p.A;
            b += p.B * p.A;
            weight += p.A;
        }
        // Dividing by the weight gives the mean, and by 255 brings it to 0..1. An opaque red pixel
        // beside a clear white one gives pure red. At least one pixel must not be clear, or the
        // result is NaN.
        var scale = 1.0 / (weight * 255.0);
        return new Color((float)(r * scale), (float)(g * scale), (float)(b * scale));
    }
}

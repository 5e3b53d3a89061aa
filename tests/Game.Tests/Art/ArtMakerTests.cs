/*
 * Checks the drawn bubbles, panels and icons by sampling pixels of finished sprites, and checks
 * that the sprite cache hands back the same object for the same request. Colours are compared with
 * the palette or with other pixels of the same sprite, within small tolerances, so shading and
 * rounding do not fail a test. Float colours go through the comparison shared with the canvas
 * tests, byte colours through the local one.
 */
using HexPop.Art;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Game.Tests.Art;

public class ArtMakerTests
{
    public static TheoryData<BubbleColor> Colors() => [.. Palette.BubbleColors];

    [Theory]
    [MemberData(nameof(Colors))]
    public void BubbleShowsItsPaletteColourWhereTheGameSamplesIt(BubbleColor color)
    {
        var sprite = BubbleArt.Bubble(color);
        var body = Palette.Bubble(color).Body;

        Assert.Equal($"Bubble_{color}", sprite.Name);
        Assert.Equal((BubbleArt.DefaultSize, BubbleArt.DefaultSize), (sprite.Width, sprite.Height));
        Assert.Equal(0.52f, sprite.WorldSize.X, 0.001f);
        PixelCanvasTests.AssertClose(body, sprite.GetPixelBilinear(0.5f, 0.5f), 0.02f);
        // The second sample lies a little off centre, so the plain body colour must fill an area
        // there and not just one point.
        PixelCanvasTests.AssertClose(body, sprite.GetPixelBilinear(0.55f, 0.55f), 0.02f);
        Assert.Equal(0, sprite.GetPixel(0, 0).A);
        Assert.Equal(255, sprite.GetPixel(64, 64).A);
    }

    [Fact]
    public void TwoColourBubbleShowsEachColourOnItsSide()
    {
        var sprite = BubbleArt.TwoColor(BubbleColor.RED, BubbleColor.BLUE);

        Assert.Equal("Bubble_RED_AND_BLUE", sprite.Name);
        var left = sprite.GetPixelBilinear(0.22f, 0.3f);
        var right = sprite.GetPixelBilinear(0.78f, 0.3f);
        // Only the nearer of the two colours is asked for, which leaves room for shading on either
        // side.
        Assert.True(Distance(left, Palette.Red) < Distance(left, Palette.Blue), $"left is {left}");
        Assert.True(Distance(right, Palette.Blue) < Distance(right, Palette.Red), $"right is {right}");
    }

    [Theory]
    [InlineData(PanelStyle.Panel)]
    [InlineData(PanelStyle.ButtonGreen)]
    public void PanelsStretchWithoutSeams(PanelStyle style)
    {
        var sprite = PanelArt.Make(style);
        // The border holds left, bottom, right and top in X, Y, Z and W. With a width of 48 and Z
        // of 12, right is 36 and the middle columns end at 35.
        var border = sprite.Border;
        var left = (int)border.X;
        var right = sprite.Width - (int)border.Z;
        var top = (int)border.W;
        var bottom = sprite.Height - (int)border.Y;
        // Without a real middle the loops below would run zero times and pass without checking
        // anything.
        Assert.True(left > 0 && right > left && bottom > top, $"border {border}");

        // Nine-slice stretching keeps only the corner cells as drawn, so the rounding must lie wholly inside
        // them: nothing changes across the middle columns, and the outline does not move down the middle rows.
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = left; x < right; x++)
            {
                // Comparing with the first middle column, not the neighbour, stops a slow drift
                // from passing in small steps.
                AssertSame(sprite.GetPixel(left, y), sprite.GetPixel(x, y));
            }
        }
        for (var x = 0; x < sprite.Width; x++)
        {
            var first = sprite.GetPixel(x, top);
            for (var y = top; y < bottom; y++)
            {
                var c = sprite.GetPixel(x, y);
                // Only alpha is compared, so the colour may still change from top to bottom.
                Assert.True(Math.Abs(c.A - first.A) <= 2, $"alpha changes down column {x}");
            }
        }
    }

    [Theory]
    [InlineData(24)]
    [InlineData(128)]
    public void EveryIconIsDrawnAndDistinctAtAnySize(int size)
    {
        var icons = Enum.GetValues<IconKind>().Select(i => IconArt.Make(i, size)).ToArray();

        foreach (var icon in icons)
        {
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, icon.GetPixel(0, 0).A);
            Assert.Contains(icon.Pixels.ToArray(), p => p.A == 255);
        }
        // Arrays compare by reference, so the encoded bytes are turned into text to let Distinct
        // compare their content.
        Assert.Equal(icons.Length, icons.Select(i => Convert.ToBase64String(PngEncoder.Encode(i))).Distinct().Count());
        Assert.Equal(icons.Length, icons.Select(i => i.Name).Distinct().Count());
    }

    [Fact]
    public void CacheMakesEachSpriteOncePerSize()
    {
        var cache = new SpriteCache();

        var first = cache.Bubble(BubbleColor.GREEN);
        Assert.Same(first, cache.Bubble(BubbleColor.GREEN));
        Assert.NotSame(first, cache.Bubble(BubbleColor.GREEN, 64));
        Assert.Same(cache.Icon(IconKind.Coin, 32), cache.Icon(IconKind.Coin, 32));
        var made = 0;
        var custom = cache.Get("Custom", 8, s => { made++; return new Sprite("Custom", s, s); });
        // This second factory would raise the counter if it ran; name and size alone must find the
        // stored sprite.
        Assert.Same(custom, cache.Get("Custom", 8, s => { made++; return new Sprite("Custom", s, s); }));
        Assert.Equal(1, made);
        // Green at the default size, green at 64, the coin at 32 and the custom one at 8.
        Assert.Equal(4, cache.Count);
    }

    /// <summary>
    /// Sums the channel differences and ignores alpha: pure red against pure blue gives 2.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    private static void AssertSame(Color32 expected, Color32 actual)
    {
        Assert.True(
            Math.Abs(expected.R - actual.R) <= 2 && Math.Abs(expected.G - actual.G) <= 2 &&
            Math.Abs(expected.B - actual.B) <= 2 && Math.Abs(expected.A - actual.A) <= 2,
            $"expected {expected}, got {actual}");
    }
}

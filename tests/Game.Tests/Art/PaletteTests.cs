using System.Numerics;
using HexPop.Art;

namespace HexPop.Game.Tests.Art;

public class PaletteTests
{
    // Ten points of L* is a step anyone sees at a glance even in greyscale; lightness is what survives every
    // kind of colour blindness, so each pair must differ by at least that much.
    private const float MinLightnessStep = 10f;

    // Under simulated full dichromacy each pair must stay 20 ΔE apart, twice what reads as "clearly different".
    private const float MinDichromatDifference = 20f;

    public static TheoryData<BubbleColor, BubbleColor> Pairs()
    {
        var data = new TheoryData<BubbleColor, BubbleColor>();
        var colors = Palette.BubbleColors;
        for (var i = 0; i < colors.Count; i++)
        {
            for (var j = i + 1; j < colors.Count; j++)
            {
                data.Add(colors[i], colors[j]);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void BubbleColoursStayApartForColourBlindPlayers(BubbleColor first, BubbleColor second)
    {
        var a = Palette.Bubble(first).Body;
        var b = Palette.Bubble(second).Body;

        Assert.True(MathF.Abs(ColourScience.Lab(a).L - ColourScience.Lab(b).L) >= MinLightnessStep, "lightness too close");
        foreach (var (kind, matrix) in ColourScience.Dichromacies)
        {
            var difference = ColourScience.DeltaE(ColourScience.Simulate(a, matrix), ColourScience.Simulate(b, matrix));
            Assert.True(difference >= MinDichromatDifference, $"{kind}: ΔE {difference:F1}");
        }
    }

    [Fact]
    public void EachColourHasItsOwnClearlyDifferentSymbol()
    {
        var swatches = Palette.BubbleColors.Select(Palette.Bubble).ToArray();
        Assert.Equal(swatches.Length, swatches.Select(s => s.Symbol).Distinct().Count());

        var masks = swatches.Select(s => new CoverageMask(64, 64).Add(SymbolShapes.Silhouette(s.Symbol, new Vector2(32, 32), 56))).ToArray();
        for (var i = 0; i < masks.Length; i++)
        {
            for (var j = i + 1; j < masks.Length; j++)
            {
                var overlap = Overlap(masks[i], masks[j]);
                Assert.True(overlap < 0.8f, $"{swatches[i].Symbol} and {swatches[j].Symbol} overlap {overlap:P0}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Colors))]
    public void SymbolsContrastWithTheirBubble(BubbleColor color)
    {
        var swatch = Palette.Bubble(color);

        Assert.True(MathF.Abs(ColourScience.Lab(swatch.Body).L - ColourScience.Lab(swatch.SymbolTone).L) >= 30f);
    }

    public static TheoryData<BubbleColor> Colors() => [.. Palette.BubbleColors];

    // Intersection over union of two coverage masks.
    private static float Overlap(CoverageMask a, CoverageMask b)
    {
        float both = 0, either = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                both += MathF.Min(a[x, y], b[x, y]);
                either += MathF.Max(a[x, y], b[x, y]);
            }
        }
        return both / either;
    }
}

using System.Numerics;
using HexPop.Desktop.Rendering;

namespace HexPop.Desktop.Tests;

public class QuadBandsTests
{
    /// <summary>Square dots of the given size along a line from one point to another, and the box round them.</summary>
    private static ((Vector2, Vector2)[] Quads, Vector2 Min, Vector2 Max) Dots(Vector2 from, Vector2 to, int count, float size)
    {
        var quads = Enumerable.Range(0, count)
            .Select(i => Vector2.Lerp(from, to, i / (float)(count - 1)))
            .Select(c => (c - new Vector2(size / 2), c + new Vector2(size / 2))).ToArray();
        return (quads, quads.Select(q => q.Item1).Aggregate(Vector2.Min), quads.Select(q => q.Item2).Aggregate(Vector2.Max));
    }

    private static DirtyRegion Cover(QuadBands bands)
    {
        var region = new DirtyRegion();
        region.Reset(new PixelRect(0, 0, 1000, 1000));
        bands.AddTo(region);
        return region;
    }

    [Theory]
    // An aim line running across the board, and a steep one: bands along them, far less than their boxes.
    [InlineData(60, 900, 480, 100, 0.45)]
    [InlineData(250, 900, 330, 100, 0.7)]
    public void A_dotted_line_is_covered_by_bands_along_it_with_every_dot_inside(float x0, float y0, float x1, float y1, double mostOfBox)
    {
        var (quads, min, max) = Dots(new Vector2(x0, y0), new Vector2(x1, y1), 30, 8);
        var region = Cover(QuadBands.Of(quads, min, max));

        Assert.InRange(region.Area, 1, mostOfBox * (max.X - min.X) * (max.Y - min.Y));
        foreach (var (lo, hi) in quads)
        {
            Assert.Contains(region.Rects.ToArray(), r => r.X <= lo.X && r.Y <= lo.Y && r.Right >= hi.X && r.Bottom >= hi.Y);
        }
    }

    [Fact]
    public void Items_whose_quads_fill_their_box_or_that_are_short_or_single_keep_their_box()
    {
        // A burst's sparks packed round its centre, a flat row of dots, one quad.
        var packed = Enumerable.Range(0, 64).Select(i => new Vector2(100 + i % 8 * 20, 100 + i / 8 * 20)).Select(c => (c, c + new Vector2(22))).ToArray();
        Assert.True(QuadBands.Of(packed, new Vector2(100), new Vector2(262)).IsEmpty);
        var (row, rowMin, rowMax) = Dots(new Vector2(60, 500), new Vector2(480, 530), 30, 8);
        Assert.True(QuadBands.Of(row, rowMin, rowMax).IsEmpty);
        Assert.True(QuadBands.Of([(new Vector2(0), new Vector2(300))], new Vector2(0), new Vector2(300)).IsEmpty);
    }
}

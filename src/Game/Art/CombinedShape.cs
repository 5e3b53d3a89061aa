
namespace HexPop.Art;

/// <summary>The intersection of two shapes, or the first with the second cut away, worked out in spare masks.</summary>
internal sealed class CombinedShape(Shape a, Shape b, bool cut) : Shape
{
    internal override PixelBounds PixelArea => cut ? a.PixelArea : a.PixelArea.Intersect(b.PixelArea);

    // Growing a cut-out shape shrinks the part cut away, so the hole closes in by the same amount.
    internal override Shape Expanded(float amount) =>
        new CombinedShape(a.Expanded(amount), cut ? b.Expanded(-amount) : b.Expanded(amount), cut);

    internal override void Rasterize(CoverageMask mask, PixelBounds area)
    {
        var first = mask.Scratch;
        first.ClearArea(area);
        a.Rasterize(first, area);
        var second = first.Scratch;
        second.ClearArea(area);
        var overlap = b.PixelArea.Intersect(area);
        if (!overlap.IsEmpty)
        {
            b.Rasterize(second, overlap);
        }
        var x = first.Values;
        var y = second.Values;
        for (var row = area.Y0; row < area.Y1; row++)
        {
            var i0 = row * mask.Width + area.X0;
            for (var i = i0; i < i0 + area.Width; i++)
            {
                mask.Cover(i, cut ? x[i] * (1f - y[i]) : x[i] * y[i]);
            }
        }
    }
}

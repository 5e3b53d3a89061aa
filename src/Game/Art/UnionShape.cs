/*
 * Treats several shapes as one by passing bounds, expansion and rasterizing on to the parts, which
 * write in array order into the same mask.
 */
namespace HexPop.Art;

internal sealed class UnionShape(Shape[] parts) : Shape
{
    internal override PixelBounds PixelArea
    {
        get
        {
            var area = PixelBounds.Empty;
            foreach (var part in parts)
            {
                area = area.Union(part.PixelArea);
            }
            return area;
        }
    }

    internal override Shape Expanded(float amount) => new UnionShape([.. parts.Select(p => p.Expanded(amount))]);

    internal override void Rasterize(CoverageMask mask, PixelBounds area)
    {
        foreach (var part in parts)
        {
            // Clipping to the part's own bounds spares it pixels it cannot touch, and skips it
            // when nothing overlaps.
            var own = part.PixelArea.Intersect(area);
            if (!own.IsEmpty)
            {
                part.Rasterize(mask, own);
            }
        }
    }
}

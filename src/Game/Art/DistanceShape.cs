using System.Numerics;

namespace HexPop.Art;

/// <summary>
/// A shape known by its signed distance (negative inside, in pixels). Coverage of a pixel is taken as
/// 0.5 − distance at its centre, clamped: the exact area for straight edges and very close for curves.
/// </summary>
internal abstract class DistanceShape : Shape
{
    public abstract float Distance(Vector2 p);

    internal override void Rasterize(CoverageMask mask, PixelBounds area)
    {
        var values = mask.Values;
        for (var y = area.Y0; y < area.Y1; y++)
        {
            var row = y * mask.Width;
            var py = y + 0.5f;
            for (var x = area.X0; x < area.X1; x++)
            {
                var coverage = 0.5f - Distance(new Vector2(x + 0.5f, py));
                if (coverage > values[row + x])
                {
                    values[row + x] = coverage >= 1f ? 1f : coverage;
                }
            }
        }
    }
}

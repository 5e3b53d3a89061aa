using System.Numerics;

namespace HexPop.Art;

/// <summary>
/// A shape known by its signed distance (negative inside, in pixels). Coverage of a pixel is taken as
/// 0.5 − distance at its centre, clamped: the exact area for straight edges and very close for curves.
/// </summary>
internal abstract class DistanceShape : Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>
    /// True when <see cref="Distance"/> changes by at most one per pixel moved, as a true distance does: then runs
    /// of pixels far outside can be skipped and runs far inside filled without measuring each.
    /// </summary>
    public virtual bool IsLipschitz => true;

    internal override Shape Expanded(float amount) => new OffsetShape(this, amount);

    internal override void Rasterize(CoverageMask mask, PixelBounds area)
    {
        var values = mask.Values;
        var exact = IsLipschitz;
        for (var y = area.Y0; y < area.Y1; y++)
        {
            var row = y * mask.Width;
            var py = y + 0.5f;
            var x = area.X0;
            while (x < area.X1)
            {
                var d = Distance(new Vector2(x + 0.5f, py));
                if (exact && d >= 1.5f)
                {
                    x += (int)(d - 0.5f);
                    continue;
                }
                if (exact && d <= -1.5f)
                {
                    var end = Math.Min(area.X1, x + (int)(-d - 0.5f));
                    values.Slice(row + x, end - x).Fill(1f);
                    x = end;
                    continue;
                }
                var coverage = 0.5f - d;
                if (coverage > values[row + x])
                {
                    values[row + x] = coverage >= 1f ? 1f : coverage;
                }
                x++;
            }
        }
    }
}

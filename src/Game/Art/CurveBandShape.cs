using System.Numerics;

namespace HexPop.Art;

/// <summary>
/// A band of even width along a curve that runs down the picture, x = middle(y), cut off flat above
/// <c>top</c>. Across the band the distance is measured against the curve's tangent, so the band keeps its width
/// on the bends; the curve should not turn back on itself within a band's width.
/// </summary>
internal sealed class CurveBandShape(Func<float, float> middle, float halfWidth, float top, float bottom) : DistanceShape
{
    // Far enough that the rasterizer skips the whole row, small enough to stay a whole number of pixels.
    private const float Outside = 1e6f;

    private float _rowY = float.NaN;
    private float _rowMiddle;
    private float _rowSqueeze;

    internal override PixelBounds PixelArea
    {
        get
        {
            var left = float.MaxValue;
            var right = float.MinValue;
            for (var y = MathF.Floor(top) + 0.5f; y < bottom; y++)
            {
                var (mid, squeeze) = Row(y);
                var reach = (halfWidth + 1f) / squeeze;
                left = MathF.Min(left, mid - reach);
                right = MathF.Max(right, mid + reach);
            }
            return left > right ? PixelBounds.Empty : PixelBounds.Around(left, top, right, bottom);
        }
    }

    public override float Distance(Vector2 p)
    {
        if (p.Y < top || p.Y > bottom) { return Outside; }
        if (p.Y != _rowY) { (_rowMiddle, _rowSqueeze) = Row(p.Y); _rowY = p.Y; }
        return MathF.Abs(p.X - _rowMiddle) * _rowSqueeze - halfWidth;
    }

    private (float Middle, float Squeeze) Row(float y)
    {
        var slope = middle(y - 0.5f) - middle(y + 0.5f);
        return (middle(y), 1f / MathF.Sqrt(1f + slope * slope));
    }
}

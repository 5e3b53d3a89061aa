/*
 * Strokes another shape by folding its signed distance around zero.
 */
using System.Numerics;

namespace HexPop.Art;

/// <summary>A band centred on another shape's edge.</summary>
internal sealed class OutlineShape(DistanceShape inner, float thickness) : DistanceShape
{
    internal override PixelBounds PixelArea => inner.PixelArea.Expand((int)MathF.Ceiling(thickness / 2f));

    public override bool IsLipschitz => inner.IsLipschitz;

    /// <summary>
    /// With thickness 4, inner distances of -2 and 2 both give 0, the band's rims.
    /// </summary>
    public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - thickness / 2f;
}

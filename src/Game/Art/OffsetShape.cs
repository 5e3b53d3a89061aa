using System.Numerics;

namespace HexPop.Art;

/// <summary>Another shape with its edge moved outward (or inward when negative).</summary>
internal sealed class OffsetShape(DistanceShape inner, float amount) : DistanceShape
{
    internal override PixelBounds PixelArea => inner.PixelArea.Expand((int)MathF.Ceiling(MathF.Max(0f, amount)));

    public override bool IsLipschitz => inner.IsLipschitz;

    public override float Distance(Vector2 p) => inner.Distance(p) - amount;
}

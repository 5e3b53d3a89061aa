using System.Numerics;

namespace HexPop.Art;

/// <summary>
/// The intersection of two distance shapes, or the first less the second, as the larger of their distances: no
/// spare masks needed, and the result can itself be outlined or grown.
/// </summary>
internal sealed class DistanceCombination(DistanceShape a, DistanceShape b, bool cut) : DistanceShape
{
    internal override PixelBounds PixelArea => cut ? a.PixelArea : a.PixelArea.Intersect(b.PixelArea);

    // The larger of two distances never changes faster than they do, which is all skipping relies on.
    public override bool IsLipschitz => a.IsLipschitz && b.IsLipschitz;

    public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), cut ? -b.Distance(p) : b.Distance(p));
}

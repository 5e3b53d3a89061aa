using System.Numerics;

namespace HexPop.Art;

/// <summary>Another shape whose edge fades over <c>width</c> pixels, half inside and half outside its outline.</summary>
internal sealed class FeatheredShape(DistanceShape inner, float width) : DistanceShape
{
    internal override PixelBounds PixelArea => inner.PixelArea.Expand((int)MathF.Ceiling(width / 2f));

    // Dividing the distance slows it down, so a true distance stays one for any fade of a pixel or more.
    public override bool IsLipschitz => inner.IsLipschitz && width >= 1f;

    public override float Distance(Vector2 p) => inner.Distance(p) / width;
}

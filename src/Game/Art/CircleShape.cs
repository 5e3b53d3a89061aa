using System.Numerics;
using System.Runtime.CompilerServices;

namespace HexPop.Art;

internal sealed class CircleShape(Vector2 center, float radius) : DistanceShape
{
    internal override PixelBounds PixelArea =>
        PixelBounds.Around(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
}

/*
 * Describes a circle by signed distance, negative inside and zero on the rim, bounded by its
 * enclosing square.
 */
using System.Numerics;

namespace HexPop.Art;

internal sealed class CircleShape(Vector2 center, float radius) : DistanceShape
{
    internal override PixelBounds PixelArea =>
        PixelBounds.Around(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);

    public override float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
}

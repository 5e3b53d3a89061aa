using System.Numerics;

namespace HexPop.Art;

/// <summary>
/// One brush on each side of a line, blended across the pixel that straddles it so the join is smooth: lets a
/// two-colour picture be drawn in one pass, each layer taking its tone from the side it falls on.
/// </summary>
/// <param name="back">Paints behind the line, where the offset from <paramref name="point"/> runs against <paramref name="normal"/>.</param>
/// <param name="front">Paints on the side the normal points to.</param>
internal sealed class SplitBrush(Brush back, Brush front, Vector2 point, Vector2 normal) : Brush
{
    private readonly Vector2 _normal = Vector2.Normalize(normal);

    internal override Vector4 Sample(float x, float y)
    {
        var side = Math.Clamp(Vector2.Dot(new Vector2(x, y) - point, _normal) + 0.5f, 0f, 1f);
        return side <= 0f ? back.Sample(x, y)
            : side >= 1f ? front.Sample(x, y)
            : Vector4.Lerp(back.Sample(x, y), front.Sample(x, y), side);
    }
}

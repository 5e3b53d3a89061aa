/*
 * Colours a pixel by its distance from the centre, measured in radii: 0 at the centre, 1 on the
 * ellipse.
 */
using System.Numerics;

namespace HexPop.Art;

internal sealed class RadialGradientBrush(Vector2 center, Vector2 radii, Gradient gradient) : Brush
{
    /// <summary>
    /// Radii below 0.001 are raised to it, so a zero radius cannot divide by zero.
    /// </summary>
    private readonly Vector2 _inverseRadii = Vector2.One / Vector2.Max(radii, new Vector2(1e-3f));

    internal override Vector4 Sample(float x, float y) => gradient.At(((new Vector2(x, y) - center) * _inverseRadii).Length());

    internal override void SampleRow(int x0, int y, Span<Vector4> into)
    {
        var p = (new Vector2(x0 + 0.5f, y + 0.5f) - center) * _inverseRadii;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = gradient.At(p.Length());
            p.X += _inverseRadii.X;
        }
    }
}

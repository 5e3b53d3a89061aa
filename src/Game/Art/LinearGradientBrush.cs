/*
 * Colours a point by projecting it onto the line between two points and looking the result up in a
 * gradient, singly or along a row.
 */
using System.Numerics;

namespace HexPop.Art;

internal sealed class LinearGradientBrush : Brush
{
    private readonly Vector2 _from;
    private readonly Vector2 _axis;
    private readonly Gradient _gradient;

    public LinearGradientBrush(Vector2 from, Vector2 to, Gradient gradient)
    {
        _from = from;
        var d = to - from;
        var lengthSquared = d.LengthSquared();
        // Dividing by the squared length makes the projection 0 at from and 1 at to; nearly
        // coincident points give 0 everywhere.
        _axis = lengthSquared > 1e-12f ? d / lengthSquared : Vector2.Zero;
        _gradient = gradient;
    }

    internal override Vector4 Sample(float x, float y) => _gradient.At(Vector2.Dot(new Vector2(x, y) - _from, _axis));

    internal override void SampleRow(int x0, int y, Span<Vector4> into)
    {
        var t = Vector2.Dot(new Vector2(x0 + 0.5f, y + 0.5f) - _from, _axis);
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = _gradient.At(t);
            t += _axis.X;
        }
    }
}

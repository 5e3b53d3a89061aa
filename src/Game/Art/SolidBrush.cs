/*
 * Paints one colour everywhere, premultiplied once at construction so that sampling only hands the
 * stored value back.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

internal sealed class SolidBrush(Color color) : Brush
{
    public Vector4 Value { get; } = Premultiply(color);

    internal override Vector4 Sample(float x, float y) => Value;

    internal override void SampleRow(int x0, int y, Span<Vector4> into) => into.Fill(Value);
}

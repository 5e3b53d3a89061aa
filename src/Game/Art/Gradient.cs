using System.Numerics;
using System.Runtime.CompilerServices;

namespace HexPop.Art;

/// <summary>
/// Colour stops interpolated in premultiplied space, so fading to transparent keeps its hue. Looked up in a
/// table fine enough that no step shows in 8-bit colour; the first and last stops are returned exactly.
/// </summary>
internal sealed class Gradient
{
    private const int Steps = 1024;

    private readonly Vector4[] _table = new Vector4[Steps + 1];
    private readonly float _start;
    private readonly float _scale;

    public Gradient(GradientStop[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        }
        // A stable insertion sort: stops given at the same offset keep their order and make a hard step.
        var sorted = (GradientStop[])stops.Clone();
        for (var i = 1; i < sorted.Length; i++)
        {
            var stop = sorted[i];
            var j = i;
            for (; j > 0 && sorted[j - 1].Offset > stop.Offset; j--)
            {
                sorted[j] = sorted[j - 1];
            }
            sorted[j] = stop;
        }
        var offsets = new float[sorted.Length];
        var colors = new Vector4[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            offsets[i] = sorted[i].Offset;
            colors[i] = Brush.Premultiply(sorted[i].Color);
        }
        _start = offsets[0];
        var length = offsets[^1] - offsets[0];
        _scale = length > 0 ? Steps / length : 0f;
        for (var i = 0; i <= Steps; i++)
        {
            _table[i] = Interpolate(offsets, colors, _start + length * i / Steps);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 At(float t)
    {
        var f = (t - _start) * _scale;
        return f <= 0f ? _table[0] : f >= Steps ? _table[Steps] : _table[(int)(f + 0.5f)];
    }

    private static Vector4 Interpolate(float[] offsets, Vector4[] colors, float t)
    {
        for (var i = 1; i < offsets.Length; i++)
        {
            if (t <= offsets[i])
            {
                var span = offsets[i] - offsets[i - 1];
                var k = span > 0 ? Math.Clamp((t - offsets[i - 1]) / span, 0f, 1f) : 1f;
                return Vector4.Lerp(colors[i - 1], colors[i], k);
            }
        }
        return colors[^1];
    }
}

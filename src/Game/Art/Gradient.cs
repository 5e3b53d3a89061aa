using System.Numerics;

namespace HexPop.Art;

/// <summary>Colour stops interpolated in premultiplied space, so fading to transparent keeps its hue.</summary>
internal sealed class Gradient
{
    private readonly float[] _offsets;
    private readonly Vector4[] _colors;

    public Gradient(GradientStop[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        }
        var sorted = stops.OrderBy(s => s.Offset).ToArray();
        _offsets = [.. sorted.Select(s => s.Offset)];
        _colors = [.. sorted.Select(s => Brush.Premultiply(s.Color))];
    }

    public Vector4 At(float t)
    {
        if (t <= _offsets[0])
        {
            return _colors[0];
        }
        for (var i = 1; i < _offsets.Length; i++)
        {
            if (t <= _offsets[i])
            {
                var span = _offsets[i] - _offsets[i - 1];
                var k = span > 0 ? (t - _offsets[i - 1]) / span : 1f;
                return Vector4.Lerp(_colors[i - 1], _colors[i], k);
            }
        }
        return _colors[^1];
    }
}

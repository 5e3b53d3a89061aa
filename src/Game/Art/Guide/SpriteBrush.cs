using System.Numerics;
using HexPop.Engine.Drawing;

namespace HexPop.Art.Guide;

/// <summary>
/// Paints a finished sprite centred on a point, scaled and turned (degrees counter-clockwise, as shapes turn).
/// Each canvas pixel averages a grid of samples over its footprint, so a shrunk sprite stays smooth; an unscaled,
/// unturned sprite on whole pixels is copied exactly.
/// </summary>
internal sealed class SpriteBrush : Brush
{
    private readonly Sprite _sprite;
    private readonly Vector2 _center;
    private readonly Vector2 _half;
    private readonly float _cos;
    private readonly float _sin;
    private readonly int _taps;

    public SpriteBrush(Sprite sprite, Vector2 center, float scale, float rotation = 0f)
    {
        _sprite = sprite;
        _center = center;
        _half = new Vector2(sprite.Width, sprite.Height) / 2f;
        // Canvas offsets map back to sprite pixels through the inverse turn and scale; y grows downward in both.
        var (s, c) = MathF.SinCos(rotation * MathF.PI / 180f);
        _cos = c / scale;
        _sin = s / scale;
        _taps = Math.Max(1, (int)MathF.Ceiling(1f / scale - 1e-3f) + (rotation == 0f ? 0 : 1));
    }

    internal override Vector4 Sample(float x, float y)
    {
        var pixels = _sprite.Pixels;
        var width = _sprite.Width;
        var sum = Vector4.Zero;
        for (var j = 0; j < _taps; j++)
        {
            for (var i = 0; i < _taps; i++)
            {
                var d = new Vector2(x - 0.5f + (i + 0.5f) / _taps, y - 0.5f + (j + 0.5f) / _taps) - _center;
                var q = _half + new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
                var sx = (int)MathF.Floor(q.X);
                var sy = (int)MathF.Floor(q.Y);
                if (sx < 0 || sy < 0 || sx >= width || sy >= _sprite.Height) { continue; }
                var p = pixels[sy * width + sx];
                var a = p.A / 255f;
                sum += new Vector4(p.R / 255f * a, p.G / 255f * a, p.B / 255f * a, a);
            }
        }
        return sum / (_taps * _taps);
    }
}

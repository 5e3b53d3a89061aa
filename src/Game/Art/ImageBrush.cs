using System.Numerics;

namespace HexPop.Art;

/// <summary>Paints another canvas's pixels, placed with its top-left corner at an offset; clear beyond its edges.</summary>
internal sealed class ImageBrush(PixelCanvas source, Vector2 offset) : Brush
{
    internal override Vector4 Sample(float x, float y)
    {
        var sx = (int)MathF.Floor(x - offset.X);
        var sy = (int)MathF.Floor(y - offset.Y);
        return sx < 0 || sy < 0 || sx >= source.Width || sy >= source.Height ? Vector4.Zero : source.Premultiplied(sx, sy);
    }
}

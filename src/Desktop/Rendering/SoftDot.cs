using HexPop.Engine.Mathematics;

namespace HexPop.Desktop.Rendering;

/// <summary>The round white dot with a soft rim that particles are drawn with when they have no sprite.</summary>
internal static class SoftDot
{
    public static Color32[] Make(int size)
    {
        var pixels = new Color32[size * size];
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - centre) / centre;
                var dy = (y - centre) / centre;
                // Solid in the middle, fading over the outer half.
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var t = Math.Clamp((1f - r) / 0.5f, 0f, 1f);
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)(t * t * (3f - 2f * t) * 255f));
            }
        }
        return pixels;
    }
}

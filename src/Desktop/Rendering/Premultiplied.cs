using HexPop.Engine.Mathematics;
using RlColor = Raylib_cs.Color;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Colours as the host blends them: every texture is uploaded with its colour multiplied by its alpha, so filtering
/// and mipmaps never bleed dark fringes, and tints are premultiplied to match.
/// </summary>
internal static class Premultiplied
{
    public static RlColor From(Color c, float alpha = 1f)
    {
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new RlColor(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

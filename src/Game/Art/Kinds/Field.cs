using System.Runtime.CompilerServices;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>Small numeric helpers for the per-pixel patterns: smooth steps, hue wheels and a fixed value noise.</summary>
internal static class Field
{
    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, a smooth S between.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Step(float edge0, float edge1, float x)
    {
        var t = Mathf.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3f - 2f * t);
    }

    /// <summary>A colour from a hue 0..1 (wrapping), saturation and value, all 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Hsv(float hue, float saturation, float value, float alpha = 1f)
    {
        var h = (hue - MathF.Floor(hue)) * 6f;
        float Channel(float n)
        {
            var k = (n + h) % 6f;
            return value - value * saturation * Mathf.Clamp01(MathF.Min(k, MathF.Min(4f - k, 1f)));
        }
        return new Color(Channel(5f), Channel(3f), Channel(1f), alpha);
    }

    /// <summary>Smooth noise in 0..1 on a unit lattice, the same for the same inputs on every machine.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Noise(float x, float y, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var u = fx * fx * (3f - 2f * fx);
        var v = fy * fy * (3f - 2f * fy);
        var top = Lerp(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), u);
        var bottom = Lerp(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), u);
        return Lerp(top, bottom, v);
    }

    /// <summary>Three octaves of <see cref="Noise"/>, for grain that has both blotches and fine speckle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Fractal(float x, float y, int seed) =>
        (Noise(x, y, seed) * 0.57f + Noise(x * 2.03f, y * 2.03f, seed + 1) * 0.29f + Noise(x * 4.1f, y * 4.1f, seed + 2) * 0.14f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}

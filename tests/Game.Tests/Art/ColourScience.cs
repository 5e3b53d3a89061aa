/*
 * Converts colours to CIELAB for measuring how different they look, and first passes them through
 * a colour-blindness matrix when that view is wanted. Both paths undo the sRGB curve before any
 * matrix is applied, because the matrices hold only for linear light.
 */
using HexPop.Engine.Mathematics;

namespace HexPop.Game.Tests.Art;

/// <summary>CIELAB and simulated colour-vision deficiency, to judge whether colours stay apart.</summary>
internal static class ColourScience
{
    // Full-severity dichromacy in linear RGB (Machado, Oliveira and Fernandes, 2009).
    public static readonly IReadOnlyDictionary<string, float[,]> Dichromacies = new Dictionary<string, float[,]>
    {
        ["protanopia"] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    public static (float L, float A, float B) Lab(Color c)
    {
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        // Dividing by the reference white makes white come out as L 100 with a and b near 0.
        var x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        var y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        var z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        // The straight part replaces the cube root near black; both give about 0.207 where they
        // meet.
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    public static float DeltaE(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    public static Color Simulate(Color c, float[,] m)
    {
        var v = new[] { Linear(c.R), Linear(c.G), Linear(c.B) };
        // Each matrix row sums to about 1, so greys stay grey.
        float Row(int i) => Gamma(m[i, 0] * v[0] + m[i, 1] * v[1] + m[i, 2] * v[2]);
        return new Color(Row(0), Row(1), Row(2), c.A);
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Gamma(float c)
    {
        // Negative weights can leave the range: pure blue under protanopia gives red -0.205, which
        // becomes 0.
        c = Mathf.Clamp01(c);
        return c <= 0.0031308f ? 12.92f * c : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }
}

/*
 * Reshapes progress between 0 and 1; the easings don't clamp, so callers keep t in range.
 */
namespace HexPop.Art.Clips;

/// <summary>Easing shapes the hand-made clips use.</summary>
internal static class ClipMath
{
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1;
        var u = t - 1;
        // Peaks near 1.1 at t = 0.58, then settles to 1.
        return 1 + c3 * u * u * u + c1 * u * u;
    }

    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);

    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1) / 2;

    public static float Clamp01(float t) => t < 0 ? 0 : t > 1 ? 1 : t;
}

/*
 * Turns a tween's linear progress into curved progress through pure, stateless maths. Tween.Render
 * calls Evaluate for each render, after flipping yoyo loops, and hands the result to Apply, which
 * places the value.
 */
namespace HexPop.Engine.Tweens;

/// <summary>The standard easing curves: progress in 0..1 to eased progress (back and elastic overshoot 0..1).</summary>
public static class EaseFunctions
{
    /// <summary>
    /// InBack dips to about -0.1 near t = 0.42; BackC3 is one more than this, so the curve still
    /// ends at 1.
    /// </summary>
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    private const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// One full elastic swing takes 0.3 of the progress.
    /// </summary>
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    private const float BounceN1 = 7.5625f;
    private const float BounceD1 = 2.75f;

    /// <summary>Eased progress; the ends are exact (0 gives 0, 1 gives 1) so a tween lands on its values.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Without these returns InExpo would start at 2^-10, about 0.001, and PathTween and
        // PunchTween test for exactly 0 or 1.
        if (t <= 0f) { return 0f; }
        if (t >= 1f) { return 1f; }
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InBack => BackC3 * t * t * t - BackC1 * t * t,
            Ease.OutBack => 1f + BackC3 * Cube(t - 1f) + BackC1 * Square(t - 1f),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
                : (Square(2f * t - 2f) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) / 2f,
            Ease.OutBounce => OutBounce(t),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC4) + 1f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas joined where each reaches 1. BounceN1 is BounceD1 squared, so the first gives
    /// 1 at t = 1 / 2.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceD1) { return BounceN1 * t * t; }
        if (t < 2f / BounceD1)
        {
            // Centres t on this bounce's lowest point, 0.75; at either edge t is ±0.5 / 2.75,
            // giving 0.25 + 0.75 = 1.
            t -= 1.5f / BounceD1;
            return BounceN1 * t * t + 0.75f;
        }
        if (t < 2.5f / BounceD1)
        {
            t -= 2.25f / BounceD1;
            return BounceN1 * t * t + 0.9375f;
        }
        // The last bounce dips only to 0.984375.
        t -= 2.625f / BounceD1;
        return BounceN1 * t * t + 0.984375f;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}

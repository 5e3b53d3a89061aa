/*
 * Gives a generic tween its arithmetic without knowing the value type. ValueTween<T> reads the
 * shared instance for its T, blends start and end with Lerp, uses Add for relative ends, and
 * combines Subtract, Scale and Add to shift a value by whole start-to-end spans. The
 * implementations hold no state, so tweens of one type share one.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Tweens;

/// <summary>The arithmetic a tween needs of its value type; the ends of a lerp are exact.</summary>
internal abstract class TweenMath<T>
    where T : struct
{
    /// <summary>
    /// Built once per T, so an unsupported type fails here as a TypeInitializationException
    /// wrapping the one Create throws.
    /// </summary>
    public static readonly TweenMath<T> Instance = Create();

    public abstract T Lerp(T a, T b, float t);

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    public abstract T Scale(T a, float k);

    private static TweenMath<T> Create()
    {
        // A new value type needs a branch here as well as its own subclass; the cast through
        // object is checked only at run time.
        object math = typeof(T) == typeof(float) ? new FloatMath()
            : typeof(T) == typeof(Vector2) ? new Vector2Math()
            : typeof(T) == typeof(Vector3) ? new Vector3Math()
            : typeof(T) == typeof(Color) ? new ColorMath()
            : throw new NotSupportedException($"values of type {typeof(T).Name} cannot be tweened");
        return (TweenMath<T>)math;
    }
}

internal sealed class FloatMath : TweenMath<float>
{
    /// <summary>
    /// At t = 1 the formula can round away from b: from 1e8 to 1 it gives 0. A t beyond 1
    /// extrapolates: 0 to 10 at 1.1 gives 11.
    /// </summary>
    public override float Lerp(float a, float b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    public override float Add(float a, float b) => a + b;

    public override float Subtract(float a, float b) => a - b;

    public override float Scale(float a, float k) => a * k;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public override Vector2 Scale(Vector2 a, float k) => a * k;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public override Vector3 Scale(Vector3 a, float k) => a * k;
}

internal sealed class ColorMath : TweenMath<Color>
{
    // Unclamped, unlike Color.Lerp, so overshooting eases carry through.
    public override Color Lerp(Color a, Color b, float t) => t == 0f ? a : t == 1f ? b
        : new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Alpha is added like the other channels, so a relative offset of −1 takes alpha 1 to 0.
    /// </summary>
    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public override Color Scale(Color a, float k) => a * k;
}

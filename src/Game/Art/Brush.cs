using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>What a shape is painted with: a colour or a gradient, sampled at pixel centres.</summary>
public abstract class Brush
{
    /// <summary>The premultiplied colour (R, G, B, A as X, Y, Z, W) at a point in pixel space.</summary>
    internal abstract Vector4 Sample(float x, float y);

    /// <summary>Samples the centres of consecutive pixels of a row, starting at column <paramref name="x0"/>.</summary>
    internal virtual void SampleRow(int x0, int y, Span<Vector4> into)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = Sample(x0 + i + 0.5f, y + 0.5f);
        }
    }

    public static implicit operator Brush(Color color) => new SolidBrush(color);

    public static Brush Solid(Color color) => new SolidBrush(color);

    /// <summary>Colours along the line from <paramref name="from"/> to <paramref name="to"/>, held at the ends beyond it.</summary>
    public static Brush Linear(Vector2 from, Vector2 to, Color start, Color end) =>
        new LinearGradientBrush(from, to, new Gradient([new GradientStop(0, start), new GradientStop(1, end)]));

    public static Brush Linear(Vector2 from, Vector2 to, params GradientStop[] stops) =>
        new LinearGradientBrush(from, to, new Gradient(stops));

    /// <summary>Colours by distance from <paramref name="center"/>, 0 there and 1 at <paramref name="radius"/>.</summary>
    public static Brush Radial(Vector2 center, float radius, Color inner, Color outer) =>
        Radial(center, new Vector2(radius), new GradientStop(0, inner), new GradientStop(1, outer));

    public static Brush Radial(Vector2 center, float radius, params GradientStop[] stops) =>
        Radial(center, new Vector2(radius), stops);

    /// <summary>An elliptical radial gradient with separate horizontal and vertical radii.</summary>
    public static Brush Radial(Vector2 center, Vector2 radii, params GradientStop[] stops) =>
        new RadialGradientBrush(center, radii, new Gradient(stops));

    /// <summary>Another canvas's picture, its top-left corner at <paramref name="offset"/>: art drawn once, painted through a shape.</summary>
    public static Brush Image(PixelCanvas source, Vector2 offset = default) => new ImageBrush(source, offset);

    internal static Vector4 Premultiply(Color c)
    {
        var a = Mathf.Clamp01(c.A);
        return new Vector4(Mathf.Clamp01(c.R) * a, Mathf.Clamp01(c.G) * a, Mathf.Clamp01(c.B) * a, a);
    }
}

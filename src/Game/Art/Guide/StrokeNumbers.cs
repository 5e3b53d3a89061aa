/*
 * Turns a short count into one shape made of stroked polylines. Text measures the whole string
 * first to find where it starts, then walks it again, asks Strokes for each glyph's centre lines
 * in box units and scales them into place. Measuring and placing both step by Advance, which is
 * what keeps the text centred. Curved strokes come from Path or Ellipse as arrays of points, and
 * IsLoop picks out the closed ones. No state is kept between calls.
 */
using System.Numerics;

namespace HexPop.Art.Guide;

/// <summary>
/// Digits and the plus and minus signs drawn as bold round-capped strokes, for the counts the guide pictures show
/// ("+1", "10"). Each glyph is designed in a box 1 wide and 1.5 tall, y down.
/// </summary>
internal static class StrokeNumbers
{
    private const float GlyphHeight = 1.5f;
    private const float Gap = 0.24f;

    /// <summary>The text as one shape, <paramref name="height"/> pixels tall and centred on <paramref name="center"/>.</summary>
    public static Shape Text(string text, Vector2 center, float height, out float strokeWidth)
    {
        var scale = height / GlyphHeight;
        // In box units the stroke is 0.17 × 1.5 = 0.255 wide. The 1 runs from y 0.05 to 1.45 along
        // its centre line, so half the stroke, about 0.13, reaches slightly past the box at top
        // and bottom.
        strokeWidth = height * 0.17f;
        var width = 0f;
        foreach (var c in text) { width += Advance(c); }
        // Each advance includes a gap after its glyph, so the last one is taken off. "10" gives
        // 0.86 + 1.24 - 0.24 = 1.86 units, which at height 30 (scale 20) is 37.2 pixels, starting
        // 18.6 left of the centre.
        width -= Gap;
        var x = center.X - width * scale / 2f;
        var top = center.Y - height / 2f;
        var parts = new List<Shape>();
        foreach (var c in text)
        {
            var origin = new Vector2(x - Inset(c) * scale, top);
            foreach (var stroke in Strokes(c))
            {
                var points = stroke.Select(p => origin + p * scale).ToArray();
                // A loop repeats its first point at the end; the repeat is dropped because closed:
                // true already joins the ends, and an open polyline would put two caps there
                // instead of a join.
                parts.Add(IsLoop(stroke) ? Shape.Polyline(points[..^1], strokeWidth, closed: true) : Shape.Polyline(points, strokeWidth));
            }
            x += Advance(c) * scale;
        }
        return Shape.Union([.. parts]);
    }

    // The 1 is narrow; every other glyph fills its box.
    private static float Advance(char c) => (c == '1' ? 0.62f : 1f) + Gap;

    /// <summary>
    /// The strokes of the 1 begin at x 0.2 in its box, so shifting it left by that much makes its
    /// centre line start at the pen position, in keeping with its narrow advance.
    /// </summary>
    private static float Inset(char c) => c == '1' ? 0.2f : 0f;

    /// <summary>
    /// The comparison is exact, so a closed stroke must copy its first point rather than compute it
    /// again, as Ellipse does. The straight glyphs have at most four points and stay below the
    /// length limit.
    /// </summary>
    private static bool IsLoop(Vector2[] stroke) => stroke.Length > 8 && stroke[0] == stroke[^1];

    /// <summary>
    /// This is an iterator, so an unsupported character throws only once its strokes are
    /// enumerated. Advance takes any character, so Text measures the string before it fails.
    /// </summary>
    private static IEnumerable<Vector2[]> Strokes(char c)
    {
        static Vector2 P(float x, float y) => new(x, y);
        switch (c)
        {
            case '0':
                yield return Ellipse(P(0.5f, 0.75f), P(0.44f, 0.7f));
                break;
            case '1':
                yield return [P(0.2f, 0.34f), P(0.56f, 0.05f), P(0.56f, 1.45f)];
                break;
            case '2':
                yield return Path(b => b.MoveTo(P(0.1f, 0.42f)).CubicTo(P(0.1f, -0.02f), P(0.9f, -0.04f), P(0.9f, 0.42f))
                    .CubicTo(P(0.9f, 0.76f), P(0.32f, 1f), P(0.08f, 1.45f)).LineTo(P(0.94f, 1.45f)));
                break;
            case '3':
                yield return Path(b => b.MoveTo(P(0.1f, 0.22f)).CubicTo(P(0.4f, -0.08f), P(0.92f, 0f), P(0.88f, 0.36f))
                    .CubicTo(P(0.85f, 0.64f), P(0.54f, 0.7f), P(0.4f, 0.7f)));
                // The lower bowl starts where the upper one ends, at (0.4, 0.7), so the two
                // strokes join in the union.
                yield return Path(b => b.MoveTo(P(0.4f, 0.7f)).CubicTo(P(0.9f, 0.7f), P(0.98f, 1.05f), P(0.86f, 1.24f))
                    .CubicTo(P(0.66f, 1.54f), P(0.2f, 1.5f), P(0.06f, 1.26f)));
                break;
            case '4':
                yield return [P(0.7f, 1.45f), P(0.7f, 0.05f), P(0.06f, 1.02f), P(0.96f, 1.02f)];
                break;
            case '5':
                yield return Path(b => b.MoveTo(P(0.88f, 0.05f)).LineTo(P(0.22f, 0.05f)).LineTo(P(0.14f, 0.66f))
                    .CubicTo(P(0.5f, 0.46f), P(0.95f, 0.6f), P(0.92f, 1f)).CubicTo(P(0.9f, 1.5f), P(0.26f, 1.55f), P(0.06f, 1.26f)));
                break;
            case '6':
                yield return Path(b => b.MoveTo(P(0.82f, 0.1f)).CubicTo(P(0.3f, 0.06f), P(0.08f, 0.56f), P(0.1f, 1.02f)));
                // The ellipse's left edge is at x 0.09, where the stem ends at 0.1; the 9 likewise
                // starts its tail on the right edge of its ellipse, at 0.91.
                yield return Ellipse(P(0.5f, 1.02f), P(0.41f, 0.43f));
                break;
            case '7':
                yield return [P(0.06f, 0.05f), P(0.94f, 0.05f), P(0.4f, 1.45f)];
                break;
            case '8':
                yield return Ellipse(P(0.5f, 0.38f), P(0.33f, 0.32f));
                yield return Ellipse(P(0.5f, 1.07f), P(0.4f, 0.38f));
                break;
            case '9':
                yield return Ellipse(P(0.5f, 0.48f), P(0.41f, 0.43f));
                yield return Path(b => b.MoveTo(P(0.91f, 0.48f)).CubicTo(P(0.92f, 0.94f), P(0.7f, 1.4f), P(0.18f, 1.4f)));
                break;
            case '+':
                yield return [P(0.08f, 0.8f), P(0.92f, 0.8f)];
                yield return [P(0.5f, 0.38f), P(0.5f, 1.22f)];
                break;
            case '-':
                yield return [P(0.1f, 0.8f), P(0.9f, 0.8f)];
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(c), c, "no stroke glyph");
        }
    }

    /// <summary>
    /// Keeps the first contour only, so a drawing passed here must have a single MoveTo; a glyph
    /// that needs more strokes yields them separately.
    /// </summary>
    private static Vector2[] Path(Func<PathBuilder, PathBuilder> draw) => draw(new PathBuilder()).Contours[0];

    private static Vector2[] Ellipse(Vector2 center, Vector2 radii)
    {
        const int Steps = 40;
        var points = new Vector2[Steps + 1];
        for (var i = 0; i < Steps; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / Steps);
            points[i] = center + new Vector2(c, s) * radii;
        }
        // Copied, not computed at a full turn, where rounding in the sine could leave it slightly
        // off the first point and IsLoop would miss the loop.
        points[Steps] = points[0];
        return points;
    }
}

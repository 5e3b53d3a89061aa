/*
 * Paints the ice bubble in layers, each over the last. Draw lays the shaded body, then cut facets,
 * then frost worked out per pixel from noise, and finishes with a raised snowflake, gloss and
 * sparkles. Nothing is kept between calls: the result is left on the painter's canvas.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>A frozen bubble: pale cyan cut like a gem seen from above, rimed at the edge, a snowflake in the middle.</summary>
internal static class IceArt
{
    private static readonly Color Body = Color.FromHex("#CDF3FF");
    private static readonly Color Deep = Color.FromHex("#4C9DCB");
    private static readonly Color Edge = Color.FromHex("#2A6F9F");

    public static void Draw(KindPainter p)
    {
        var canvas = p.Canvas;
        p.Body(Body, Deep);
        Facets(p);
        canvas.Fill(p.Disc, new PatternBrush(p, Rime));
        p.Emblem(Snowflake(p), Color.White, Color.FromHex("#D8F4FF"), Edge, outline: 0.055f);
        p.Gloss();
        p.Sparkle(p.At(0.5f, -0.5f), 0.2f);
        p.Sparkle(p.At(-0.52f, 0.46f), 0.13f, 0.85f);
    }

    // A hexagonal table and the ring of triangles around it, each tilted to the light by how it faces the upper
    // left; all of it lies inside the rim.
    private static void Facets(KindPainter p)
    {
        var outer = new Vector2[6];
        var inner = new Vector2[6];
        // Inner corners sit 30° past the outer ones, so inner[i] falls between outer[i] and
        // outer[i + 1]: for i = 0, 120° between 90° and 150°. The triangles and lines below rely
        // on this, and (i + 5) % 6 steps back one corner without going negative.
        for (var i = 0; i < 6; i++)
        {
            outer[i] = p.Polar(0.9f, 90f + i * 60f);
            inner[i] = p.Polar(0.5f, 120f + i * 60f);
        }
        var light = Vector2.Normalize(new Vector2(-1f, -1.2f));
        for (var i = 0; i < 6; i++)
        {
            var a = outer[i];
            var b = outer[(i + 1) % 6];
            var m = inner[i];
            var before = inner[(i + 5) % 6];
            Facet(p, [a, m, b], (a + b + m) / 3f, light, 0.22f);
            Facet(p, [before, a, m], (before + a + m) / 3f, light, 0.14f);
        }
        p.Canvas.Fill(Shape.Polygon(inner), Brush.Linear(p.At(-0.4f, -0.4f), p.At(0.4f, 0.4f),
            new Color(1f, 1f, 1f, 0.35f), new Color(1f, 1f, 1f, 0.08f)));
        var lines = new List<Shape> { Shape.Polyline(inner, p.U(0.025f), closed: true), Shape.Polyline(outer, p.U(0.025f), closed: true) };
        for (var i = 0; i < 6; i++)
        {
            lines.Add(Shape.Line(outer[i], inner[i], p.U(0.02f)));
            lines.Add(Shape.Line(outer[i], inner[(i + 5) % 6], p.U(0.02f)));
        }
        // Filling one union keeps the translucent white even; separate fills would build up
        // brighter where lines meet.
        p.Canvas.Fill(Shape.Union([.. lines]), new Color(1f, 1f, 1f, 0.55f));
    }

    private static void Facet(KindPainter p, Vector2[] corners, Vector2 middle, Vector2 light, float strength)
    {
        // Runs from 1 toward the light to −1 away from it, so at strength 0.22 alpha peaks at 0.22
        // white or 0.198 dark. The middle must differ from the centre, which gives no direction to
        // normalise.
        var facing = Vector2.Dot(Vector2.Normalize(middle - p.Center), light);
        var tone = facing > 0 ? new Color(1f, 1f, 1f, strength * facing) : Deep.WithAlpha(-facing * strength * 0.9f);
        p.Canvas.Fill(Shape.Polygon(corners), tone);
    }

    // Rime: white frost that gathers toward the rim, in blotches.
    private static Color Rime(Vector2 q)
    {
        // Frost is zero inside 0.55. At 0.765 the rim factor is 0.5, so noise of 0.6 gives alpha
        // 0.75 × 0.5 × 0.5 ≈ 0.19.
        var rim = Field.Step(0.55f, 0.98f, q.Length());
        var frost = Field.Step(0.45f, 0.75f, Field.Fractal(q.X * 5f + 3f, q.Y * 5f + 7f, 11));
        return new Color(1f, 1f, 1f, 0.75f * rim * frost);
    }

    private static Shape Snowflake(KindPainter p)
    {
        var parts = new List<Shape> { Shape.Star(p.Center, 6, p.U(0.16f), p.U(0.09f), rotation: 90f) };
        var width = p.U(0.085f);
        for (var i = 0; i < 6; i++)
        {
            var angle = 90f + i * 60f;
            parts.Add(Shape.Line(p.Center, p.Polar(0.46f, angle), width));
            var fork = p.Polar(0.27f, angle);
            // Subtracting the centre turns Polar's point into an offset, which carries the twig
            // out to the fork.
            parts.Add(Shape.Line(fork, fork + (p.Polar(0.15f, angle + 50f) - p.Center), width * 0.8f));
            parts.Add(Shape.Line(fork, fork + (p.Polar(0.15f, angle - 50f) - p.Center), width * 0.8f));
        }
        return Shape.Union([.. parts]);
    }
}

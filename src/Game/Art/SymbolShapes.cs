using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The outlines of the bubble symbols, designed in a box from −1 to 1 (y down) and laid out at any centre and
/// size. Each is a distinct silhouette: a drop with a pointed top, a tilted leaf with a stem, a heart, a
/// five-pointed star and a cut gem with a flat top.
/// </summary>
public static class SymbolShapes
{
    /// <summary>The filled symbol, <paramref name="size"/> pixels tall.</summary>
    public static Shape Silhouette(BubbleSymbol symbol, Vector2 center, float size)
    {
        var body = Shape.Polygon(Contour(symbol, center, size / 2f));
        return symbol == BubbleSymbol.Leaf ? Shape.Union(body, LeafStem(center, size / 2f, size * 0.09f)) : body;
    }

    /// <summary>The symbol drawn as a line of the given width along its outline, leaving its middle open.</summary>
    public static Shape Outline(BubbleSymbol symbol, Vector2 center, float size, float width)
    {
        var line = Shape.Polyline(Contour(symbol, center, size / 2f), width, closed: true);
        return symbol == BubbleSymbol.Leaf ? Shape.Union(line, LeafStem(center, size / 2f, width)) : line;
    }

    private static Vector2[] Contour(BubbleSymbol symbol, Vector2 center, float scale)
    {
        Vector2 P(float x, float y) => center + new Vector2(x, y) * scale;
        var path = new PathBuilder();
        switch (symbol)
        {
            case BubbleSymbol.Drop:
                path.MoveTo(P(0f, -1f))
                    .CubicTo(P(0.2f, -0.68f), P(0.66f, -0.22f), P(0.66f, 0.26f))
                    .ArcTo(P(0f, 0.26f), 0.66f * scale, 0f, -180f)
                    .CubicTo(P(-0.66f, -0.22f), P(-0.2f, -0.68f), P(0f, -1f));
                break;
            case BubbleSymbol.Leaf:
                {
                    // Drawn upright, then tilted so the tip points up and to the right.
                    Vector2 L(float x, float y) => center + new Vector2(x, y).Rotate(40f) * scale;
                    path.MoveTo(L(0f, 0.72f))
                        .CubicTo(L(-0.72f, 0.36f), L(-0.66f, -0.5f), L(0f, -1f))
                        .CubicTo(L(0.66f, -0.5f), L(0.72f, 0.36f), L(0f, 0.72f));
                    break;
                }
            case BubbleSymbol.Heart:
                path.MoveTo(P(0f, -0.5f))
                    .CubicTo(P(0.18f, -0.92f), P(0.98f, -0.98f), P(0.98f, -0.3f))
                    .CubicTo(P(0.98f, 0.18f), P(0.48f, 0.52f), P(0f, 0.92f))
                    .CubicTo(P(-0.48f, 0.52f), P(-0.98f, 0.18f), P(-0.98f, -0.3f))
                    .CubicTo(P(-0.98f, -0.98f), P(-0.18f, -0.92f), P(0f, -0.5f));
                break;
            case BubbleSymbol.Star:
                return Shape.StarPoints(P(0f, 0.02f), 5, scale * 1.04f, scale * 0.56f);
            case BubbleSymbol.Diamond:
                path.MoveTo(P(-0.52f, -0.66f)).LineTo(P(0.52f, -0.66f)).LineTo(P(0.96f, -0.2f))
                    .LineTo(P(0f, 0.94f)).LineTo(P(-0.96f, -0.2f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "not a bubble symbol");
        }
        var points = path.Contours[0];
        return points.Length > 1 && points[0] == points[^1] ? points[..^1] : points;
    }

    private static Shape LeafStem(Vector2 center, float scale, float width)
    {
        Vector2 L(float x, float y) => center + new Vector2(x, y).Rotate(40f) * scale;
        return Shape.Union(
            Shape.Line(L(0f, 0.72f), L(0f, 1.02f), width),
            Shape.Line(L(0f, 0.72f), L(0f, 0.3f), width * 0.8f));
    }
}

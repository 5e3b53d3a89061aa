using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>
/// The shared look of the special kinds' art: layout in units of the bubble's radius (−1..1 across the bubble,
/// y down), the glossy body and highlight of the colour bubbles, and bold outlined emblems that read by shape.
/// </summary>
internal sealed class KindPainter
{
    public KindPainter(int width, int height, float radius)
    {
        Canvas = new PixelCanvas(width, height);
        Radius = radius;
    }

    /// <summary>A square canvas holding one bubble that fills it.</summary>
    public static KindPainter ForBubble(int size) => new(size, size, size / 2f);

    public PixelCanvas Canvas { get; }

    /// <summary>The bubble's radius in pixels: one layout unit.</summary>
    public float Radius { get; }

    public Vector2 Center => Canvas.Center;

    public Shape Disc => Shape.Circle(Center, Radius);

    public Vector2 At(float x, float y) => Center + new Vector2(x, y) * Radius;

    public float U(float units) => units * Radius;

    /// <summary>A point on a circle about the centre, the angle counter-clockwise from the right as on screen.</summary>
    public Vector2 Polar(float radius, float angle) => Shape.PointOnCircle(Center, radius * Radius, angle);

    /// <summary>Layout position of a pixel: the inverse of <see cref="At"/>.</summary>
    public Vector2 Local(Vector2 pixel) => (pixel - Center) / Radius;

    public Sprite ToSprite(string name, int bubbleSize) => Canvas.ToSprite(name, BubbleArt.PixelsPerUnit(bubbleSize));

    /// <summary>A glossy bubble's body lit from the upper left, falling to the deep tone at the rim, as the colour bubbles are.</summary>
    public void Body(Color body, Color deep)
    {
        var focus = At(-0.35f, -0.4f);
        Canvas.Fill(Disc, Brush.Radial(focus, Radius * 1.45f,
            new GradientStop(0f, Palette.Shade(body, 0.5f)),
            new GradientStop(0.27f, body),
            new GradientStop(0.56f, body),
            new GradientStop(0.8f, Color.Lerp(body, deep, 0.45f)),
            new GradientStop(1f, deep)));
        Shading(deep);
    }

    /// <summary>The rim darkening and lower-right rim light of a bubble, over a body painted some other way.</summary>
    public void Shading(Color deep, float strength = 1f)
    {
        Canvas.InnerShadow(Disc, Palette.Shade(deep, -0.3f).WithAlpha(0.55f * strength), new Vector2(-0.1f, -0.12f) * Radius, Radius * 0.1f);
        Canvas.Fill(Shape.Ring(Center, Radius * 0.965f, Radius * 0.07f), deep.WithAlpha(0.7f));
        Canvas.Glow(Shape.Arc(Center, Radius * 0.8f, -75f, 65f, Radius * 0.08f), new Color(1f, 1f, 1f, 0.45f * strength), Radius * 0.04f);
    }

    /// <summary>The sheen crescent and bright spot of the colour bubbles; weaker for matte things like stone.</summary>
    public void Gloss(float strength = 1f)
    {
        var sheen = Shape.Subtract(Shape.Circle(Center, Radius * 0.88f), Shape.Circle(At(0.13f, 0.17f), Radius * 0.9f));
        Canvas.Fill(sheen, Brush.Linear(At(-0.75f, -0.75f), At(0.1f, 0.1f),
            new Color(1f, 1f, 1f, 0.85f * strength), new Color(1f, 1f, 1f, 0f)));
        var spot = At(-0.4f, -0.48f);
        Canvas.Glow(Shape.Circle(spot, Radius * 0.1f), new Color(1f, 1f, 1f, 0.6f * strength), Radius * 0.08f);
        Canvas.Fill(Shape.Ellipse(spot, new Vector2(0.2f, 0.11f) * Radius, 40f), new Color(1f, 1f, 1f, 0.92f * strength));
    }

    /// <summary>
    /// A bold symbol: a soft shadow, a dark outer outline, a light fill shaded from top to bottom and a little
    /// bevel along its lower edge, so it stands off the bubble on any colour.
    /// </summary>
    public void Emblem(Shape shape, Color top, Color bottom, Color edge, float outline = 0.07f)
    {
        var grown = Shape.Expand(shape, U(outline));
        Canvas.DropShadow(grown, edge.WithAlpha(0.5f), new Vector2(0f, U(0.06f)), U(0.05f));
        Canvas.Fill(grown, edge);
        Canvas.Fill(shape, Brush.Linear(At(0f, -0.6f), At(0f, 0.6f), top, bottom));
        Canvas.InnerShadow(shape, edge.WithAlpha(0.35f), new Vector2(0f, -U(0.06f)), U(0.03f));
    }

    /// <summary>A four-pointed twinkle with a soft halo.</summary>
    public void Sparkle(Vector2 at, float size, float alpha = 1f)
    {
        var star = Shape.Star(at, 4, U(size), U(size * 0.22f), rotation: 90f);
        Canvas.Glow(Shape.Circle(at, U(size * 0.3f)), new Color(1f, 1f, 1f, 0.7f * alpha), U(size * 0.35f));
        Canvas.Fill(star, new Color(1f, 1f, 1f, alpha));
    }
}

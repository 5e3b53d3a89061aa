using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// Glossy bubbles: a body lit from the upper left, a darker rim and inner shadow toward the lower right, a
/// bright highlight, and the colour's symbol. The disc fills the sprite, which is 0.52 world units across.
/// The body keeps its exact palette colour over the middle, where the game samples it for the aim line.
/// </summary>
public static class BubbleArt
{
    public const int DefaultSize = 128;
    public const float WorldDiameter = 0.52f;
    public const string NeutralName = "Bubble_NEUTRAL";

    public static float PixelsPerUnit(int size) => size / WorldDiameter;

    public static string Name(BubbleColor color) => $"Bubble_{color}";

    public static string TwoColorName(BubbleColor first, BubbleColor second) => $"Bubble_{first}_AND_{second}";

    public static Sprite Bubble(BubbleColor color, int size = DefaultSize)
    {
        var canvas = NewCanvas(size);
        var swatch = Palette.Bubble(color);
        var center = canvas.Center;
        var radius = size / 2f;
        DrawBody(canvas, center, radius, tone => tone(swatch.Body, swatch.Deep));
        DrawSymbol(canvas, swatch, center, radius * 1.04f, radius * 0.13f);
        DrawGloss(canvas, center, radius);
        return canvas.ToSprite(Name(color), PixelsPerUnit(size));
    }

    /// <summary>A bubble split along a slanted line, the first colour on the left, each half with its symbol.</summary>
    public static Sprite TwoColor(BubbleColor first, BubbleColor second, int size = DefaultSize)
    {
        var canvas = NewCanvas(size);
        var center = canvas.Center;
        var radius = size / 2f;
        var top = center + new Vector2(0.22f, -1.2f) * radius;
        var bottom = center + new Vector2(-0.22f, 1.2f) * radius;
        var across = new Vector2(bottom.Y - top.Y, top.X - bottom.X);
        var a = Palette.Bubble(first);
        var b = Palette.Bubble(second);
        DrawBody(canvas, center, radius, tone => new SplitBrush(tone(a.Body, a.Deep), tone(b.Body, b.Deep), center, across));
        var disc = Shape.Circle(center, radius * 0.96f);
        canvas.Fill(Shape.Intersect(Shape.Line(top, bottom, radius * 0.07f), disc), new Color(1f, 1f, 1f, 0.75f));
        DrawSymbol(canvas, a, center + new Vector2(-0.46f, 0.06f) * radius, radius * 0.62f, radius * 0.1f);
        DrawSymbol(canvas, b, center + new Vector2(0.46f, 0.06f) * radius, radius * 0.62f, radius * 0.1f);
        DrawGloss(canvas, center, radius);
        return canvas.ToSprite(TwoColorName(first, second), PixelsPerUnit(size));
    }

    /// <summary>A colourless glassy bubble, the base that special bubbles are drawn on.</summary>
    public static Sprite Neutral(int size = DefaultSize)
    {
        var canvas = NewCanvas(size);
        DrawBubble(canvas, canvas.Center, size / 2f, Palette.Neutral, Palette.NeutralDeep);
        return canvas.ToSprite(NeutralName, PixelsPerUnit(size));
    }

    /// <summary>Draws a plain glossy bubble of any colour onto a canvas, for art that shows bubbles inside it.</summary>
    /// <param name="deep">The darker tone the shading falls to at the rim.</param>
    public static void DrawBubble(PixelCanvas canvas, Vector2 center, float radius, Color body, Color deep)
    {
        DrawBody(canvas, center, radius, tone => tone(body, deep));
        DrawGloss(canvas, center, radius);
    }

    private static PixelCanvas NewCanvas(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        return new PixelCanvas(size, size);
    }

    // Each layer says how it is painted from a body colour and its deep tone; a two-colour body then paints
    // each half with its own pair in the same pass.
    private delegate Brush Tone(Color body, Color deep);

    private static void DrawBody(PixelCanvas canvas, Vector2 center, float radius, Func<Tone, Brush> paint)
    {
        var disc = Shape.Circle(center, radius);
        var focus = center + new Vector2(-0.35f, -0.4f) * radius;
        canvas.Fill(disc, paint((body, deep) => Brush.Radial(focus, radius * 1.45f,
            new GradientStop(0f, Palette.Shade(body, 0.5f)),
            new GradientStop(0.27f, body),
            new GradientStop(0.56f, body),
            new GradientStop(0.8f, Color.Lerp(body, deep, 0.45f)),
            new GradientStop(1f, deep))));
        canvas.InnerShadow(disc, paint((body, deep) => Palette.Shade(deep, -0.3f).WithAlpha(0.55f)),
            new Vector2(-0.1f, -0.12f) * radius, radius * 0.1f);
        canvas.Fill(Shape.Ring(center, radius * 0.965f, radius * 0.07f), paint((body, deep) => deep.WithAlpha(0.7f)));
        canvas.Glow(Shape.Arc(center, radius * 0.8f, -75f, 65f, radius * 0.08f), new Color(1f, 1f, 1f, 0.45f), radius * 0.04f);
    }

    private static void DrawSymbol(PixelCanvas canvas, BubbleSwatch swatch, Vector2 center, float size, float width)
    {
        var outline = SymbolShapes.Outline(swatch.Symbol, center, size, width);
        canvas.DropShadow(outline, swatch.Deep.WithAlpha(0.45f), new Vector2(width * 0.25f, width * 0.35f), width * 0.25f);
        canvas.Fill(outline, swatch.SymbolTone, 0.95f);
    }

    private static void DrawGloss(PixelCanvas canvas, Vector2 center, float radius)
    {
        // A crescent of sheen hugging the upper-left rim, and a bright spot where the light source reflects.
        var sheen = Shape.Subtract(
            Shape.Circle(center, radius * 0.88f),
            Shape.Circle(center + new Vector2(0.13f, 0.17f) * radius, radius * 0.9f));
        canvas.Fill(sheen, Brush.Linear(
            center + new Vector2(-0.75f, -0.75f) * radius, center + new Vector2(0.1f, 0.1f) * radius,
            new Color(1f, 1f, 1f, 0.85f), new Color(1f, 1f, 1f, 0f)));
        var spot = center + new Vector2(-0.4f, -0.48f) * radius;
        canvas.Glow(Shape.Circle(spot, radius * 0.1f), new Color(1f, 1f, 1f, 0.6f), radius * 0.08f);
        canvas.Fill(Shape.Ellipse(spot, new Vector2(0.2f, 0.11f) * radius, 40f), new Color(1f, 1f, 1f, 0.92f));
    }
}

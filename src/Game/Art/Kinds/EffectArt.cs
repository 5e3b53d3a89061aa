using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>
/// Soft glows for the board's effects. They are white or nearly so, because the renderers and particle emitters
/// tint them: a particle dot, a twinkle, the bomb's blast ring, the laser's beam, the rainbow's halo and the
/// mark on a cell the bomb will clear.
/// </summary>
internal static class EffectArt
{
    private static readonly Color HintTone = Color.FromHex("#FFF1BF");

    /// <summary>A round dot, bright in the middle and fading to nothing at its edge.</summary>
    public static void DrawSpark(KindPainter p) =>
        p.Canvas.Fill(p.Disc, Brush.Radial(p.Center, p.Radius,
            new GradientStop(0f, Color.White), new GradientStop(0.2f, Color.White),
            new GradientStop(0.45f, Color.White.WithAlpha(0.55f)), new GradientStop(0.72f, Color.White.WithAlpha(0.16f)),
            new GradientStop(1f, Color.White.WithAlpha(0f))));

    /// <summary>A four-pointed glint with a soft core, for sparkle particles.</summary>
    public static void DrawTwinkle(KindPainter p)
    {
        p.Canvas.Fill(p.Disc, Brush.Radial(p.Center, p.U(0.6f), Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f)));
        p.Canvas.Glow(Shape.Star(p.Center, 4, p.U(0.9f), p.U(0.12f)), Color.White.WithAlpha(0.6f), p.U(0.06f));
        p.Canvas.Fill(Shape.Star(p.Center, 4, p.U(0.9f), p.U(0.12f)), Color.White);
    }

    /// <summary>A soft ring on the cell, over a faint disc, marking what the bomb will clear.</summary>
    public static void DrawCellHint(KindPainter p)
    {
        var canvas = p.Canvas;
        canvas.Fill(Shape.Circle(p.Center, p.U(0.9f)), Brush.Radial(p.Center, p.U(0.9f),
            new GradientStop(0f, HintTone.WithAlpha(0.1f)), new GradientStop(0.7f, HintTone.WithAlpha(0.22f)),
            new GradientStop(1f, HintTone.WithAlpha(0f))));
        var ring = Shape.Ring(p.Center, p.U(0.74f), p.U(0.09f));
        canvas.Glow(ring, HintTone, p.U(0.07f), 1.2f);
        canvas.Fill(ring, Color.White.WithAlpha(0.9f));
    }

    /// <summary>The shock ring of a blast: a bright edge trailing a fading wash inward.</summary>
    public static void DrawBlastRing(KindPainter p) =>
        p.Canvas.Fill(p.Disc, Brush.Radial(p.Center, p.Radius,
            new GradientStop(0f, Color.White.WithAlpha(0f)), new GradientStop(0.5f, Color.White.WithAlpha(0.04f)),
            new GradientStop(0.78f, Color.White.WithAlpha(0.35f)), new GradientStop(0.9f, Color.White),
            new GradientStop(0.94f, Color.White.WithAlpha(0.8f)), new GradientStop(1f, Color.White.WithAlpha(0f))));

    /// <summary>
    /// A vertical strip of beam, white at the core and cyan in its glow, the same all the way along so it can be
    /// stretched to any length.
    /// </summary>
    public static void DrawLaserBeam(KindPainter p)
    {
        var w = p.Canvas.Width;
        var h = p.Canvas.Height;
        var cyan = Color.FromHex("#3DF2FF");
        p.Canvas.Fill(Shape.Rectangle(0f, 0f, w, h), Brush.Linear(new Vector2(0f, 0f), new Vector2(w, 0f),
            new GradientStop(0.05f, cyan.WithAlpha(0f)), new GradientStop(0.22f, cyan.WithAlpha(0.35f)),
            new GradientStop(0.4f, cyan), new GradientStop(0.46f, Color.White), new GradientStop(0.54f, Color.White),
            new GradientStop(0.6f, cyan), new GradientStop(0.78f, cyan.WithAlpha(0.35f)), new GradientStop(0.95f, cyan.WithAlpha(0f))));
    }

    /// <summary>A halo of every colour, to shine round the rainbow prop.</summary>
    public static void DrawRainbowGlow(KindPainter p) => p.Canvas.Fill(p.Disc, new PatternBrush(p, Halo));

    private static Color Halo(Vector2 q)
    {
        var r = q.Length();
        var fade = Field.Step(0.45f, 0.72f, r) * Field.Step(1f, 0.72f, r);
        return Field.Hsv(MathF.Atan2(q.Y, q.X) / (2f * MathF.PI), 0.65f, 1f, fade * 0.85f);
    }
}

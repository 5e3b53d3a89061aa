using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>
/// The flying saucer a bubble rides: a silver disc ringed with coloured lights and a glowing rim, over a dark hull
/// with a beam under it. It is drawn in front of its bubble, the disc across the bubble's lower part, so the bubble is
/// the saucer's dome and a flying bubble reads at a glance. Laid out in units of half the saucer's height.
/// </summary>
internal static class UfoArt
{
    /// <summary>The saucer's size in world units, wide and flat.</summary>
    public static readonly Vector2 WorldSize = new(0.6f, 0.3f);

    private static readonly Color Edge = Color.FromHex("#1B1E33");
    private static readonly Color[] Lights = [Color.FromHex("#FFE14D"), Color.FromHex("#4DF0FF"), Color.FromHex("#FF5CC8")];

    public static void Draw(KindPainter p)
    {
        var canvas = p.Canvas;
        // One unit is half the height; the saucer is twice as wide as it is tall, so x runs −2..2.
        var hull = Shape.Ellipse(p.At(0f, 0.42f), new Vector2(1.1f, 0.42f) * p.Radius);
        var disc = Shape.Ellipse(p.At(0f, 0.2f), new Vector2(1.9f, 0.4f) * p.Radius);
        canvas.Fill(Shape.Ellipse(p.At(0f, 0.8f), new Vector2(0.9f, 0.2f) * p.Radius), Brush.Radial(p.At(0f, 0.8f), p.U(0.9f),
            Color.FromHex("#7CF6FF").WithAlpha(0.7f), Color.FromHex("#7CF6FF").WithAlpha(0)));
        canvas.Glow(disc, Color.FromHex("#6CF0FF"), p.U(0.12f), 1.4f);
        canvas.Fill(Shape.Expand(Shape.Union(hull, disc), p.U(0.08f)), Edge);
        canvas.Fill(hull, Brush.Linear(p.At(0f, 0.1f), p.At(0f, 0.84f), Color.FromHex("#5C6380"), Color.FromHex("#23263A")));
        canvas.Fill(Shape.Ellipse(p.At(0f, 0.8f), new Vector2(0.45f, 0.1f) * p.Radius), Color.FromHex("#7CF6FF").WithAlpha(0.8f));

        canvas.Fill(disc, Brush.Linear(p.At(0f, -0.2f), p.At(0f, 0.6f),
            new GradientStop(0f, Color.FromHex("#F4F7FC")), new GradientStop(0.45f, Color.FromHex("#AEB8CC")),
            new GradientStop(0.55f, Color.FromHex("#7D879E")), new GradientStop(1f, Color.FromHex("#4A5168"))));
        canvas.Fill(Shape.Outline(Shape.Ellipse(p.At(0f, 0.16f), new Vector2(1.55f, 0.26f) * p.Radius), p.U(0.05f)),
            Color.White.WithAlpha(0.45f));


        for (var i = 0; i < 7; i++)
        {
            var x = -1.5f + i * 0.5f;
            var at = p.At(x, 0.3f + 0.12f * (1f - x * x / 2.4f));
            var light = Lights[i % Lights.Length];
            canvas.Glow(Shape.Circle(at, p.U(0.1f)), light, p.U(0.1f), 1.2f);
            canvas.Fill(Shape.Circle(at, p.U(0.12f)), light);
            canvas.Fill(Shape.Circle(at - new Vector2(0.04f, 0.04f) * p.Radius, p.U(0.045f)), Color.White.WithAlpha(0.9f));
        }
    }
}

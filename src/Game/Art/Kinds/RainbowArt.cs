using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>The rainbow prop, which takes any colour: bands of every colour swirled into a glossy bubble round a white star.</summary>
internal static class RainbowArt
{
    private static readonly Color[] Bands =
    [
        Color.FromHex("#FF4D5E"), Color.FromHex("#FF9F2E"), Color.FromHex("#FFE03D"),
        Color.FromHex("#4CD964"), Color.FromHex("#3FA9F5"), Color.FromHex("#9B5CF6"),
    ];

    private static readonly Color Deep = Color.FromHex("#4A2A8C");

    public static void Draw(KindPainter p)
    {
        var canvas = p.Canvas;
        canvas.Fill(p.Disc, new PatternBrush(p, Band));
        p.Shading(Deep);
        canvas.Glow(Shape.Circle(p.Center, p.U(0.22f)), Color.White.WithAlpha(0.9f), p.U(0.12f), 1.3f);
        p.Emblem(Shape.Star(p.Center, 5, p.U(0.3f), p.U(0.14f), cornerRadius: p.U(0.03f)),
            Color.White, Color.FromHex("#FFF6D6"), Color.FromHex("#7A4BB8"), outline: 0.05f);
        p.Gloss();
    }

    // Six bands twisted into a spiral, each edge softened over a narrow blend so no step shows.
    private static Color Band(Vector2 q)
    {
        var r = q.Length();
        var turn = MathF.Atan2(q.Y, q.X) / (2f * MathF.PI) + 0.85f * r;
        var t = (turn - MathF.Floor(turn)) * Bands.Length;
        var i = (int)t % Bands.Length;
        var next = Bands[(i + 1) % Bands.Length];
        var blend = Field.Step(0.78f, 1f, t - MathF.Floor(t));
        var color = Color.Lerp(Bands[i], next, blend);
        // Lighter toward the middle, so the star sits in a pool of light.
        return Color.Lerp(color, Color.White, Field.Step(0.45f, 0f, r) * 0.55f);
    }
}

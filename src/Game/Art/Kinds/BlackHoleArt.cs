using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>A bubble that swallows what hits it: spiral arms pulled into a black core, a tilted glowing ring around it.</summary>
internal static class BlackHoleArt
{
    private static readonly Color Void = Color.FromHex("#05020B");
    private static readonly Color Dusk = Color.FromHex("#1C0A3C");
    private static readonly Color Arm = Color.FromHex("#8C3CFF");
    private static readonly Color Hot = Color.FromHex("#F0B4FF");
    private static readonly Color Deep = Color.FromHex("#0C0418");

    private const float Horizon = 0.3f;
    private const float Tilt = -18f;

    public static void Draw(KindPainter p)
    {
        var canvas = p.Canvas;
        canvas.Fill(p.Disc, new PatternBrush(p, Swirl));
        p.Shading(Deep, 0.6f);

        var ring = Shape.Outline(Shape.Ellipse(p.Center, new Vector2(0.86f, 0.3f) * p.Radius, Tilt), p.U(0.09f));
        var ringBrush = Brush.Linear(p.At(-0.9f, 0f), p.At(0.9f, 0f),
            new GradientStop(0f, Arm), new GradientStop(0.5f, Hot), new GradientStop(1f, Arm));
        // The far half of the ring passes behind the core, the near half in front of it.
        var across = Vector2.Normalize(new Vector2(1f, 0f).Rotate(-Tilt));
        var normal = new Vector2(-across.Y, across.X);
        var near = HalfPlane(p, across, normal);
        var far = HalfPlane(p, across, -normal);
        canvas.Glow(ring, Arm.WithAlpha(0.8f), p.U(0.08f), 1.4f);
        canvas.Fill(Shape.Intersect(ring, far), ringBrush, 0.85f);

        var core = Shape.Circle(p.Center, p.U(Horizon));
        canvas.Glow(core, Hot.WithAlpha(0.7f), p.U(0.05f), 1.6f);
        canvas.Fill(core, Void);
        canvas.Fill(Shape.Ring(p.Center, p.U(Horizon + 0.01f), p.U(0.03f)), Hot.WithAlpha(0.9f));
        canvas.Fill(Shape.Intersect(ring, near), ringBrush);

        // Motes of light being pulled in along the arms.
        for (var i = 0; i < 5; i++)
        {
            var r = 0.42f + 0.1f * i;
            var at = p.Polar(r, 200f + i * 77f + 90f * MathF.Log(r));
            canvas.Glow(Shape.Circle(at, p.U(0.02f)), Hot.WithAlpha(0.8f), p.U(0.02f));
            canvas.Fill(Shape.Circle(at, p.U(0.025f)), Color.White.WithAlpha(0.9f));
        }
        p.Gloss(0.55f);
    }

    // Three arms winding inward; they brighten toward the core and die into black at its edge.
    private static Color Swirl(Vector2 q)
    {
        var r = q.Length();
        var angle = MathF.Atan2(q.Y, q.X);
        var wave = 0.5f + 0.5f * MathF.Cos(3f * angle + 7f * MathF.Log(r + 0.02f));
        var arm = MathF.Pow(wave, 2.2f) * Field.Step(Horizon - 0.02f, 0.5f, r) * (1f - 0.55f * Field.Step(0.5f, 1f, r));
        var baseTone = Color.Lerp(Dusk, Void, Field.Step(0.55f, 1f, r) * 0.6f);
        var tone = Color.Lerp(baseTone, Arm, arm);
        return Color.Lerp(tone, Hot, arm * arm * Field.Step(0.7f, 0.35f, r) * 0.7f);
    }

    private static Shape HalfPlane(KindPainter p, Vector2 across, Vector2 side)
    {
        var far = across * p.Radius * 2f;
        var reach = side * p.Radius * 2f;
        return Shape.Polygon([p.Center - far, p.Center + far, p.Center + far + reach, p.Center - far + reach]);
    }
}

using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>
/// The stone beetle that blocks the board: a grey armoured shell split down the back and banded into plates,
/// a dark head with two stern eyes, stubby legs and feelers poking past the rim.
/// </summary>
internal static class BugArt
{
    private static readonly Color Stone = Color.FromHex("#A3A9B3");
    private static readonly Color StoneDeep = Color.FromHex("#4A505C");
    private static readonly Color Head = Color.FromHex("#3D424D");
    private static readonly Color HeadDeep = Color.FromHex("#1C1F26");
    private static readonly Color Groove = Color.FromHex("#30343D");

    public static void Draw(KindPainter p)
    {
        var canvas = p.Canvas;
        Limbs(p, feelers: false);
        p.Body(Stone, StoneDeep);
        canvas.Fill(p.Disc, new PatternBrush(p, Grain));
        Plates(p);
        Limbs(p, feelers: true);
        HeadAndEyes(p);
        p.Gloss(0.6f);
    }

    // Weathered grain over the shell: pale where the noise is high, dark where it is low.
    private static Color Grain(Vector2 q)
    {
        var n = Field.Fractal(q.X * 6f + 1.7f, q.Y * 6f + 4.1f, 23);
        return n > 0.5f ? new Color(1f, 1f, 1f, (n - 0.5f) * 0.35f) : HeadDeep.WithAlpha((0.5f - n) * 0.45f);
    }

    // Legs and feelers reach diagonally into the sprite's corners, the only room outside the disc; the legs
    // go under the shell, the feelers over it from the head.
    private static void Limbs(KindPainter p, bool feelers)
    {
        var parts = new List<Shape>();
        foreach (var mirror in (ReadOnlySpan<bool>)[false, true])
        {
            float A(float angle) => mirror ? 180f - angle : angle;
            if (feelers)
            {
                parts.Add(Shape.Polyline([p.At(mirror ? -0.16f : 0.16f, -0.78f), p.Polar(0.98f, A(70f)), p.Polar(1.1f, A(58f))], p.U(0.06f)));
                parts.Add(Shape.Circle(p.Polar(1.1f, A(58f)), p.U(0.075f)));
            }
            else
            {
                parts.Add(Shape.Polyline([p.Polar(0.8f, A(28f)), p.Polar(1.02f, A(34f)), p.Polar(1.12f, A(26f))], p.U(0.12f)));
                parts.Add(Shape.Polyline([p.Polar(0.8f, A(-32f)), p.Polar(1.02f, A(-38f)), p.Polar(1.14f, A(-48f))], p.U(0.12f)));
            }
        }
        var limbs = Shape.Union([.. parts]);
        p.Canvas.Fill(Shape.Expand(limbs, p.U(0.035f)), HeadDeep);
        p.Canvas.Fill(limbs, Brush.Radial(p.At(-0.3f, -0.4f), p.U(1.5f), Color.FromHex("#7C8494"), Head));
    }

    private static void Plates(KindPainter p)
    {
        var canvas = p.Canvas;
        var shell = Shape.Circle(p.Center, p.U(0.935f));
        // The plate behind the head, a shade darker, its lower edge a crease with a light lip as carved stone has.
        var collar = Shape.Ellipse(p.At(0f, -0.5f), new Vector2(1.05f, 0.5f) * p.Radius);
        canvas.Fill(Shape.Intersect(collar, shell), StoneDeep.WithAlpha(0.28f));
        canvas.Fill(Shape.Intersect(Shape.Outline(Shape.Ellipse(p.At(0f, -0.47f), new Vector2(1.05f, 0.5f) * p.Radius), p.U(0.035f)), shell),
            new Color(1f, 1f, 1f, 0.35f));
        canvas.Fill(Shape.Intersect(Shape.Outline(collar, p.U(0.055f)), shell), Groove.WithAlpha(0.85f));
        var band = Shape.Arc(p.At(0f, -0.9f), p.U(1.38f), 235f, 70f, p.U(0.05f));
        var lip = Shape.Arc(p.At(0f, -0.85f), p.U(1.38f), 235f, 70f, p.U(0.03f));
        canvas.Fill(Shape.Intersect(lip, shell), new Color(1f, 1f, 1f, 0.3f));
        canvas.Fill(Shape.Intersect(band, shell), Groove.WithAlpha(0.7f));
        // The seam where the wing covers meet.
        canvas.Fill(Shape.Line(p.At(0.05f, 0f), p.At(0.05f, 0.96f), p.U(0.035f)), new Color(1f, 1f, 1f, 0.3f));
        canvas.Fill(Shape.Line(p.At(0f, 0f), p.At(0f, 0.96f), p.U(0.065f)), Groove);
        var rivets = new List<Shape>();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            rivets.Add(Shape.Circle(p.At(side * 0.62f, -0.12f), p.U(0.05f)));
            rivets.Add(Shape.Circle(p.At(side * 0.36f, 0.22f), p.U(0.05f)));
            rivets.Add(Shape.Circle(p.At(side * 0.62f, 0.2f), p.U(0.045f)));
            rivets.Add(Shape.Circle(p.At(side * 0.3f, 0.72f), p.U(0.045f)));
        }
        var studs = Shape.Union([.. rivets]);
        canvas.DropShadow(studs, Groove.WithAlpha(0.6f), new Vector2(0f, p.U(0.03f)), p.U(0.015f));
        canvas.Fill(studs, Brush.Linear(p.At(0f, -0.2f), p.At(0f, 0.8f), Color.FromHex("#DDE2EA"), Color.FromHex("#8A909C")));
    }

    private static void HeadAndEyes(KindPainter p)
    {
        var canvas = p.Canvas;
        var head = Shape.Intersect(Shape.Ellipse(p.At(0f, -0.72f), new Vector2(0.66f, 0.4f) * p.Radius), Shape.Circle(p.Center, p.U(0.965f)));
        canvas.DropShadow(head, HeadDeep.WithAlpha(0.6f), new Vector2(0f, p.U(0.05f)), p.U(0.04f));
        canvas.Fill(head, Brush.Linear(p.At(0f, -1f), p.At(0f, -0.32f), Palette.Shade(Head, 0.2f), HeadDeep));
        canvas.Fill(Shape.Intersect(Shape.Ring(p.At(0f, -0.72f), p.U(0.52f), p.U(0.03f)), head), new Color(1f, 1f, 1f, 0.15f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = p.At(side * 0.25f, -0.6f);
            var white = Shape.Ellipse(eye, new Vector2(0.15f, 0.14f) * p.Radius);
            canvas.Fill(Shape.Expand(white, p.U(0.03f)), HeadDeep);
            canvas.Fill(white, Brush.Linear(eye - new Vector2(0f, p.U(0.14f)), eye + new Vector2(0f, p.U(0.14f)), Color.White, Color.FromHex("#D6DCE6")));
            var pupil = eye + new Vector2(-side * 0.04f, 0.04f) * p.Radius;
            canvas.Fill(Shape.Circle(pupil, p.U(0.075f)), Color.FromHex("#121418"));
            canvas.Fill(Shape.Circle(pupil + new Vector2(-0.03f, -0.03f) * p.Radius, p.U(0.026f)), Color.White);
            // A heavy brow slanting to the middle makes the beetle look stubborn rather than cute.
            Vector2 E(float x, float y) => eye + new Vector2(x, y) * p.Radius;
            var brow = Shape.Polygon([E(side * 0.22f, -0.3f), E(-side * 0.22f, -0.3f), E(-side * 0.22f, -0.03f), E(side * 0.22f, -0.14f)]);
            canvas.Fill(Shape.Intersect(brow, Shape.Expand(white, p.U(0.04f))), HeadDeep);
        }
    }
}

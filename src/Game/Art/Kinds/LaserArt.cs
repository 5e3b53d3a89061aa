/*
 * Paints the laser bubble from back to front on the painter's canvas. Draw builds the steel body,
 * a metal ring and the lens, has Notches add the lit marks around them, then lays the beam and the
 * crystal over it. Glows go down before the crisp shapes they surround, and gloss comes last to
 * cover everything.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>
/// The laser prop: a dark steel housing with sighting notches, a glowing cyan lens and an upright crystal firing
/// a beam out of the top.
/// </summary>
internal static class LaserArt
{
    private static readonly Color Steel = Color.FromHex("#33456A");
    private static readonly Color SteelDeep = Color.FromHex("#0B1326");
    private static readonly Color Cyan = Color.FromHex("#3DF2FF");
    private static readonly Color Teal = Color.FromHex("#0A86A8");

    public static void Draw(KindPainter p)
    {
        var canvas = p.Canvas;
        p.Body(Steel, SteelDeep);
        var lens = Shape.Circle(p.Center, p.U(0.58f));
        // Half the ring's 0.12 width taken from 0.64 is 0.58, the lens radius, so these numbers
        // must change together.
        canvas.Fill(Shape.Ring(p.Center, p.U(0.64f), p.U(0.12f)), Brush.Linear(p.At(0f, -0.7f), p.At(0f, 0.7f),
            Color.FromHex("#D9E3F2"), Color.FromHex("#4B5A78")));
        canvas.Fill(lens, Brush.Radial(p.At(0f, 0.05f), p.U(0.6f),
            new GradientStop(0f, Color.FromHex("#E8FFFF")), new GradientStop(0.45f, Cyan), new GradientStop(1f, Teal)));
        canvas.InnerShadow(lens, Color.FromHex("#04364A").WithAlpha(0.7f), new Vector2(0f, p.U(0.08f)), p.U(0.06f));
        canvas.Fill(Shape.Ring(p.Center, p.U(0.36f), p.U(0.025f)), Color.White.WithAlpha(0.35f));

        Notches(p);

        // The beam leaves the crystal's tip and runs out through the top of the housing.
        var beam = Shape.Line(p.At(0f, -0.45f), p.At(0f, -1f), p.U(0.1f));
        canvas.Glow(beam, Cyan, p.U(0.07f), 1.5f);
        canvas.Fill(beam, Color.White.WithAlpha(0.95f));

        // Corners run clockwise from the tip; 0 and 3 end the upright axis that both facets below
        // share. The tip at −0.5 lies above the beam's start at −0.45, so the crystal, painted
        // later, hides the beam's blunt end.
        Vector2[] crystal = [p.At(0f, -0.5f), p.At(0.22f, -0.2f), p.At(0.22f, 0.24f), p.At(0f, 0.46f), p.At(-0.22f, 0.24f), p.At(-0.22f, -0.2f)];
        var gem = Shape.Polygon(crystal);
        canvas.Glow(gem, Cyan.WithAlpha(0.9f), p.U(0.1f), 1.3f);
        canvas.Fill(Shape.Expand(gem, p.U(0.04f)), Color.FromHex("#05506A"));
        canvas.Fill(Shape.Polygon([crystal[0], crystal[3], crystal[4], crystal[5]]),
            Brush.Linear(p.At(-0.2f, -0.4f), p.At(0f, 0.4f), Color.White, Color.FromHex("#9CFBFF")));
        canvas.Fill(Shape.Polygon([crystal[0], crystal[1], crystal[2], crystal[3]]),
            Brush.Linear(p.At(0.2f, -0.4f), p.At(0f, 0.4f), Color.FromHex("#7FEFFF"), Color.FromHex("#18A9C9")));
        canvas.Fill(Shape.Polyline([crystal[0], p.At(0f, 0.02f), crystal[3]], p.U(0.02f)), Color.White.WithAlpha(0.7f));
        p.Gloss();
    }

    private static void Notches(KindPainter p)
    {
        var marks = new List<Shape>();
        // 90° is left out because the beam leaves through the top.
        foreach (var angle in (ReadOnlySpan<float>)[0f, 180f, 270f, 45f, 135f, 225f, 315f])
        {
            // Quarter turns get the longer mark, 0.8 to 0.92; diagonals such as 45° leave a
            // remainder and stop at 0.87.
            var length = angle % 90f == 0f ? 0.12f : 0.07f;
            marks.Add(Shape.Line(p.Polar(0.8f, angle), p.Polar(0.8f + length, angle), p.U(0.06f)));
        }
        var notches = Shape.Union([.. marks]);
        p.Canvas.Glow(notches, Cyan.WithAlpha(0.8f), p.U(0.03f));
        p.Canvas.Fill(notches, Color.FromHex("#B8FCFF"));
    }
}

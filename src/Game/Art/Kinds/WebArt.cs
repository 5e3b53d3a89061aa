using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>
/// The nets laid over bubbles: a fine silvery cobweb, and a spider's sticky web of thick green strands with venom
/// drops. Both are mostly clear so the bubble beneath shows, and reach a little past its rim.
/// </summary>
internal static class WebArt
{
    /// <summary>How far past the bubble the nets reach, as a share of its size.</summary>
    public const float Overhang = 1.125f;

    private static readonly Color Venom = Color.FromHex("#B4FF3C");
    private static readonly Color VenomDeep = Color.FromHex("#2F7A0C");

    public static void DrawCobweb(KindPainter p)
    {
        var canvas = p.Canvas;
        var threads = Net(p, spokes: 8, rings: [0.22f, 0.4f, 0.58f, 0.76f, 0.94f], reach: 1.1f, sag: 0.16f, wobble: 0.05f, seed: 3);
        var width = p.U(0.032f);
        var net = Strands(p, threads, width);
        // A faint dark halo keeps white threads visible over light bubbles.
        canvas.Glow(net, new Color(0.1f, 0.08f, 0.2f, 0.35f), p.U(0.025f));
        canvas.Fill(net, new Color(1f, 1f, 1f, 0.78f));
        canvas.Fill(Shape.Circle(p.Center, p.U(0.06f)), new Color(1f, 1f, 1f, 0.7f));
        foreach (var (spoke, ring) in (ReadOnlySpan<(int, int)>)[(0, 2), (3, 3), (5, 1), (6, 4)])
        {
            var dew = threads.Knots[spoke][ring];
            canvas.Glow(Shape.Circle(dew, p.U(0.03f)), Color.White.WithAlpha(0.8f), p.U(0.03f));
            canvas.Fill(Shape.Circle(dew, p.U(0.035f)), Color.White);
        }
    }

    public static void DrawSpiderWeb(KindPainter p)
    {
        var canvas = p.Canvas;
        var threads = Net(p, spokes: 6, rings: [0.3f, 0.6f, 0.9f], reach: 1.08f, sag: 0.22f, wobble: 0.12f, seed: 17);
        // A thin film of slime fills the cells, thicker toward the middle.
        canvas.Fill(Shape.Circle(p.Center, p.U(0.9f)), Brush.Radial(p.Center, p.U(0.9f),
            new GradientStop(0f, Venom.WithAlpha(0.42f)), new GradientStop(0.6f, Venom.WithAlpha(0.22f)), new GradientStop(1f, Venom.WithAlpha(0.08f))));
        var net = Strands(p, threads, p.U(0.06f));
        canvas.Fill(Shape.Expand(net, p.U(0.02f)), VenomDeep.WithAlpha(0.85f));
        canvas.Fill(net, Brush.Linear(p.At(-0.8f, -0.8f), p.At(0.8f, 0.8f), Color.FromHex("#E2FF8A"), Venom), 0.92f);
        var drops = new List<Shape>();
        var highlights = new List<Shape>();
        for (var spoke = 0; spoke < threads.Knots.Length; spoke++)
        {
            var ring = (spoke * 2 + 1) % threads.Knots[spoke].Length;
            var at = threads.Knots[spoke][ring];
            var size = p.U(spoke % 2 == 0 ? 0.085f : 0.065f);
            // Some drops hang from their knot, stretched as if about to fall.
            var hangs = spoke % 3 == 0;
            var centre = hangs ? at + new Vector2(0f, size * 1.1f) : at;
            drops.Add(hangs ? SymbolShapes.Silhouette(BubbleSymbol.Drop, at + new Vector2(0f, size * 0.75f), size * 2.6f) : Shape.Circle(at, size));
            highlights.Add(Shape.Circle(centre + new Vector2(-0.35f, -0.3f) * size, size * 0.3f));
        }
        var blobs = Shape.Union([.. drops]);
        canvas.Fill(Shape.Expand(blobs, p.U(0.025f)), VenomDeep);
        canvas.Fill(blobs, Brush.Linear(p.At(0f, -1f), p.At(0f, 1f), Color.FromHex("#D8FF7A"), Color.FromHex("#6CD41C")));
        canvas.Fill(Shape.Union([.. highlights]), Color.White.WithAlpha(0.85f));
    }

    /// <summary>A net laid out: where its spokes cross its rings (spoke by spoke, inside out), where the spokes end, how far the rings sag.</summary>
    private sealed record Threads(Vector2[][] Knots, Vector2[] Ends, float Sag);

    private static Threads Net(KindPainter p, int spokes, float[] rings, float reach, float sag, float wobble, int seed)
    {
        var knots = new Vector2[spokes][];
        var ends = new Vector2[spokes];
        for (var s = 0; s < spokes; s++)
        {
            var angle = 90f / spokes + s * 360f / spokes + (Field.Noise(s * 1.7f, 0.5f, seed) - 0.5f) * 360f / spokes * wobble * 2f;
            knots[s] = new Vector2[rings.Length];
            for (var r = 0; r < rings.Length; r++)
            {
                var jitter = 1f + (Field.Noise(s * 2.3f, r * 3.1f, seed + 1) - 0.5f) * wobble * 2f;
                knots[s][r] = p.Polar(rings[r] * jitter, angle);
            }
            ends[s] = p.Polar(reach, angle);
        }
        return new Threads(knots, ends, sag);
    }

    // Spokes run straight from the hub to the end; each ring piece between two spokes sags toward the hub.
    private static Shape Strands(KindPainter p, Threads threads, float width)
    {
        var parts = new List<Shape>();
        var spokes = threads.Knots.Length;
        for (var s = 0; s < spokes; s++)
        {
            parts.Add(Shape.Line(p.Center, threads.Ends[s], width));
            var next = (s + 1) % spokes;
            for (var r = 0; r < threads.Knots[s].Length; r++)
            {
                var a = threads.Knots[s][r];
                var b = threads.Knots[next][r];
                var middle = (a + b) / 2f;
                var control = Vector2.Lerp(middle, p.Center, threads.Sag);
                var curve = new PathBuilder().MoveTo(a).QuadTo(control, b).Contours[0];
                parts.Add(Shape.Polyline(curve, width * 0.85f));
            }
        }
        return Shape.Union([.. parts]);
    }
}

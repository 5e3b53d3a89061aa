/*
 * Paints the bomb prop onto the canvas of the painter it is given, which KindArt then turns into a
 * sprite. Draw first works out the geometry as a chain, ball to cap to fuse, each part placed from
 * the one before, then fills from the back forward. The last point of the fuse goes to Spark, so
 * the spark follows when the curve is changed.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>The bomb prop: a round black bomb with a steel cap, a curling fuse and a spark fizzing at its end.</summary>
internal static class BombArt
{
    private static readonly Color Edge = Color.FromHex("#0B0B12");

    public static void Draw(KindPainter p)
    {
        var canvas = p.Canvas;
        // Moved to the lower left to leave the upper right free for cap, fuse and spark.
        var center = p.At(-0.1f, 0.15f);
        var radius = p.U(0.75f);
        var ball = Shape.Circle(center, radius);
        canvas.DropShadow(ball, Palette.Shadow, new Vector2(0f, p.U(0.04f)), p.U(0.03f));

        // The cap sits on the shoulder toward the fuse, tilted with it.
        var capAxis = Vector2.Normalize(new Vector2(0.62f, -0.78f));
        var capSide = new Vector2(-capAxis.Y, capAxis.X);
        // At 0.86 of the radius the base lies inside the ball, and so do its corners, about 0.675
        // from the centre against a radius of 0.75, so no gap shows.
        var capBase = center + capAxis * radius * 0.86f;
        var capTop = capBase + capAxis * p.U(0.22f);
        var cap = Shape.RoundedPolygon([
            capBase - capSide * p.U(0.2f), capTop - capSide * p.U(0.18f), capTop + capSide * p.U(0.18f), capBase + capSide * p.U(0.2f)],
            p.U(0.04f));
        // The curve starts slightly inside the cap, and its first control point lies on the cap's
        // axis, so the fuse leaves the cap straight before it bends.
        var fusePoints = new PathBuilder().MoveTo(capTop - capAxis * p.U(0.02f))
            .CubicTo(capTop + capAxis * p.U(0.2f), p.At(0.4f, -0.86f), p.At(0.62f, -0.7f)).Contours[0];
        var fuse = Shape.Polyline(fusePoints, p.U(0.09f));

        canvas.Fill(Shape.Expand(Shape.Union(ball, cap), p.U(0.05f)), Edge);
        canvas.Fill(Shape.Expand(fuse, p.U(0.035f)), Color.FromHex("#3A2410"));
        canvas.Fill(fuse, Brush.Linear(fusePoints[0], fusePoints[^1], Color.FromHex("#E8C48A"), Color.FromHex("#B07A3A")));
        // The gradient's centre is off by about 0.53 radii, so the far rim is 1.53 radii away and
        // the darkest stop, at 1.5, falls almost on it.
        canvas.Fill(ball, Brush.Radial(center + new Vector2(-0.35f, -0.4f) * radius, radius * 1.5f,
            new GradientStop(0f, Color.FromHex("#6A7388")), new GradientStop(0.35f, Color.FromHex("#2E3342")),
            new GradientStop(0.8f, Color.FromHex("#14161F")), new GradientStop(1f, Color.FromHex("#08090D"))));
        canvas.Glow(Shape.Arc(center, radius * 0.82f, -80f, 70f, radius * 0.07f), Color.FromHex("#8FA6FF").WithAlpha(0.5f), radius * 0.05f);
        canvas.Fill(cap, Brush.Linear(capBase - capSide * p.U(0.2f), capBase + capSide * p.U(0.2f),
            Color.FromHex("#C7CFDD"), Color.FromHex("#596176")));
        canvas.Fill(Shape.Line(capTop - capSide * p.U(0.16f), capTop + capSide * p.U(0.16f), p.U(0.04f)), Color.White.WithAlpha(0.5f));

        // Cutting away the larger, shifted circle leaves a crescent at the upper left, about 0.19
        // radii thick at its widest.
        var sheen = Shape.Subtract(Shape.Circle(center, radius * 0.86f), Shape.Circle(center + new Vector2(0.14f, 0.18f) * radius, radius * 0.9f));
        canvas.Fill(sheen, Brush.Linear(center - new Vector2(0.75f) * radius, center + new Vector2(0.1f) * radius,
            new Color(1f, 1f, 1f, 0.6f), new Color(1f, 1f, 1f, 0f)));
        canvas.Fill(Shape.Ellipse(center + new Vector2(-0.42f, -0.44f) * radius, new Vector2(0.2f, 0.1f) * radius, 40f), Color.White.WithAlpha(0.85f));

        Spark(p, fusePoints[^1]);
    }

    private static void Spark(KindPainter p, Vector2 at)
    {
        var canvas = p.Canvas;
        canvas.Glow(Shape.Circle(at, p.U(0.12f)), Color.FromHex("#FF8A1A"), p.U(0.1f), 1.4f);
        // Eight points stand 45 degrees apart, so the 23 degrees between the two rotations put the
        // inner star's points about midway between the outer one's.
        canvas.Fill(Shape.Star(at, 8, p.U(0.24f), p.U(0.085f), rotation: 12f), Color.FromHex("#FFB52E"));
        canvas.Fill(Shape.Star(at, 8, p.U(0.17f), p.U(0.07f), rotation: 35f), Color.FromHex("#FFF07A"));
        canvas.Fill(Shape.Circle(at, p.U(0.06f)), Color.White);
        // The nearest mote's inner edge is at 0.3 − 0.03 = 0.27, beyond the star's 0.24, so all
        // three stay detached.
        foreach (var (angle, distance) in (ReadOnlySpan<(float, float)>)[(150f, 0.34f), (20f, 0.3f), (-60f, 0.32f)])
        {
            canvas.Fill(Shape.Circle(at + (Shape.PointOnCircle(Vector2.Zero, p.U(distance), angle)), p.U(0.03f)), Color.FromHex("#FFE27A"));
        }
    }
}

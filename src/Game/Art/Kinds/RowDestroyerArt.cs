/*
 * Paints the row-clearing bubble by laying streaks on the shaded body, then the arrow as a raised
 * emblem, then gloss over both.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>The row-clearing prop: an orange bubble with a bold double-headed arrow and speed streaks across it.</summary>
internal static class RowDestroyerArt
{
    private static readonly Color Body = Color.FromHex("#FF9526");
    private static readonly Color Deep = Color.FromHex("#B34306");

    public static void Draw(KindPainter p)
    {
        var canvas = p.Canvas;
        p.Body(Body, Deep);
        // The lower pair is the upper one turned half round: −0.5..0.18 becomes −0.18..0.5. At
        // ±0.5 they clear the arrowheads, which reach 0.36 plus the emblem's 0.07 outline.
        var streaks = Shape.Union(
            Shape.Line(p.At(-0.5f, -0.5f), p.At(0.18f, -0.5f), p.U(0.07f)),
            Shape.Line(p.At(0.34f, -0.5f), p.At(0.5f, -0.5f), p.U(0.07f)),
            Shape.Line(p.At(-0.5f, 0.5f), p.At(-0.34f, 0.5f), p.U(0.07f)),
            Shape.Line(p.At(-0.18f, 0.5f), p.At(0.5f, 0.5f), p.U(0.07f)));
        canvas.Fill(streaks, Color.FromHex("#FFE3B0").WithAlpha(0.8f));

        // Corners must follow the outline in order, here clockwise from the left tip, or the
        // polygon would cross itself.
        Vector2[] arrow =
        [
            p.At(-0.84f, 0f), p.At(-0.4f, -0.36f), p.At(-0.4f, -0.13f), p.At(0.4f, -0.13f), p.At(0.4f, -0.36f),
            p.At(0.84f, 0f), p.At(0.4f, 0.36f), p.At(0.4f, 0.13f), p.At(-0.4f, 0.13f), p.At(-0.4f, 0.36f),
        ];
        p.Emblem(Shape.RoundedPolygon(arrow, p.U(0.045f)), Color.White, Color.FromHex("#FFF0DA"), Palette.Shade(Deep, -0.4f));
        p.Gloss();
    }
}

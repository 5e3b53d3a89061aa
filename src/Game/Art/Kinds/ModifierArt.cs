using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>
/// The plus and minus shot modifiers: a glossy bubble with a sunken badge holding a bold white sign. Lime and
/// coral keep them apart from the green and red colour bubbles; the sign itself tells them apart from each other.
/// </summary>
internal static class ModifierArt
{
    public static readonly Color PlusBody = Color.FromHex("#9BE23A");
    public static readonly Color PlusDeep = Color.FromHex("#2F7A10");
    public static readonly Color MinusBody = Color.FromHex("#FF8590");
    public static readonly Color MinusDeep = Color.FromHex("#B3163A");

    public static void DrawPlus(KindPainter p) => Draw(p, PlusBody, PlusDeep, plus: true);

    public static void DrawMinus(KindPainter p) => Draw(p, MinusBody, MinusDeep, plus: false);

    private static void Draw(KindPainter p, Color body, Color deep, bool plus)
    {
        var canvas = p.Canvas;
        p.Body(body, deep);
        var badge = Shape.Circle(p.Center, p.U(0.64f));
        canvas.Fill(badge, Brush.Radial(p.At(0f, 0.2f), p.U(0.7f), Palette.Shade(body, -0.1f), Palette.Shade(deep, 0.15f)));
        canvas.InnerShadow(badge, Palette.Shade(deep, -0.4f).WithAlpha(0.6f), new Vector2(0f, p.U(0.08f)), p.U(0.05f));
        canvas.Fill(Shape.Arc(p.Center, p.U(0.66f), 200f, 140f, p.U(0.04f)), new Color(1f, 1f, 1f, 0.55f));

        var thickness = 0.28f;
        var reach = 0.46f;
        var bar = Shape.RoundedRect(p.At(-reach, 0f).X, p.At(0f, -thickness / 2f).Y, p.U(reach * 2f), p.U(thickness), p.U(0.07f));
        var sign = plus
            ? Shape.Union(bar, Shape.RoundedRect(p.At(-thickness / 2f, 0f).X, p.At(0f, -reach).Y, p.U(thickness), p.U(reach * 2f), p.U(0.07f)))
            : bar;
        p.Emblem(sign, Color.White, Color.FromHex("#E4ECF6"), Palette.Shade(deep, -0.35f));
        p.Gloss();
    }
}

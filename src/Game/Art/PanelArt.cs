using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// Rounded panels and buttons with a border, gloss and drop shadow, drawn square and sliced in nine: the corners
/// keep their shape while the middle stretches. Everything in the middle rows and columns varies along one axis
/// only, so stretching shows no seams.
/// </summary>
public static class PanelArt
{
    public const int DefaultSize = 128;

    public static string Name(PanelStyle style) => $"Panel_{style}";

    public static Sprite Make(PanelStyle style, int size = DefaultSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var canvas = new PixelCanvas(size, size);
        var s = (float)size;
        var margin = MathF.Round(s * 0.065f);
        var shadowDrop = MathF.Round(s * 0.04f);
        var shadowBlur = s * 0.02f;
        var x = margin;
        var y = margin;
        var w = s - margin * 2f;
        var h = s - margin * 2f - shadowDrop;
        var radius = s * 0.2f;
        var outer = Shape.RoundedRect(x, y, w, h, radius);
        canvas.DropShadow(outer, Palette.Shadow, new Vector2(0f, shadowDrop), shadowBlur);

        if (style == PanelStyle.Panel)
        {
            DrawPanel(canvas, x, y, w, h, radius, s);
        }
        else
        {
            DrawButton(canvas, ButtonColor(style), x, y, w, h, radius, s);
        }

        var sprite = canvas.ToSprite(Name(style));
        // The corner cells hold the rounding and the soft corners of the shadow below it.
        var corner = MathF.Ceiling(margin + radius + shadowBlur * 3f);
        sprite.Border = new Vector4(corner, corner + shadowDrop, corner, corner + shadowDrop);
        return sprite;
    }

    private static Color ButtonColor(PanelStyle style) => style switch
    {
        PanelStyle.ButtonGreen => Palette.ButtonGreen,
        PanelStyle.ButtonOrange => Palette.ButtonOrange,
        PanelStyle.ButtonBlue => Palette.ButtonBlue,
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "not a button"),
    };

    private static void DrawPanel(PixelCanvas canvas, float x, float y, float w, float h, float radius, float s)
    {
        var border = s * 0.055f;
        canvas.Fill(Shape.RoundedRect(x, y, w, h, radius), Brush.Linear(new Vector2(0f, y), new Vector2(0f, y + h),
            Palette.Shade(Palette.PanelBorder, 0.15f), Palette.Shade(Palette.PanelBorder, -0.2f)));
        var ix = x + border;
        var iy = y + border;
        var iw = w - border * 2f;
        var ih = h - border * 2f;
        var inner = Shape.RoundedRect(ix, iy, iw, ih, radius - border);
        canvas.Fill(inner, Brush.Linear(new Vector2(0f, iy), new Vector2(0f, iy + ih),
            Palette.Shade(Palette.Panel, 0.35f), Palette.Shade(Palette.Panel, -0.06f)));
        canvas.InnerShadow(inner, Palette.Shade(Palette.PanelBorder, -0.3f).WithAlpha(0.35f), new Vector2(0f, s * 0.02f), s * 0.015f);
        canvas.Fill(Shape.RoundedRectOutline(x + 1f, y + 1f, w - 2f, h - 2f, radius - 1f, s * 0.012f), new Color(1f, 1f, 1f, 0.35f));
    }

    private static void DrawButton(PixelCanvas canvas, Color color, float x, float y, float w, float h, float radius, float s)
    {
        // A darker base shows below the face, so the button looks raised and can look pressed by moving the face.
        var lip = s * 0.07f;
        var edge = Palette.Shade(color, -0.45f);
        canvas.Fill(Shape.RoundedRect(x, y, w, h, radius), edge);
        var fx = x + s * 0.025f;
        var fy = y + s * 0.025f;
        var fw = w - s * 0.05f;
        var fh = h - s * 0.025f - lip;
        var face = Shape.RoundedRect(fx, fy, fw, fh, radius - s * 0.025f);
        canvas.Fill(face, Brush.Linear(new Vector2(0f, fy), new Vector2(0f, fy + fh),
            new GradientStop(0f, Palette.Shade(color, 0.3f)),
            new GradientStop(0.5f, color),
            new GradientStop(1f, Palette.Shade(color, -0.12f))));
        canvas.InnerShadow(face, Palette.Shade(color, -0.35f).WithAlpha(0.45f), new Vector2(0f, -s * 0.02f), s * 0.015f);
        var glossInset = s * 0.05f;
        var gloss = Shape.RoundedRect(fx + glossInset, fy + s * 0.03f, fw - glossInset * 2f, fh * 0.42f, radius * 0.6f);
        canvas.Fill(gloss, Brush.Linear(new Vector2(0f, fy), new Vector2(0f, fy + fh * 0.45f),
            new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0.08f)));
    }
}

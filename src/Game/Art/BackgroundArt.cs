using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The board's calm backdrop: a deep vertical gradient with a soft glow behind the play area, and a faint round
/// "bokeh" mote that drifts behind the bubbles.
/// </summary>
public static class BackgroundArt
{
    public const string Backdrop = "Bg_Board";
    public const string Mote = "Bg_Mote";

    /// <summary>Width and height of the backdrop in world units; wide and tall enough for any window.</summary>
    public static readonly Vector2 BackdropWorldSize = new(12f, 24f);

    public static Sprite? Make(string name) => name switch
    {
        Backdrop => MakeBackdrop(),
        Mote => MakeMote(),
        _ => null,
    };

    private static Sprite MakeBackdrop()
    {
        const int w = 96;
        const int h = 192;
        var canvas = new PixelCanvas(w, h);
        var top = Palette.Shade(Palette.BackgroundTop, -0.35f);
        var mid = Palette.BackgroundTop;
        var bottom = Palette.BackgroundBottom;
        canvas.Fill(Shape.Rectangle(0, 0, w, h), Brush.Linear(new Vector2(0, 0), new Vector2(0, h),
            new GradientStop(0f, top), new GradientStop(0.45f, mid), new GradientStop(1f, bottom)));
        canvas.Fill(Shape.Rectangle(0, 0, w, h), Brush.Radial(new Vector2(w / 2f, h * 0.42f), w * 0.75f,
            new GradientStop(0f, Color.White.WithAlpha(0.16f)), new GradientStop(1f, Color.White.WithAlpha(0))));
        return canvas.ToSprite(Backdrop, w / BackdropWorldSize.X);
    }

    private static Sprite MakeMote()
    {
        const int size = 64;
        var canvas = new PixelCanvas(size, size);
        var c = new Vector2(size / 2f);
        canvas.Fill(Shape.Circle(c, size / 2f), Brush.Radial(c, size / 2f,
            new GradientStop(0f, Color.White.WithAlpha(0.22f)), new GradientStop(0.7f, Color.White.WithAlpha(0.1f)), new GradientStop(1f, Color.White.WithAlpha(0))));
        canvas.Fill(Shape.Ring(c, size / 2f - 3, 2f), Color.White.WithAlpha(0.12f));
        return canvas.ToSprite(Mote, size / 1.2f);
    }
}

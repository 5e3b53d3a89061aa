using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the local advertising cards, by name: the video card's panel, its screen and countdown bar, and the
/// bottom banner's strip, all nine-sliced.
/// </summary>
public static class AdCardArt
{
    public const string Panel = "AdCard_Panel";
    public const string Screen = "AdCard_Screen";
    public const string Bar = "AdCard_Bar";
    public const string Banner = "AdCard_Banner";

    private static readonly Color Bezel = Color.FromHex("#1A1248");
    private static readonly Color StripTop = Color.FromHex("#C25BFF");
    private static readonly Color StripBottom = Color.FromHex("#7A23D6");

    public static IReadOnlyList<string> Names { get; } = [Panel, Screen, Bar, Banner];

    public static Sprite? Make(string name) => name switch
    {
        Panel => MakePanel(),
        Screen => MakeScreen(),
        Bar => MakeBar(),
        Banner => MakeBanner(),
        _ => null,
    };

    private static Sprite MakePanel()
    {
        var sprite = PanelArt.Make(PanelStyle.Panel);
        var named = new Sprite(Panel, sprite.Width, sprite.Height, sprite.PixelsPerUnit, sprite.Pivot) { Border = sprite.Border };
        sprite.Pixels.CopyTo(named.Pixels);
        return named;
    }

    /// <summary>A dark bezel around a light glassy face; the card tints the face, so it stays near white.</summary>
    private static Sprite MakeScreen()
    {
        const int s = 128;
        const float r = 28;
        var canvas = new PixelCanvas(s, s);
        var outer = Shape.RoundedRect(2, 2, s - 4, s - 4, r);
        canvas.Fill(outer, Brush.Linear(new Vector2(0, 2), new Vector2(0, s - 2), Palette.Shade(Bezel, 0.25f), Bezel));
        var face = Shape.RoundedRect(10, 10, s - 20, s - 20, r - 8);
        canvas.Fill(face, Brush.Linear(new Vector2(0, 10), new Vector2(0, s - 10), Color.White, new Color(0.78f, 0.8f, 0.88f, 1)));
        canvas.InnerShadow(face, new Color(0, 0, 0, 0.45f), new Vector2(0, 3), 3f);
        canvas.Fill(Shape.RoundedRectOutline(2.5f, 2.5f, s - 5, s - 5, r - 0.5f, 1.5f), new Color(1, 1, 1, 0.3f));
        var sprite = canvas.ToSprite(Screen);
        sprite.Border = new Vector4(36, 36, 36, 36);
        return sprite;
    }

    /// <summary>A white capsule: the countdown bar's trough and fill, tinted by the card.</summary>
    private static Sprite MakeBar()
    {
        const int w = 64;
        const int h = 32;
        const float r = h / 2f;
        var canvas = new PixelCanvas(w, h);
        var body = Shape.RoundedRect(0, 0, w, h, r);
        canvas.Fill(body, Brush.Linear(new Vector2(0, 0), new Vector2(0, h), Color.White, new Color(0.82f, 0.82f, 0.82f, 1)));
        canvas.Fill(Shape.RoundedRect(r * 0.5f, 3, w - r, h * 0.35f, h * 0.17f), new Color(1, 1, 1, 0.55f));
        var sprite = canvas.ToSprite(Bar);
        sprite.Border = new Vector4(r, r, r, r);
        return sprite;
    }

    /// <summary>The banner's strip: the tips' purple ribbon with a gold rim, so it reads as part of the game.</summary>
    private static Sprite MakeBanner()
    {
        const int w = 160;
        const int h = 96;
        const float r = 30;
        var canvas = new PixelCanvas(w, h);
        var body = Shape.RoundedRect(6, 6, w - 12, h - 12, r);
        canvas.Fill(Shape.Expand(body, 4f), Palette.Gold);
        canvas.Fill(body, Brush.Linear(new Vector2(0, 6), new Vector2(0, h - 6), StripTop, StripBottom));
        canvas.InnerShadow(body, Palette.Shade(StripBottom, -0.4f).WithAlpha(0.5f), new Vector2(0, -3), 2f);
        canvas.Fill(Shape.RoundedRect(16, 10, w - 32, 24, 12), Brush.Linear(new Vector2(0, 10), new Vector2(0, 34),
            new Color(1, 1, 1, 0.45f), new Color(1, 1, 1, 0.04f)));
        var sprite = canvas.ToSprite(Banner);
        sprite.Border = new Vector4(40, 40, 40, 40);
        return sprite;
    }
}

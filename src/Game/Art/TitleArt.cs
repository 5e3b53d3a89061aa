using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the title screen, by name: a night-to-violet backdrop with a faint honeycomb, a soft light, a
/// see-through soap bubble and a four-pointed sparkle. The light, bubble and sparkle are white so the screen tints them.
/// </summary>
public static class TitleArt
{
    public const string Backdrop = "Title_Backdrop";
    public const string Glow = "Title_Glow";
    public const string SoapBubble = "Title_SoapBubble";
    public const string Sparkle = "Title_Sparkle";

    /// <summary>Width and height of the backdrop in world units: it covers the view of any window.</summary>
    public static readonly Vector2 BackdropWorldSize = new(12f, 24f);

    private static readonly Color Night = Color.FromHex("#1A1457");
    private static readonly Color Dusk = Color.FromHex("#3A3CC4");
    private static readonly Color Violet = Color.FromHex("#8A3FCB");

    public static IReadOnlyList<string> Names { get; } = [Backdrop, Glow, SoapBubble, Sparkle];

    public static Sprite? Make(string name) => name switch
    {
        Backdrop => MakeBackdrop(),
        Glow => MakeGlow(),
        SoapBubble => MakeSoapBubble(),
        Sparkle => MakeSparkle(),
        _ => null,
    };

    /// <summary>
    /// Deep night at the top to violet at the bottom, a glow where the title sits, a honeycomb that shows most in the
    /// middle, and darker edges.
    /// </summary>
    private static Sprite MakeBackdrop()
    {
        const int w = 288;
        const int h = 576;
        var canvas = new PixelCanvas(w, h);
        var full = Shape.Rectangle(0, 0, w, h);
        canvas.Fill(full, Brush.Linear(new Vector2(0, h * 0.25f), new Vector2(0, h * 0.75f),
            new GradientStop(0f, Night), new GradientStop(0.5f, Dusk), new GradientStop(1f, Violet)));
        var title = new Vector2(w / 2f, h * 0.45f);
        canvas.Fill(full, Brush.Radial(title, new Vector2(w * 0.34f, w * 0.3f),
            new GradientStop(0f, Color.FromHex("#9FD2FF").WithAlpha(0.32f)), new GradientStop(1f, Color.White.WithAlpha(0))));

        var comb = canvas.CreateMask();
        const float cell = 14f;
        var across = cell * MathF.Sqrt(3f);
        for (var row = -1; row * cell * 1.5f < h + cell; row++)
        {
            var y = row * cell * 1.5f;
            var shift = row % 2 == 0 ? 0f : across / 2f;
            for (var x = -across + shift; x < w + across; x += across)
            {
                comb.Add(Shape.Polyline(HexCorners(new Vector2(x, y), cell - 1.5f), 1.1f, closed: true));
            }
        }
        canvas.Fill(comb, Brush.Radial(title, new Vector2(w * 0.5f, h * 0.33f),
            new GradientStop(0f, Color.White.WithAlpha(0.1f)), new GradientStop(1f, Color.White.WithAlpha(0.025f))));

        canvas.Fill(full, Brush.Radial(new Vector2(w / 2f, h / 2f), new Vector2(w * 0.34f, h * 0.34f),
            new GradientStop(0.55f, Night.WithAlpha(0)), new GradientStop(1f, Night.WithAlpha(0.55f))));
        return canvas.ToSprite(Backdrop, w / BackdropWorldSize.X);
    }

    private static Vector2[] HexCorners(Vector2 center, float radius)
    {
        var corners = new Vector2[6];
        for (var i = 0; i < 6; i++) { corners[i] = Shape.PointOnCircle(center, radius, 90f + i * 60f); }
        return corners;
    }

    private static Sprite MakeGlow()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        canvas.Fill(Shape.Circle(c, s / 2f), Brush.Radial(c, s / 2f,
            new GradientStop(0f, Color.White.WithAlpha(0.8f)), new GradientStop(0.4f, Color.White.WithAlpha(0.3f)), new GradientStop(1f, Color.White.WithAlpha(0))));
        return canvas.ToSprite(Glow);
    }

    /// <summary>A thin glassy skin: nearly clear in the middle, brighter at the rim, with a window highlight.</summary>
    private static Sprite MakeSoapBubble()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        var r = s / 2f - 2f;
        canvas.Fill(Shape.Circle(c, r), Brush.Radial(c, r,
            new GradientStop(0f, Color.White.WithAlpha(0.04f)), new GradientStop(0.72f, Color.White.WithAlpha(0.12f)), new GradientStop(1f, Color.White.WithAlpha(0.5f))));
        canvas.Fill(Shape.Ring(c, r - 1f, 2.5f), Color.White.WithAlpha(0.55f));
        var shine = c + new Vector2(-0.38f, -0.4f) * r;
        canvas.Fill(Shape.Ellipse(shine, new Vector2(r * 0.24f, r * 0.13f), -40f), Color.White.WithAlpha(0.75f));
        canvas.Fill(Shape.Circle(c + new Vector2(0.45f, 0.5f) * r, r * 0.07f), Color.White.WithAlpha(0.45f));
        return canvas.ToSprite(SoapBubble);
    }

    private static Sprite MakeSparkle()
    {
        const int s = 64;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        canvas.Glow(Shape.Circle(c, s * 0.12f), Color.White.WithAlpha(0.7f), s * 0.08f);
        canvas.Fill(Shape.Star(c, 4, s * 0.48f, s * 0.08f), Color.White);
        canvas.Fill(Shape.Circle(c, s * 0.1f), Color.White);
        return canvas.ToSprite(Sparkle);
    }
}

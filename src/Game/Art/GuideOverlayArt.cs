using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the guide overlays on the board: the spotlight (the dimmed board with a soft round opening over
/// the control a dialog is about), the fat arrow that points at it, the speech card's little tail, and the lucky
/// wheel the wheel's guide invites to.
/// </summary>
public static class GuideOverlayArt
{
    public const string Spot = "Guide_Spot";
    public const string Arrow = "Guide_Arrow";
    public const string Wheel = "Guide_Wheel";

    /// <summary>The dim over the board; the spotlight's edges and the plain dim around it match.</summary>
    public static readonly Color Dim = new(0.06f, 0.02f, 0.16f, 0.72f);

    /// <summary>The opening's radius as a share of the spotlight's size.</summary>
    public const float SpotHole = 0.2f;

    public static IReadOnlyList<string> Names { get; } = [Spot, Arrow, Wheel];

    public static Sprite? Make(string name) => name switch
    {
        Spot => MakeSpot(),
        Arrow => MakeArrow(),
        Wheel => MakeWheel(),
        _ => null,
    };

    /// <summary>Dim everywhere but a round opening in the middle whose edge fades over a few pixels.</summary>
    private static Sprite MakeSpot()
    {
        const int s = 256;
        var sprite = new Sprite(Spot, s, s);
        var hole = s * SpotHole;
        const float fade = 14f;
        var c = new Vector2(s / 2f);
        for (var y = 0; y < s; y++)
        {
            for (var x = 0; x < s; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c);
                var t = Math.Clamp((d - hole) / fade, 0f, 1f);
                var a = Dim.A * t * t * (3 - 2 * t);
                sprite.Pixels[y * s + x] = new Color32((byte)(Dim.R * 255), (byte)(Dim.G * 255), (byte)(Dim.B * 255), (byte)(a * 255 + 0.5f));
            }
        }
        sprite.MarkChanged();
        return sprite;
    }

    /// <summary>A thick golden arrow pointing down, outlined, with a glossy top.</summary>
    private static Sprite MakeArrow()
    {
        const int w = 150;
        const int h = 200;
        var canvas = new PixelCanvas(w, h);
        var shape = Shape.RoundedPolygon(
            [new(48, 14), new(102, 14), new(102, 100), new(136, 100), new(75, 186), new(14, 100), new(48, 100)], 10);
        canvas.DropShadow(shape, Palette.Shadow, new Vector2(0, 6), 4);
        canvas.Glow(shape, ChallengeArt.GoldLight, 8, 0.7f);
        canvas.Fill(Shape.Expand(shape, 5), Color.FromHex("#7A2A00"));
        canvas.Fill(shape, Brush.Linear(new Vector2(0, 14), new Vector2(0, 186), Color.FromHex("#FFF4B0"), Color.FromHex("#FF9C1A")));
        canvas.Fill(Shape.Intersect(shape, Shape.Rectangle(0, 0, 75, h)), Color.White.WithAlpha(0.18f));
        return canvas.ToSprite(Arrow);
    }

    /// <summary>The lucky wheel: eight bright sectors round a gold hub, with the pointer on top.</summary>
    private static Sprite MakeWheel()
    {
        const int s = 300;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f, s / 2f + 10);
        const float r = 118;
        Color[] sectors = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Purple, Palette.ButtonOrange, Color.FromHex("#FF5C8A"),
            Color.FromHex("#3DDCFF")];
        canvas.DropShadow(Shape.Circle(c, r + 12), Palette.Shadow, new Vector2(0, 7), 5);
        canvas.Fill(Shape.Circle(c, r + 14), Brush.Linear(new Vector2(0, c.Y - r), new Vector2(0, c.Y + r), ChallengeArt.GoldLight, ChallengeArt.GoldDeep));
        for (var i = 0; i < sectors.Length; i++)
        {
            canvas.Fill(Shape.Pie(c, r, 90f - i * 45f - 22.5f, 45f), Brush.Radial(c, r, Palette.Shade(sectors[i], 0.25f), sectors[i]));
        }
        for (var i = 0; i < sectors.Length; i++)
        {
            canvas.Fill(Shape.Circle(Shape.PointOnCircle(c, r + 7, i * 45f), 4), Color.White);
            canvas.Fill(Shape.Star(Shape.PointOnCircle(c, r * 0.66f, 90f - i * 45f), 5, 15, 7, 90f, 1.5f), Color.White.WithAlpha(0.85f));
        }
        canvas.Fill(Shape.Circle(c, 26), Brush.Radial(c + new Vector2(-6, -6), 32, ChallengeArt.GoldLight, ChallengeArt.GoldDeep));
        var pointer = Shape.RoundedPolygon([new(c.X - 24, 6), new(c.X + 24, 6), new(c.X, 56)], 6);
        canvas.Fill(Shape.Expand(pointer, 4), Color.FromHex("#6E0A24"));
        canvas.Fill(pointer, Brush.Linear(new Vector2(0, 6), new Vector2(0, 56), Color.FromHex("#FF6B8A"), Color.FromHex("#D6284E")));
        return canvas.ToSprite(Wheel);
    }
}

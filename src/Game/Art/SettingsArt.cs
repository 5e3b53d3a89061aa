using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the settings and the feedback form: the gear of the map's settings button, the mail, share and
/// fullscreen glyphs (the last with its "off" picture), and the sunken well behind a text field, sliced in nine.
/// </summary>
public static class SettingsArt
{
    public const string Gear = "Settings_Gear";
    public const string Mail = "Settings_Mail";
    public const string Share = "Settings_Share";
    public const string FullscreenOn = "Settings_FullscreenOn";
    public const string FullscreenOff = "Settings_FullscreenOff";
    public const string FieldWell = "Settings_FieldWell";

    private const int IconPixels = 160;
    private const int WellPixels = 96;
    private const int GearTeeth = 8;

    private static readonly Color OffRed = Color.FromHex("#F0433A");

    public static IReadOnlyList<string> Names { get; } = [Gear, Mail, Share, FullscreenOn, FullscreenOff, FieldWell];

    public static Sprite? Make(string name) => name switch
    {
        Gear => Icon(name, p => p.Glyph(GearShape(p))),
        Mail => Icon(name, MailGlyph),
        Share => Icon(name, p => p.Glyph(ShareShape(p))),
        FullscreenOn => Icon(name, p => p.Glyph(Corners(p))),
        FullscreenOff => Icon(name, p =>
        {
            p.Glyph(Corners(p));
            p.Thing(Shape.Line(p.At(-0.8f, -0.8f), p.At(0.8f, 0.8f), p.Unit * 0.2f), Palette.Shade(OffRed, 0.2f), OffRed,
                Color.FromHex("#7A1010"), gloss: false);
        }),
        FieldWell => Well(),
        _ => null,
    };

    private static Sprite Icon(string name, Action<IconPainter> paint)
    {
        var canvas = new PixelCanvas(IconPixels, IconPixels);
        paint(new IconPainter(canvas, IconPixels));
        return canvas.ToSprite(name);
    }

    /// <summary>A cog: square-topped teeth round a disc, with the hub cut out.</summary>
    private static Shape GearShape(IconPainter p)
    {
        var points = new List<Vector2>();
        var step = 360f / GearTeeth;
        for (var i = 0; i < GearTeeth; i++)
        {
            var a = i * step;
            points.Add(Shape.PointOnCircle(p.At(0, 0), p.Unit * 0.66f, a - step * 0.32f));
            points.Add(Shape.PointOnCircle(p.At(0, 0), p.Unit * 0.98f, a - step * 0.2f));
            points.Add(Shape.PointOnCircle(p.At(0, 0), p.Unit * 0.98f, a + step * 0.2f));
            points.Add(Shape.PointOnCircle(p.At(0, 0), p.Unit * 0.66f, a + step * 0.32f));
        }
        return Shape.Subtract(Shape.RoundedPolygon(points, p.Unit * 0.06f), Shape.Circle(p.At(0, 0), p.Unit * 0.3f));
    }

    private static void MailGlyph(IconPainter p)
    {
        var envelope = p.Box(-0.9f, -0.6f, 1.8f, 1.2f, 0.14f);
        p.Glyph(envelope);
        var flap = Shape.Polyline([p.At(-0.78f, -0.46f), p.At(0f, 0.14f), p.At(0.78f, -0.46f)], p.Unit * 0.13f);
        p.Canvas.Fill(Shape.Intersect(flap, envelope), Color.FromHex("#2A2F66"));
    }

    private static Shape ShareShape(IconPainter p)
    {
        var top = p.At(0.5f, -0.56f);
        var middle = p.At(-0.52f, 0f);
        var bottom = p.At(0.5f, 0.56f);
        var r = p.Unit * 0.27f;
        return Shape.Union(
            Shape.Circle(top, r), Shape.Circle(middle, r), Shape.Circle(bottom, r),
            Shape.Line(middle, top, p.Unit * 0.15f), Shape.Line(middle, bottom, p.Unit * 0.15f));
    }

    /// <summary>Four corner brackets pointing outward: the whole screen.</summary>
    private static Shape Corners(IconPainter p)
    {
        var w = p.Unit * 0.2f;
        Shape Corner(float sx, float sy) => Shape.Polyline(
            [p.At(sx * 0.82f, sy * 0.3f), p.At(sx * 0.82f, sy * 0.82f), p.At(sx * 0.3f, sy * 0.82f)], w);
        return Shape.Union(Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1));
    }

    /// <summary>A white field sunk into the panel: a warm rim and a soft shadow along its top edge.</summary>
    private static Sprite Well()
    {
        var canvas = new PixelCanvas(WellPixels, WellPixels);
        var s = (float)WellPixels;
        var radius = s * 0.22f;
        var rim = s * 0.04f;
        var outer = Shape.RoundedRect(1, 1, s - 2, s - 2, radius);
        canvas.Fill(outer, Palette.Shade(Palette.PanelBorder, 0.05f));
        var inner = Shape.RoundedRect(1 + rim, 1 + rim, s - 2 - rim * 2, s - 2 - rim * 2, radius - rim);
        canvas.Fill(inner, Brush.Linear(new Vector2(0, 0), new Vector2(0, s), Color.FromHex("#FFFDF8"), Color.White));
        canvas.InnerShadow(inner, Palette.Shade(Palette.PanelBorder, -0.3f).WithAlpha(0.4f), new Vector2(0, s * 0.04f), s * 0.03f);
        var sprite = canvas.ToSprite(FieldWell);
        var corner = MathF.Ceiling(radius + rim + 2);
        sprite.Border = new Vector4(corner, corner, corner, corner);
        return sprite;
    }
}

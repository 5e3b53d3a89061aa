using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the settings and the feedback form: the map's settings badge with its gear, the mail, share and
/// fullscreen glyphs (the last with its "off" picture), and the sunken well behind a text field, sliced in nine.
/// </summary>
public static class SettingsArt
{
    public const string Mail = "Settings_Mail";
    public const string Share = "Settings_Share";
    public const string FullscreenOn = "Settings_FullscreenOn";
    public const string FullscreenOff = "Settings_FullscreenOff";
    public const string FieldWell = "Settings_FieldWell";

    /// <summary>The map's settings button: the gear on a round blue badge, like the other buttons of the map's rails.</summary>
    public const string MapBadge = "Settings_MapBadge";

    private const int IconPixels = 160;
    private const int WellPixels = 96;
    private const int BadgePixels = 192;
    private const int BadgeGearPixels = 136;
    private const int GearTeeth = 8;

    private static readonly Color OffRed = Color.FromHex("#F0433A");

    public static Sprite? Make(string name) => name switch
    {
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
        MapBadge => Badge(),
        _ => null,
    };

    private static Sprite Icon(string name, Action<IconPainter> paint, int pixels = IconPixels)
    {
        var canvas = new PixelCanvas(pixels, pixels);
        paint(new IconPainter(canvas, pixels));
        return canvas.ToSprite(name);
    }

    /// <summary>A glossy blue disc in a white rim with a drop shadow, the white gear on it.</summary>
    private static Sprite Badge()
    {
        const float s = BadgePixels;
        var canvas = new PixelCanvas(BadgePixels, BadgePixels);
        var c = new Vector2(s / 2f, s / 2f + 4);
        var disc = Shape.Circle(c, 78);
        canvas.DropShadow(disc, Palette.Shadow, new Vector2(0, 7), 5);
        canvas.Fill(Shape.Expand(disc, 6), Color.White);
        canvas.Fill(disc, Brush.Radial(c + new Vector2(-24, -30), 120, Color.FromHex("#7CC8FF"), Color.FromHex("#1D5FC9")));
        var gear = new PixelCanvas(Icon(MapBadge + "_Gear", p => p.Glyph(GearShape(p)), BadgeGearPixels));
        var at = c - new Vector2(BadgeGearPixels / 2f, BadgeGearPixels / 2f - 2);
        canvas.Fill(Shape.Rectangle(at.X, at.Y, BadgeGearPixels, BadgeGearPixels), Brush.Image(gear, at));
        canvas.Fill(Shape.Intersect(disc, Shape.Ellipse(c + new Vector2(-10, -44), new Vector2(54, 26), -12)), Color.White.WithAlpha(0.3f));
        return canvas.ToSprite(MapBadge);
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

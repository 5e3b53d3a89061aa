using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the board's screens, by name: the dimmed backdrop, the title ribbon, the sunburst behind the
/// victory stars, the firework burst, and the glyphs of the video, home and replay buttons. The popup panel and the
/// three button faces of <see cref="PanelArt"/> are served here too, under their own names.
/// </summary>
public static class ScreenArt
{
    public const string Backdrop = "Screen_Backdrop";

    /// <summary>The popup panel drawn twice as large as the default, so its rounded corners suit a screen-sized panel.</summary>
    public const string Panel = "Screen_Panel";

    public const string Ribbon = "Screen_Ribbon";
    public const string Rays = "Screen_Rays";
    public const string Firework = "Screen_Firework";
    public const string VideoIcon = "Screen_VideoIcon";
    public const string HomeIcon = "Screen_HomeIcon";
    public const string ReplayIcon = "Screen_ReplayIcon";

    private static readonly Color Night = Color.FromHex("#140C38");
    private static readonly Color RibbonTop = Color.FromHex("#FF6B8A");
    private static readonly Color RibbonBottom = Color.FromHex("#D6284E");
    private static readonly Color RibbonEdge = Color.FromHex("#6E0A24");
    private static readonly Color RibbonFold = Color.FromHex("#9C1436");

    /// <summary>Every name this class draws of its own.</summary>
    public static IReadOnlyList<string> Names { get; } = [Backdrop, Panel, Ribbon, Rays, Firework, VideoIcon, HomeIcon, ReplayIcon];

    public static Sprite? Make(string name)
    {
        foreach (var style in Enum.GetValues<PanelStyle>())
        {
            if (name == PanelArt.Name(style)) { return PanelArt.Make(style); }
        }
        return name switch
        {
            Backdrop => MakeBackdrop(),
            Panel => Renamed(PanelArt.Make(PanelStyle.Panel, PanelArt.DefaultSize * 2), Panel),
            Ribbon => MakeRibbon(),
            Rays => MakeRays(),
            Firework => MakeFirework(),
            VideoIcon => MakeGlyph(VideoIcon, DrawVideo),
            HomeIcon => MakeGlyph(HomeIcon, DrawHome),
            ReplayIcon => MakeGlyph(ReplayIcon, DrawReplay),
            _ => null,
        };
    }

    private static Sprite Renamed(Sprite sprite, string name)
    {
        var named = new Sprite(name, sprite.Width, sprite.Height, sprite.PixelsPerUnit, sprite.Pivot) { Border = sprite.Border };
        sprite.Pixels.CopyTo(named.Pixels);
        return named;
    }

    /// <summary>A night-blue veil, darker towards the edges, so the panel in the middle stands out from the board.</summary>
    private static Sprite MakeBackdrop()
    {
        const int s = 64;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        canvas.Fill(Shape.Rectangle(0, 0, s, s), Brush.Radial(c, new Vector2(s * 0.75f, s * 0.75f),
            new GradientStop(0, Night.WithAlpha(0.5f)), new GradientStop(0.6f, Night.WithAlpha(0.66f)), new GradientStop(1, Night.WithAlpha(0.84f))));
        return canvas.ToSprite(Backdrop);
    }

    /// <summary>
    /// A title banner with folded tails. Sliced: the tails sit in the side cells and the middle only varies downward,
    /// so it stretches to any title.
    /// </summary>
    private static Sprite MakeRibbon()
    {
        const int w = 256;
        const int h = 128;
        const float tail = 52;
        var canvas = new PixelCanvas(w, h);
        var bodyTop = 14f;
        var bodyBottom = 96f;
        // The tails hang behind the band, a little lower, cut with a notch.
        foreach (var side in new[] { -1f, 1f })
        {
            var outer = side < 0 ? 2f : w - 2f;
            var inner = side < 0 ? tail + 8 : w - tail - 8;
            var notch = side < 0 ? 22f : w - 22f;
            var tailShape = Shape.Polygon([new(inner, bodyTop + 16), new(outer, bodyTop + 16), new(notch, 70), new(outer, bodyBottom + 22), new(inner, bodyBottom + 22)]);
            canvas.DropShadow(tailShape, Palette.Shadow, new Vector2(0, 4), 3);
            canvas.Fill(Shape.Expand(tailShape, 3), RibbonEdge);
            canvas.Fill(tailShape, Brush.Linear(new Vector2(0, bodyTop), new Vector2(0, bodyBottom + 22), RibbonFold, Palette.Shade(RibbonFold, -0.25f)));
        }
        var band = Shape.RoundedRect(tail - 14, bodyTop, w - (tail - 14) * 2, bodyBottom - bodyTop, 10);
        canvas.DropShadow(band, Palette.Shadow, new Vector2(0, 5), 3);
        canvas.Fill(Shape.Expand(band, 4), RibbonEdge);
        canvas.Fill(band, Brush.Linear(new Vector2(0, bodyTop), new Vector2(0, bodyBottom), RibbonTop, RibbonBottom));
        canvas.InnerShadow(band, Palette.Shade(RibbonBottom, -0.4f).WithAlpha(0.5f), new Vector2(0, -3), 2);
        canvas.Fill(Shape.RoundedRect(tail - 6, bodyTop + 5, w - (tail - 6) * 2, 24, 10), Brush.Linear(new Vector2(0, bodyTop + 5), new Vector2(0, bodyTop + 29),
            new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0.05f)));
        var sprite = canvas.ToSprite(Ribbon);
        sprite.Border = new Vector4(tail + 12, 0, tail + 12, 0);
        return sprite;
    }

    /// <summary>
    /// A soft sunburst, white so the screen can tint it; turned slowly behind the stars it reads as glory. It fades out
    /// by the edge of its circle, so it can be drawn as a round picture.
    /// </summary>
    private static Sprite MakeRays()
    {
        const int s = 256;
        const int rays = 12;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        for (var i = 0; i < rays; i++)
        {
            var angle = i * 360f / rays;
            var ray = Shape.Polygon([c, Shape.PointOnCircle(c, s * 0.5f, angle - 8), Shape.PointOnCircle(c, s * 0.5f, angle + 8)]);
            canvas.Fill(ray, Brush.Radial(c, s * 0.5f, new GradientStop(0, Color.White.WithAlpha(0.9f)), new GradientStop(0.55f, Color.White.WithAlpha(0.35f)),
                new GradientStop(1, Color.White.WithAlpha(0))));
        }
        canvas.Fill(Shape.Circle(c, s * 0.3f), Brush.Radial(c, s * 0.3f, Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0)));
        return canvas.ToSprite(Rays);
    }

    /// <summary>One firework burst: streaks with bright heads around a flash, white so each burst can take its colour.</summary>
    private static Sprite MakeFirework()
    {
        const int s = 192;
        const int streaks = 14;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        canvas.Fill(Shape.Circle(c, s * 0.16f), Brush.Radial(c, s * 0.16f, Color.White, Color.White.WithAlpha(0)));
        for (var i = 0; i < streaks; i++)
        {
            var angle = i * 360f / streaks + (i % 2) * 8f;
            var reach = i % 2 == 0 ? 0.46f : 0.38f;
            var from = Shape.PointOnCircle(c, s * 0.14f, angle);
            var head = Shape.PointOnCircle(c, s * reach, angle);
            canvas.Fill(Shape.Line(from, head, s * 0.022f), Brush.Radial(c, s * reach, Color.White.WithAlpha(0.1f), Color.White.WithAlpha(0.85f)));
            canvas.Glow(Shape.Circle(head, s * 0.022f), Color.White.WithAlpha(0.8f), s * 0.02f);
            canvas.Fill(Shape.Circle(head, s * 0.024f), Color.White);
        }
        return canvas.ToSprite(Firework);
    }

    private static Sprite MakeGlyph(string name, Action<IconPainter> draw)
    {
        var canvas = new PixelCanvas(IconArt.DefaultSize, IconArt.DefaultSize);
        draw(new IconPainter(canvas, IconArt.DefaultSize));
        return canvas.ToSprite(name);
    }

    /// <summary>A screen with a play mark cut into it: "watch a video".</summary>
    private static void DrawVideo(IconPainter p)
    {
        var screen = p.Box(-0.95f, -0.68f, 1.9f, 1.36f, 0.26f);
        var play = Shape.RoundedPolygon([p.At(-0.26f, -0.36f), p.At(0.42f, 0f), p.At(-0.26f, 0.36f)], p.Unit * 0.06f);
        p.Glyph(Shape.Subtract(screen, play));
    }

    private static void DrawHome(IconPainter p)
    {
        var roof = Shape.RoundedPolygon([p.At(0f, -0.92f), p.At(0.98f, -0.02f), p.At(-0.98f, -0.02f)], p.Unit * 0.1f);
        var walls = p.Box(-0.66f, -0.2f, 1.32f, 1.02f, 0.12f);
        var door = p.Box(-0.2f, 0.3f, 0.4f, 0.52f, 0.08f);
        p.Glyph(Shape.Subtract(Shape.Union(roof, walls), door));
    }

    /// <summary>An arrow running round three quarters of a circle: "play this level again".</summary>
    private static void DrawReplay(IconPainter p)
    {
        var arc = Shape.Arc(p.At(0f, 0.05f), p.Unit * 0.62f, 110f, 290f, p.Unit * 0.26f);
        var tip = Shape.PointOnCircle(p.At(0f, 0.05f), p.Unit * 0.62f, 110f);
        var head = Shape.RoundedPolygon([tip + new Vector2(-0.42f, -0.02f) * p.Unit, tip + new Vector2(0.24f, -0.38f) * p.Unit, tip + new Vector2(0.2f, 0.36f) * p.Unit],
            p.Unit * 0.05f);
        p.Glyph(Shape.Union(arc, head));
    }
}

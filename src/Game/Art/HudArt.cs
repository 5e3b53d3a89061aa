/*
 * Draws the display's sprites on demand. Make picks a private method by name, and that method
 * paints a new canvas from back to front (shadow, rim, body, then gloss) and turns it into a
 * sprite, so the order of the fills decides what stays visible. The top bar, the progress frame
 * and the tip ribbon also get a border for nine-slicing, which has to cover their rounded corners.
 * The progress frame takes its height from the fill's constants, so the two sizes change together.
 * Nothing is cached here, so each call draws again.
 */
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the in-game head-up display, by name: the translucent top bar, the progress bar's trough and
/// glossy fill, the glow behind a lit star, the combo badge and the ribbon of the tips. Panels are nine-sliced;
/// the fill is drawn at the size it is shown, because a filled image crops rather than stretches.
/// </summary>
public static class HudArt
{
    public const string TopBar = "Hud_TopBar";
    public const string ProgressFrame = "Hud_ProgressFrame";
    public const string ProgressFill = "Hud_ProgressFill";
    public const string StarGlow = "Hud_StarGlow";
    public const string ComboBadge = "Hud_ComboBadge";
    public const string TipRibbon = "Hud_TipRibbon";
    public const string RoundButton = "Hud_RoundButton";

    /// <summary>The fill's size in pixels, which is also its size on the canvas.</summary>
    public const int FillWidth = 600;

    /// <summary>
    /// Also sets the trough's height: 36 + 2 × 10 = 56 pixels.
    /// </summary>
    public const int FillHeight = 36;

    /// <summary>How far the trough reaches beyond the fill on every side.</summary>
    public const int FrameMargin = 10;

    /// <summary>
    /// Shared by the top bar's body and the round button's rim, so a change here shows in both.
    /// </summary>
    private static readonly Color Night = Color.FromHex("#1A1248");
    private static readonly Color TroughEdge = Color.FromHex("#3B1F86");
    private static readonly Color TroughWell = Color.FromHex("#120A30");
    /// <summary>
    /// The three fill colours sit at the left end, the middle and the right end of the full bar.
    /// </summary>
    private static readonly Color FillLeft = Color.FromHex("#35D3FF");
    private static readonly Color FillMid = Color.FromHex("#7CF04A");
    private static readonly Color FillRight = Color.FromHex("#FFE03A");
    private static readonly Color BadgeTop = Color.FromHex("#FF8A3D");
    private static readonly Color BadgeBottom = Color.FromHex("#E8243C");
    private static readonly Color BadgeEdge = Color.FromHex("#6E0A24");
    private static readonly Color RibbonTop = Color.FromHex("#C25BFF");
    private static readonly Color RibbonBottom = Color.FromHex("#7A23D6");

    /// <summary>Every name this class draws.</summary>
    public static IReadOnlyList<string> Names { get; } = [TopBar, ProgressFrame, ProgressFill, StarGlow, ComboBadge, TipRibbon, RoundButton];

    /// <summary>
    /// Gives null for a name it doesn't know. A new picture needs its constant, an entry in Names
    /// and an arm here; one missing from the arms would be listed but come back as null.
    /// </summary>
    public static Sprite? Make(string name) => name switch
    {
        TopBar => MakeTopBar(),
        ProgressFrame => MakeProgressFrame(),
        ProgressFill => MakeProgressFill(),
        StarGlow => MakeStarGlow(),
        ComboBadge => MakeComboBadge(),
        TipRibbon => MakeTipRibbon(),
        RoundButton => MakeRoundButton(),
        _ => null,
    };

    private static Sprite MakeTopBar()
    {
        const int s = 128;
        const float r = 40;
        var canvas = new PixelCanvas(s, s);
        // The body spans 4 to 124 across but only 4 to 120 down; the extra room at the bottom
        // holds the shadow, which is moved down by 4.
        var body = Shape.RoundedRect(4, 4, s - 8, s - 12, r);
        canvas.DropShadow(body, Palette.Shadow.WithAlpha(0.35f), new Vector2(0, 4), 2.5f);
        canvas.Fill(body, Brush.Linear(new Vector2(0, 4), new Vector2(0, s - 8),
            Night.WithAlpha(0.62f), Palette.Shade(Night, -0.3f).WithAlpha(0.72f)));
        // A thin sheen along the top and a faint rim keep the bar glassy on any background.
        canvas.Fill(Shape.RoundedRect(10, 8, s - 20, 22, 18), Brush.Linear(new Vector2(0, 8), new Vector2(0, 30),
            new Color(1, 1, 1, 0.22f), new Color(1, 1, 1, 0)));
        canvas.Fill(Shape.RoundedRectOutline(4, 4, s - 8, s - 12, r, 2.5f), new Color(1, 1, 1, 0.28f));
        var sprite = canvas.ToSprite(TopBar);
        // With radius 40 the corners end 44 pixels in from the sides and top and 48 from the
        // bottom. No border value is below 48, so the curves stay out of the stretched middle. The
        // sheen ends at y 30 and so lies wholly within the top slice.
        sprite.Border = new Vector4(48, 52, 48, 48);
        return sprite;
    }

    private static Sprite MakeProgressFrame()
    {
        // The sprite is 168 × 56 and its radius of 28 is half the height, so both ends are half
        // circles. The width only has to leave a straight piece between them to stretch.
        const int h = FillHeight + FrameMargin * 2;
        const int w = h * 3;
        const float r = h / 2f;
        var canvas = new PixelCanvas(w, h);
        var outer = Shape.RoundedRect(0, 0, w, h, r);
        canvas.Fill(outer, Brush.Linear(new Vector2(0, 0), new Vector2(0, h), Palette.Shade(TroughEdge, 0.2f), Palette.Shade(TroughEdge, -0.25f)));
        // Inset by 4 with a radius smaller by 4, so the well's corners share their centres with
        // the outer ones and the rim is equally thick all round.
        var well = Shape.RoundedRect(4, 4, w - 8, h - 8, r - 4);
        canvas.Fill(well, TroughWell.WithAlpha(0.92f));
        canvas.InnerShadow(well, new Color(0, 0, 0, 0.6f), new Vector2(0, 3), 2.5f);
        canvas.Fill(Shape.RoundedRectOutline(0.5f, 0.5f, w - 1, h - 1, r - 0.5f, 1.5f), new Color(1, 1, 1, 0.3f));
        var sprite = canvas.ToSprite(ProgressFrame);
        // Top and bottom borders of 28 use up all 56 pixels of height, leaving no middle band to
        // stretch vertically; only the 112 pixels between the ends stretch, sideways.
        sprite.Border = new Vector4(r, r, r, r);
        return sprite;
    }

    private static Sprite MakeProgressFill()
    {
        const int w = FillWidth;
        const int h = FillHeight;
        const float r = h / 2f;
        var canvas = new PixelCanvas(w, h);
        var body = Shape.RoundedRect(0, 0, w, h, r);
        // The gradient runs over the full 600 pixels, so cropping reveals colours instead of
        // squeezing them: a bar cropped at half ends at x 300, exactly on the middle colour.
        canvas.Fill(body, Brush.Linear(new Vector2(0, 0), new Vector2(w, 0),
            new GradientStop(0, FillLeft), new GradientStop(0.5f, FillMid), new GradientStop(1, FillRight)));
        canvas.InnerShadow(body, new Color(0.05f, 0.1f, 0.2f, 0.45f), new Vector2(0, -4), 3f);
        // The gloss: a bright band over the upper half, the mark of a candy-like bar.
        canvas.Fill(Shape.RoundedRect(r * 0.6f, 3, w - r * 1.2f, h * 0.38f, h * 0.19f), Brush.Linear(new Vector2(0, 3), new Vector2(0, 3 + h * 0.38f),
            new Color(1, 1, 1, 0.75f), new Color(1, 1, 1, 0.12f)));
        return canvas.ToSprite(ProgressFill);
    }

    private static Sprite MakeStarGlow()
    {
        const int s = 192;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        // The last stop is fully transparent at radius 96, which is where the canvas ends, so the
        // glow fades out without showing a square edge.
        canvas.Fill(Shape.Circle(c, s / 2f), Brush.Radial(c, s / 2f,
            new GradientStop(0, new Color(1, 0.97f, 0.75f, 0.95f)),
            new GradientStop(0.35f, Palette.StarYellow.WithAlpha(0.55f)),
            new GradientStop(1, Palette.StarYellow.WithAlpha(0))));
        // Soft rays, so a slow turn of the glow reads as sparkle.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var tip = Shape.PointOnCircle(c, s * 0.48f, angle);
            // Each ray is a triangle whose base corners lie 9 degrees either side of its tip, 23
            // pixels from the centre. The ray at 45 degrees has its base from 36 to 54, which
            // leaves 27 degrees clear before the next.
            var left = Shape.PointOnCircle(c, s * 0.12f, angle - 9f);
            var right = Shape.PointOnCircle(c, s * 0.12f, angle + 9f);
            // The fade ends at the same radius as the tip, about 92 pixels, so the rays vanish at
            // their points; changing one length without the other would leave a blunt end or a
            // shorter ray.
            canvas.Fill(Shape.Polygon([left, tip, right]), Brush.Radial(c, s * 0.48f,
                new Color(1, 1, 0.85f, 0.55f), new Color(1, 0.9f, 0.4f, 0)));
        }
        return canvas.ToSprite(StarGlow);
    }

    private static Sprite MakeComboBadge()
    {
        const int w = 176;
        const int h = 128;
        var canvas = new PixelCanvas(w, h);
        var c = new Vector2(w / 2f, h / 2f - 2);
        // A burst behind a rounded plate: loud enough to catch the eye beside the score.
        var burst = Shape.RoundedPolygon(Shape.StarPoints(c, 12, h * 0.5f, h * 0.38f), 3f);
        canvas.DropShadow(burst, Palette.Shadow, new Vector2(0, 4), 3f);
        // The rim is a larger copy painted underneath, of which only the outer 3 pixels remain
        // visible; painted after the gold it would hide it. The plate's rim below works the same
        // way.
        canvas.Fill(Shape.Expand(burst, 3f), BadgeEdge);
        canvas.Fill(burst, Brush.Radial(c, h * 0.5f, Palette.Shade(Palette.Gold, 0.35f), Palette.Gold));
        // The plate is 132 wide, a little more than the burst's 128, but only 64 tall, so the gold
        // points show mainly above and below it.
        var plate = Shape.RoundedRect(c.X - 66, c.Y - 32, 132, 64, 30);
        canvas.Fill(Shape.Expand(plate, 3f), BadgeEdge);
        canvas.Fill(plate, Brush.Linear(new Vector2(0, c.Y - 32), new Vector2(0, c.Y + 32), BadgeTop, BadgeBottom));
        // The gloss covers y -28 to -4 relative to the centre, staying within the plate's upper
        // half.
        canvas.Fill(Shape.RoundedRect(c.X - 56, c.Y - 28, 112, 24, 12), Brush.Linear(new Vector2(0, c.Y - 28), new Vector2(0, c.Y - 4),
            new Color(1, 1, 1, 0.6f), new Color(1, 1, 1, 0.05f)));
        return canvas.ToSprite(ComboBadge);
    }

    private static Sprite MakeTipRibbon()
    {
        const int w = 160;
        const int h = 120;
        const float r = 40;
        var canvas = new PixelCanvas(w, h);
        var body = Shape.RoundedRect(6, 6, w - 12, h - 16, r);
        canvas.DropShadow(body, Palette.Shadow, new Vector2(0, 6), 3f);
        // The gold rim reaches 4 pixels beyond the body, which starts 6 from the edge, so 2 pixels
        // stay free at the sides and top. A wider rim needs a larger inset or it is cut off.
        canvas.Fill(Shape.Expand(body, 4f), Palette.Gold);
        canvas.Fill(body, Brush.Linear(new Vector2(0, 6), new Vector2(0, h - 10), RibbonTop, RibbonBottom));
        canvas.InnerShadow(body, Palette.Shade(RibbonBottom, -0.4f).WithAlpha(0.5f), new Vector2(0, -3), 2f);
        canvas.Fill(Shape.RoundedRect(16, 11, w - 32, 30, 15), Brush.Linear(new Vector2(0, 11), new Vector2(0, 41),
            new Color(1, 1, 1, 0.45f), new Color(1, 1, 1, 0.04f)));
        var sprite = canvas.ToSprite(TipRibbon);
        // The corners end 46 pixels in from the sides and top and 50 from the bottom, and every
        // border value is at least 52. A larger radius or inset needs larger borders, or the
        // curves would stretch with the middle.
        sprite.Border = new Vector4(52, 56, 52, 52);
        return sprite;
    }

    private static Sprite MakeRoundButton()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        var color = Palette.ButtonBlue;
        // A darker base shows below the face, so the button looks raised like the panels' buttons.
        var basePlate = Shape.Circle(new Vector2(s / 2f, s / 2f + 3), s * 0.44f);
        canvas.DropShadow(basePlate, Palette.Shadow, new Vector2(0, 4), 3f);
        canvas.Fill(Shape.Expand(basePlate, 3f), Night);
        canvas.Fill(basePlate, Palette.Shade(color, -0.45f));
        // The face is smaller than the base and sits 6 pixels higher: its bottom is near y 113.5
        // and the base's near 123.3, which leaves a dark lip of about 10 pixels. At the top the
        // face covers the base.
        var face = Shape.Circle(new Vector2(s / 2f, s / 2f - 3), s * 0.41f);
        canvas.Fill(face, Brush.Linear(new Vector2(0, s * 0.08f), new Vector2(0, s * 0.88f),
            new GradientStop(0, Palette.Shade(color, 0.35f)), new GradientStop(0.55f, color), new GradientStop(1, Palette.Shade(color, -0.15f))));
        canvas.InnerShadow(face, Palette.Shade(color, -0.4f).WithAlpha(0.5f), new Vector2(0, -3), 2f);
        // The highlight's gradient runs from y 17.9 to 58.9, exactly the ellipse's top and bottom,
        // so both must move together. The intersection keeps the highlight from spilling off the
        // face.
        canvas.Fill(Shape.Intersect(face, Shape.Ellipse(new Vector2(s / 2f, s * 0.3f), new Vector2(s * 0.3f, s * 0.16f))),
            Brush.Linear(new Vector2(0, s * 0.14f), new Vector2(0, s * 0.46f), new Color(1, 1, 1, 0.6f), new Color(1, 1, 1, 0.05f)));
        return canvas.ToSprite(RoundButton);
    }
}

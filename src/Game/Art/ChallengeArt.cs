/*
 * Paints the challenge pictures on demand: Make maps a name to one painter, which opens a
 * PixelCanvas, lays shapes down from back to front and returns the result as a Sprite. Later fills
 * cover earlier ones, so the order of the calls is part of each picture. Hexagon serves both the
 * honeycomb and the medallions, and the entrance badge paints a smaller MakeTrophy result through
 * a rectangle. No canvas or sprite is kept between calls, so each request draws again.
 */
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the challenge track, which must read as a place apart from the level map: a crimson and midnight
/// arena with a honeycomb of faint hexagons, rays from above and gold sparkles; gold hexagon medallions for its levels
/// (dark stone when locked); the golden dots of the road between them; the trophy that waits at the end; and the
/// map's round entrance badge.
/// </summary>
public static class ChallengeArt
{
    /// <summary>
    /// These strings are both the keys that Make switches on and the names given to the finished
    /// sprites.
    /// </summary>
    public const string Backdrop = "Challenge_Backdrop";
    public const string Button = "Challenge_Button";
    public const string ButtonLocked = "Challenge_ButtonLocked";
    public const string Dot = "Challenge_Dot";
    public const string Trophy = "Challenge_Trophy";
    public const string Entrance = "Challenge_Entrance";

    /// <summary>
    /// Rays and gradients are fractions of this size, but the honeycomb cells and sparkles are in
    /// fixed pixels, so a larger backdrop shows more cells rather than bigger ones.
    /// </summary>
    public const int BackdropWidth = 540;
    public const int BackdropHeight = 960;
    /// <summary>
    /// The medallion's radius and lock follow this size, while its 20-pixel rim, corner rounding
    /// and shadows do not, so changing it alters the proportions.
    /// </summary>
    public const int ButtonPixels = 240;

    public static readonly Color GoldLight = Color.FromHex("#FFF1A8");
    public static readonly Color GoldDeep = Color.FromHex("#D88A12");
    public static readonly Color Crimson = Color.FromHex("#B0163E");
    public static readonly Color CrimsonDeep = Color.FromHex("#4A0626");
    public static readonly Color Midnight = Color.FromHex("#16082E");

    /// <summary>Every name this class draws.</summary>
    public static IReadOnlyList<string> Names { get; } = [Backdrop, Button, ButtonLocked, Dot, Trophy, Entrance];

    /// <summary>
    /// An unknown name gives null instead of throwing. Names lists the same pictures separately, so
    /// adding one means editing both.
    /// </summary>
    public static Sprite? Make(string name) => name switch
    {
        Backdrop => MakeBackdrop(),
        Button => MakeMedallion(name, locked: false),
        ButtonLocked => MakeMedallion(name, locked: true),
        Dot => MakeDot(),
        Trophy => MakeTrophy(name, 256),
        Entrance => MakeEntrance(),
        _ => null,
    };

    private static Sprite MakeBackdrop()
    {
        const int w = BackdropWidth;
        const int h = BackdropHeight;
        var canvas = new PixelCanvas(w, h);
        var all = Shape.Rectangle(0, 0, w, h);
        canvas.Fill(all, Brush.Linear(new Vector2(0, 0), new Vector2(0, h),
            new GradientStop(0f, Midnight), new GradientStop(0.45f, CrimsonDeep), new GradientStop(1f, Midnight)));
        var top = new Vector2(w / 2f, h * 0.12f);
        // Twelve wedges, 13 degrees apart and 3.2 wide, fan out evenly about the vertical: the
        // negated angles run from 161.5 down to 18.5. Each triangle reaches 1.3 h, but its
        // gradient is already transparent at 0.9 h, so the cut-off outer edge never shows.
        for (var i = 0; i < 12; i++)
        {
            var angle = -90f + (i - 5.5f) * 13f;
            var far = Shape.PointOnCircle(top, h * 1.3f, -angle);
            var left = Shape.PointOnCircle(top, h * 1.3f, -(angle - 3.2f));
            canvas.Fill(Shape.Polygon([top, left, far]), Brush.Radial(top, h * 0.9f, GoldLight.WithAlpha(0.13f), GoldLight.WithAlpha(0f)));
        }
        canvas.Fill(all, Brush.Radial(top, w * 0.75f, GoldLight.WithAlpha(0.35f), GoldLight.WithAlpha(0f)));
        // A honeycomb, faint, fading out towards the middle of the screen where the road runs.
        const float r = 30f;
        // Spacing for hexagons standing on a point: a radius of 30 makes each about 52 wide, and
        // rows sit 45 apart so that they interlock.
        var pitchX = r * MathF.Sqrt(3f);
        var pitchY = r * 1.5f;
        for (var row = 0; row * pitchY < h + r; row++)
        {
            for (var col = -1; col * pitchX < w + r; col++)
            {
                // Odd rows shift by half a cell to nest between the corners of the row above.
                var c = new Vector2(col * pitchX + (row % 2 == 1 ? pitchX / 2 : 0), row * pitchY);
                var fromMiddle = MathF.Abs(c.X - w / 2f) / (w / 2f);
                // Squaring keeps the middle faint for longer: alpha is 0.03 at the centre line,
                // about 0.05 halfway out and 0.12 at the edge.
                var alpha = 0.03f + 0.09f * fromMiddle * fromMiddle;
                // Drawing at r - 2 while spacing by r leaves a thin gap, so neighbouring outlines
                // do not merge into a double-strength line.
                canvas.Fill(Shape.Polyline(Hexagon(c, r - 2), 1.6f, closed: true), GoldLight.WithAlpha(alpha));
            }
        }
        // The fixed seed repeats the same sparkles on each draw. Every star takes four numbers in
        // order (x, y, size, alpha), so an extra call in the loop would rearrange the stars after
        // it.
        var random = new Random(17);
        for (var i = 0; i < 70; i++)
        {
            var at = new Vector2(random.NextSingle() * w, random.NextSingle() * h);
            var size = 2f + random.NextSingle() * 5f;
            var alpha = 0.35f + random.NextSingle() * 0.6f;
            canvas.Fill(Shape.Star(at, 4, size * 2.2f, size * 0.45f), GoldLight.WithAlpha(alpha));
        }
        // Drawn last so that it darkens rays, honeycomb and sparkles alike over the bottom fifth;
        // above that the gradient holds its transparent end.
        canvas.Fill(all, Brush.Linear(new Vector2(0, h * 0.8f), new Vector2(0, h), Midnight.WithAlpha(0f), Midnight.WithAlpha(0.7f)));
        return canvas.ToSprite(Backdrop);
    }

    /// <summary>The six corners of a hexagon standing on a point, in this y-down pixel space.</summary>
    public static Vector2[] Hexagon(Vector2 center, float radius)
    {
        var points = new Vector2[6];
        // Corners come in order around the outline, 60 degrees apart from 90, which the polygon
        // and closed polyline need to avoid crossing themselves.
        for (var i = 0; i < 6; i++) { points[i] = Shape.PointOnCircle(center, radius, 90f + i * 60f); }
        return points;
    }

    private static Sprite MakeMedallion(string name, bool locked)
    {
        const int s = ButtonPixels;
        var canvas = new PixelCanvas(s, s);
        // Raised 4 pixels to leave room below for the shadow, which is shifted 8 down.
        var c = new Vector2(s / 2f, s / 2f - 4);
        var r = s * 0.43f;
        var outer = Shape.RoundedPolygon(Hexagon(c, r), 14f);
        var inner = Shape.RoundedPolygon(Hexagon(c, r - 20f), 10f);
        canvas.DropShadow(outer, Palette.Shadow, new Vector2(0, 8), 5);
        if (locked)
        {
            canvas.Fill(outer, Brush.Linear(new Vector2(0, c.Y - r), new Vector2(0, c.Y + r), Color.FromHex("#8A86A8"), Color.FromHex("#46406A")));
            canvas.Fill(inner, Brush.Linear(new Vector2(0, c.Y - r), new Vector2(0, c.Y + r), Color.FromHex("#3E3760"), Color.FromHex("#221C40")));
            canvas.InnerShadow(inner, Color.Black.WithAlpha(0.5f), new Vector2(0, 6), 5);
            DrawLock(canvas, c + new Vector2(0, r * 0.52f), r * 0.2f);
        }
        else
        {
            canvas.Glow(outer, GoldLight.WithAlpha(0.8f), 8, 0.8f);
            canvas.Fill(outer, Brush.Linear(new Vector2(0, c.Y - r), new Vector2(0, c.Y + r),
                new GradientStop(0f, GoldLight), new GradientStop(0.5f, Palette.Gold), new GradientStop(1f, GoldDeep)));
            canvas.Fill(inner, Brush.Radial(c + new Vector2(-r * 0.25f, -r * 0.35f), r * 1.4f,
                new GradientStop(0f, Color.FromHex("#FF5A7E")), new GradientStop(0.6f, Crimson), new GradientStop(1f, CrimsonDeep)));
            canvas.InnerShadow(inner, CrimsonDeep.WithAlpha(0.7f), new Vector2(0, -6), 5);
            // Intersecting with the inner hexagon keeps the sheen off the gold rim.
            var sheen = Shape.Intersect(inner, Shape.Ellipse(c + new Vector2(-r * 0.1f, -r * 0.45f), new Vector2(r * 0.65f, r * 0.32f), -10f));
            canvas.Fill(sheen, Brush.Linear(new Vector2(0, c.Y - r), new Vector2(0, c.Y), Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0.05f)));
        }
        return canvas.ToSprite(name);
    }

    private static void DrawLock(PixelCanvas canvas, Vector2 at, float size)
    {
        var body = Shape.RoundedRect(at.X - size, at.Y - size * 0.2f, size * 2, size * 1.5f, size * 0.3f);
        var shackle = Shape.Arc(at + new Vector2(0, -size * 0.2f), size * 0.68f, 0f, 180f, size * 0.34f);
        // Joined first so that the dark outline runs around the whole lock, with no seam where the
        // shackle's ends meet the body.
        var shape = Shape.Union(body, shackle);
        canvas.Fill(Shape.Expand(shape, 4), Color.FromHex("#1A1433"));
        canvas.Fill(shape, Brush.Linear(new Vector2(0, at.Y - size), new Vector2(0, at.Y + size * 1.3f), Color.FromHex("#E8E4F8"), Color.FromHex("#A29CC4")));
        canvas.Fill(Shape.Circle(at + new Vector2(0, size * 0.5f), size * 0.24f), Color.FromHex("#3E3760"));
    }

    private static Sprite MakeDot()
    {
        const int s = 48;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f);
        canvas.Glow(Shape.Circle(c, 9), GoldLight, 6, 1f);
        // The highlight sits up and to the left, and its 14-pixel radius just about reaches the
        // opposite rim (10 plus an offset of 4.2), where the gold is deepest.
        canvas.Fill(Shape.Circle(c, 10), Brush.Radial(c + new Vector2(-3, -3), 14, GoldLight, GoldDeep));
        return canvas.ToSprite(Dot);
    }

    /// <summary>A gold cup on a crimson plinth with a star on its bowl.</summary>
    public static Sprite MakeTrophy(string name, int s)
    {
        var canvas = new PixelCanvas(s, s);
        // Coordinates are laid out on a 256-pixel square and multiplied by k, so at 150 pixels k
        // is about 0.59. Any new length needs the same factor, or it will be out of proportion at
        // other sizes.
        var k = s / 256f;
        Vector2 P(float x, float y) => new(x * k, y * k);
        var bowl = Shape.RoundedPolygon([P(62, 40), P(194, 40), P(180, 120), P(150, 150), P(106, 150), P(76, 120)], 18 * k);
        var handles = Shape.Union(Shape.Arc(P(64, 82), 30 * k, 90f, 180f, 13 * k), Shape.Arc(P(192, 82), 30 * k, -90f, 180f, 13 * k));
        var stem = Shape.RoundedRect(112 * k, 146 * k, 32 * k, 44 * k, 6 * k);
        var cup = Shape.Union(bowl, handles, stem, Shape.RoundedRect(84 * k, 184 * k, 88 * k, 18 * k, 8 * k));
        var plinth = Shape.RoundedRect(64 * k, 200 * k, 128 * k, 40 * k, 10 * k);
        canvas.Glow(Shape.Union(cup, plinth), GoldLight, 12 * k, 0.9f);
        canvas.DropShadow(Shape.Union(cup, plinth), Palette.Shadow, P(0, 6), 4 * k);
        canvas.Fill(Shape.Expand(cup, 4 * k), Color.FromHex("#7A3A00"));
        // Runs across the cup, dark at both sides and light off-centre, so the flat shape reads as
        // round metal; handles beyond the ends keep GoldDeep.
        canvas.Fill(cup, Brush.Linear(P(60, 0), P(196, 0),
            new GradientStop(0f, GoldDeep), new GradientStop(0.35f, GoldLight), new GradientStop(0.6f, Palette.Gold), new GradientStop(1f, GoldDeep)));
        // Painted after the cup, so the plinth and its outline cover the bottom of the cup's foot,
        // which overlaps it.
        canvas.Fill(Shape.Expand(plinth, 4 * k), CrimsonDeep);
        canvas.Fill(plinth, Brush.Linear(P(0, 200), P(0, 240), Color.FromHex("#E03A62"), Crimson));
        canvas.Fill(Shape.Star(P(128, 88), 5, 30 * k, 13 * k, 90f, 2 * k), Color.White.WithAlpha(0.92f));
        canvas.Fill(Shape.Ellipse(P(92, 62), P(12, 26), 20f), Color.White.WithAlpha(0.45f));
        return canvas.ToSprite(name);
    }

    /// <summary>The map's entrance: a round gold-rimmed crimson badge holding the trophy.</summary>
    private static Sprite MakeEntrance()
    {
        const int s = 220;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f, s / 2f - 3);
        var r = s * 0.42f;
        canvas.DropShadow(Shape.Circle(c, r + 6), Palette.Shadow, new Vector2(0, 7), 5);
        canvas.Fill(Shape.Circle(c, r + 8), Brush.Linear(new Vector2(0, c.Y - r), new Vector2(0, c.Y + r), GoldLight, GoldDeep));
        // Ten pixels smaller than the gold disc beneath, which leaves the rim visible.
        canvas.Fill(Shape.Circle(c, r - 2), Brush.Radial(c + new Vector2(-r * 0.3f, -r * 0.35f), r * 1.5f,
            new GradientStop(0f, Color.FromHex("#FF5A7E")), new GradientStop(0.6f, Crimson), new GradientStop(1f, CrimsonDeep)));
        // Rendered at 150 to match the rectangle below, so the picture is painted pixel for pixel.
        // The rectangle's corner and the image offset must stay equal, or the trophy would be
        // shifted and cropped.
        var trophy = new PixelCanvas(MakeTrophy("", 150));
        canvas.Fill(Shape.Rectangle(c.X - 75, c.Y - 78, 150, 150), Brush.Image(trophy, new Vector2(c.X - 75, c.Y - 78)));
        // Comes after the trophy so that the gloss lies over it too, and is clipped to the crimson
        // disc to spare the rim.
        canvas.Fill(Shape.Intersect(Shape.Circle(c, r - 2), Shape.Ellipse(c + new Vector2(0, -r * 0.55f), new Vector2(r * 0.8f, r * 0.35f))),
            Color.White.WithAlpha(0.18f));
        return canvas.ToSprite(Entrance);
    }
}

/*
 * Paints the daily reward and lucky wheel sprites in code. Make takes a name and tries the disc
 * prefix, then the gift colours, then the fixed names, and hands over to one painter. Each painter
 * fills a new PixelCanvas from the bottom layer up: usually a shadow, a slightly expanded dark or
 * white shape that remains as an outline, the body, then highlights. The wheel disc is the special
 * case, since Disc writes the sectors' angles into the name and MakeDisc reads them back, so the
 * two must agree on the format.
 */
using System.Globalization;
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the map's daily rewards, by name: the day tiles of the log-in calendar (plain, today's, the
/// grand seventh), the tick, gift boxes in five colours as a base and a lid that come apart, a pile of coins, the
/// two icons of the map's left rail (free coins, lucky wheel), and the wheel: its disc painted from the sectors'
/// angle ranges, the rim of bulbs, the hub, the pointer, and the clock of its cool-down cover.
/// </summary>
public static class RewardArt
{
    public const string DayTile = "Reward_DayTile";
    public const string DayTileToday = "Reward_DayTileToday";
    public const string DayTileGrand = "Reward_DayTileGrand";
    public const string Tick = "Reward_Tick";
    public const string CoinPile = "Reward_CoinPile";
    public const string FreeCoinIcon = "Reward_FreeCoinIcon";
    public const string WheelIcon = "Reward_WheelIcon";
    public const string WheelRim = "Reward_WheelRim";
    public const string WheelHub = "Reward_WheelHub";
    public const string WheelPointer = "Reward_WheelPointer";
    public const string Clock = "Reward_Clock";
    public const string Cover = "Reward_Cover";
    /// <summary>
    /// A gift name is this prefix plus a Name from Gifts, such as "Reward_GiftBase_Red".
    /// </summary>
    public const string GiftBasePrefix = "Reward_GiftBase_";
    public const string GiftLidPrefix = "Reward_GiftLid_";
    /// <summary>
    /// What follows this prefix is data, not a fixed word, so no other picture's name may begin
    /// with it: Make would send it to MakeDisc.
    /// </summary>
    public const string DiscPrefix = "Reward_Disc_";

    /// <summary>The disc's picture in pixels; the rim is drawn around it a little larger.</summary>
    public const int DiscPixels = 640;

    /// <summary>
    /// Disc and rim are drawn to one scale: the disc is painted out to radius 316 and the rim's
    /// band starts at 310, so they overlap by 6 pixels and leave no gap. Changing one size means
    /// checking the other.
    /// </summary>
    public const int RimPixels = 760;

    /// <summary>The wedge colours of the disc, round and round.</summary>
    public static readonly Color[] WedgeColours =
    [
        Color.FromHex("#FF5C7A"), Color.FromHex("#FFC93C"), Color.FromHex("#4FC3F7"), Color.FromHex("#7ED957"),
        Color.FromHex("#B57BFF"), Color.FromHex("#FF9A3C"), Color.FromHex("#3FD8C2"), Color.FromHex("#FF7BD0"),
    ];

    /// <summary>
    /// The dark outline colour under the gifts, the pointers and the clock.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#2A1A4E");

    /// <summary>
    /// Light and Dark are the ends of the body's gradient. A new entry is enough for Make to offer
    /// both a base and a lid in that colour.
    /// </summary>
    private static readonly (string Name, Color Light, Color Dark, Color Ribbon)[] Gifts =
    [
        ("Red", Color.FromHex("#FF6B82"), Color.FromHex("#C81E45"), Color.FromHex("#FFD54A")),
        ("Blue", Color.FromHex("#6FC6FF"), Color.FromHex("#2A6FD6"), Color.FromHex("#FFE07A")),
        ("Green", Color.FromHex("#8CE07A"), Color.FromHex("#2E9E50"), Color.FromHex("#FF6B9A")),
        ("Purple", Color.FromHex("#C79BFF"), Color.FromHex("#7A3CD0"), Color.FromHex("#7FF0D8")),
        ("Gold", Color.FromHex("#FFE27A"), Color.FromHex("#E89400"), Color.FromHex("#E8384F")),
    ];

    /// <summary>
    /// The colour is not checked here. One that is missing from Gifts, or spelled in another case,
    /// makes a name for which Make returns null.
    /// </summary>
    public static string GiftBase(string colour) => GiftBasePrefix + colour;

    public static string GiftLid(string colour) => GiftLidPrefix + colour;

    /// <summary>
    /// The name of the disc whose wedges lie on these angle ranges (degrees clockwise from the top, the same ranges
    /// at which each sector stands under the pointer), e.g. "Reward_Disc_0-45_45-90_…".
    /// </summary>
    public static string Disc(IEnumerable<(float Min, float Max)> ranges) =>
        DiscPrefix + string.Join("_", ranges.Select(r => Number(r.Min) + "-" + Number(r.Max)));

    /// <summary>
    /// Each call paints a new sprite. Unknown names and disc names that cannot be read give null,
    /// so callers have to expect it.
    /// </summary>
    public static Sprite? Make(string name)
    {
        if (name.StartsWith(DiscPrefix, StringComparison.Ordinal)) { return MakeDisc(name); }
        foreach (var gift in Gifts)
        {
            if (name == GiftBase(gift.Name)) { return MakeGiftBase(name, gift.Light, gift.Dark, gift.Ribbon); }
            if (name == GiftLid(gift.Name)) { return MakeGiftLid(name, gift.Light, gift.Dark, gift.Ribbon); }
        }
        return name switch
        {
            DayTile => MakeTile(name, 220, 270, "#EAF6FF", "#B8DDF7", "#5A86B8"),
            DayTileToday => MakeTile(name, 220, 270, "#FFF4C2", "#FFC94A", "#C26A00"),
            DayTileGrand => MakeTile(name, 470, 270, "#F3D9FF", "#C38BFF", "#6A2FB0"),
            Tick => MakeTick(),
            CoinPile => MakeCoinPile(),
            FreeCoinIcon => MakeFreeCoinIcon(),
            WheelIcon => MakeWheelIcon(),
            WheelRim => MakeRim(),
            WheelHub => MakeHub(),
            WheelPointer => MakePointer(),
            Clock => MakeClock(),
            Cover => MakeCover(),
            _ => null,
        };
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point on every system, as MakeDisc parses
    /// it. At most two decimals are written: 45 becomes "45", 22.5 stays "22.5" and 33.333 becomes
    /// "33.33".
    /// </summary>
    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A rounded card with a soft top-to-bottom gradient, a white inner line and a darker rim.</summary>
    private static Sprite MakeTile(string name, int w, int h, string top, string bottom, string rim)
    {
        var canvas = new PixelCanvas(w, h);
        var card = Shape.RoundedRect(8, 6, w - 16, h - 20, 30);
        canvas.DropShadow(card, Palette.Shadow, new Vector2(0, 6), 4);
        // Only the outer 4 pixels of this larger card stay visible once the card itself is painted
        // over it; that is the rim.
        canvas.Fill(Shape.Expand(card, 4), Color.FromHex(rim));
        canvas.Fill(card, Brush.Linear(new Vector2(0, 6), new Vector2(0, h - 14), Color.FromHex(top), Color.FromHex(bottom)));
        canvas.Fill(Shape.RoundedRectOutline(16, 14, w - 32, h - 36, 24, 3), Color.White.WithAlpha(0.7f));
        // The ellipse reaches up to y = 0 while the card starts at 6, so it is intersected with
        // the card to keep the sheen from spilling over the edge.
        canvas.Fill(Shape.Intersect(card, Shape.Ellipse(new Vector2(w * 0.35f, 30), new Vector2(w * 0.45f, 30))), Color.White.WithAlpha(0.35f));
        return canvas.ToSprite(name);
    }

    private static Sprite MakeTick()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f);
        var disc = Shape.Circle(c, 50);
        canvas.DropShadow(disc, Palette.Shadow, new Vector2(0, 4), 3);
        canvas.Fill(Shape.Expand(disc, 5), Color.White);
        canvas.Fill(disc, Brush.Linear(new Vector2(0, 14), new Vector2(0, 114), Color.FromHex("#7BE36A"), Color.FromHex("#21A04A")));
        var check = Shape.Polyline([new Vector2(38, 66), new Vector2(56, 84), new Vector2(92, 46)], 15);
        // The tick is laid down 3 pixels fatter in dark green first, which gives the white stroke
        // its outline.
        canvas.Fill(Shape.Expand(check, 3), Color.FromHex("#137A34"));
        canvas.Fill(check, Color.White);
        return canvas.ToSprite(Tick);
    }

    /// <summary>A box 240 × 180 whose lid (drawn apart) sits on top; a ribbon runs down its middle.</summary>
    private static Sprite MakeGiftBase(string name, Color light, Color dark, Color ribbon)
    {
        const int w = 260;
        const int h = 200;
        var canvas = new PixelCanvas(w, h);
        // The box itself covers x 22 to 238 and y 10 to 186; the rest of the canvas is room for
        // the outline of 5 pixels and the shadow.
        var box = Shape.RoundedRect(22, 10, w - 44, h - 24, 14);
        canvas.DropShadow(box, Palette.Shadow, new Vector2(0, 7), 4);
        canvas.Fill(Shape.Expand(box, 5), Ink);
        canvas.Fill(box, Brush.Linear(new Vector2(22, 0), new Vector2(w - 22, 0), light, dark));
        // The ribbon has square ends yet needs no clipping: it runs the full height at x 110 to
        // 150, well away from the rounded corners.
        canvas.Fill(Shape.Rectangle(w / 2f - 20, 10, 40, h - 24), Brush.Linear(new Vector2(0, 10), new Vector2(0, h), Palette.Shade(ribbon, 0.2f), Palette.Shade(ribbon, -0.2f)));
        // A dark strip along the top edge, as if the lid cast a shade. It comes after the ribbon
        // so that it darkens ribbon and box alike.
        canvas.Fill(Shape.Rectangle(22, 10, w - 44, 14), new Color(0.2f, 0f, 0.15f, 0.25f));
        canvas.Fill(Shape.RoundedRect(36, 34, 22, h - 64, 10), Color.White.WithAlpha(0.3f));
        return canvas.ToSprite(name);
    }

    private static Sprite MakeGiftLid(string name, Color light, Color dark, Color ribbon)
    {
        const int w = 290;
        const int h = 150;
        var canvas = new PixelCanvas(w, h);
        // The lid is 270 wide against the box's 216, so when centred at the same scale it juts out
        // 27 pixels on each side.
        var lid = Shape.RoundedRect(10, 74, w - 20, 64, 14);
        var bow = Shape.Union(
            Shape.Ellipse(new Vector2(w / 2f - 42, 50), new Vector2(46, 26), -28f),
            Shape.Ellipse(new Vector2(w / 2f + 42, 50), new Vector2(46, 26), 28f));
        canvas.DropShadow(Shape.Union(lid, bow), Palette.Shadow, new Vector2(0, 5), 3);
        // Lid and bow are joined before expanding, so they get one common outline with no dark
        // line where they meet.
        canvas.Fill(Shape.Expand(Shape.Union(lid, bow), 5), Ink);
        canvas.Fill(bow, Brush.Linear(new Vector2(0, 24), new Vector2(0, 76), Palette.Shade(ribbon, 0.3f), Palette.Shade(ribbon, -0.15f)));
        canvas.Fill(Shape.Circle(new Vector2(w / 2f, 64), 18), Palette.Shade(ribbon, -0.25f));
        // Painted after the bow and its knot, the lid hides their lower ends. The knot reaches
        // down to y = 82 and the lid starts at 74, so the bow seems to sit behind the edge.
        canvas.Fill(lid, Brush.Linear(new Vector2(0, 74), new Vector2(0, 138), Palette.Shade(light, 0.15f), dark));
        canvas.Fill(Shape.Rectangle(w / 2f - 22, 74, 44, 64), Brush.Linear(new Vector2(0, 74), new Vector2(0, 138), Palette.Shade(ribbon, 0.2f), Palette.Shade(ribbon, -0.2f)));
        canvas.Fill(Shape.Intersect(lid, Shape.Ellipse(new Vector2(90, 84), new Vector2(70, 12))), Color.White.WithAlpha(0.45f));
        return canvas.ToSprite(name);
    }

    /// <summary>Three coins standing in a heap, the way a prize of gold is shown on a tile.</summary>
    private static Sprite MakeCoinPile()
    {
        const int s = 192;
        var canvas = new PixelCanvas(s, s);
        // The 112 here has to match the rectangles below, which are the windows through which the
        // coin picture is painted.
        var coin = IconArt.Make(IconKind.Coin, 112);
        var source = new PixelCanvas(coin);
        // The order matters: the two lower coins come first and the upper one, at (40, 18), is
        // laid over both.
        foreach (var at in new[] { new Vector2(14, 66), new Vector2(68, 70), new Vector2(40, 18) })
        {
            canvas.Fill(Shape.Rectangle(at.X, at.Y, 112, 112), Brush.Image(source, at));
        }
        return canvas.ToSprite(CoinPile);
    }

    /// <summary>A plump sack of gold tied with a red string, coins peeking from its neck and one on its front, on a round badge.</summary>
    private static Sprite MakeFreeCoinIcon()
    {
        const int s = 192;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f, s / 2f + 4);
        Badge(canvas, c, "#9BE15D", "#1F9E6E");
        var coin = new PixelCanvas(IconArt.Make(IconKind.Coin, 60));
        // These two coins are painted before the sack, which then covers their lower parts, so
        // they seem to stick out of its neck.
        foreach (var at in new[] { c + new Vector2(-40, -70), c + new Vector2(-4, -76) })
        {
            canvas.Fill(Shape.Rectangle(at.X, at.Y, 60, 60), Brush.Image(coin, at));
        }
        var body = Shape.Ellipse(c + new Vector2(0, 22), new Vector2(54, 48));
        var neck = Shape.RoundedPolygon([c + new Vector2(-20, -14), c + new Vector2(20, -14), c + new Vector2(30, -36), c + new Vector2(-30, -36)], 6);
        var sack = Shape.Union(body, neck);
        canvas.Fill(Shape.Expand(sack, 5), Color.FromHex("#5A2A08"));
        canvas.Fill(sack, Brush.Radial(c + new Vector2(-18, 4), 80, Color.FromHex("#FFE0A8"), Color.FromHex("#C98A3E")));
        canvas.Fill(Shape.Intersect(body, Shape.Ellipse(c + new Vector2(-20, 4), new Vector2(18, 26), 20)), Color.White.WithAlpha(0.35f));
        // The string lies at y 80 to 91 and hides the place where the neck, ending at 86, runs
        // into the round body.
        canvas.Fill(Shape.RoundedRect(c.X - 30, c.Y - 20, 60, 11, 5), Color.FromHex("#E0302E"));
        canvas.Fill(Shape.Circle(c + new Vector2(14, -14), 7), Color.FromHex("#B81C22"));
        var emblem = new PixelCanvas(IconArt.Make(IconKind.Coin, 64));
        // Half of 64 is 32, so the coin is centred across the sack, with its middle 26 pixels
        // below c.
        var front = c + new Vector2(-32, -6);
        canvas.Fill(Shape.Rectangle(front.X, front.Y, 64, 64), Brush.Image(emblem, front));
        return canvas.ToSprite(FreeCoinIcon);
    }

    /// <summary>A small wheel of eight colours with a pointer, on a round badge.</summary>
    private static Sprite MakeWheelIcon()
    {
        const int s = 192;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f, s / 2f + 6);
        Badge(canvas, c, "#7FD8FF", "#3A5FE0");
        const float r = 54;
        canvas.Fill(Shape.Circle(c, r + 8), Color.FromHex("#FFE27A"));
        canvas.Fill(Shape.Ring(c, r + 8, 4), Color.FromHex("#B86A00"));
        for (var i = 0; i < 8; i++)
        {
            // Angles run counter-clockwise from the right, so counting down from 90 lays the
            // wedges clockwise from the top: the first spans 45 to 90, the second 0 to 45. The
            // loop needs at least eight entries in WedgeColours.
            canvas.Fill(Shape.Pie(c, r, 90 - (i + 1) * 45f, 45f), WedgeColours[i]);
        }
        canvas.Fill(Shape.Circle(c, 14), Color.FromHex("#FFF3C2"));
        canvas.Fill(Shape.Ring(c, 14, 3), Color.FromHex("#B86A00"));
        // The tip ends at −r + 8, which is 8 pixels inside the coloured wedges, so the pointer
        // clearly touches the wheel.
        var pointer = Shape.RoundedPolygon([c + new Vector2(-16, -r - 22), c + new Vector2(16, -r - 22), c + new Vector2(0, -r + 8)], 4);
        canvas.Fill(Shape.Expand(pointer, 4), Ink);
        canvas.Fill(pointer, Brush.Linear(c + new Vector2(0, -r - 22), c + new Vector2(0, -r + 8), Color.FromHex("#FF7B8C"), Color.FromHex("#D0203E")));
        return canvas.ToSprite(WheelIcon);
    }

    /// <summary>
    /// The ground of both rail icons, to be painted before anything else on the canvas. With its
    /// outline it reaches 84 pixels from c.
    /// </summary>
    private static void Badge(PixelCanvas canvas, Vector2 c, string light, string dark)
    {
        var disc = Shape.Circle(c, 78);
        canvas.DropShadow(disc, Palette.Shadow, new Vector2(0, 7), 5);
        canvas.Fill(Shape.Expand(disc, 6), Color.White);
        // The light spot sits up and to the left. The disc's farthest point from it is about 78 +
        // 38.4 = 116.4 pixels away, so a radius of 120 spreads the gradient over almost the whole
        // disc.
        canvas.Fill(disc, Brush.Radial(c + new Vector2(-24, -30), 120, Color.FromHex(light), Color.FromHex(dark)));
        canvas.Fill(Shape.Intersect(disc, Shape.Ellipse(c + new Vector2(-10, -44), new Vector2(54, 26), -12)), Color.White.WithAlpha(0.35f));
    }

    /// <summary>
    /// The disc: one wedge per sector on its angle range (read back from the name), with white spokes between, a
    /// sheen, and the sectors' order kept for the colours, so a table with other ranges gets a disc that matches it.
    /// </summary>
    private static Sprite? MakeDisc(string name)
    {
        var ranges = new List<(float Min, float Max)>();
        foreach (var part in name[DiscPrefix.Length..].Split('_'))
        {
            var bounds = part.Split('-');
            // One bad range rejects the whole name. A negative start such as "-10-20" splits into
            // three parts, a range across the top such as "350-10" fails because max is not above
            // min, and a name with no ranges leaves a single empty part.
            if (bounds.Length != 2
                || !float.TryParse(bounds[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var min)
                || !float.TryParse(bounds[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var max)
                || min < 0 || max > 360 || max <= min)
            {
                return null;
            }
            ranges.Add((min, max));
        }
        const int s = DiscPixels;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f);
        const float r = s / 2f - 4;
        // This dark ground shows through wherever the ranges leave part of the circle uncovered.
        canvas.Fill(Shape.Circle(c, r), Color.FromHex("#3A2470"));
        for (var i = 0; i < ranges.Count; i++)
        {
            var (min, max) = ranges[i];
            // Colours follow the order of the ranges and start over after the last one, so a ninth
            // range gets the first colour again.
            var colour = WedgeColours[i % WedgeColours.Length];
            // Clockwise from the top is counter-clockwise from the right, mirrored: the wedge spans 90 − max to 90 − min.
            var wedge = Shape.Pie(c, r, 90 - max, max - min);
            // For the range 0 to 45 the wedge starts at 45 and sweeps 45, up to the top. The
            // gradient is centred on the disc, not on the wedge, so the shading lines up from one
            // wedge to the next.
            canvas.Fill(wedge, Brush.Radial(c, r, new GradientStop(0, Palette.Shade(colour, 0.35f)), new GradientStop(0.75f, colour), new GradientStop(1, Palette.Shade(colour, -0.18f))));
        }
        // The spokes wait until all wedges are down, or the next wedge would cover half of a
        // spoke. A bound shared by two neighbours is drawn twice, which raises its opacity from
        // 0.9 to 0.99.
        foreach (var (min, max) in ranges)
        {
            foreach (var edge in new[] { min, max })
            {
                canvas.Fill(Shape.Line(c, Shape.PointOnCircle(c, r, 90 - edge), 6), Color.White.WithAlpha(0.9f));
            }
        }
        // Centred 3 pixels inside the edge and 6 thick, this ring ends exactly at the disc's
        // radius.
        canvas.Fill(Shape.Ring(c, r - 3, 6), Color.White.WithAlpha(0.8f));
        canvas.Fill(Shape.Ring(c, r * 0.36f, 4), Color.White.WithAlpha(0.35f));
        return canvas.ToSprite(name);
    }

    /// <summary>A golden rim with a ring of lit bulbs, drawn around the disc.</summary>
    private static Sprite MakeRim()
    {
        const int s = RimPixels;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f);
        // The band runs from radius 310 to 368. The 12 pixels left outside it hold the dark
        // outline of 5 and part of the shadow.
        const float inner = DiscPixels / 2f - 10;
        const float outer = s / 2f - 12;
        var band = Shape.Ring(c, (inner + outer) / 2f, outer - inner);
        // The shadow is cast by the full circle, not by the band, so its colour also fills the
        // hole in the middle.
        canvas.DropShadow(Shape.Circle(c, outer), Palette.Shadow, new Vector2(0, 12), 8);
        canvas.Fill(Shape.Expand(band, 5), Color.FromHex("#7A3A00"));
        // The stops are shares of the outer radius. The band begins at 310 / 368 = 0.84, so its
        // inner edge is already a little past the lightest gold.
        canvas.Fill(band, Brush.Radial(c, outer, new GradientStop(0.8f, Color.FromHex("#FFE27A")), new GradientStop(0.9f, Color.FromHex("#F2A81C")), new GradientStop(1f, Color.FromHex("#C47400"))));
        const int bulbs = 24;
        for (var i = 0; i < bulbs; i++)
        {
            var at = Shape.PointOnCircle(c, (inner + outer) / 2f, i * 360f / bulbs);
            // Every second bulb is lit. Their number has to stay even, or two lit ones would meet
            // where the ring closes.
            var lit = i % 2 == 0;
            canvas.Glow(Shape.Circle(at, 9), lit ? Color.FromHex("#FFFBD0") : Color.FromHex("#FFB0C8"), 5, 1.1f);
            // A brown socket of radius 10 under a bulb of radius 8 leaves a rim of 2 pixels. The
            // glow comes first so that it surrounds the socket and does not wash over it.
            canvas.Fill(Shape.Circle(at, 10), Color.FromHex("#8A4A00"));
            canvas.Fill(Shape.Circle(at, 8), lit ? Color.FromHex("#FFFDF0") : Color.FromHex("#FF8FB0"));
        }
        return canvas.ToSprite(WheelRim);
    }

    private static Sprite MakeHub()
    {
        const int s = 200;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f);
        var hub = Shape.Circle(c, 78);
        canvas.DropShadow(hub, Palette.Shadow, new Vector2(0, 6), 5);
        canvas.Fill(Shape.Expand(hub, 6), Color.FromHex("#7A3A00"));
        // The radius of 110 just covers the farthest point of the hub from the light spot, about
        // 78 + 31.2 = 109.2 pixels away.
        canvas.Fill(hub, Brush.Radial(c + new Vector2(-20, -24), 110, Color.FromHex("#FFF3B0"), Color.FromHex("#E89400")));
        canvas.Fill(Shape.Ring(c, 62, 4), Color.FromHex("#C47400").WithAlpha(0.8f));
        canvas.Fill(Shape.Intersect(hub, Shape.Ellipse(c + new Vector2(-14, -36), new Vector2(46, 22), -14)), Color.White.WithAlpha(0.45f));
        return canvas.ToSprite(WheelHub);
    }

    /// <summary>A red pointer hanging from the top of the wheel, its tip down onto the disc.</summary>
    private static Sprite MakePointer()
    {
        const int w = 140;
        const int h = 180;
        var canvas = new PixelCanvas(w, h);
        // A round head from y 10 to 102 and a triangle from 74 to 170 overlap and are joined, so
        // the outline and the gradient from 10 to 170 treat them as one piece.
        var body = Shape.Union(
            Shape.Circle(new Vector2(w / 2f, 56), 46),
            Shape.RoundedPolygon([new Vector2(w / 2f - 40, 74), new Vector2(w / 2f + 40, 74), new Vector2(w / 2f, 170)], 6));
        canvas.DropShadow(body, Palette.Shadow, new Vector2(0, 6), 4);
        canvas.Fill(Shape.Expand(body, 6), Ink);
        canvas.Fill(body, Brush.Linear(new Vector2(0, 10), new Vector2(0, 170), Color.FromHex("#FF7B8C"), Color.FromHex("#C81E45")));
        canvas.Fill(Shape.Circle(new Vector2(w / 2f, 56), 20), Color.FromHex("#FFE27A"));
        canvas.Fill(Shape.Ring(new Vector2(w / 2f, 56), 20, 4), Color.FromHex("#B86A00"));
        canvas.Fill(Shape.Ellipse(new Vector2(w / 2f - 18, 36), new Vector2(14, 8), -30), Color.White.WithAlpha(0.6f));
        return canvas.ToSprite(WheelPointer);
    }

    /// <summary>An alarm clock: the cool-down cover's sign that the wheel rests.</summary>
    private static Sprite MakeClock()
    {
        const int s = 192;
        var canvas = new PixelCanvas(s, s);
        // The middle is moved down 8 pixels to make room for the bells above the face.
        var c = new Vector2(s / 2f, s / 2f + 8);
        var bells = Shape.Union(Shape.Circle(c + new Vector2(-50, -56), 22), Shape.Circle(c + new Vector2(50, -56), 22));
        canvas.Fill(Shape.Expand(bells, 5), Ink);
        canvas.Fill(bells, Color.FromHex("#FFC93C"));
        var face = Shape.Circle(c, 68);
        // The bells are already painted, so this shadow falls on them too, and the face then
        // covers their inner parts.
        canvas.DropShadow(face, Palette.Shadow, new Vector2(0, 6), 4);
        canvas.Fill(Shape.Expand(face, 6), Ink);
        canvas.Fill(face, Brush.Linear(new Vector2(0, c.Y - 68), new Vector2(0, c.Y + 68), Color.FromHex("#FF8A5C"), Color.FromHex("#E0304E")));
        canvas.Fill(Shape.Circle(c, 52), Color.FromHex("#FFFDF2"));
        for (var i = 0; i < 12; i++)
        {
            // Twelve dots 30° apart, larger at every third one, which are the quarter hours. At
            // radius 42 even a large dot ends at 47, inside the white dial of 52.
            canvas.Fill(Shape.Circle(Shape.PointOnCircle(c, 42, i * 30f), i % 3 == 0 ? 5 : 3), Color.FromHex("#5A3418"));
        }
        canvas.Fill(Shape.Line(c, c + new Vector2(0, -34), 8), Color.FromHex("#2A1A4E"));
        canvas.Fill(Shape.Line(c, c + new Vector2(24, 10), 7), Color.FromHex("#2A1A4E"));
        // Comes last so that it covers the point where the two hands meet.
        canvas.Fill(Shape.Circle(c, 8), Color.FromHex("#E0304E"));
        return canvas.ToSprite(Clock);
    }

    /// <summary>A dark glassy disc laid over the wheel while it rests.</summary>
    private static Sprite MakeCover()
    {
        const int s = 256;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f);
        // Even at the rim the opacity stays at or below 0.86, so what lies beneath still shows
        // faintly, more so in the middle.
        canvas.Fill(Shape.Circle(c, s / 2f - 2), Brush.Radial(c, s / 2f, new GradientStop(0, Color.FromHex("#1A0E40").WithAlpha(0.72f)), new GradientStop(1, Color.FromHex("#0C0624").WithAlpha(0.86f))));
        return canvas.ToSprite(Cover);
    }
}

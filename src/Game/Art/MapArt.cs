/*
 * Paints the level map's sprites on request and holds the geometry and colours that the pictures
 * share. A request enters through Make, which sends scenery names to MakeDeco, where the theme and
 * kind are read back out of the name and DrawScenery picks a painter; other names go to a painter
 * directly. Most painters fill a fresh canvas from back to front (shadow, outline, body,
 * highlights) and turn it into a sprite, while the road, ramp and top shade write into a sprite
 * and mark it changed. RoadX alone defines the road's curve, and the stops, the band and the dots
 * all follow it. Track coordinates run y up from the track's middle, picture coordinates y down
 * from the top. The static tables are read and never written.
 */
using System.Globalization;
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the level map, by name, and the shape of the map they belong to: the winding road through the six
/// stops of every track, the level buttons (locked, unlocked), the current-level pin and halo, the boss crown, the
/// counters, the end-of-map sign, and the ground of each band of levels with its own scenery. The ground changes
/// every <see cref="TracksPerTheme"/> tracks and blends into the next band over one track.
/// </summary>
public static class MapArt
{
    /// <summary>
    /// Make compares a requested name with these exactly, case included, and the sprite painted
    /// here carries the same string, so a constant serves both as request and as label.
    /// </summary>
    public const string ButtonLocked = "Map_ButtonLocked";
    public const string ButtonUnlocked = "Map_ButtonUnlocked";
    public const string ButtonPlayed = "Map_ButtonPlayed";
    public const string CurrentHalo = "Map_CurrentHalo";
    public const string CurrentPin = "Map_CurrentPin";
    public const string Road = "Map_Road";
    public const string RoadEnd = "Map_RoadEnd";
    public const string Ramp = "Map_Ramp";
    public const string Spot = "Map_Spot";
    public const string BossCrown = "Map_BossCrown";
    public const string BossRing = "Map_BossRing";
    public const string MarkerGlow = "Map_MarkerGlow";
    public const string CounterPill = "Map_CounterPill";
    public const string TopShade = "Map_TopShade";
    public const string EndSign = "Map_EndSign";
    /// <summary>
    /// Make tests this prefix before anything else, so no other picture's name may begin with it.
    /// DecoName appends the theme, an underscore and the kind; MakeDeco takes them apart again.
    /// </summary>
    public const string DecoPrefix = "Map_Deco_";

    /// <summary>Icons drawn large for the popups, where they stand several times their usual size.</summary>
    public const string GiftLarge = "Map_GiftLarge";

    public const string StarLarge = "Map_StarLarge";
    public const string StarEmptyLarge = "Map_StarEmptyLarge";

    private const int LargeIconPixels = 320;

    /// <summary>Level buttons are drawn at this many pixels, a little above their largest size on screen.</summary>
    public const int ButtonPixels = 192;

    /// <summary>A track's height and the width its pictures cover, in canvas units.</summary>
    public const float TrackHeight = 1665f;

    public const float TrackWidth = 1200f;

    /// <summary>
    /// Six stops put 60 degrees of the road's swing between neighbours, so stops 1 and 4 land on
    /// its widest points, 290 to the right and left. Another count shifts where the stops land on
    /// the curve.
    /// </summary>
    public const int StopsPerTrack = 6;

    /// <summary>How far the road swings to either side of the middle.</summary>
    public const float RoadSwing = 290f;

    /// <summary>
    /// With the swing, the road reaches 290 + 44 = 334 units from the middle, which leaves 26
    /// pixels free on each side of its 720-pixel picture. Swing and half width together must stay
    /// below 360 or the band is cut off.
    /// </summary>
    public const float RoadHalfWidth = 44f;

    /// <summary>The road's picture spans the swing and the road's width; one canvas unit per pixel.</summary>
    public const int RoadPixelWidth = 720;

    /// <summary>Where the road of the last track ends: at the end-of-map sign, the stop after the last level.</summary>
    public const int RoadEndStop = 2;

    /// <summary>
    /// ThemeOf and GroundColour both divide by this, which keeps scenery and ground changing at the
    /// same track.
    /// </summary>
    public const int TracksPerTheme = 10;
    /// <summary>
    /// DrawScenery numbers its cases theme * DecoKinds + kind, so a new value here renumbers the
    /// cases of each theme after the first.
    /// </summary>
    public const int DecoKinds = 3;

    /// <summary>
    /// The height between neighbouring stops: 1665 / 6 = 277.5 units.
    /// </summary>
    private const float StopSpacing = TrackHeight / StopsPerTrack;
    private const float RoadBandAlpha = 0.3f;
    private const float RoadRimAlpha = 0.55f;
    /// <summary>
    /// Measured along the curve from centre to centre, not in height; with a radius of 10 it leaves
    /// gaps of 24 between dots.
    /// </summary>
    private const float DotSpacing = 44f;
    private const float DotRadius = 10f;

    /// <summary>How far a dot's paint reaches from its centre, its shadow included.</summary>
    private const float DotReach = DotRadius + 8f;

    /// <summary>The road is painted in strips of this many rows, a fifth of its picture's height each.</summary>
    private const int RoadStripRows = 333;

    /// <summary>Dots keep this far from a stop's centre, clear of the button.</summary>
    private const float DotClearance = 100f;

    /// <summary>
    /// The position in this table is the theme number used by ThemeOf, DecoName, PathTints and the
    /// cases of DrawScenery. Reordering or adding a theme means changing the tints and the three
    /// scenery cases that go with it. The two colours are the ground at the start and toward the
    /// end of a band.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new("Meadow", "#9ADB73", "#63BF5E"),
        new("Beach", "#FBE3A6", "#F2C879"),
        new("Forest", "#5BAE6E", "#317F57"),
        new("Desert", "#F7C57F", "#E59A57"),
        new("Candy", "#FFC9E6", "#F59BCB"),
        new("Snow", "#EAF7FF", "#B9DDF4"),
        new("Lava", "#9A4150", "#5C2038"),
        new("Space", "#34317A", "#181645"),
    ];

    private static readonly Color Outline = Color.FromHex("#2A1A4E");

    /// <summary>The scenery of a track: bands of <see cref="TracksPerTheme"/> tracks, cycling through the themes.</summary>
    public static int ThemeOf(int trackIndex) => trackIndex / TracksPerTheme % Themes.Length;

    /// <summary>
    /// Theme 5, kind 1 gives Map_Deco_5_1. The invariant culture matches the one MakeDeco parses
    /// with, so a name built here reads back the same under any user's settings.
    /// </summary>
    public static string DecoName(int theme, int kind) =>
        DecoPrefix + theme.ToString(CultureInfo.InvariantCulture) + "_" + kind.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The ground's colour at the lower edge of track <paramref name="boundary"/> (the upper edge of the one below).
    /// It drifts from a band's first colour to its second, and the edge where a band begins sits halfway between the
    /// two bands, so the change of scenery is a blend rather than a seam.
    /// </summary>
    public static Color GroundColour(int boundary)
    {
        // Boundary 25 gives band 2 and step 5, which is Forest halfway between its two colours.
        // Bands past the last theme start over: boundary 81 is band 8, Meadow again.
        var band = boundary / TracksPerTheme;
        var step = boundary % TracksPerTheme;
        var theme = Themes[band % Themes.Length];
        // The first band has none before it to blend with, so boundary 0 falls through and gets
        // Meadow's near colour unmixed.
        if (step == 0 && band > 0)
        {
            // Boundary 10 mixes Meadow's far colour and Beach's near colour in equal parts. Its
            // neighbours lie close by on either side: 9 is 0.9 of the way to Meadow's far colour,
            // 11 only 0.1 of the way into Beach.
            var previous = Themes[(band - 1) % Themes.Length];
            return Color.Lerp(previous.Far, theme.Near, 0.5f);
        }
        // The cast forces a fractional division; in whole numbers each step from 1 to 9 would come
        // out as 0 and the ground would not drift at all.
        return Color.Lerp(theme.Near, theme.Far, step / (float)TracksPerTheme);
    }

    /// <summary>A stop's centre in its track, from the track's middle, y up.</summary>
    public static Vector2 StopPosition(int stop)
    {
        // The half step centres each stop in its share of the track, so stop 0 stands 138.75 above
        // the lower edge, at y = -693.75. RoadX takes that height as its 30 degree point, and the
        // six stops fall at x = 145, 290, 145, -145, -290 and -145.
        var y = -TrackHeight / 2f + StopSpacing * (stop + 0.5f);
        return new Vector2(RoadX(y), y);
    }

    /// <summary>
    /// The road's middle at height y of a track (from the track's middle, y up): one full swing per track, so the
    /// road runs on unbroken from one track into the next.
    /// </summary>
    public static float RoadX(float y) =>
        RoadSwing * MathF.Sin(MathF.Tau * (y + TrackHeight / 2f - StopSpacing / 2f) / TrackHeight + MathF.PI / 6f);

    public static Sprite? Make(string name)
    {
        // Scenery names carry numbers and so cannot be listed as constants in the switch. Ordinal
        // comparison keeps the test independent of culture. A name that matches neither route
        // yields null.
        if (name.StartsWith(DecoPrefix, StringComparison.Ordinal)) { return MakeDeco(name); }
        return name switch
        {
            ButtonLocked => MakeButton(name, locked: true),
            ButtonUnlocked => MakeButton(name, locked: false),
            ButtonPlayed => MakePlayedButton(),
            CurrentHalo => MakeHalo(),
            CurrentPin => MakePin(),
            Road => MakeRoad(name, StopsPerTrack),
            RoadEnd => MakeRoad(name, RoadEndStop),
            Ramp => MakeRamp(),
            Spot => MakeSpot(),
            BossCrown => MakeCrown(),
            BossRing => MakeBossRing(),
            MarkerGlow => MakeMarkerGlow(),
            CounterPill => MakeCounterPill(),
            TopShade => MakeTopShade(),
            EndSign => MakeEndSign(),
            GiftLarge => IconArt.Make(IconKind.Gift, LargeIconPixels),
            StarLarge => IconArt.Make(IconKind.StarFilled, LargeIconPixels),
            StarEmptyLarge => IconArt.Make(IconKind.StarEmpty, LargeIconPixels),
            _ => null,
        };
    }

    /// <summary>The warm face of an open level: the current one and those not yet won.</summary>
    private static readonly ButtonFace OpenFace = new("#B8304E", "#FFC25A", "#FF8A3C", "#F0456A", "#9E1E45");

    /// <summary>A cool teal face for levels already won, so the warm current level stands out among them.</summary>
    private static readonly ButtonFace WonFace = new("#147A80", "#8FF2DA", "#2EC4B0", "#1B8FA6", "#0E5A6E");

    /// <summary>
    /// Five hex colours, parsed when a button is painted. Light, Middle and Deep are the stops of
    /// the radial fill from the upper left outward, Rim is the thin ring around the disc, and Shade
    /// tints the inner shadow along the edge.
    /// </summary>
    private sealed record ButtonFace(string Rim, string Light, string Middle, string Deep, string Shade);

    private static Sprite MakeButton(string name, bool locked) => MakeButton(name, locked ? null : OpenFace);

    private static Sprite MakePlayedButton() => MakeButton(ButtonPlayed, WonFace);

    /// <summary>A round level button: the grey locked one with its small lock (no face given), or a coloured one.</summary>
    private static Sprite MakeButton(string name, ButtonFace? face)
    {
        const int s = ButtonPixels;
        var canvas = new PixelCanvas(s, s);
        // The centre sits 4 pixels above the middle to leave room for the shadow, which falls 7
        // pixels down. The disc's radius is 76.8, so the shadow circle ends at 92 + 80.8 + 7 =
        // 179.8, before its blur, in a picture of 192. MakeBossRing uses the same lift so that the
        // two line up.
        var c = new Vector2(s / 2f, s / 2f - 4);
        var r = s * 0.4f;
        var disc = Shape.Circle(c, r);
        canvas.DropShadow(Shape.Circle(c, r + 4), Palette.Shadow, new Vector2(0, 7), 4);
        // A null face means locked. This branch paints the whole grey button and returns, so
        // nothing below it needs to allow for a missing face.
        if (face == null)
        {
            canvas.Fill(Shape.Circle(c, r + 5), Color.FromHex("#7C96A0"));
            canvas.Fill(disc, Brush.Linear(new Vector2(0, c.Y - r), new Vector2(0, c.Y + r), Color.FromHex("#F1F6F7"), Color.FromHex("#B7C8CE")));
            canvas.InnerShadow(disc, Color.FromHex("#6E8790").WithAlpha(0.5f), new Vector2(0, -5), 4);
            canvas.Fill(Shape.Ring(c, r - 9, 3), Color.White.WithAlpha(0.55f));
            // The badge has radius 19.2 and its centre lies 49 pixels below the disc's, so with
            // its 3-pixel white border it ends about 5 pixels inside the disc's lower edge.
            DrawSmallLock(canvas, new Vector2(c.X, c.Y + r * 0.64f), r * 0.25f);
            return canvas.ToSprite(name);
        }
        // Three circles from large to small: each covers the middle of the last and leaves a
        // border showing, here 4 pixels of white and then 2 of the rim colour. In another order
        // the larger circle would hide the smaller.
        canvas.Fill(Shape.Circle(c, r + 6), Color.FromHex("#FFFFFF"));
        canvas.Fill(Shape.Circle(c, r + 2), Color.FromHex(face.Rim));
        canvas.Fill(disc, Brush.Radial(c + new Vector2(-r * 0.3f, -r * 0.35f), r * 1.5f,
            new GradientStop(0f, Color.FromHex(face.Light)), new GradientStop(0.55f, Color.FromHex(face.Middle)), new GradientStop(1f, Color.FromHex(face.Deep))));
        canvas.InnerShadow(disc, Color.FromHex(face.Shade).WithAlpha(0.55f), new Vector2(0, -6), 5);
        // The intersection keeps the tilted highlight from spilling over the disc's edge onto the
        // rim.
        var sheen = Shape.Intersect(disc, Shape.Ellipse(c + new Vector2(-r * 0.12f, -r * 0.5f), new Vector2(r * 0.72f, r * 0.4f), -12f));
        canvas.Fill(sheen, Brush.Linear(new Vector2(0, c.Y - r), new Vector2(0, c.Y), Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0.05f)));
        return canvas.ToSprite(name);
    }

    /// <summary>The tint of the road in a theme: each scenery has its own path (dirt, sand, ice, embers...).</summary>
    public static Color PathTint(int theme) => PathTints[theme % PathTints.Length];

    /// <summary>
    /// One tint per entry of Themes, in the same order. PathTint wraps by this table's own length,
    /// so the two tables must keep equal counts for a repeated theme to keep its path.
    /// </summary>
    private static readonly Color[] PathTints =
    [
        Color.FromHex("#FFE7A0"),
        Color.FromHex("#FFFFFF"),
        Color.FromHex("#E2B77A"),
        Color.FromHex("#B9713A"),
        Color.FromHex("#FF8CC8"),
        Color.FromHex("#9FD2F5"),
        Color.FromHex("#FF9A40"),
        Color.FromHex("#B8A2FF"),
    ];

    private static void DrawSmallLock(PixelCanvas canvas, Vector2 at, float size)
    {
        var badge = Shape.Circle(at, size);
        canvas.Fill(Shape.Circle(at, size + 3), Color.White);
        canvas.Fill(badge, Color.FromHex("#5E7780"));
        // The lock is laid out in this unit, 1/2.2 of the badge's radius. The body's lower corners
        // are its farthest points, about 1.7 units from the centre, so the white stays inside the
        // badge.
        var u = size / 2.2f;
        var body = Shape.RoundedRect(at.X - u, at.Y - u * 0.2f, u * 2, u * 1.6f, u * 0.3f);
        var shackle = Shape.Arc(at + new Vector2(0, -u * 0.2f), u * 0.7f, 0f, 180f, u * 0.38f);
        canvas.Fill(Shape.Union(body, shackle), Color.White);
        // The keyhole is painted in the badge's own colour, which makes it look cut through the
        // white body.
        canvas.Fill(Shape.Circle(at + new Vector2(0, u * 0.55f), u * 0.25f), Color.FromHex("#5E7780"));
    }

    /// <summary>A soft golden ring with a bright core line, pulsed around the current level.</summary>
    private static Sprite MakeHalo()
    {
        const int s = 256;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f);
        // Radius 100 in a half width of 128 leaves 28 pixels for the ring's thickness and its glow
        // to fade in before the picture ends.
        canvas.Glow(Shape.Ring(c, 100, 14), Color.FromHex("#FFE46B"), 10, 1.4f);
        canvas.Fill(Shape.Ring(c, 100, 7), Color.FromHex("#FFF6C2"));
        return canvas.ToSprite(CurrentHalo);
    }

    /// <summary>A map pin holding a glossy bubble, pointing down at the current level.</summary>
    private static Sprite MakePin()
    {
        const int w = 128;
        const int h = 160;
        var canvas = new PixelCanvas(w, h);
        var head = new Vector2(w / 2f, 56);
        // Head and point form one shape so that the shadow and the outline wrap the whole pin;
        // outlined apart, a dark line would cross the join. The point's upper corners, 38 to each
        // side at y = 80, lie just inside the head, which is 39 wide to each side there.
        var body = Shape.Union(
            Shape.Circle(head, 46),
            Shape.RoundedPolygon([new Vector2(w / 2f - 38, 80), new Vector2(w / 2f + 38, 80), new Vector2(w / 2f, 150)], 6));
        canvas.DropShadow(body, Palette.Shadow, new Vector2(0, 5), 4);
        canvas.Fill(Shape.Expand(body, 5), Outline);
        canvas.Fill(body, Brush.Linear(new Vector2(0, 10), new Vector2(0, 150), Color.FromHex("#FF6F91"), Color.FromHex("#D81E5B")));
        var bubble = Shape.Circle(head, 27);
        // Four pixels wider than the bubble that is painted over it next, so a white rim remains
        // around the bubble.
        canvas.Fill(Shape.Circle(head, 31), Color.White);
        canvas.Fill(bubble, Brush.Radial(head + new Vector2(-9, -10), 40,
            new GradientStop(0, Color.FromHex("#9FE6FF")), new GradientStop(1, Color.FromHex("#2E86F0"))));
        canvas.Fill(Shape.Ellipse(head + new Vector2(-9, -11), new Vector2(10, 6), -30), Color.White.WithAlpha(0.85f));
        return canvas.ToSprite(CurrentPin);
    }

    /// <summary>
    /// The road of one track with its dotted middle line, from the bottom of the track up to the middle of
    /// <paramref name="lastStop"/>: a translucent band with brighter edges.
    /// </summary>
    private static Sprite MakeRoad(string name, int lastStop)
    {
        const int w = RoadPixelWidth;
        const int h = (int)TrackHeight;
        var sprite = new Sprite(name, w, h);
        // The full road runs to the track's upper edge. For a shorter one the stop's height is the
        // end: stop 2 lies at y = -138.75, so the band starts 971.25 rows down. The picture keeps
        // its full height and stays clear above that row, so both roads can be placed alike.
        var top = lastStop >= StopsPerTrack ? TrackHeight / 2f : StopPosition(lastStop).Y;
        var dots = DotPositions(top);
        // A picture this tall is painted a strip at a time, so the canvas stays small. Each pixel's paint depends on
        // that pixel alone, so the strips meet without a seam.
        var canvas = new PixelCanvas(w, RoadStripRows);
        // Both masks and the canvas are used again for each strip, so each must be cleared before
        // it takes new paint; otherwise the strip before would show through.
        var band = canvas.CreateMask();
        var rim = canvas.CreateMask();
        for (var y0 = 0; y0 < h; y0 += RoadStripRows)
        {
            // The strip runs y down from its top row; the road's curve is y up from the track's middle.
            var stripTop = y0;
            // The curve is handed over in strip coordinates: row y of this strip lies at
            // TrackHeight / 2 - stripTop - y in the track, and w / 2 moves the road's middle to
            // the picture's. The band's start and end are shifted likewise and may lie outside the
            // strip. The lambda captures a copy made in this pass, because a for loop's own
            // variable is shared by all passes.
            var road = Shape.CurveBand(y => RoadX(TrackHeight / 2f - y - stripTop) + w / 2f, RoadHalfWidth,
                TrackHeight / 2f - top - stripTop, h - stripTop);
            canvas.Clear();
            band.Clear().Add(road);
            // The rim peaks 3 px inside the band's edge and fades 3 px to either side of it.
            rim.Clear().Add(Shape.Feather(Shape.Outline(Shape.Expand(road, -3f), 3f), 3f)).Multiply(band);
            // The rim is laid over the band, so the edges carry both layers of white while the
            // middle shows only the fainter one.
            canvas.Fill(band, Color.White.WithAlpha(RoadBandAlpha)).Fill(rim, Color.White.WithAlpha(RoadRimAlpha));
            foreach (var dot in dots)
            {
                // The same change of coordinates as for the band, so the dots stay on its middle
                // line.
                var centre = new Vector2(dot.X + w / 2f, TrackHeight / 2f - dot.Y - stripTop);
                // Dots that cannot touch this strip are skipped. The margin counts the shadow, 3
                // pixels lower and feathered by 3, so a dot on a boundary is painted in both
                // strips and each keeps its own part.
                if (centre.Y < -DotReach || centre.Y > RoadStripRows + DotReach) { continue; }
                canvas.Fill(Shape.Feather(Shape.Circle(centre + new Vector2(0, 3), DotRadius), 3f), new Color(0.1f, 0.05f, 0.2f, 0.35f))
                    .Fill(Shape.Circle(centre, DotRadius), Color.FromHex("#FFFDF2"));
            }
            // Five strips of 333 rows, starting at 0, 333, 666, 999 and 1332, fill the 1665 rows
            // exactly. RoadStripRows has to remain an even divisor of the track's height.
            canvas.WriteTo(sprite, 0, y0);
        }
        // Done once after the last strip, when all rows are in place.
        sprite.MarkChanged();
        return sprite;
    }

    /// <summary>Dots evenly spaced along the road, up to <paramref name="top"/>, clear of the stops.</summary>
    private static List<Vector2> DotPositions(float top)
    {
        var dots = new List<Vector2>();
        var previous = new Vector2(RoadX(-TrackHeight / 2f), -TrackHeight / 2f);
        // Starting half a spacing in puts the first dot about 22 units along the road instead of
        // right on the track's edge.
        var travelled = DotSpacing / 2f;
        // The curve is walked in steps of one unit of height, and the distance is added up as
        // short straight pieces. At its steepest the road moves about 1.1 sideways per unit of
        // height, so a step is at most about 1.5 long and can never pass two dots at once.
        for (var y = -TrackHeight / 2f + 1f; y < Math.Min(top, TrackHeight / 2f); y += 1f)
        {
            var point = new Vector2(RoadX(y), y);
            travelled += Vector2.Distance(point, previous);
            previous = point;
            if (travelled < DotSpacing) { continue; }
            // Subtracting keeps the overshoot for the next gap, so the small errors do not add up.
            // This happens before the clearance test, so a dot left out beside a button still
            // takes its place and the rhythm resumes beyond it.
            travelled -= DotSpacing;
            var clear = true;
            // The range takes in one stop beyond each end, for buttons that belong to the
            // neighbouring tracks.
            for (var stop = -1; stop <= StopsPerTrack; stop++)
            {
                // Stop -1 becomes stop 5 moved down by a track, at y = 693.75 - 1665 = -971.25,
                // and stop 6 becomes stop 0 moved up by one. The count is added before the second
                // remainder because % keeps the sign of a negative number in C#.
                var at = StopPosition(((stop % StopsPerTrack) + StopsPerTrack) % StopsPerTrack) + new Vector2(0, TrackHeight * (stop < 0 ? -1 : stop >= StopsPerTrack ? 1 : 0));
                if (Vector2.Distance(at, point) < DotClearance) { clear = false; }
            }
            if (clear) { dots.Add(point); }
        }
        return dots;
    }

    /// <summary>White, clear at the bottom and opaque at the top: tinted over a plain ground it makes a gradient.</summary>
    private static Sprite MakeRamp()
    {
        const int w = 4;
        const int h = 256;
        var sprite = new Sprite(Ramp, w, h);
        for (var y = 0; y < h; y++)
        {
            // Works out to 255 - y: row 0 is fully opaque and row 255 fully clear. Dividing by h -
            // 1 instead of h is what lets both ends be reached.
            var a = (byte)Math.Round(255f * (h - 1 - y) / (h - 1));
            // The columns are identical, so four are enough and the picture can be stretched
            // sideways without a visible change.
            for (var x = 0; x < w; x++) { sprite.SetPixel(x, y, new Color32(255, 255, 255, a)); }
        }
        sprite.MarkChanged();
        return sprite;
    }

    /// <summary>A soft light patch that breaks up the ground.</summary>
    private static Sprite MakeSpot()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f);
        // The gradient ends at alpha 0 on the circle's own rim, so the patch has no visible edge
        // even though it touches the picture's sides.
        canvas.Fill(Shape.Circle(c, s / 2f), Brush.Radial(c, s / 2f,
            new GradientStop(0, Color.White.WithAlpha(0.6f)), new GradientStop(0.6f, Color.White.WithAlpha(0.3f)), new GradientStop(1, Color.White.WithAlpha(0))));
        return canvas.ToSprite(Spot);
    }

    private static Sprite MakeCrown()
    {
        const int w = 128;
        const int h = 104;
        var canvas = new PixelCanvas(w, h);
        var crown = Shape.RoundedPolygon(
        [
            new Vector2(16, 84), new Vector2(10, 28), new Vector2(40, 52), new Vector2(64, 14),
            new Vector2(88, 52), new Vector2(118, 28), new Vector2(112, 84),
        ], 5);
        canvas.DropShadow(crown, Palette.Shadow, new Vector2(0, 5), 3);
        canvas.Fill(Shape.Expand(crown, 5), Color.FromHex("#5A1A08"));
        canvas.Fill(crown, Brush.Linear(new Vector2(0, 14), new Vector2(0, 84), Color.FromHex("#FFE889"), Color.FromHex("#F29B0C")));
        // The band ends at y = 84 and spans x 16 to 112, the same as the crown's foot, so it sits
        // flush with it.
        canvas.Fill(Shape.RoundedRect(16, 70, 96, 14, 4), Color.FromHex("#D97A00"));
        // The balls come after the crown so that their dark borders close over its points. The
        // middle one fits exactly: 12 - 9 - 3 = 0 puts its border at the top row, so it cannot
        // move up or grow without being cut.
        foreach (var (x, y, r) in new[] { (10f, 26f, 8f), (64f, 12f, 9f), (118f, 26f, 8f) })
        {
            canvas.Fill(Shape.Circle(new Vector2(x, y), r + 3), Color.FromHex("#5A1A08"));
            canvas.Fill(Shape.Circle(new Vector2(x, y), r), Color.FromHex("#FFF3B0"));
        }
        canvas.Fill(Shape.Circle(new Vector2(64, 58), 11), Color.FromHex("#E0224A"));
        canvas.Fill(Shape.Circle(new Vector2(61, 55), 4), Color.White.WithAlpha(0.8f));
        return canvas.ToSprite(BossCrown);
    }

    /// <summary>A fiery red ring that frames a boss level's button.</summary>
    private static Sprite MakeBossRing()
    {
        // Sixteen pixels more than the button on each side, at the same scale. Drawn centred on a
        // button at that scale, the ring shares its centre, since both are lifted by 4.
        const int s = ButtonPixels + 32;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f, s / 2f - 4);
        // The button's disc radius plus 12, or 88.8, which is 6 beyond the button's white border
        // at 82.8. It repeats the 0.4 from MakeButton, so the two must change together.
        var r = ButtonPixels * 0.4f + 12;
        canvas.Glow(Shape.Ring(c, r, 8), Color.FromHex("#FF3B3B"), 6, 1.2f);
        canvas.Fill(Shape.Ring(c, r, 9), Brush.Linear(new Vector2(0, c.Y - r), new Vector2(0, c.Y + r), Color.FromHex("#FF7B5A"), Color.FromHex("#B3122E")));
        return canvas.ToSprite(BossRing);
    }

    private static Sprite MakeMarkerGlow()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f);
        canvas.Fill(Shape.Circle(c, s / 2f), Brush.Radial(c, s / 2f,
            new GradientStop(0, Color.FromHex("#FFF6B0").WithAlpha(0.95f)), new GradientStop(1, Color.FromHex("#FFD84A").WithAlpha(0))));
        return canvas.ToSprite(MarkerGlow);
    }

    /// <summary>A dark glassy pill for the gold and star counters; sliced so it stretches to any width.</summary>
    private static Sprite MakeCounterPill()
    {
        const int w = 128;
        const int h = 96;
        var canvas = new PixelCanvas(w, h);
        // The corner radius is half the pill's height, 38, which makes both ends full half
        // circles. The 12 pixels left below, against 8 above, hold the shadow.
        var pill = Shape.RoundedRect(6, 8, w - 12, h - 20, (h - 20) / 2f);
        canvas.DropShadow(pill, Palette.Shadow, new Vector2(0, 4), 3);
        canvas.Fill(Shape.Expand(pill, 3), Color.White.WithAlpha(0.85f));
        canvas.Fill(pill, Brush.Linear(new Vector2(0, 8), new Vector2(0, h - 12), Color.FromHex("#3C2A86").WithAlpha(0.95f), Color.FromHex("#22165A").WithAlpha(0.95f)));
        var sprite = canvas.ToSprite(CounterPill);
        // The left cap ends at 6 + 38 = 44 and the right one begins at 84, so borders of 46 keep
        // both out of the stretched part. Between the borders, 36 columns and 4 rows remain to
        // stretch.
        sprite.Border = new Vector4(46, 46, 46, 46);
        return sprite;
    }

    /// <summary>A shade behind the counters at the top of the screen, so they read on any ground.</summary>
    private static Sprite MakeTopShade()
    {
        const int w = 4;
        const int h = 128;
        var sprite = new Sprite(TopShade, w, h);
        for (var y = 0; y < h; y++)
        {
            var t = y / (h - 1f);
            // The square makes the shade fall off quickly and end softly: alpha 150 at the top, 37
            // at row 64, just past halfway, and 0 in the last row.
            var a = (byte)Math.Round(150 * (1 - t) * (1 - t));
            for (var x = 0; x < w; x++) { sprite.SetPixel(x, y, new Color32(20, 12, 56, a)); }
        }
        sprite.MarkChanged();
        return sprite;
    }

    /// <summary>A wooden signpost at the end of the road; the text is written over its board.</summary>
    private static Sprite MakeEndSign()
    {
        const int w = 400;
        const int h = 300;
        var canvas = new PixelCanvas(w, h);
        // The post starts at y = 150, 24 pixels above the board's lower edge, and is painted
        // first, so the board covers its top and no gap can show.
        var post = Shape.RoundedRect(w / 2f - 16, 150, 32, 140, 8);
        canvas.Fill(Shape.Ellipse(new Vector2(w / 2f, 288), new Vector2(70, 10)), Palette.Shadow);
        canvas.Fill(Shape.Expand(post, 4), Color.FromHex("#4A2A10"));
        canvas.Fill(post, Brush.Linear(new Vector2(w / 2f - 16, 0), new Vector2(w / 2f + 16, 0), Color.FromHex("#B9773A"), Color.FromHex("#8A5220")));
        var board = Shape.RoundedRect(14, 14, w - 28, 160, 22);
        canvas.DropShadow(board, Palette.Shadow, new Vector2(0, 6), 4);
        canvas.Fill(Shape.Expand(board, 5), Color.FromHex("#4A2A10"));
        canvas.Fill(board, Brush.Linear(new Vector2(0, 14), new Vector2(0, 174), Color.FromHex("#E7A660"), Color.FromHex("#C07B3A")));
        // Three lines at y = 54, 94 and 134 divide the 160-pixel board into four planks of equal
        // height.
        for (var i = 1; i < 4; i++)
        {
            canvas.Fill(Shape.Rectangle(26, 14 + i * 40, w - 52, 3), Color.FromHex("#A7652C").WithAlpha(0.6f));
        }
        foreach (var x in new[] { 34f, w - 34f })
        {
            canvas.Fill(Shape.Circle(new Vector2(x, 36), 7), Color.FromHex("#6B3E18"));
        }
        return canvas.ToSprite(EndSign);
    }

    private static Sprite? MakeDeco(string name)
    {
        var parts = name.AsSpan(DecoPrefix.Length);
        var split = parts.IndexOf('_');
        // Both parts must be plain digits. NumberStyles.None refuses signs and spaces, so neither
        // number can be negative and checking the upper limits is enough. A further underscore
        // ends up in the second part and fails there, as does an empty or overflowing number; each
        // of these gives null.
        if (split < 0
            || !int.TryParse(parts[..split], NumberStyles.None, CultureInfo.InvariantCulture, out var theme)
            || !int.TryParse(parts[(split + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var kind)
            || theme >= Themes.Length || kind >= DecoKinds)
        {
            return null;
        }
        const int s = 200;
        var canvas = new PixelCanvas(s, s);
        // The foot of the scenery lies at (100, 184), which leaves 16 rows below for the ground
        // shadow and for shapes that reach past their foot. The shadow is painted first so that
        // the piece stands on it.
        var ground = new Vector2(s / 2f, s - 16);
        canvas.Fill(Shape.Ellipse(ground, new Vector2(62, 11)), Palette.Shadow);
        DrawScenery(canvas, theme, kind, ground);
        return canvas.ToSprite(name);
    }

    /// <summary>One piece of a band's scenery standing on <paramref name="g"/> (its foot), about 170 pixels tall.</summary>
    private static void DrawScenery(PixelCanvas canvas, int theme, int kind, Vector2 g)
    {
        // Each theme owns three consecutive numbers: theme 5, kind 1 is 16, the snowman. MakeDeco
        // has limited theme to 7 and kind to 2, so the highest number is 23 and only that one
        // reaches the default.
        switch (theme * DecoKinds + kind)
        {
            case 0: Tree(canvas, g, "#7ED957", "#2F9E44"); break;
            case 1: Bush(canvas, g, "#6BCB5A", "#2E8B3E", "#FFFFFF"); break;
            case 2: Flowers(canvas, g, "#FF6FA5", "#FFD43B"); break;
            case 3: Palm(canvas, g); break;
            case 4: Starfish(canvas, g); break;
            case 5: Pond(canvas, g, "#7FE3F0", "#2BA6C9"); break;
            case 6: Pine(canvas, g, "#3FA36B", "#1B5E3B", snow: false); break;
            case 7: Mushroom(canvas, g); break;
            case 8: Bush(canvas, g, "#4FAF5F", "#1F6B3A", "#FFE066"); break;
            case 9: Cactus(canvas, g); break;
            case 10: Rock(canvas, g, "#C98A5A", "#8A5530"); break;
            case 11: Pyramid(canvas, g); break;
            case 12: Lollipop(canvas, g); break;
            case 13: Gumdrop(canvas, g, "#8CE0FF", "#3AA0E0"); break;
            case 14: Gumdrop(canvas, g, "#FFE27A", "#F0A020"); break;
            case 15: Pine(canvas, g, "#4E9E7A", "#245C48", snow: true); break;
            case 16: Snowman(canvas, g); break;
            case 17: Crystal(canvas, g, "#E6F8FF", "#8CCDF2"); break;
            case 18: Volcano(canvas, g); break;
            case 19: Crystal(canvas, g, "#E9A8FF", "#8A3CC8"); break;
            case 20: Rock(canvas, g, "#5A3A4A", "#2E1A28"); break;
            case 21: Planet(canvas, g); break;
            case 22: Sparkle(canvas, g); break;
            default: Moon(canvas, g); break;
        }
    }

    /// <summary>
    /// A vertical gradient between two heights of the canvas, not of the shape: both ends share x =
    /// 0, so colour changes with y alone. Callers pass the shape's own top and bottom to use the
    /// full range.
    /// </summary>
    private static Brush Down(float top, float bottom, string a, string b) =>
        Brush.Linear(new Vector2(0, top), new Vector2(0, bottom), Color.FromHex(a), Color.FromHex(b));

    /// <summary>
    /// Fills the whole enlarged shape and not only a border, so it must be called before the
    /// shape's own fill, which then leaves width pixels of it showing all around.
    /// </summary>
    private static void Edge(PixelCanvas canvas, Shape shape, string colour = "#2A1A4E", float width = 4) =>
        canvas.Fill(Shape.Expand(shape, width), Color.FromHex(colour).WithAlpha(0.9f));

    private static void Tree(PixelCanvas c, Vector2 g, string light, string dark)
    {
        var trunk = Shape.RoundedRect(g.X - 11, g.Y - 70, 22, 72, 6);
        Edge(c, trunk);
        c.Fill(trunk, Down(0, g.Y, "#A0673A", "#6E4220"));
        // One union gives the three circles a common outline; with an Edge for each, dark lines
        // would run through the foliage. The other painters join their parts for the same reason.
        var crown = Shape.Union(Shape.Circle(new Vector2(g.X, g.Y - 120), 48), Shape.Circle(new Vector2(g.X - 38, g.Y - 86), 36), Shape.Circle(new Vector2(g.X + 38, g.Y - 86), 36));
        Edge(c, crown);
        c.Fill(crown, Down(g.Y - 170, g.Y - 50, light, dark));
        c.Fill(Shape.Ellipse(new Vector2(g.X - 16, g.Y - 140), new Vector2(20, 11), -25), Color.White.WithAlpha(0.35f));
    }

    private static void Bush(PixelCanvas c, Vector2 g, string light, string dark, string bloom)
    {
        var bush = Shape.Union(Shape.Circle(new Vector2(g.X - 34, g.Y - 30), 32), Shape.Circle(new Vector2(g.X + 30, g.Y - 28), 34), Shape.Circle(new Vector2(g.X, g.Y - 52), 40));
        Edge(c, bush);
        c.Fill(bush, Down(g.Y - 92, g.Y, light, dark));
        // Offsets from the foot, negative y being up; each bloom lies within the leaves.
        foreach (var (x, y) in new[] { (-30f, -44f), (8f, -70f), (34f, -38f), (-6f, -30f) })
        {
            c.Fill(Shape.Circle(new Vector2(g.X + x, g.Y + y), 6), Color.FromHex(bloom));
        }
    }

    private static void Flowers(PixelCanvas c, Vector2 g, string petal, string heart)
    {
        foreach (var (x, h) in new[] { (-36f, 70f), (0f, 100f), (36f, 60f) })
        {
            var head = new Vector2(g.X + x, g.Y - h);
            c.Fill(Shape.Line(new Vector2(g.X + x, g.Y - 4), head, 6), Color.FromHex("#2E8B3E"));
            c.Fill(Shape.Ellipse(new Vector2(g.X + x + 12, g.Y - h * 0.45f), new Vector2(14, 6), -30), Color.FromHex("#47B04B"));
            // Five circles of radius 11 stand about 14 from the head's centre and leave a hole
            // some 3 wide in the middle, which the heart of radius 8 covers afterwards.
            var petals = Shape.Union(
                Shape.Circle(head + new Vector2(0, -14), 11), Shape.Circle(head + new Vector2(13, -4), 11), Shape.Circle(head + new Vector2(8, 12), 11),
                Shape.Circle(head + new Vector2(-8, 12), 11), Shape.Circle(head + new Vector2(-13, -4), 11));
            Edge(c, petals, width: 3);
            c.Fill(petals, Color.FromHex(petal));
            c.Fill(Shape.Circle(head, 8), Color.FromHex(heart));
        }
    }

    private static void Palm(PixelCanvas c, Vector2 g)
    {
        var trunk = new PathBuilder().MoveTo(g.X - 8, g.Y).QuadTo(new Vector2(g.X - 4, g.Y - 80), new Vector2(g.X + 18, g.Y - 140)).ToStroke(18);
        Edge(c, trunk);
        c.Fill(trunk, Down(g.Y - 140, g.Y, "#C98B4E", "#8A5A2C"));
        // Two pixels above the end of the trunk's curve. The leaves are placed from here and
        // painted after the trunk, so they hide its cut end, and the coconuts come last to lie in
        // front.
        var top = new Vector2(g.X + 18, g.Y - 142);
        var leaves = Shape.Union(
            Shape.Ellipse(top + new Vector2(-34, 4), new Vector2(40, 12), 20), Shape.Ellipse(top + new Vector2(34, 6), new Vector2(40, 12), -20),
            Shape.Ellipse(top + new Vector2(-22, -16), new Vector2(34, 11), -35), Shape.Ellipse(top + new Vector2(24, -16), new Vector2(34, 11), 35));
        Edge(c, leaves);
        c.Fill(leaves, Down(top.Y - 30, top.Y + 20, "#6FD36A", "#2E9E50"));
        c.Fill(Shape.Circle(top + new Vector2(-6, 8), 8), Color.FromHex("#7A4A20"));
        c.Fill(Shape.Circle(top + new Vector2(7, 9), 8), Color.FromHex("#6A3E18"));
    }

    private static void Starfish(PixelCanvas c, Vector2 g)
    {
        var star = Shape.Star(new Vector2(g.X, g.Y - 44), 5, 44, 20, 100f, 8);
        Edge(c, star);
        c.Fill(star, Down(g.Y - 90, g.Y, "#FFB36B", "#F2703A"));
        // Five spots 16 to 18 pixels from the star's centre, which lies 44 above the foot.
        foreach (var (x, y) in new[] { (0f, -62f), (-16f, -46f), (16f, -46f), (-9f, -30f), (9f, -30f) })
        {
            c.Fill(Shape.Circle(new Vector2(g.X + x, g.Y + y), 3.5f), Color.FromHex("#FFE3C2"));
        }
    }

    private static void Pond(PixelCanvas c, Vector2 g, string light, string deep)
    {
        var water = Shape.Ellipse(new Vector2(g.X, g.Y - 22), new Vector2(78, 28));
        // A pale sandy border takes the place of the dark outline here, so the water lies flat in
        // the ground instead of standing on it.
        c.Fill(Shape.Expand(water, 6), Color.FromHex("#FFF1C9"));
        c.Fill(water, Down(g.Y - 50, g.Y + 6, light, deep));
        c.Fill(Shape.Arc(new Vector2(g.X - 20, g.Y - 16), 18, 40, 100, 4), Color.White.WithAlpha(0.7f));
        c.Fill(Shape.Arc(new Vector2(g.X + 26, g.Y - 12), 14, 40, 100, 4), Color.White.WithAlpha(0.7f));
    }

    private static void Pine(PixelCanvas c, Vector2 g, string light, string dark, bool snow)
    {
        var trunk = Shape.Rectangle(g.X - 9, g.Y - 30, 18, 30);
        c.Fill(trunk, Color.FromHex("#6E4220"));
        for (var i = 0; i < 3; i++)
        {
            // The tiers rise by 42 but are 70 high, so each overlaps the one below by 28, and
            // painting from the bottom up puts the upper one in front. The top tip is at 24 + 84 +
            // 70 = 178 above the foot, 6 pixels from the canvas's upper edge.
            var baseY = g.Y - 24 - i * 42;
            var half = 62 - i * 14;
            var tier = Shape.RoundedPolygon([new Vector2(g.X - half, baseY), new Vector2(g.X + half, baseY), new Vector2(g.X, baseY - 70)], 6);
            Edge(c, tier);
            c.Fill(tier, Down(baseY - 70, baseY, light, dark));
            if (snow)
            {
                // Cutting the tier with a rectangle gives the snow the same slopes: it covers the
                // tip down to 44 above the base, about 26 of the tier's 70 pixels.
                var cap = Shape.Intersect(tier, Shape.Rectangle(g.X - half, baseY - 74, half * 2, 30));
                c.Fill(cap, Color.FromHex("#FFFFFF"));
            }
        }
    }

    private static void Mushroom(PixelCanvas c, Vector2 g)
    {
        var stem = Shape.RoundedRect(g.X - 16, g.Y - 60, 32, 60, 12);
        Edge(c, stem);
        c.Fill(stem, Down(g.Y - 60, g.Y, "#FFF6E6", "#E6D2B8"));
        // The rectangle keeps the upper half of the ellipse and 2 pixels more, which gives the cap
        // a flat underside that overlaps the top of the stem.
        var cap = Shape.Intersect(Shape.Ellipse(new Vector2(g.X, g.Y - 60), new Vector2(56, 48)), Shape.Rectangle(g.X - 60, g.Y - 112, 120, 54));
        Edge(c, cap);
        c.Fill(cap, Down(g.Y - 110, g.Y - 58, "#FF6B6B", "#D12E3E"));
        foreach (var (x, y, r) in new[] { (-26f, -76f, 8f), (4f, -96f, 9f), (28f, -74f, 7f) })
        {
            c.Fill(Shape.Circle(new Vector2(g.X + x, g.Y + y), r), Color.White);
        }
    }

    private static void Cactus(PixelCanvas c, Vector2 g)
    {
        // The crossbars run on into the trunk, which is 18 wide to each side, and stop 6 short of
        // its middle, so trunk and arms join without a gap.
        var body = Shape.Union(
            Shape.RoundedRect(g.X - 18, g.Y - 140, 36, 140, 18),
            Shape.RoundedRect(g.X - 56, g.Y - 100, 24, 52, 12), Shape.RoundedRect(g.X - 56, g.Y - 60, 50, 20, 10),
            Shape.RoundedRect(g.X + 32, g.Y - 118, 24, 56, 12), Shape.RoundedRect(g.X + 6, g.Y - 76, 50, 20, 10));
        Edge(c, body);
        c.Fill(body, Brush.Linear(new Vector2(g.X - 56, 0), new Vector2(g.X + 56, 0), Color.FromHex("#7FD66B"), Color.FromHex("#2F8F4A")));
        c.Fill(Shape.Line(new Vector2(g.X, g.Y - 130), new Vector2(g.X, g.Y - 8), 3), Color.FromHex("#2A7A3E").WithAlpha(0.6f));
        c.Fill(Shape.Circle(new Vector2(g.X, g.Y - 142), 9), Color.FromHex("#FF7AA8"));
    }

    private static void Rock(PixelCanvas c, Vector2 g, string light, string dark)
    {
        var rock = Shape.RoundedPolygon([new Vector2(g.X - 70, g.Y), new Vector2(g.X - 50, g.Y - 52), new Vector2(g.X - 6, g.Y - 78), new Vector2(g.X + 46, g.Y - 58), new Vector2(g.X + 72, g.Y)], 12);
        Edge(c, rock);
        c.Fill(rock, Down(g.Y - 78, g.Y, light, dark));
        c.Fill(Shape.Ellipse(new Vector2(g.X - 16, g.Y - 56), new Vector2(18, 8), -20), Color.White.WithAlpha(0.3f));
    }

    private static void Pyramid(PixelCanvas c, Vector2 g)
    {
        // The two faces share the edge from the tip to a point 8 right of the middle, which turns
        // the pyramid slightly. Only their union is outlined, so that edge is shown by the change
        // of colour alone.
        var lit = Shape.Polygon([new Vector2(g.X - 80, g.Y), new Vector2(g.X, g.Y - 120), new Vector2(g.X + 8, g.Y)]);
        var shade = Shape.Polygon([new Vector2(g.X + 8, g.Y), new Vector2(g.X, g.Y - 120), new Vector2(g.X + 80, g.Y)]);
        Edge(c, Shape.Union(lit, shade));
        c.Fill(lit, Color.FromHex("#F7D28C"));
        c.Fill(shade, Color.FromHex("#D19A55"));
        // Each line lies 30 higher and is 20 shorter at each end. The sides close in by 80 over a
        // height of 120, the same 2 in 3, so the lines end on the slopes: at height 30 they reach
        // 60 to each side.
        for (var i = 1; i < 4; i++) { c.Fill(Shape.Rectangle(g.X - 80 + i * 20, g.Y - i * 30, 160 - i * 40, 2), Color.FromHex("#B98040").WithAlpha(0.5f)); }
    }

    private static void Lollipop(PixelCanvas c, Vector2 g)
    {
        c.Fill(Shape.Expand(Shape.Rectangle(g.X - 5, g.Y - 80, 10, 80), 3), Color.FromHex("#2A1A4E").WithAlpha(0.9f));
        c.Fill(Shape.Rectangle(g.X - 5, g.Y - 80, 10, 80), Color.White);
        var head = new Vector2(g.X, g.Y - 120);
        Edge(c, Shape.Circle(head, 46));
        var colours = new[] { "#FF5C8A", "#FFFFFF", "#7FD8FF", "#FFFFFF" };
        // Circles of radius 46, 35, 24 and 13, large to small, leave rings 11 wide. The loop's
        // count must match the number of colours.
        for (var i = 0; i < 4; i++) { c.Fill(Shape.Circle(head, 46 - i * 11), Color.FromHex(colours[i])); }
        c.Fill(Shape.Ellipse(head + new Vector2(-16, -18), new Vector2(14, 8), -30), Color.White.WithAlpha(0.6f));
    }

    private static void Gumdrop(PixelCanvas c, Vector2 g, string light, string dark)
    {
        // The dome's radius equals half the block's width, so its sides run straight down into the
        // block. The two overlap by 8 pixels, which hides the block's rounded upper corners.
        var drop = Shape.Union(Shape.Intersect(Shape.Circle(new Vector2(g.X, g.Y - 50), 54), Shape.Rectangle(g.X - 60, g.Y - 110, 120, 64)),
            Shape.RoundedRect(g.X - 54, g.Y - 54, 108, 54, 10));
        Edge(c, drop);
        c.Fill(drop, Down(g.Y - 104, g.Y, light, dark));
        foreach (var (x, y) in new[] { (-24f, -70f), (10f, -88f), (26f, -50f), (-8f, -40f), (-34f, -30f), (36f, -24f) })
        {
            c.Fill(Shape.Circle(new Vector2(g.X + x, g.Y + y), 3.5f), Color.White.WithAlpha(0.85f));
        }
    }

    private static void Snowman(PixelCanvas c, Vector2 g)
    {
        var body = Shape.Union(Shape.Circle(new Vector2(g.X, g.Y - 40), 42), Shape.Circle(new Vector2(g.X, g.Y - 108), 30));
        Edge(c, body, "#3A5A7A");
        c.Fill(body, Down(g.Y - 140, g.Y, "#FFFFFF", "#CFE6F5"));
        c.Fill(Shape.Polygon([new Vector2(g.X, g.Y - 110), new Vector2(g.X + 30, g.Y - 104), new Vector2(g.X, g.Y - 100)]), Color.FromHex("#FF8A2A"));
        c.Fill(Shape.Circle(new Vector2(g.X - 10, g.Y - 118), 4), Color.FromHex("#2A2A3A"));
        c.Fill(Shape.Circle(new Vector2(g.X + 10, g.Y - 118), 4), Color.FromHex("#2A2A3A"));
        // The scarf lies over the join, where head and body overlap by only 4 pixels.
        c.Fill(Shape.RoundedRect(g.X - 34, g.Y - 84, 68, 12, 6), Color.FromHex("#E63946"));
        c.Fill(Shape.Circle(new Vector2(g.X, g.Y - 50), 5), Color.FromHex("#2A2A3A"));
        c.Fill(Shape.Circle(new Vector2(g.X, g.Y - 30), 5), Color.FromHex("#2A2A3A"));
    }

    private static void Crystal(PixelCanvas c, Vector2 g, string light, string dark)
    {
        // The tallest gem comes last so that it stands in front of the two leaning ones.
        foreach (var (x, h, w, tilt) in new[] { (-34f, 80f, 22f, -14f), (30f, 92f, 24f, 12f), (0f, 128f, 28f, 0f) })
        {
            var foot = new Vector2(g.X + x, g.Y - 4);
            var tip = foot + new Vector2(tilt, -h);
            // The shoulders sit at 0.7 of the height and take 0.7 of the tilt, so the sides lean
            // in line with the tip. For the first gem the tip is 14 to the left at height 80, and
            // the shoulders are 9.8 to the left at height 56.
            var gem = Shape.Polygon([foot + new Vector2(-w, 0), foot + new Vector2(-w, -h * 0.7f) + new Vector2(tilt * 0.7f, 0), tip, foot + new Vector2(w, -h * 0.7f) + new Vector2(tilt * 0.7f, 0), foot + new Vector2(w, 0)]);
            Edge(c, gem, "#2A1A4E", 3);
            c.Fill(gem, Brush.Linear(foot + new Vector2(-w, 0), foot + new Vector2(w, 0), Color.FromHex(light), Color.FromHex(dark)));
            c.Fill(Shape.Line(foot + new Vector2(-w * 0.3f, -6), tip + new Vector2(-w * 0.15f, 10), 3), Color.White.WithAlpha(0.6f));
        }
    }

    private static void Volcano(PixelCanvas c, Vector2 g)
    {
        var hill = Shape.RoundedPolygon([new Vector2(g.X - 84, g.Y), new Vector2(g.X - 24, g.Y - 110), new Vector2(g.X + 24, g.Y - 110), new Vector2(g.X + 84, g.Y)], 8);
        Edge(c, hill);
        c.Fill(hill, Down(g.Y - 110, g.Y, "#6A3A4A", "#3A1A2A"));
        var lava = Shape.Union(Shape.Ellipse(new Vector2(g.X, g.Y - 110), new Vector2(26, 9)),
            Shape.RoundedPolygon([new Vector2(g.X - 10, g.Y - 112), new Vector2(g.X + 8, g.Y - 112), new Vector2(g.X + 2, g.Y - 60)], 4));
        // Painted after the hill and before the lava, so the light falls on the slope while the
        // stream stays crisp above it.
        c.Glow(lava, Color.FromHex("#FF7A2A"), 6, 1.3f);
        c.Fill(lava, Down(g.Y - 120, g.Y - 60, "#FFE45A", "#FF5A1A"));
        foreach (var (x, y, r) in new[] { (-14f, -140f, 6f), (12f, -156f, 5f), (0f, -170f, 4f) })
        {
            c.Fill(Shape.Circle(new Vector2(g.X + x, g.Y + y), r), Color.FromHex("#FFB03A").WithAlpha(0.9f));
        }
    }

    private static void Planet(PixelCanvas c, Vector2 g)
    {
        var centre = new Vector2(g.X, g.Y - 90);
        // The ring is an ellipse with a smaller one cut out, split at the planet's centre line.
        // This upper half is painted before the ball and the lower half after it, so the ring
        // seems to pass around. The 200 in the rectangles is the canvas size set in MakeDeco.
        var back = Shape.Intersect(Shape.Subtract(Shape.Ellipse(centre, new Vector2(84, 22), -16), Shape.Ellipse(centre, new Vector2(64, 13), -16)), Shape.Rectangle(0, 0, 200, centre.Y));
        c.Fill(back, Color.FromHex("#FFD36B"));
        var ball = Shape.Circle(centre, 46);
        Edge(c, ball);
        c.Fill(ball, Brush.Radial(centre + new Vector2(-16, -18), 70, new GradientStop(0, Color.FromHex("#FF9AD0")), new GradientStop(1, Color.FromHex("#8A3CC8"))));
        var front = Shape.Intersect(Shape.Subtract(Shape.Ellipse(centre, new Vector2(84, 22), -16), Shape.Ellipse(centre, new Vector2(64, 13), -16)), Shape.Rectangle(0, centre.Y, 200, 200));
        c.Fill(front, Color.FromHex("#FFD36B"));
        c.Fill(Shape.Ellipse(centre + new Vector2(-18, -20), new Vector2(14, 8), -30), Color.White.WithAlpha(0.45f));
    }

    private static void Sparkle(PixelCanvas c, Vector2 g)
    {
        foreach (var (x, y, r) in new[] { (0f, -90f, 44f), (-50f, -40f, 18f), (46f, -140f, 14f) })
        {
            // The inner radius is only 0.28 of the outer, which gives long thin rays. The glow
            // scales with the star as well: 11 for the large one, 3.5 for the smallest.
            var star = Shape.Star(new Vector2(g.X + x, g.Y + y), 4, r, r * 0.28f, 90f, 2);
            c.Glow(star, Color.FromHex("#FFF3A0"), r * 0.25f, 1.2f);
            c.Fill(star, Color.FromHex("#FFFBE0"));
        }
    }

    private static void Moon(PixelCanvas c, Vector2 g)
    {
        var centre = new Vector2(g.X, g.Y - 92);
        // The second disc is moved right and up by about 30, so it breaks through the rim there
        // and leaves a crescent that is thickest, some 38 pixels, at the lower left.
        var crescent = Shape.Subtract(Shape.Circle(centre, 56), Shape.Circle(centre + new Vector2(26, -16), 48));
        c.Glow(crescent, Color.FromHex("#FFF2A8").WithAlpha(0.8f), 8, 1.1f);
        c.Fill(crescent, Down(centre.Y - 56, centre.Y + 56, "#FFF7C8", "#F5C94A"));
        c.Fill(Shape.Circle(centre + new Vector2(-30, 14), 6), Color.FromHex("#E0B040").WithAlpha(0.6f));
    }

    private readonly record struct Theme(string Name, Color Near, Color Far)
    {
        /// <summary>
        /// Lets the table above give its colours as hex text; they are parsed once, when the table
        /// is built.
        /// </summary>
        public Theme(string name, string near, string far)
            : this(name, Color.FromHex(near), Color.FromHex(far))
        {
        }
    }
}

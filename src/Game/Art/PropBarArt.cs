/*
 * Paints the prop bar's sprites in code. Make picks a painter by name; each painter opens a fresh
 * PixelCanvas, lays its shapes from the bottom layer to the top and turns the canvas into a sprite
 * of that name. Later fills blend over earlier ones, so the order of the calls is part of each
 * picture. The button face and the ring share their size, radius and thickness constants, which
 * have to change together for the two to stay aligned.
 */
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the prop bar, by name: the glassy strip under the launcher, the round face of a prop button
/// with the dark track of its earn ring, the ring itself (shown radially filled over the track), the count
/// badge, the glow of a prop earned in play and the golden face of a boost button.
/// </summary>
public static class PropBarArt
{
    /// <summary>
    /// These names serve both as the keys Make looks up and as the names of the finished sprites.
    /// </summary>
    public const string Back = "PropBar_Back";
    public const string ButtonFace = "PropBar_Button";
    public const string Ring = "PropBar_Ring";
    public const string Badge = "PropBar_Badge";
    public const string Glow = "PropBar_Glow";
    public const string BoostFace = "PropBar_Boost";

    /// <summary>The button face and the ring share this size, so the ring lies exactly on the face's track.</summary>
    public const int ButtonSize = 160;

    /// <summary>Where the ring runs, as a share of the button's half size, and how thick it is in pixels.</summary>
    public const float RingRadius = 0.87f;

    /// <summary>
    /// MakeFace paints the track 2 pixels thicker than this, so a dark line of 1 pixel stays
    /// visible on either side of the ring.
    /// </summary>
    public const float RingThickness = 13f;

    private static readonly Color Night = Color.FromHex("#1A1248");
    private static readonly Color FaceTop = Color.FromHex("#8F6BFF");
    private static readonly Color FaceBottom = Color.FromHex("#4526B8");
    private static readonly Color FaceEdge = Color.FromHex("#20105E");
    private static readonly Color RingStart = Color.FromHex("#7CF04A");
    private static readonly Color RingEnd = Color.FromHex("#FFE03A");
    private static readonly Color BadgeTop = Color.FromHex("#FF7A45");
    private static readonly Color BadgeBottom = Color.FromHex("#E8243C");
    private static readonly Color BoostTop = Color.FromHex("#FFE27A");
    private static readonly Color BoostBottom = Color.FromHex("#F08A12");
    private static readonly Color BoostEdge = Color.FromHex("#8A3A00");

    /// <summary>Every name this class draws.</summary>
    public static IReadOnlyList<string> Names { get; } = [Back, ButtonFace, Ring, Badge, Glow, BoostFace];

    /// <summary>
    /// Paints anew on each call and keeps nothing; a name it does not know gives null.
    /// </summary>
    public static Sprite? Make(string name) => name switch
    {
        Back => MakeBack(),
        ButtonFace => MakeFace(ButtonFace, FaceTop, FaceBottom, FaceEdge, track: true),
        Ring => MakeRing(),
        Badge => MakeBadge(),
        Glow => MakeGlow(),
        BoostFace => MakeFace(BoostFace, BoostTop, BoostBottom, BoostEdge, track: false),
        _ => null,
    };

    private static Sprite MakeBack()
    {
        const int s = 128;
        const float r = 44;
        var canvas = new PixelCanvas(s, s);
        var body = Shape.RoundedRect(4, 6, s - 8, s - 10, r);
        // With y running down, the offset of −3 throws this shadow upwards. The body above it is
        // translucent, so the shadow also tints the strip itself.
        canvas.DropShadow(body, Palette.Shadow.WithAlpha(0.3f), new Vector2(0, -3), 3f);
        canvas.Fill(body, Brush.Linear(new Vector2(0, 6), new Vector2(0, s - 4),
            Night.WithAlpha(0.5f), Palette.Shade(Night, -0.3f).WithAlpha(0.7f)));
        canvas.Fill(Shape.RoundedRect(12, 10, s - 24, 20, 16), Brush.Linear(new Vector2(0, 10), new Vector2(0, 30),
            new Color(1, 1, 1, 0.2f), new Color(1, 1, 1, 0)));
        canvas.Fill(Shape.RoundedRectOutline(4, 6, s - 8, s - 10, r, 2.5f), new Color(1, 1, 1, 0.26f));
        var sprite = canvas.ToSprite(Back);
        // The body begins 4 pixels from the left and 6 from the top with corners of radius 44, so
        // the curves end by pixel 50. A border of 52 takes them in whole and leaves a straight
        // middle of 24 pixels.
        sprite.Border = new Vector4(52, 52, 52, 52);
        return sprite;
    }

    private static Sprite MakeFace(string name, Color top, Color bottom, Color edge, bool track)
    {
        const int s = ButtonSize;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        var half = s / 2f;
        var disc = Shape.Circle(c, half - 6);
        canvas.DropShadow(disc, Palette.Shadow, new Vector2(0, 5), 4f);
        // This circle has radius 77 and the disc over it 74, so 3 pixels remain as a dark rim.
        // Painted after the disc, it would hide it.
        canvas.Fill(Shape.Circle(c, half - 3), edge);
        canvas.Fill(disc, Brush.Linear(new Vector2(0, 6), new Vector2(0, s - 6), top, bottom));
        if (track)
        {
            // The earn ring's empty track: the filled ring is drawn over it.
            canvas.Fill(Shape.Ring(c, half * RingRadius, RingThickness + 2), Night.WithAlpha(0.55f));
        }
        // With a track the well shrinks to radius 57.6, clear of the track's inner edge at 69.6 −
        // 7.5 = 62.1; without one it can grow to 64.
        var well = Shape.Circle(c, half * (track ? 0.72f : 0.8f));
        canvas.Fill(well, Brush.Radial(c + new Vector2(0, -half * 0.2f), half * 0.9f,
            Palette.Shade(top, 0.25f).WithAlpha(0.55f), bottom.WithAlpha(0.2f)));
        // The gradient's ends, 0.72 and 0.28 of the half size above the centre, are the ellipse's
        // top and bottom (0.5 ± 0.22), so the gloss fades over its full height.
        canvas.Fill(Shape.Ellipse(c + new Vector2(0, -half * 0.5f), new Vector2(half * 0.55f, half * 0.22f)),
            Brush.Linear(new Vector2(0, c.Y - half * 0.72f), new Vector2(0, c.Y - half * 0.28f),
                new Color(1, 1, 1, 0.55f), new Color(1, 1, 1, 0.05f)));
        canvas.Fill(Shape.Ring(c, half - 6, 2f), new Color(1, 1, 1, 0.3f));
        return canvas.ToSprite(name);
    }

    private static Sprite MakeRing()
    {
        const int s = ButtonSize;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        var ring = Shape.Ring(c, s / 2f * RingRadius, RingThickness);
        canvas.Glow(ring, RingEnd.WithAlpha(0.6f), 3f);
        canvas.Fill(ring, Brush.Linear(new Vector2(0, 0), new Vector2(s, s), RingStart, RingEnd));
        // A thin light line at radius 67, inside the ring's middle at 69.6, makes the flat band
        // look rounded.
        canvas.Fill(Shape.Ring(c, s / 2f * RingRadius - RingThickness * 0.2f, RingThickness * 0.25f), new Color(1, 1, 1, 0.45f));
        return canvas.ToSprite(Ring);
    }

    private static Sprite MakeBadge()
    {
        const int s = 64;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        var disc = Shape.Circle(c, s / 2f - 5);
        canvas.DropShadow(disc, Palette.Shadow, new Vector2(0, 2), 2f);
        // White reaches radius 30 and the disc 27, which leaves a white rim of 3 pixels.
        canvas.Fill(Shape.Circle(c, s / 2f - 2), Color.White);
        canvas.Fill(disc, Brush.Linear(new Vector2(0, 5), new Vector2(0, s - 5), BadgeTop, BadgeBottom));
        canvas.Fill(Shape.Ellipse(c + new Vector2(0, -s * 0.16f), new Vector2(s * 0.24f, s * 0.1f)), new Color(1, 1, 1, 0.35f));
        return canvas.ToSprite(Badge);
    }

    private static Sprite MakeGlow()
    {
        const int s = 224;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        // The light is clear in the middle, strongest at radius 56 and gone at 112, the edge of
        // the picture, so no border shows.
        canvas.Fill(Shape.Circle(c, s / 2f), Brush.Radial(c, s / 2f,
            new GradientStop(0, new Color(1, 1, 0.85f, 0)),
            new GradientStop(0.5f, new Color(1, 0.95f, 0.55f, 0.85f)),
            new GradientStop(0.72f, RingEnd.WithAlpha(0.45f)),
            new GradientStop(1, RingEnd.WithAlpha(0))));
        return canvas.ToSprite(Glow);
    }
}

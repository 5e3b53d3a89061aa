/*
 * Turns an icon kind into a sprite by building vector shapes and painting them on a new canvas.
 * Make is the way in: it wraps the canvas in an IconPainter, picks the shapes by kind and names
 * the finished sprite. Simple icons hand a shape or two to Glyph or Thing, which add outline and
 * fill; Coin, Lock and Gift paint further layers themselves, so the order of their calls decides
 * what covers what. Positions are in the painter's units, with y growing downward.
 */
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// Interface icons at any size. Things (star, coin, lock, gift, heart) are coloured with a gloss; glyphs for
/// buttons (pause, close, sound, music, arrows) are white. All carry a dark outer outline and a drop shadow so
/// they read on any background.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// At 128 pixels one layout unit is 51.2 pixels, so a shape from −1 to 1 spans 102.4 of them.
    /// </summary>
    public const int DefaultSize = 128;

    private static readonly Color OffRed = Color.FromHex("#F0433A");

    public static string Name(IconKind icon) => $"Icon_{icon}";

    /// <summary>
    /// A size under 8 throws before a canvas is made, and a value outside the enum throws from the
    /// switch, so neither yields a sprite.
    /// </summary>
    public static Sprite Make(IconKind icon, int size = DefaultSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var canvas = new PixelCanvas(size, size);
        var painter = new IconPainter(canvas, size);
        switch (icon)
        {
            case IconKind.StarFilled:
                painter.Thing(Star(painter), Palette.Shade(Palette.StarYellow, 0.25f), Color.FromHex("#FF9A1A"), Color.FromHex("#A8520A"));
                break;
            case IconKind.StarEmpty:
                painter.Thing(Star(painter), Color.FromHex("#9A97BA"), Color.FromHex("#6B6791"), Color.FromHex("#3B3862"), gloss: false);
                break;
            case IconKind.Coin:
                Coin(painter);
                break;
            case IconKind.Pause:
                // The bars run from −0.5 to −0.16 and from 0.16 to 0.5, which centres the pair
                // around a gap of 0.32.
                painter.Glyph(Shape.Union(
                    painter.Box(-0.5f, -0.68f, 0.34f, 1.36f, 0.1f),
                    painter.Box(0.16f, -0.68f, 0.34f, 1.36f, 0.1f)));
                break;
            case IconKind.Close:
                painter.Glyph(Cross(painter, Vector2.Zero, 0.58f, 0.4f));
                break;
            case IconKind.SoundOn:
                painter.Glyph(Shape.Union(Speaker(painter), Waves(painter)));
                break;
            case IconKind.SoundOff:
                painter.Glyph(Speaker(painter));
                // A second call gives the cross its own red fill and dark edge. It sits right of
                // the speaker, whose cone ends at −0.1, in the space the waves take when sound is
                // on.
                painter.Thing(Cross(painter, new Vector2(0.55f, 0f), 0.26f, 0.2f), Palette.Shade(OffRed, 0.2f), OffRed, Color.FromHex("#7A1010"), gloss: false);
                break;
            case IconKind.MusicOn:
                painter.Glyph(Note(painter));
                break;
            case IconKind.MusicOff:
                painter.Glyph(Note(painter));
                // Painted after the note so that the slash's dark edge cuts through the white and
                // keeps the two apart where they cross.
                painter.Thing(Shape.Line(painter.At(-0.8f, -0.8f), painter.At(0.8f, 0.8f), painter.Unit * 0.2f),
                    Palette.Shade(OffRed, 0.2f), OffRed, Color.FromHex("#7A1010"), gloss: false);
                break;
            case IconKind.ArrowLeft:
                painter.Glyph(Arrow(painter, -1f));
                break;
            case IconKind.ArrowRight:
                painter.Glyph(Arrow(painter, 1f));
                break;
            case IconKind.Lock:
                Lock(painter);
                break;
            case IconKind.Gift:
                Gift(painter);
                break;
            case IconKind.Heart:
                painter.Thing(SymbolShapes.Silhouette(BubbleSymbol.Heart, painter.At(0f, 0.04f), painter.Unit * 1.85f),
                    Color.FromHex("#FF6675"), Color.FromHex("#D41A34"), Color.FromHex("#6E0A18"));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(icon), icon, "not an icon");
        }
        return canvas.ToSprite(Name(icon));
    }

    /// <summary>
    /// With one tip up, a five-pointed star reaches 1 above its centre but only about 0.81 below.
    /// Moving it down by 0.08 evens this out to roughly −0.92 and 0.89, before the corners are
    /// rounded.
    /// </summary>
    private static Shape Star(IconPainter p) =>
        Shape.Star(p.At(0f, 0.08f), 5, p.Unit * 1f, p.Unit * 0.5f, cornerRadius: p.Unit * 0.09f);

    /// <summary>
    /// Reach is measured along each axis, not along the bar: 0.58 puts the bar ends at ±0.58 both
    /// ways, so each bar is about 1.64 long.
    /// </summary>
    private static Shape Cross(IconPainter p, Vector2 at, float reach, float width)
    {
        var c = p.At(at.X, at.Y);
        // These are offsets from the centre, so they are only scaled; passing them through At
        // would add the icon's centre a second time.
        var d = new Vector2(reach, reach) * p.Unit;
        var e = new Vector2(reach, -reach) * p.Unit;
        return Shape.Union(Shape.Line(c - d, c + d, width * p.Unit), Shape.Line(c - e, c + e, width * p.Unit));
    }

    private static Shape Speaker(IconPainter p) => Shape.RoundedPolygon(
        [p.At(-0.95f, -0.3f), p.At(-0.55f, -0.3f), p.At(-0.1f, -0.72f), p.At(-0.1f, 0.72f), p.At(-0.55f, 0.3f), p.At(-0.95f, 0.3f)],
        p.Unit * 0.07f);

    /// <summary>
    /// Both arcs are centred on the speaker's mouth at x = −0.1, and each sweep is twice its start
    /// angle, −48 to 48 for the outer one, so they stay symmetric about the horizontal.
    /// </summary>
    private static Shape Waves(IconPainter p) => Shape.Union(
        Shape.Arc(p.At(-0.1f, 0f), p.Unit * 0.45f, -45f, 90f, p.Unit * 0.17f),
        Shape.Arc(p.At(-0.1f, 0f), p.Unit * 0.82f, -48f, 96f, p.Unit * 0.17f));

    private static Shape Note(IconPainter p)
    {
        var w = p.Unit * 0.16f;
        // Heads, stems and beam must keep meeting if one moves. The left stem runs from −0.62 to
        // 0.58 and the right one from −0.8 to 0.42, each ending at its head's centre, while the
        // beam spans −0.36 to 0.78, the outer edges of the stems, and covers their tops.
        return Shape.Union(
            Shape.Ellipse(p.At(-0.5f, 0.58f), new Vector2(0.3f, 0.22f) * p.Unit, 25f),
            Shape.Ellipse(p.At(0.48f, 0.42f), new Vector2(0.3f, 0.22f) * p.Unit, 25f),
            Shape.Rectangle(p.At(-0.5f, 0f).X + p.Unit * 0.14f, p.At(0f, -0.62f).Y, w, p.Unit * 1.2f),
            Shape.Rectangle(p.At(0.48f, 0f).X + p.Unit * 0.14f, p.At(0f, -0.8f).Y, w, p.Unit * 1.22f),
            Shape.Polygon([
                p.At(-0.36f, -0.62f), p.At(0.78f, -0.86f), p.At(0.78f, -0.52f), p.At(-0.36f, -0.28f)]));
    }

    /// <summary>
    /// Direction must be 1 or −1, since it multiplies x. Mirroring reverses the winding, so the
    /// left arrow lists its points in the opposite order and both outlines run clockwise on screen.
    /// </summary>
    private static Shape Arrow(IconPainter p, float direction)
    {
        Vector2 A(float x, float y) => p.At(x * direction, y);
        return Shape.RoundedPolygon(
            direction > 0
                ? [A(-0.8f, -0.24f), A(0.05f, -0.24f), A(0.05f, -0.66f), A(0.88f, 0f), A(0.05f, 0.66f), A(0.05f, 0.24f), A(-0.8f, 0.24f)]
                : [A(-0.8f, 0.24f), A(0.05f, 0.24f), A(0.05f, 0.66f), A(0.88f, 0f), A(0.05f, -0.66f), A(0.05f, -0.24f), A(-0.8f, -0.24f)],
            p.Unit * 0.08f);
    }

    private static void Coin(IconPainter p)
    {
        var disc = Shape.Circle(p.At(0f, 0f), p.Unit * 0.95f);
        // Gloss is held back here and added at the end, so that the sheen also lies over the ring
        // and the star.
        p.Thing(disc, Color.FromHex("#FFE589"), Palette.Shade(Palette.Gold, -0.06f), Color.FromHex("#94560A"), gloss: false);
        p.Canvas.Fill(Shape.Ring(p.At(0f, 0f), p.Unit * 0.72f, p.Unit * 0.08f), Color.FromHex("#D98A00").WithAlpha(0.85f));
        var star = Shape.Star(p.At(0f, 0.04f), 5, p.Unit * 0.42f, p.Unit * 0.2f, cornerRadius: p.Unit * 0.04f);
        p.Canvas.Fill(star, Color.FromHex("#FFF2B8").WithAlpha(0.9f));
        p.Canvas.InnerShadow(star, Color.FromHex("#C27400").WithAlpha(0.8f), new Vector2(0f, p.Unit * 0.06f), p.Unit * 0.03f);
        p.Gloss(disc);
    }

    private static void Lock(IconPainter p)
    {
        var shackle = Shape.Union(
            Shape.Arc(p.At(0f, -0.28f), p.Unit * 0.42f, 0f, 180f, p.Unit * 0.2f),
            Shape.Line(p.At(-0.42f, -0.28f), p.At(-0.42f, 0f), p.Unit * 0.2f),
            Shape.Line(p.At(0.42f, -0.28f), p.At(0.42f, 0f), p.Unit * 0.2f));
        var body = p.Box(-0.72f, -0.12f, 1.44f, 1.04f, 0.2f);
        // Outlining the union in one go keeps a dark seam from forming between shackle and body.
        p.Outline(Shape.Union(shackle, body), Color.FromHex("#4A3012"));
        p.Canvas.Fill(shackle, p.Vertical(Color.FromHex("#E8EDF5"), Color.FromHex("#8C97AA")));
        // Filled after the shackle, whose legs reach down to 0 while the body starts at −0.12, so
        // their ends are hidden. The gradient spans the whole icon, so the body's top edge is
        // already 44% of the way to the lower colour.
        p.Canvas.Fill(body, p.Vertical(Color.FromHex("#FFD45E"), Color.FromHex("#E08A00")));
        var keyhole = Shape.Union(
            Shape.Circle(p.At(0f, 0.28f), p.Unit * 0.15f),
            Shape.RoundedPolygon([p.At(-0.07f, 0.3f), p.At(0.07f, 0.3f), p.At(0.12f, 0.66f), p.At(-0.12f, 0.66f)], p.Unit * 0.03f));
        p.Canvas.Fill(keyhole, Palette.TextDark);
        p.Gloss(body);
    }

    private static void Gift(IconPainter p)
    {
        var bow = Shape.Union(
            Shape.Ellipse(p.At(-0.32f, -0.62f), new Vector2(0.34f, 0.2f) * p.Unit, -28f),
            Shape.Ellipse(p.At(0.32f, -0.62f), new Vector2(0.34f, 0.2f) * p.Unit, 28f));
        var box = p.Box(-0.76f, -0.16f, 1.52f, 1.08f, 0.1f);
        var lid = p.Box(-0.9f, -0.46f, 1.8f, 0.38f, 0.1f);
        // Starts at the lid's top, −0.46, and ends at the box's bottom, 0.92, so one strip crosses
        // both.
        var ribbon = p.Box(-0.15f, -0.46f, 0.3f, 1.38f, 0f);
        p.Outline(Shape.Union(bow, box, lid), Color.FromHex("#5E0E22"));
        var gold = p.Vertical(Color.FromHex("#FFE27A"), Color.FromHex("#F0A200"));
        p.Canvas.Fill(bow, gold);
        // The knot reaches down to −0.38, and the lid painted later hides the part below −0.46.
        p.Canvas.Fill(Shape.Circle(p.At(0f, -0.52f), p.Unit * 0.14f), Color.FromHex("#E89400"));
        p.Canvas.Fill(box, p.Vertical(Color.FromHex("#F2536A"), Color.FromHex("#B81C3C")));
        p.Canvas.Fill(lid, p.Vertical(Color.FromHex("#FF7A8C"), Color.FromHex("#D93650")));
        p.Canvas.Fill(ribbon, gold);
        // A shadow cast by the lid, whose lower edge is at −0.46 + 0.38 = −0.08. It follows the
        // ribbon so that the ribbon is darkened too.
        p.Canvas.Fill(Shape.Rectangle(p.At(-0.76f, 0f).X, p.At(0f, -0.08f).Y, p.Unit * 1.52f, p.Unit * 0.08f), new Color(0.3f, 0f, 0.1f, 0.3f));
        p.Gloss(lid);
    }
}

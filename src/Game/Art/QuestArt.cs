using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The pictures of the collect quests that no other screen has: the green "received" badge with its tick and the
/// little clock before the days left. The colour pictures are the bubbles themselves, with their symbols.
/// </summary>
public static class QuestArt
{
    public const string Received = "Quest_Received";
    public const string Clock = "Quest_Clock";

    /// <summary>The map button's round face: cream, with a golden rim, so every bubble colour reads on it.</summary>
    public const string Badge = "Quest_Badge";

    public static IReadOnlyList<string> Names { get; } = [Received, Clock, Badge];

    /// <summary>The five colour pictures in the order the quest screens list them: BLUE, GREEN, PURPLE, RED, YELLOW.</summary>
    public static IReadOnlyList<string> ColourPictures { get; } =
    [
        BubbleArt.Name(BubbleColor.BLUE), BubbleArt.Name(BubbleColor.GREEN), BubbleArt.Name(BubbleColor.PURPLE),
        BubbleArt.Name(BubbleColor.RED), BubbleArt.Name(BubbleColor.YELLOW),
    ];

    public static Sprite? Make(string name) => name switch
    {
        Received => Paint(Received, DrawReceived),
        Clock => Paint(Clock, DrawClock),
        Badge => Paint(Badge, DrawBadge),
        _ => null,
    };

    private static Sprite Paint(string name, Action<IconPainter> draw)
    {
        var canvas = new PixelCanvas(IconArt.DefaultSize, IconArt.DefaultSize);
        draw(new IconPainter(canvas, IconArt.DefaultSize));
        return canvas.ToSprite(name);
    }

    private static void DrawReceived(IconPainter p)
    {
        var badge = Shape.Circle(p.At(0f, 0f), p.Unit * 0.98f);
        p.Thing(badge, Color.FromHex("#8CF06A"), Color.FromHex("#24A83A"), Color.FromHex("#0E4A1A"));
        var tick = Shape.Polyline([p.At(-0.48f, 0.02f), p.At(-0.12f, 0.38f), p.At(0.52f, -0.34f)], p.Unit * 0.26f);
        p.Glyph(tick);
    }

    private static void DrawBadge(IconPainter p)
    {
        var rim = Shape.Circle(p.At(0f, 0f), p.Unit * 1.12f);
        p.Thing(rim, Color.FromHex("#FFE27A"), Color.FromHex("#E39A12"), Color.FromHex("#6A3A06"), gloss: false);
        var face = Shape.Circle(p.At(0f, 0f), p.Unit * 0.94f);
        p.Canvas.Fill(face, p.Vertical(Color.FromHex("#FFFBEF"), Color.FromHex("#F1DDB6")));
        p.Gloss(face);
    }

    private static void DrawClock(IconPainter p)
    {
        var face = Shape.Circle(p.At(0f, 0f), p.Unit * 0.92f);
        p.Thing(face, Color.FromHex("#FFFFFF"), Color.FromHex("#D8DEEE"), Color.FromHex("#2A2F66"), gloss: false);
        p.Canvas.Fill(Shape.Ring(p.At(0f, 0f), p.Unit * 0.8f, p.Unit * 0.12f), Color.FromHex("#FF8A2A"));
        var hands = Shape.Union(
            Shape.Line(p.At(0f, 0f), p.At(0f, -0.56f), p.Unit * 0.16f),
            Shape.Line(p.At(0f, 0f), p.At(0.4f, 0.1f), p.Unit * 0.16f));
        p.Canvas.Fill(hands, Color.FromHex("#2A2F66"));
    }
}

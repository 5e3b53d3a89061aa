using System.Numerics;
using HexPop.Art.Kinds;
using HexPop.Engine.Mathematics;
using static HexPop.Art.BubbleColor;
using static HexPop.Art.Guide.GuidePainter;

namespace HexPop.Art.Guide;

/// <summary>
/// The pictures that teach the special bubbles, each a small board drawn before (A) and after (B) a shot, true to
/// how the board treats them: bugs and black holes only fall, a cobweb holds up what touches it, a ghost lets shots
/// through every other turn, ice takes the colour of a burst beside it, a two-colour bubble loses one colour at a
/// time, +1 and −1 bubbles change the shots left when a shot lands beside them, a spider web takes the first burst,
/// a colour-changing bubble turns after every shot, and a saucer bubble flies off instead of falling.
/// </summary>
internal static class KindPictures
{
    // Top rows without green or without red, so the groups a picture pops are exactly the ones it shows.
    private static readonly BubbleColor?[] WarmRow = [BLUE, YELLOW, RED, BLUE, YELLOW, RED, BLUE, YELLOW];
    private static readonly BubbleColor?[] CoolRow = [BLUE, YELLOW, BLUE, GREEN, YELLOW, BLUE, GREEN, YELLOW];

    public static void BugHangs(GuidePainter p)
    {
        BugBoard(p);
        p.Bubble(GREEN, Cell(2, 1));
        p.Bubble(GREEN, Cell(3, 1));
        p.Kind(KindArt.Bug, Cell(3, 2));
        p.Shot(GREEN);
        p.Aim(Palette.Green, Shooter, Cell(4, 2));
    }

    public static void BugFalls(GuidePainter p)
    {
        BugBoard(p);
        var drop = Cell(3, 2) + new Vector2(0f, 78f);
        p.Falling(drop);
        p.Kind(KindArt.Bug, drop);
        p.Pop(Cell(2, 1), GREEN);
        p.Pop(Cell(3, 1), GREEN);
        p.Pop(Cell(4, 2), GREEN);
        p.Arrow(drop + new Vector2(48f, -28f), drop + new Vector2(56f, -4f), drop + new Vector2(48f, 22f), Color.White);
    }

    private static void BugBoard(GuidePainter p)
    {
        p.Ceiling();
        p.Row(0, 0, WarmRow);
        p.Row(1, 0, RED, BLUE, null, null, YELLOW, RED);
    }

    public static void CobwebHolds(GuidePainter p)
    {
        CobwebBoard(p);
        CobwebCluster(p, Vector2.Zero);
        p.Bubble(YELLOW, Cell(3, 1));
        p.Kind(KindArt.Cobweb, Cell(3, 1), scale: 1.2f);
        p.Bubble(YELLOW, Cell(3, 2));
        p.Shot(YELLOW);
        p.Aim(Palette.Yellow, Shooter, Cell(2, 3));
    }

    public static void CobwebDrops(GuidePainter p)
    {
        CobwebBoard(p);
        var drop = new Vector2(6f, 70f);
        p.Falling(Cell(4.5f, 1) + drop, 2.2f);
        CobwebCluster(p, drop);
        p.Pop(Cell(3, 1), YELLOW);
        p.Pop(Cell(3, 2), YELLOW);
        p.Pop(Cell(2, 3), YELLOW);
    }

    // The top row has a gap, so the cluster under it touches the wall nowhere: only the web holds it up.
    private static void CobwebBoard(GuidePainter p)
    {
        p.Ceiling();
        p.Row(0, 0, BLUE, RED, YELLOW);
        p.Row(0, 6, RED, BLUE);
        p.Row(1, 0, GREEN);
        p.Row(1, 6, GREEN);
    }

    private static void CobwebCluster(GuidePainter p, Vector2 offset)
    {
        p.Bubble(RED, Cell(4, 1) + offset);
        p.Bubble(BLUE, Cell(4, 2) + offset);
        p.Bubble(RED, Cell(5, 2) + offset);
        p.Bubble(BLUE, Cell(4, 3) + offset);
        p.Bubble(RED, Cell(5, 3) + offset);
    }

    public static void GhostFaded(GuidePainter p)
    {
        GhostBoard(p);
        p.Bubble(RED, Cell(3, 3), opacity: 0.38f);
        p.Gone(Cell(3, 3));
        p.Shot(RED);
        p.Aim(Palette.Red, Shooter, Cell(3, 1));
    }

    public static void GhostSolid(GuidePainter p)
    {
        GhostBoard(p);
        p.Bubble(RED, Cell(3, 3));
        p.Shot(RED);
        p.Aim(Palette.Red, Shooter, Cell(3, 4));
    }

    // Two reds wait above a gap that leads straight up past the ghost, which hangs beside a red of its own.
    private static void GhostBoard(GuidePainter p)
    {
        p.Ceiling();
        p.Row(0, 0, BLUE, YELLOW, BLUE, RED, RED, YELLOW, BLUE, YELLOW);
        p.Row(1, 0, YELLOW, BLUE, BLUE, null, YELLOW, BLUE, YELLOW);
        p.Row(2, 2, BLUE, null, null, BLUE);
        p.Bubble(RED, Cell(2, 3));
        p.Bubble(BLUE, Cell(4, 3));
    }

    public static void IceFrozen(GuidePainter p)
    {
        IceBoard(p);
        p.Bubble(RED, Cell(2, 1));
        p.Bubble(RED, Cell(2, 2));
        p.Kind(KindArt.Ice, Cell(3, 1));
        p.Shot(RED);
        p.Aim(Palette.Red, Shooter, Cell(3, 2));
    }

    public static void IceThawed(GuidePainter p)
    {
        IceBoard(p);
        var ice = Cell(3, 1);
        p.Bubble(RED, ice);
        Shards(p, ice);
        p.Pop(Cell(2, 1), RED);
        p.Pop(Cell(2, 2), RED);
        p.Pop(Cell(3, 2), RED);
    }

    private static void IceBoard(GuidePainter p)
    {
        p.Ceiling();
        p.Row(0, 0, CoolRow);
        p.Row(1, 0, BLUE, YELLOW);
        p.Row(1, 4, BLUE, YELLOW, BLUE);
    }

    // Splinters of ice flying off the thawed bubble.
    private static void Shards(GuidePainter p, Vector2 at)
    {
        var ice = Color.FromHex("#CDF3FF");
        foreach (var (angle, distance) in (ReadOnlySpan<(float, float)>)[(20f, 1.35f), (-25f, 1.3f), (-70f, 1.4f), (160f, 1.3f)])
        {
            var c = Shape.PointOnCircle(at, Radius * distance, angle);
            var d = Vector2.Normalize(c - at);
            var n = new Vector2(-d.Y, d.X);
            var shard = Shape.Polygon([c + d * 7f, c + n * 3.5f, c - d * 4f, c - n * 3.5f]);
            p.Canvas.Fill(Shape.Expand(shard, 1.3f), Color.FromHex("#2A6F9F"));
            p.Canvas.Fill(shard, Brush.Linear(c - n * 4f, c + n * 4f, Color.White, ice));
        }
        p.Sparkle(at + new Vector2(14f, -12f), 8f);
        p.Sparkle(at + new Vector2(-15f, 10f), 6f, 0.85f);
    }

    public static void TwoColorBoth(GuidePainter p)
    {
        TwoColorBoard(p);
        p.Bubble(RED, Cell(3, 0));
        p.Bubble(RED, Cell(2, 1));
        p.TwoColor(RED, BLUE, Cell(3, 1));
        p.Shot(RED);
        p.Aim(Palette.Red, Shooter, Cell(3, 2));
    }

    public static void TwoColorOne(GuidePainter p)
    {
        TwoColorBoard(p);
        p.Bubble(BLUE, Cell(3, 1));
        p.Pop(Cell(3, 0), RED);
        p.Pop(Cell(2, 1), RED);
        p.Pop(Cell(3, 2), RED);
        p.Shot(BLUE);
        p.Aim(Palette.Blue, Shooter, Cell(4, 2));
    }

    private static void TwoColorBoard(GuidePainter p)
    {
        p.Ceiling();
        p.Row(0, 0, YELLOW, YELLOW, GREEN);
        p.Row(0, 4, BLUE, GREEN, YELLOW, GREEN);
        p.Row(1, 0, GREEN, YELLOW);
        p.Row(1, 4, BLUE, YELLOW, GREEN);
    }

    public static void PlusOne(GuidePainter p) => AddOrSub(p, KindArt.Add, "+1", "11", ModifierArt.PlusBody);

    public static void MinusOne(GuidePainter p) => AddOrSub(p, KindArt.Sub, "-1", "9", ModifierArt.MinusBody);

    private static void AddOrSub(GuidePainter p, string kind, string change, string after, Color tone)
    {
        p.Ceiling();
        p.Row(0, 0, WarmRow);
        p.Row(1, 0, YELLOW, RED, BLUE, null, YELLOW, BLUE, RED);
        p.Kind(kind, Cell(3, 1));
        p.Shot(GREEN);
        p.Aim(Palette.Green, Shooter, Cell(3, 2));
        p.Arrow(Cell(3, 1) + new Vector2(24f, 8f), Cell(3, 1) + new Vector2(40f, 30f), Cell(3, 1) + new Vector2(62f, 38f), Color.White, 5f);
        p.Number(change, Cell(3, 1) + new Vector2(92f, 44f), 30f, tone);
        p.Counter(new Vector2(88f, 228f), "10", after, tone);
    }

    public static void SpiderWebCaught(GuidePainter p)
    {
        SpiderBoard(p);
        p.Bubble(RED, Cell(2, 1));
        p.Kind(KindArt.SpiderWeb, Cell(2, 1));
        p.Bubble(RED, Cell(3, 1));
        p.Shot(RED);
        p.Aim(Palette.Red, Shooter, Cell(3, 2));
    }

    public static void SpiderWebBroken(GuidePainter p)
    {
        SpiderBoard(p);
        var kept = Cell(2, 1);
        p.Bubble(RED, kept);
        Drips(p, kept);
        p.Pop(Cell(3, 1), RED);
        p.Pop(Cell(3, 2), RED);
        p.Tick(kept + new Vector2(-22f, 34f));
    }

    private static void SpiderBoard(GuidePainter p)
    {
        p.Ceiling();
        p.Row(0, 0, CoolRow);
        p.Row(1, 0, BLUE, YELLOW);
        p.Row(1, 4, BLUE, YELLOW, BLUE);
    }

    // The broken web slides off in green strands and drops.
    private static void Drips(GuidePainter p, Vector2 at)
    {
        var venom = Color.FromHex("#B4FF3C");
        var deep = Color.FromHex("#2F7A0C");
        var strands = Shape.Union(
            Shape.Polyline(new PathBuilder().MoveTo(at + new Vector2(-16f, 22f)).QuadTo(at + new Vector2(-8f, 34f), at + new Vector2(2f, 28f)).Contours[0], 2.6f),
            Shape.Polyline(new PathBuilder().MoveTo(at + new Vector2(6f, 26f)).QuadTo(at + new Vector2(14f, 36f), at + new Vector2(20f, 24f)).Contours[0], 2.6f),
            Shape.Circle(at + new Vector2(-8f, 42f), 3.6f),
            Shape.Circle(at + new Vector2(12f, 46f), 3f),
            Shape.Circle(at + new Vector2(2f, 56f), 2.4f));
        p.Canvas.Fill(Shape.Expand(strands, 1.2f), deep.WithAlpha(0.9f));
        p.Canvas.Fill(strands, venom);
    }

    public static void ColorChanging(GuidePainter p)
    {
        ChangingBoard(p, yellowsPopped: false);
        var at = Cell(3, 1);
        p.Bubble(RED, at);
        Turning(p, at);
        p.Shot(YELLOW);
        p.Aim(Palette.Yellow, Shooter, Cell(6, 2));
    }

    public static void ColorChanged(GuidePainter p)
    {
        ChangingBoard(p, yellowsPopped: true);
        var at = Cell(3, 1);
        p.Bubble(BLUE, at);
        Turning(p, at);
        p.Shot(BLUE);
        p.Aim(Palette.Blue, Shooter, Cell(4, 2));
    }

    // The first shot pops the yellows on the right; the bubble then turns blue like most of its neighbours.
    private static void ChangingBoard(GuidePainter p, bool yellowsPopped)
    {
        p.Ceiling();
        p.Row(0, 0, YELLOW, RED, YELLOW, BLUE, YELLOW, RED, yellowsPopped ? null : YELLOW, RED);
        p.Row(1, 0, RED, YELLOW);
        p.Row(1, 4, BLUE, RED, yellowsPopped ? null : YELLOW);
    }

    // Two arrows chasing each other round the bubble: it turns after every shot.
    private static void Turning(GuidePainter p, Vector2 at)
    {
        p.TurnArrow(at, Radius * 1.35f, 200f, 130f, Color.White, 4f);
        p.TurnArrow(at, Radius * 1.35f, 20f, 130f, Color.White, 4f);
    }

    public static void SaucerHangs(GuidePainter p)
    {
        SaucerBoard(p);
        p.Bubble(RED, Cell(3, 1));
        p.Bubble(RED, Cell(4, 1));
        p.Saucer(GREEN, Cell(4, 2));
        p.Bubble(BLUE, Cell(5, 2));
        p.Shot(RED);
        p.Aim(Palette.Red, Shooter, Cell(2, 1));
    }

    public static void SaucerFlies(GuidePainter p)
    {
        SaucerBoard(p);
        var fall = Cell(5, 2) + new Vector2(12f, 74f);
        p.Falling(fall);
        p.Bubble(BLUE, fall);
        p.Pop(Cell(2, 1), RED);
        p.Pop(Cell(3, 1), RED);
        p.Pop(Cell(4, 1), RED);
        var from = Cell(4, 2);
        var to = Cell(4, 0);
        p.Gone(from);
        p.Arrow(from + new Vector2(-22f, -2f), Cell(3, 1) + new Vector2(-34f, 0f), to + new Vector2(-24f, 4f), Color.FromHex("#7CF6FF"), 5f);
        p.Saucer(GREEN, to);
        p.Sparkle(to + new Vector2(24f, -6f), 8f);
        p.Sparkle(to + new Vector2(-20f, 18f), 6f, 0.8f);
    }

    // A gap in the top row gives the saucer a free cell to fly to.
    private static void SaucerBoard(GuidePainter p)
    {
        p.Ceiling();
        p.Row(0, 0, BLUE, YELLOW, BLUE, YELLOW, null, YELLOW, BLUE, YELLOW);
        p.Row(1, 0, YELLOW, BLUE);
        p.Row(1, 6, BLUE);
    }

    public static void BlackHoleSwallows(GuidePainter p)
    {
        p.Ceiling();
        p.Row(0, 0, WarmRow);
        p.Row(1, 0, RED, YELLOW, BLUE, null, RED, YELLOW, RED);
        var hole = Cell(3, 1);
        p.Kind(KindArt.BlackHole, hole);
        p.Shot(GREEN);
        var landing = Cell(4, 2);
        p.Aim(Palette.Green, Shooter, landing);
        // The shot pops nothing there, so the hole pulls it in.
        var swirl = Color.FromHex("#D2A0FF");
        p.TurnArrow(hole, Radius * 1.45f, 10f, 110f, swirl, 4f);
        p.TurnArrow(hole, Radius * 1.45f, 190f, 110f, swirl, 4f);
        p.Bubble(GREEN, Vector2.Lerp(landing, hole, 0.55f), opacity: 0.85f, scale: 0.5f);
        p.Cross(landing + new Vector2(-2f, 36f));
    }

    public static void BlackHoleFalls(GuidePainter p)
    {
        p.Ceiling();
        p.Row(0, 0, WarmRow);
        p.Row(1, 0, RED, YELLOW, null, null, RED, YELLOW, RED);
        var drop = Cell(3, 2) + new Vector2(0f, 78f);
        p.Falling(drop);
        p.Kind(KindArt.BlackHole, drop);
        p.Pop(Cell(2, 1), GREEN);
        p.Pop(Cell(3, 1), GREEN);
        p.Pop(Cell(4, 2), GREEN);
        p.Arrow(drop + new Vector2(48f, -28f), drop + new Vector2(56f, -4f), drop + new Vector2(48f, 22f), Color.White);
    }
}

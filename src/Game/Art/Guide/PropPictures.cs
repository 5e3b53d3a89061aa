using System.Numerics;
using HexPop.Engine.Mathematics;
using static HexPop.Art.BubbleColor;
using static HexPop.Art.Guide.GuidePainter;

namespace HexPop.Art.Guide;

/// <summary>
/// The pictures that teach the props and the spare bubble, aimed (A) and fired (B): the bomb clears the two rings
/// of cells round where it lands, the laser burns a straight line, the rainbow bursts every group it touches
/// whatever its size, the row destroyer clears its row (and what hung from it falls), and tapping the spare bubble
/// swaps it with the loaded one.
/// </summary>
internal static class PropPictures
{
    private static readonly BubbleColor[][] Crowd =
    [
        [BLUE, YELLOW, RED, GREEN, BLUE, YELLOW, RED, GREEN],
        [RED, GREEN, BLUE, YELLOW, RED, GREEN, BLUE],
        [YELLOW, BLUE, GREEN, RED, YELLOW, BLUE, GREEN, RED],
        [GREEN, RED, YELLOW, BLUE, GREEN, RED, YELLOW],
    ];

    /// <summary>The bomb lands in the gap in the bottom row.</summary>
    private static readonly Vector2 BombTarget = Cell(3, 3);

    /// <summary>Where the laser's straight line meets the top wall.</summary>
    private static readonly Vector2 LaserEnd = new(64f, CeilingY);

    /// <summary>The swap pictures raise the launcher, to leave room for the hand and the arrows.</summary>
    private static readonly Vector2 Loaded = new(200f, 196f);

    private static readonly Vector2 Waiting = new(124f, 212f);

    /// <summary>The row destroyer's cell, in row 2.</summary>
    private const int RowOfDestroyer = 2;

    private const int DestroyerColumn = 4;

    public static void BombAim(GuidePainter p)
    {
        p.Ceiling();
        Crowded(p, 4, (column, row) => row < 3 || column is not (0 or 3 or 6), (at, color) => p.Bubble(color, at));
        Crowded(p, 4, (column, row) => InBlast(Cell(column, row)) && !(column == 3 && row == 3), (at, _) => p.Kind(KindArt.CellHint, at));
        p.ShotProp(KindArt.Bomb);
        p.Aim(Palette.ButtonOrange, Shooter, BombTarget);
    }

    public static void BombBlast(GuidePainter p)
    {
        p.Ceiling();
        Crowded(p, 4, (column, row) => row < 3 || column is not (0 or 3 or 6), (at, color) =>
        {
            if (!InBlast(at)) { p.Bubble(color, at); }
        });
        var blast = Shape.Ring(BombTarget, 78f, 10f);
        p.Canvas.Glow(Shape.Circle(BombTarget, 60f), Color.FromHex("#FFB23A").WithAlpha(0.55f), 18f);
        p.Canvas.Glow(blast, Color.FromHex("#FFE08A"), 6f, 1.3f);
        p.Canvas.Fill(blast, Color.White.WithAlpha(0.7f));
        Crowded(p, 4, (column, row) => row < 3 || column is not (0 or 3 or 6), (at, color) =>
        {
            if (InBlast(at)) { p.Pop(at, color); }
        });
        p.Pop(BombTarget, Color.FromHex("#FF9224"));
    }

    // Two rings of cells round the bomb's cell: every cell within two bubbles of it.
    private static bool InBlast(Vector2 at) => Vector2.Distance(at, BombTarget) < Radius * 4f + 1f;

    public static void LaserAim(GuidePainter p)
    {
        p.Ceiling();
        Crowded(p, 4, (_, _) => true, (at, color) => p.Bubble(color, at));
        var line = Shape.Line(Shooter, LaserEnd, 4f);
        p.Canvas.Glow(line, LaserTone, 4f, 1.4f);
        p.Canvas.Fill(line, Color.White.WithAlpha(0.9f));
        Crowded(p, 4, (column, row) => OnBeam(Cell(column, row)), (at, _) => p.Kind(KindArt.CellHint, at));
        p.ShotProp(KindArt.Laser);
    }

    public static void LaserBeam(GuidePainter p)
    {
        p.Ceiling();
        Crowded(p, 4, (column, row) => !OnBeam(Cell(column, row)), (at, color) => p.Bubble(color, at));
        var beam = Shape.Line(Shooter, LaserEnd, Radius * 1.3f);
        p.Canvas.Glow(beam, LaserTone, 8f, 1.2f);
        p.Canvas.Fill(beam, LaserTone.WithAlpha(0.55f));
        p.Canvas.Fill(Shape.Line(Shooter, LaserEnd, 7f), Color.White);
        Crowded(p, 4, (column, row) => OnBeam(Cell(column, row)), (at, color) => p.Pop(at, color));
        p.ShotProp(KindArt.Laser);
    }

    // The laser burns what its band of beams touches: centres within a bubble's radius of its line.
    private static bool OnBeam(Vector2 at)
    {
        var along = Vector2.Normalize(LaserEnd - Shooter);
        var offset = at - Shooter;
        var across = offset - along * Vector2.Dot(offset, along);
        return across.Length() < Radius * 1.05f;
    }

    public static void RainbowAim(GuidePainter p)
    {
        RainbowBoard(p, popped: false);
        p.Kind(KindArt.RainbowGlow, Shooter, scale: 1f);
        p.ShotProp(KindArt.Rainbow);
        p.Aim(Color.White, Shooter, Cell(3, 3));
    }

    public static void RainbowBurst(GuidePainter p)
    {
        RainbowBoard(p, popped: true);
        var at = Cell(3, 3);
        p.Kind(KindArt.RainbowGlow, at);
        p.Kind(KindArt.Rainbow, at, scale: 0.8f);
        p.Sparkle(at + new Vector2(26f, 22f), 9f);
        p.Sparkle(at + new Vector2(-28f, 24f), 7f, 0.85f);
    }

    // Four little groups meet round the rainbow's cell, one of each colour; each bursts whatever its size.
    private static void RainbowBoard(GuidePainter p, bool popped)
    {
        p.Ceiling();
        p.Row(0, 0, GREEN, BLUE, YELLOW, GREEN, RED, GREEN, BLUE, YELLOW);
        p.Row(1, 0, YELLOW, GREEN, null, YELLOW, null, RED, GREEN);
        p.Row(2, 0, BLUE, YELLOW, BLUE, null, null, null, GREEN, BLUE);
        p.Row(3, 1, YELLOW);
        (Vector2 At, BubbleColor Color)[] groups =
        [
            (Cell(2, 1), RED), (Cell(3, 2), RED),
            (Cell(4, 1), BLUE), (Cell(4, 2), BLUE),
            (Cell(5, 2), YELLOW), (Cell(4, 3), YELLOW),
            (Cell(2, 3), GREEN),
        ];
        foreach (var (at, color) in groups)
        {
            if (popped) { p.Pop(at, color); }
            else { p.Bubble(color, at); }
        }
    }

    public static void RowAim(GuidePainter p)
    {
        p.Ceiling();
        RowBoard(p, Vector2.Zero, keepRow: true);
        var y = Cell(0, RowOfDestroyer).Y;
        var band = Shape.RoundedRect(14f, y - Radius - 4f, Width - 28f, Radius * 2f + 8f, Radius + 4f);
        p.Canvas.Fill(band, Color.White.WithAlpha(0.16f));
        p.Canvas.Fill(Shape.RoundedRectOutline(14f, y - Radius - 4f, Width - 28f, Radius * 2f + 8f, Radius + 4f, 2.5f), Color.White.WithAlpha(0.7f));
        p.ShotProp(KindArt.RowDestroyer);
        p.Aim(Palette.ButtonOrange, Shooter, Cell(DestroyerColumn, RowOfDestroyer));
    }

    public static void RowCleared(GuidePainter p)
    {
        p.Ceiling();
        RowBoard(p, new Vector2(0f, 62f), keepRow: false);
        var y = Cell(0, RowOfDestroyer).Y;
        var sweep = Shape.Line(new Vector2(16f, y), new Vector2(Width - 16f, y), 10f);
        p.Canvas.Glow(sweep, Color.FromHex("#FF9526"), 9f, 1.3f);
        p.Canvas.Fill(sweep, Color.FromHex("#FFE3B0").WithAlpha(0.8f));
        for (var column = 0; column < 8; column++)
        {
            if (column != DestroyerColumn) { p.Pop(Cell(column, RowOfDestroyer), Crowd[RowOfDestroyer][column]); }
        }
        var landed = Cell(DestroyerColumn, RowOfDestroyer);
        p.Canvas.Glow(Shape.Circle(landed, Radius), Color.FromHex("#FFB84A"), 8f, 1.2f);
        p.Kind(KindArt.RowDestroyer, landed);
    }

    // Rows 0 and 1 hang from the wall; row 3 hangs from row 2 only, so it drops when row 2 goes.
    private static void RowBoard(GuidePainter p, Vector2 drop, bool keepRow)
    {
        Crowded(p, 2, (_, _) => true, (at, color) => p.Bubble(color, at));
        if (keepRow)
        {
            for (var column = 0; column < 8; column++)
            {
                if (column != DestroyerColumn) { p.Bubble(Crowd[RowOfDestroyer][column], Cell(column, RowOfDestroyer)); }
            }
        }
        else
        {
            p.Falling(Cell(1.5f, 3) + drop, 2.4f);
            p.Falling(Cell(5.5f, 3) + drop, 2.4f);
        }
        foreach (var column in (ReadOnlySpan<int>)[0, 1, 2, 5, 6])
        {
            p.Bubble(Crowd[3][column], Cell(column, 3) + drop);
        }
    }

    public static void SwapBefore(GuidePainter p)
    {
        SwapBoard(p);
        p.Shot(RED, Loaded);
        p.SpareBubble(BLUE, Waiting);
        var middle = (Loaded + Waiting) / 2f;
        p.Arrow(Waiting + new Vector2(8f, -22f), middle + new Vector2(0f, -42f), Loaded + new Vector2(-24f, -14f), Color.White, 5f);
        p.Arrow(Loaded + new Vector2(-6f, 24f), middle + new Vector2(4f, 40f), Waiting + new Vector2(20f, 14f), Color.White, 5f);
        p.Hand(Waiting + new Vector2(-9f, -11f), 0.42f, 205f);
    }

    public static void SwapAfter(GuidePainter p)
    {
        SwapBoard(p);
        p.Shot(BLUE, Loaded);
        p.SpareBubble(RED, Waiting);
        p.Aim(Palette.Blue, Loaded, Cell(3, 2));
        p.Tick(Cell(3, 2) + new Vector2(36f, 14f));
    }

    private static void SwapBoard(GuidePainter p)
    {
        p.Ceiling();
        p.Row(0, 0, YELLOW, RED, YELLOW, GREEN, YELLOW, RED, GREEN, YELLOW);
        p.Row(1, 0, RED, GREEN, BLUE, BLUE, YELLOW, GREEN, RED);
    }

    private static void Crowded(GuidePainter p, int rows, Func<int, int, bool> present, Action<Vector2, BubbleColor> draw)
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < Crowd[row].Length; column++)
            {
                if (present(column, row)) { draw(Cell(column, row), Crowd[row][column]); }
            }
        }
    }
}

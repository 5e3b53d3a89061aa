using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Guide;

/// <summary>
/// Draws a guide picture: a corner of the board on a soft rounded panel, with bubbles on the board's hexagonal
/// cells (odd rows shifted half a bubble right) and the marks that explain a move: aim dots, bursts, falls,
/// arrows, ticks and numbers. Bubbles, props and special kinds are the game's own art, stamped at guide size.
/// </summary>
internal sealed class GuidePainter
{
    public const int Width = 360;
    public const int Height = 270;

    /// <summary>Bubble radius in pixels; bubbles are drawn at twice this across.</summary>
    public const float Radius = 20f;

    /// <summary>Where the top wall ends and row 0 hangs from.</summary>
    public const float CeilingY = 18f;

    private const int BubblePixels = (int)(Radius * 2f);
    private const float FirstColumnX = 40f;

    /// <summary>
    /// The saucer rides below its bubble as on the board, drawn larger and lower than there so its disc and lights
    /// show round the bubble at this small size.
    /// </summary>
    private const float SaucerDrop = 0.22f / BubbleArt.WorldDiameter * BubblePixels;

    private const float SaucerScale = 1.4f;

    /// <summary>The spare bubble is shown smaller than the loaded one, as in play.</summary>
    public const float SpareScale = 0.78f;

    private const float DotSpacing = 13f;

    // The panel sits inside the picture with room for its shadow below.
    private const float PanelLeft = 6f;
    private const float PanelTop = 5f;
    private const float PanelWidth = Width - 12f;
    private const float PanelHeight = Height - 13f;
    private const float PanelRadius = 26f;

    public static readonly Color LaserTone = new(2 / 255f, 1f, 203 / 255f);

    private static readonly Color PanelUpper = Color.FromHex("#5379E6");
    private static readonly Color PanelLower = Color.FromHex("#7752CF");
    private static readonly Color Wall = Color.FromHex("#1E2A78");

    /// <summary>The outlines of arrows, ticks and numbers.</summary>
    private static readonly Color Ink = Color.FromHex("#24164A");

    private static readonly float RowPitch = Radius * MathF.Sqrt(3f);

    private readonly Dictionary<(string Name, int Size), Sprite> _sprites = [];
    private readonly Shape _panel = Shape.RoundedRect(PanelLeft, PanelTop, PanelWidth, PanelHeight, PanelRadius);

    public GuidePainter()
    {
        Canvas = new PixelCanvas(Width, Height);
        Canvas.DropShadow(_panel, Palette.Shadow, new Vector2(0f, 4f), 3f);
        Canvas.Fill(_panel, Brush.Linear(new Vector2(0f, PanelTop), new Vector2(0f, PanelTop + PanelHeight), PanelUpper, PanelLower));
        Canvas.Fill(_panel, Brush.Radial(new Vector2(100f, 40f), 260f, Color.White.WithAlpha(0.2f), Color.White.WithAlpha(0f)));
    }

    public PixelCanvas Canvas { get; }

    /// <summary>Where the loaded shot sits, at the bottom middle.</summary>
    public static Vector2 Shooter => new(180f, 230f);

    /// <summary>The centre of a cell; fractional columns are allowed for things between cells.</summary>
    public static Vector2 Cell(float column, int row) =>
        new(FirstColumnX + column * Radius * 2f + (row % 2 == 1 ? Radius : 0f), CeilingY + Radius + row * RowPitch);

    /// <summary>The top wall the rows hang from.</summary>
    public void Ceiling()
    {
        Canvas.Fill(Shape.Intersect(_panel, Shape.Rectangle(0f, 0f, Width, CeilingY)), Wall.WithAlpha(0.55f));
        Canvas.Fill(Shape.Rectangle(PanelLeft + 1f, CeilingY - 1.5f, PanelWidth - 2f, 2.5f), Color.White.WithAlpha(0.35f));
    }

    /// <summary>Bubbles along a row from a column; null leaves a cell empty.</summary>
    public void Row(int row, int firstColumn, params BubbleColor?[] colors)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            if (colors[i] is { } color) { Bubble(color, Cell(firstColumn + i, row)); }
        }
    }

    public void Bubble(BubbleColor color, Vector2 at, float opacity = 1f, float scale = 1f)
    {
        var size = (int)MathF.Round(BubblePixels * scale);
        Stamp(Sprite("Bubble_" + color, size, s => BubbleArt.Bubble(color, s)), at, opacity);
    }

    public void TwoColor(BubbleColor first, BubbleColor second, Vector2 at) =>
        Stamp(Sprite(BubbleArt.TwoColorName(first, second), BubblePixels, s => BubbleArt.TwoColor(first, second, s)), at);

    /// <summary>A special kind, prop or decoration of <see cref="KindArt"/>, drawn for a bubble of guide size.</summary>
    public void Kind(string name, Vector2 at, float opacity = 1f, float scale = 1f)
    {
        var size = (int)MathF.Round(BubblePixels * scale);
        Stamp(Sprite(name, size, s => KindArt.Make(name, s) ?? throw new ArgumentException($"no kind art {name}", nameof(name))), at, opacity);
    }

    /// <summary>A bubble riding its flying saucer.</summary>
    public void Saucer(BubbleColor color, Vector2 at)
    {
        Kind(KindArt.Ufo, at + new Vector2(0f, SaucerDrop), scale: SaucerScale);
        Bubble(color, at);
    }

    /// <summary>The loaded shot, at the launcher unless placed elsewhere, standing on a soft shadow.</summary>
    public void Shot(BubbleColor color, Vector2? at = null)
    {
        Stand(at ?? Shooter, 1f);
        Bubble(color, at ?? Shooter);
    }

    /// <summary>A prop loaded in place of a bubble.</summary>
    public void ShotProp(string kind)
    {
        Stand(Shooter, 1f);
        Kind(kind, Shooter);
    }

    public void SpareBubble(BubbleColor color, Vector2 at)
    {
        Stand(at, SpareScale);
        Bubble(color, at, scale: SpareScale);
    }

    /// <summary>The dotted aim line from the launcher along a path, with a ring where the shot will settle.</summary>
    public void Aim(Color tone, params Vector2[] path)
    {
        var points = new List<Shape>();
        var start = Radius * 1.35f;
        var length = 0f;
        var total = 0f;
        for (var i = 1; i < path.Length; i++) { total += Vector2.Distance(path[i - 1], path[i]); }
        for (var i = 1; i < path.Length; i++)
        {
            var a = path[i - 1];
            var b = path[i];
            var span = Vector2.Distance(a, b);
            for (var d = MathF.Ceiling((length + 0.01f) / DotSpacing) * DotSpacing; d < length + span; d += DotSpacing)
            {
                if (d < start || d > total - Radius * 0.9f) { continue; }
                var at = Vector2.Lerp(a, b, (d - length) / span);
                points.Add(Shape.Circle(at, 3.4f));
            }
            length += span;
        }
        var dots = Shape.Union([.. points]);
        Canvas.Glow(dots, tone.WithAlpha(0.9f), 2.5f, 1.3f);
        Canvas.Fill(dots, Color.White);
        var end = path[^1];
        var ring = Shape.Ring(end, Radius * 0.86f, 2.6f);
        Canvas.Glow(ring, tone.WithAlpha(0.8f), 2f);
        Canvas.Fill(ring, Color.White.WithAlpha(0.85f));
    }

    /// <summary>A bubble bursting: a star of its colour with a white heart and flying drops, kept to its own cell.</summary>
    public void Pop(Vector2 at, Color tone)
    {
        var light = Palette.Shade(tone, 0.35f);
        Canvas.Glow(Shape.Circle(at, Radius * 0.5f), tone.WithAlpha(0.85f), Radius * 0.3f, 1.2f);
        var star = Shape.Star(at, 8, Radius * 0.82f, Radius * 0.4f, rotation: 22.5f, cornerRadius: 1.5f);
        Canvas.Fill(Shape.Expand(star, 1.6f), Palette.Shade(tone, -0.45f).WithAlpha(0.8f));
        Canvas.Fill(star, Brush.Radial(at, Radius * 0.85f, Color.White, light));
        Canvas.Fill(Shape.Star(at, 4, Radius * 0.48f, Radius * 0.14f, rotation: 45f), Color.White);
        for (var i = 0; i < 5; i++)
        {
            var drop = Shape.PointOnCircle(at, Radius * (0.98f + 0.08f * (i % 2)), 30f + i * 72f);
            Canvas.Fill(Shape.Circle(drop, 2.2f + 0.8f * (i % 2)), light);
        }
    }

    public void Pop(Vector2 at, BubbleColor color) => Pop(at, Palette.Bubble(color).Body);

    /// <summary>Streaks above something dropping away.</summary>
    public void Falling(Vector2 at, float spread = 1f)
    {
        var streaks = new List<Shape>();
        foreach (var (dx, length) in (ReadOnlySpan<(float, float)>)[(-0.55f, 0.9f), (0f, 1.3f), (0.55f, 0.9f)])
        {
            var x = at.X + dx * Radius * spread;
            var top = at.Y - Radius * (1.25f + length);
            streaks.Add(Shape.Line(new Vector2(x, top), new Vector2(x, at.Y - Radius * 1.2f), 3.2f));
        }
        var lines = Shape.Union([.. streaks]);
        Canvas.Fill(lines, Brush.Linear(new Vector2(0f, at.Y - Radius * 2.6f), new Vector2(0f, at.Y - Radius * 1.2f),
            Color.White.WithAlpha(0f), Color.White.WithAlpha(0.8f)));
    }

    /// <summary>A bold curved arrow from one point to another, bending toward <paramref name="via"/>.</summary>
    public void Arrow(Vector2 from, Vector2 via, Vector2 to, Color fill, float width = 7f) =>
        ArrowAlong(new PathBuilder().MoveTo(from).QuadTo(via, to).Contours[0], Brush.Linear(from, to, Palette.Shade(fill, 0.25f), fill), width);

    /// <summary>A circular arrow running round a point.</summary>
    public void TurnArrow(Vector2 center, float radius, float startAngle, float sweep, Color fill, float width = 5f) =>
        ArrowAlong(new PathBuilder().ArcTo(center, radius, startAngle, sweep).Contours[0], fill, width);

    public void Tick(Vector2 at, float size = 14f)
    {
        var tick = Shape.Polyline([at + new Vector2(-0.8f, 0f) * size, at + new Vector2(-0.25f, 0.55f) * size, at + new Vector2(0.85f, -0.6f) * size], size * 0.38f);
        Outlined(tick, Brush.Linear(at - new Vector2(0f, size), at + new Vector2(0f, size), Color.FromHex("#8CF06A"), Palette.ButtonGreen), 2.4f);
    }

    public void Cross(Vector2 at, float size = 12f)
    {
        var d = new Vector2(size, size) * 0.7f;
        var e = new Vector2(size, -size) * 0.7f;
        var cross = Shape.Union(Shape.Line(at - d, at + d, size * 0.42f), Shape.Line(at - e, at + e, size * 0.42f));
        Outlined(cross, Brush.Linear(at - new Vector2(0f, size), at + new Vector2(0f, size), Color.FromHex("#FF7A6E"), Color.FromHex("#E0302A")), 2.4f);
    }

    /// <summary>A number or sign in bold outlined strokes.</summary>
    public void Number(string text, Vector2 center, float height, Color fill)
    {
        var shape = StrokeNumbers.Text(text, center, height, out var stroke);
        Outlined(shape, Brush.Linear(center - new Vector2(0f, height / 2f), center + new Vector2(0f, height / 2f),
            Palette.Shade(fill, 0.45f), fill), stroke * 0.45f);
    }

    /// <summary>The shots-left counter going from one count to another: a dark pill with a bubble, the counts and an arrow.</summary>
    public void Counter(Vector2 center, string before, string after, Color afterTone)
    {
        const float w = 150f;
        const float h = 42f;
        var pill = Shape.RoundedRect(center.X - w / 2f, center.Y - h / 2f, w, h, h / 2f);
        Canvas.DropShadow(pill, Palette.Shadow, new Vector2(0f, 3f), 2.5f);
        Canvas.Fill(pill, Brush.Linear(center - new Vector2(0f, h / 2f), center + new Vector2(0f, h / 2f),
            Color.FromHex("#2A2370").WithAlpha(0.92f), Color.FromHex("#150F45").WithAlpha(0.92f)));
        Canvas.Fill(Shape.RoundedRectOutline(center.X - w / 2f, center.Y - h / 2f, w, h, h / 2f, 2f), Color.White.WithAlpha(0.45f));
        Bubble(BubbleColor.BLUE, center + new Vector2(-w / 2f + 22f, 0f), scale: 0.7f);
        Number(before, center + new Vector2(-14f, 0f), 22f, Color.White);
        Arrow(center + new Vector2(10f, 0f), center + new Vector2(20f, 0f), center + new Vector2(32f, 0f), Color.White, 4f);
        Number(after, center + new Vector2(54f, 0f), 22f, afterTone);
    }

    /// <summary>A four-pointed glint.</summary>
    public void Sparkle(Vector2 at, float size, float alpha = 1f)
    {
        Canvas.Glow(Shape.Circle(at, size * 0.3f), Color.White.WithAlpha(0.7f * alpha), size * 0.35f);
        Canvas.Fill(Shape.Star(at, 4, size, size * 0.22f), Color.White.WithAlpha(alpha));
    }

    /// <summary>The pointing glove of the demonstrations, turned as given, its fingertip on a point.</summary>
    public void Hand(Vector2 fingertip, float scale, float rotation)
    {
        var glove = Sprite(AimArt.Hand, 0, _ => AimArt.Make(AimArt.Hand)!);
        // The fingertip is near the top middle of the glove's picture; turned with it, it sits this far from the centre.
        var tip = new Vector2(0f, 6f - glove.Height / 2f);
        var (s, c) = MathF.SinCos(rotation * MathF.PI / 180f);
        var turned = new Vector2(tip.X * c + tip.Y * s, -tip.X * s + tip.Y * c) * scale;
        Stamp(glove, fingertip - turned, scale: scale, rotation: rotation);
    }

    /// <summary>A faint ring showing where a bubble was.</summary>
    public void Gone(Vector2 at) => Canvas.Fill(Shape.Ring(at, Radius * 0.85f, 2f), Color.White.WithAlpha(0.28f));

    /// <summary>Finishes the picture with the panel's light rim.</summary>
    public Sprite ToSprite(string name)
    {
        Canvas.Fill(Shape.RoundedRectOutline(PanelLeft, PanelTop, PanelWidth, PanelHeight, PanelRadius, 2.5f), Color.White.WithAlpha(0.45f));
        return Canvas.ToSprite(name);
    }

    private void ArrowAlong(Vector2[] path, Brush fill, float width)
    {
        var (shaft, tail) = CutBack(path, width * 2.3f);
        var tip = path[^1];
        var side = Vector2.Normalize(tip - tail) * width * 1.5f;
        var head = Shape.RoundedPolygon([tip, tail + new Vector2(-side.Y, side.X), tail - new Vector2(-side.Y, side.X)], 1.2f);
        Outlined(Shape.Union(Shape.Polyline([.. shaft, tail], width), head), fill, width * 0.4f + 0.6f);
    }

    /// <summary>A shape with a soft shadow and a dark outer outline, then its fill.</summary>
    private void Outlined(Shape shape, Brush fill, float outline)
    {
        var grown = Shape.Expand(shape, outline);
        Canvas.DropShadow(grown, Palette.Shadow, new Vector2(0f, 2.5f), 2f);
        Canvas.Fill(grown, Ink);
        Canvas.Fill(shape, fill);
    }

    /// <summary>
    /// A sprite centred on a point, optionally scaled and turned; an unscaled, unturned sprite lands on whole pixels
    /// and stays crisp.
    /// </summary>
    private void Stamp(Sprite sprite, Vector2 center, float opacity = 1f, float scale = 1f, float rotation = 0f)
    {
        var half = new Vector2(sprite.Width, sprite.Height) / 2f;
        Shape area;
        if (rotation == 0f)
        {
            if (scale == 1f) { center = new Vector2(MathF.Round(center.X - half.X), MathF.Round(center.Y - half.Y)) + half; }
            area = Shape.Rectangle(center.X - half.X * scale, center.Y - half.Y * scale, half.X * 2f * scale, half.Y * 2f * scale);
        }
        else
        {
            var reach = half.Length() * scale;
            area = Shape.Rectangle(center.X - reach, center.Y - reach, reach * 2f, reach * 2f);
        }
        Canvas.Fill(area, new SpriteBrush(sprite, center, scale, rotation), opacity);
    }

    private void Stand(Vector2 at, float scale)
    {
        var center = at + new Vector2(0f, Radius * 0.9f * scale);
        var radii = new Vector2(Radius * 1.05f, Radius * 0.32f) * scale;
        Canvas.Fill(Shape.Ellipse(center, radii), Brush.Radial(center, radii,
            new GradientStop(0f, Wall.WithAlpha(0.55f)), new GradientStop(1f, Wall.WithAlpha(0f))));
    }

    private Sprite Sprite(string name, int size, Func<int, Sprite> make)
    {
        if (!_sprites.TryGetValue((name, size), out var sprite))
        {
            sprite = make(size);
            _sprites[(name, size)] = sprite;
        }
        return sprite;
    }

    /// <summary>A polyline shortened by a length at its end, and the point where it now stops.</summary>
    private static (Vector2[] Shaft, Vector2 Tail) CutBack(Vector2[] points, float length)
    {
        var left = length;
        for (var i = points.Length - 1; i > 0; i--)
        {
            var span = Vector2.Distance(points[i - 1], points[i]);
            if (span >= left)
            {
                var tail = Vector2.Lerp(points[i], points[i - 1], left / span);
                return (points[..i], tail);
            }
            left -= span;
        }
        return ([points[0]], points[0]);
    }
}

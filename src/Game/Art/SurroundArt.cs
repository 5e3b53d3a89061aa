using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// What fills a wide window beside the portrait play area, one picture per scene, painted once: the scene's own
/// gradient carried out to the window's edges with a few soft rings of light (bubbles for the board and the title,
/// leaves of light for the map), darkening toward the outer edges, and a soft shadow where the play area stands, so
/// it reads as framed rather than cut.
/// </summary>
public static class SurroundArt
{
    public const string Board = "Surround_Board";
    public const string Map = "Surround_Map";
    public const string Title = "Surround_Title";

    private const int Width = 640;
    private const int Height = 360;

    /// <summary>The play area's share of the picture's width at 16:9; its shadow hugs this band.</summary>
    private const float AreaShare = 9f / 16f * 9f / 16f;

    public static IReadOnlyList<string> Names { get; } = [Board, Map, Title];

    public static Sprite? Make(string name) => name switch
    {
        Board => Paint(Board, Palette.Shade(Palette.BackgroundTop, -0.35f), Palette.BackgroundTop, Palette.BackgroundBottom, 11),
        Map => Paint(Map, Color.FromHex("#1B1446"), Color.FromHex("#2E6B5A"), Color.FromHex("#3F9A5C"), 23),
        Title => Paint(Title, Color.FromHex("#1A1457"), Color.FromHex("#3A3CC4"), Color.FromHex("#8A3FCB"), 37),
        _ => null,
    };

    private static Sprite Paint(string name, Color top, Color middle, Color bottom, int seed)
    {
        var canvas = new PixelCanvas(Width, Height);
        var all = Shape.Rectangle(0, 0, Width, Height);
        canvas.Fill(all, Brush.Linear(Vector2.Zero, new Vector2(0, Height),
            new GradientStop(0f, top), new GradientStop(0.5f, middle), new GradientStop(1f, bottom)));
        var random = new Random(seed);
        for (var i = 0; i < 18; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var x = Width / 2f + side * (Width * AreaShare / 2 + random.NextSingle() * Width * 0.3f);
            var at = new Vector2(x, random.NextSingle() * Height);
            var r = 10 + random.NextSingle() * 34;
            canvas.Fill(Shape.Circle(at, r), Brush.Radial(at, r,
                new GradientStop(0f, Color.White.WithAlpha(0.16f)), new GradientStop(0.75f, Color.White.WithAlpha(0.07f)), new GradientStop(1f, Color.White.WithAlpha(0))));
            canvas.Fill(Shape.Ring(at, r - 1.5f, 1.2f), Color.White.WithAlpha(0.1f));
        }
        // Darker toward the window's edges, and a shadow along the play area's sides.
        canvas.Fill(all, Brush.Linear(Vector2.Zero, new Vector2(Width, 0),
            new GradientStop(0f, Color.Black.WithAlpha(0.45f)), new GradientStop(0.3f, Color.Black.WithAlpha(0.12f)),
            new GradientStop(0.5f, Color.Black.WithAlpha(0)), new GradientStop(0.7f, Color.Black.WithAlpha(0.12f)),
            new GradientStop(1f, Color.Black.WithAlpha(0.45f))));
        var edge = Width * AreaShare / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Width / 2f + side * edge;
            canvas.Fill(Shape.Rectangle(x - 14, 0, 28, Height), Brush.Linear(new Vector2(x - 14, 0), new Vector2(x + 14, 0),
                new GradientStop(0f, Color.Black.WithAlpha(side < 0 ? 0 : 0.35f)), new GradientStop(0.5f, Color.Black.WithAlpha(0.35f)),
                new GradientStop(1f, Color.Black.WithAlpha(side < 0 ? 0.35f : 0))));
        }
        return canvas.ToSprite(name);
    }
}

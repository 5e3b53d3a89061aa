using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The aim line's pictures: the dot tiled along the line, the marker at each bounce, the ring at the line's end and
/// the pointing hand of the demonstrations. The first three are white, since the line tints them with the loaded
/// bubble's colour.
/// </summary>
public static class AimArt
{
    public const string Dot = "Aim_Dot";
    public const string Point = "Aim_Point";
    public const string EndPoint = "Aim_EndPoint";
    public const string Hand = "Aim_Hand";

    /// <summary>The dot tile is twice as long as it is wide, so a line as wide as half its tile length shows round dots.</summary>
    public const float DotTileAspect = 2f;

    /// <summary>World size of the bounce marker.</summary>
    public const float PointSize = 0.22f;

    /// <summary>World size of the end marker.</summary>
    public const float EndPointSize = 0.34f;

    public static Sprite? Make(string name) => name switch
    {
        Dot => MakeDot(),
        Point => MakePoint(),
        EndPoint => MakeEndPoint(),
        Hand => MakeHand(),
        _ => null,
    };

    private static Sprite MakeDot()
    {
        var canvas = new PixelCanvas(64, 32);
        var c = canvas.Center;
        canvas.Glow(Shape.Circle(c, 9), Color.White.WithAlpha(0.5f), 3);
        canvas.Fill(Shape.Circle(c, 9.5f), Brush.Radial(c - new Vector2(2, 2), 12, Color.White, Color.White.WithAlpha(0.85f)));
        return canvas.ToSprite(Dot);
    }

    private static Sprite MakePoint()
    {
        const int size = 48;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Center;
        canvas.Fill(Shape.Circle(c, 23), Brush.Radial(c, 23, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0f)));
        canvas.Fill(Shape.Circle(c, 10), Color.White);
        return canvas.ToSprite(Point, size / PointSize);
    }

    private static Sprite MakeEndPoint()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Center;
        canvas.Fill(Shape.Circle(c, 40), Brush.Radial(c, 40, Color.White.WithAlpha(0.05f), Color.White.WithAlpha(0.3f)));
        var ring = Shape.Ring(c, 38, 7);
        canvas.Glow(ring, Color.White.WithAlpha(0.7f), 4);
        canvas.Fill(ring, Color.White);
        canvas.Fill(Shape.Circle(c, 9), Color.White);
        return canvas.ToSprite(EndPoint, size / EndPointSize);
    }

    /// <summary>
    /// A white glove with its index finger up, 0.64 × 0.96 world units; its pivot is the wrist, so turned about it
    /// the fingertip sweeps round it.
    /// </summary>
    private static Sprite MakeHand()
    {
        const int width = 128;
        const int height = 192;
        var canvas = new PixelCanvas(width, height);
        var glove = Shape.Union(
            Shape.RoundedRect(50, 8, 28, 104, 14),
            Shape.RoundedRect(30, 84, 76, 90, 26),
            Shape.Circle(new Vector2(88, 98), 15),
            Shape.Circle(new Vector2(96, 118), 14),
            Shape.Circle(new Vector2(97, 140), 12),
            Shape.Ellipse(new Vector2(32, 118), new Vector2(13, 28), -25f));
        var ink = Color.FromHex("#3B2A55");
        canvas.DropShadow(glove, Palette.Shadow, new Vector2(4, 6), 5);
        canvas.Fill(Shape.Expand(glove, 5), ink);
        canvas.Fill(glove, Brush.Linear(new Vector2(30, 0), new Vector2(106, height), Color.White, Color.FromHex("#DDE3F0")));
        // Creases between the folded fingers.
        canvas.Fill(Shape.Line(new Vector2(76, 108), new Vector2(92, 110), 3), ink.WithAlpha(0.6f));
        canvas.Fill(Shape.Line(new Vector2(78, 128), new Vector2(94, 130), 3), ink.WithAlpha(0.6f));
        var cuff = Shape.RoundedRect(36, 166, 64, 22, 8);
        canvas.Fill(Shape.Expand(cuff, 4), ink);
        canvas.Fill(cuff, Palette.ButtonBlue);
        return canvas.ToSprite(Hand, 200f, new Vector2(0.5f, 0.04f));
    }
}

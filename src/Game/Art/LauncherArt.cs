using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The launcher and the playfield's frame, by name: the launcher's pedestal with the plate its shot count sits on,
/// the hollow ring the loaded bubble shows through, the pointer that turns with the aim, the spare's cradle, the
/// side wall rail and the ceiling beam the field hangs from. Painted once; the ring and the cradle are open in the
/// middle because the bubbles are drawn under the interface.
/// </summary>
public static class LauncherArt
{
    public const string Base = "Launcher_Base";
    public const string Ring = "Launcher_Ring";
    public const string Pointer = "Launcher_Pointer";
    public const string Cradle = "Launcher_Cradle";
    public const string Wall = "Board_Wall";
    public const string Ceiling = "Board_Ceiling";

    /// <summary>World width of the wall sprite; its inner edge lies on the wall's bouncing face.</summary>
    public const float WallWorldWidth = 0.16f;

    public const float CeilingWorldWidth = 6.4f;

    private static readonly Color Metal = Color.FromHex("#FFD870");
    private static readonly Color MetalDeep = Color.FromHex("#C77A14");
    private static readonly Color Night = Color.FromHex("#1A1248");
    private static readonly Color Violet = Color.FromHex("#5B36D6");
    private static readonly Color VioletDeep = Color.FromHex("#2A167A");
    private static readonly Color Ink = Color.FromHex("#160A3C");

    public static IReadOnlyList<string> Names { get; } = [Base, Ring, Pointer, Cradle, Wall, Ceiling];

    public static Sprite? Make(string name) => name switch
    {
        Base => MakeBase(),
        Ring => MakeRing(),
        Pointer => MakePointer(),
        Cradle => MakeCradle(),
        Wall => MakeWall(),
        Ceiling => MakeCeiling(),
        _ => null,
    };

    /// <summary>A pedestal in front of the ring's foot, wide at the bottom, with the plate its count is written on.</summary>
    private static Sprite MakeBase()
    {
        const int w = 256;
        const int h = 80;
        var canvas = new PixelCanvas(w, h);
        var body = Shape.RoundedPolygon([new(40, 6), new(216, 6), new(250, h - 6), new(6, h - 6)], 18);
        canvas.DropShadow(body, Palette.Shadow, new Vector2(0, 4), 4);
        canvas.Fill(Shape.Expand(body, 4), Ink);
        canvas.Fill(body, Brush.Linear(new Vector2(0, 6), new Vector2(0, h - 6), Violet, VioletDeep));
        var plate = Shape.RoundedRect(58, 14, w - 116, h - 26, 18);
        canvas.Fill(Shape.Expand(plate, 4), Brush.Linear(new Vector2(0, 10), new Vector2(0, h - 8), Metal, MetalDeep));
        canvas.Fill(plate, Brush.Linear(new Vector2(0, 14), new Vector2(0, h - 12), Night, Palette.Shade(Night, 0.15f)));
        canvas.Fill(Shape.RoundedRect(66, 17, w - 132, 8, 4), new Color(1, 1, 1, 0.18f));
        return canvas.ToSprite(Base);
    }

    /// <summary>A golden ring with four rivets, open wide enough for a loaded bubble to show through.</summary>
    private static Sprite MakeRing()
    {
        const int s = 192;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        var ring = Shape.Ring(c, 80, 22);
        canvas.Glow(ring, Palette.Shadow, 4);
        canvas.Fill(Shape.Ring(c, 80, 28), Ink);
        canvas.Fill(ring, Brush.Linear(new Vector2(0, 10), new Vector2(0, s - 10), Metal, MetalDeep));
        canvas.Fill(Shape.Arc(c, 84, 200, 140, 5), new Color(1, 1, 1, 0.6f));
        for (var i = 0; i < 4; i++)
        {
            var at = Shape.PointOnCircle(c, 80, 45 + 90 * i);
            canvas.Fill(Shape.Circle(at, 6), MetalDeep);
            canvas.Fill(Shape.Circle(at - new Vector2(1.5f, 1.5f), 3), new Color(1, 1, 1, 0.7f));
        }
        return canvas.ToSprite(Ring);
    }

    /// <summary>A rounded chevron pointing up.</summary>
    private static Sprite MakePointer()
    {
        const int w = 96;
        const int h = 80;
        var canvas = new PixelCanvas(w, h);
        var arrow = Shape.RoundedPolygon([new(48, 6), new(90, 58), new(66, 60), new(48, 40), new(30, 60), new(6, 58)], 6);
        canvas.DropShadow(arrow, Palette.Shadow, new Vector2(0, 3), 3);
        canvas.Fill(Shape.Expand(arrow, 4), Ink);
        canvas.Fill(arrow, Brush.Linear(new Vector2(0, 6), new Vector2(0, 60), Color.White, Metal));
        return canvas.ToSprite(Pointer);
    }

    /// <summary>A small open cup on a stem: the spare rests in it.</summary>
    private static Sprite MakeCradle()
    {
        const int s = 144;
        var canvas = new PixelCanvas(s, s);
        var c = canvas.Center;
        var cup = Shape.Arc(c, 56, 20, 140, 12);
        var stem = Shape.RoundedRect(c.X - 26, c.Y + 58, 52, 16, 8);
        canvas.DropShadow(Shape.Union(cup, stem), Palette.Shadow, new Vector2(0, 3), 3);
        canvas.Fill(Shape.Expand(Shape.Union(cup, stem), 4), Ink);
        canvas.Fill(Shape.Union(cup, stem), Brush.Linear(new Vector2(0, c.Y), new Vector2(0, c.Y + 74), Metal, MetalDeep));
        canvas.Fill(Shape.Ring(c, 58, 3), Color.White.WithAlpha(0.35f));
        return canvas.ToSprite(Cradle);
    }

    /// <summary>
    /// A glassy rail seen edge on: bright along its inner face, darkening outward. Its pixels do not change along its
    /// height, so it is stretched to any length. The pivot is the inner edge.
    /// </summary>
    private static Sprite MakeWall()
    {
        const int w = 32;
        const int h = 8;
        var canvas = new PixelCanvas(w, h);
        canvas.Fill(Shape.Rectangle(0, 0, w, h), Brush.Linear(new Vector2(0, 0), new Vector2(w, 0),
            new GradientStop(0f, Color.White.WithAlpha(0.85f)),
            new GradientStop(0.18f, Metal),
            new GradientStop(0.45f, MetalDeep),
            new GradientStop(0.55f, VioletDeep),
            new GradientStop(1f, Ink)));
        return canvas.ToSprite(Wall, w / WallWorldWidth, new Vector2(0, 0.5f));
    }

    /// <summary>A riveted beam with a bright lower lip; the pivot is the middle of its lower edge.</summary>
    private static Sprite MakeCeiling()
    {
        const int w = 512;
        const int h = 40;
        var canvas = new PixelCanvas(w, h);
        var beam = Shape.Rectangle(0, 4, w, h - 8);
        canvas.Fill(beam, Brush.Linear(new Vector2(0, 4), new Vector2(0, h - 4),
            new GradientStop(0f, VioletDeep.WithAlpha(0)), new GradientStop(0.3f, VioletDeep), new GradientStop(0.75f, Violet), new GradientStop(1f, MetalDeep)));
        canvas.Fill(Shape.Rectangle(0, h - 6, w, 3), Metal);
        canvas.Fill(Shape.Rectangle(0, h - 3, w, 3), Color.White.WithAlpha(0.55f));
        for (var x = 24f; x < w; x += 46.5f)
        {
            canvas.Fill(Shape.Circle(new Vector2(x, h - 16), 3.5f), Metal);
            canvas.Fill(Shape.Circle(new Vector2(x - 1, h - 17), 1.5f), Color.White.WithAlpha(0.7f));
        }
        return canvas.ToSprite(Ceiling, w / CeilingWorldWidth, new Vector2(0.5f, 0f));
    }
}

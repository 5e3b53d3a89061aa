using System.Numerics;
using HexPop.Art;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Scenes.Showcase;

/// <summary>The few pictures only the showcase needs: its backdrop, soft lights, the aim dot, a ring and a bar.</summary>
public static class ShowcaseArt
{
    /// <summary>A tall strip fading from the top colour to the bottom one, stretched over the view.</summary>
    public static Sprite Backdrop()
    {
        var canvas = new PixelCanvas(8, 256);
        canvas.Fill(Shape.Rectangle(0, 0, 8, 256), Brush.Linear(new Vector2(0, 0), new Vector2(0, 256),
            new GradientStop(0f, Palette.Shade(Palette.BackgroundTop, -0.15f)),
            new GradientStop(0.55f, Palette.BackgroundTop),
            new GradientStop(1f, Palette.BackgroundBottom)));
        return canvas.ToSprite("Showcase_Backdrop");
    }

    /// <summary>A faint round light for depth behind the board.</summary>
    public static Sprite Glow()
    {
        var canvas = new PixelCanvas(128, 128);
        canvas.Fill(Shape.Circle(canvas.Center, 63), Brush.Radial(canvas.Center, 64,
            new Color(1, 1, 1, 0.22f), new Color(1, 1, 1, 0)));
        return canvas.ToSprite("Showcase_Glow");
    }

    /// <summary>One tile of the dotted aim line: a dot in the middle of a cell twice as long as it is wide.</summary>
    public static Sprite AimDot()
    {
        var canvas = new PixelCanvas(64, 32);
        canvas.Fill(Shape.Circle(new Vector2(32, 16), 12), Brush.Radial(new Vector2(29, 13), 14,
            Color.White, new Color(0.85f, 0.9f, 1f)));
        return canvas.ToSprite("Showcase_AimDot");
    }

    /// <summary>A golden ring, to be filled radially as a timer.</summary>
    public static Sprite Ring()
    {
        var canvas = new PixelCanvas(256, 256);
        var c = canvas.Center;
        canvas.Fill(Shape.Ring(c, 104, 30), Brush.Linear(new Vector2(0, 0), new Vector2(0, 256),
            Palette.Shade(Palette.Gold, 0.35f), Palette.Shade(Palette.Gold, -0.2f)));
        canvas.Fill(Shape.Ring(c, 116, 4), new Color(1, 1, 1, 0.55f));
        return canvas.ToSprite("Showcase_Ring");
    }

    /// <summary>A dark disc behind the ring.</summary>
    public static Sprite Disc()
    {
        var canvas = new PixelCanvas(128, 128);
        canvas.Fill(Shape.Circle(canvas.Center, 62), new Color(0.25f, 0.12f, 0.05f, 0.35f));
        return canvas.ToSprite("Showcase_Disc");
    }

    /// <summary>The groove a progress bar runs in, sliced so it stretches to any length.</summary>
    public static Sprite BarTrack()
    {
        var canvas = new PixelCanvas(64, 32);
        var groove = Shape.RoundedRect(0, 0, 64, 32, 16);
        canvas.Fill(groove, new Color(0.35f, 0.2f, 0.08f, 0.45f));
        canvas.InnerShadow(groove, new Color(0.1f, 0.04f, 0f, 0.5f), new Vector2(0, 3), 2);
        var sprite = canvas.ToSprite("Showcase_BarTrack");
        sprite.Border = new Vector4(16, 16, 16, 16);
        return sprite;
    }

    /// <summary>The bar's filling, drawn at the exact proportions it is shown at so its ends stay round.</summary>
    public static Sprite BarFill(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var r = height / 2f;
        var bar = Shape.RoundedRect(0, 0, width, height, r);
        canvas.Fill(bar, Brush.Linear(new Vector2(0, 0), new Vector2(0, height),
            new GradientStop(0f, Palette.Shade(Palette.ButtonGreen, 0.35f)),
            new GradientStop(0.55f, Palette.ButtonGreen),
            new GradientStop(1f, Palette.Shade(Palette.ButtonGreen, -0.25f))));
        canvas.Fill(Shape.RoundedRect(r * 0.6f, height * 0.14f, width - r * 1.2f, height * 0.3f, height * 0.15f), new Color(1, 1, 1, 0.45f));
        return canvas.ToSprite("Showcase_BarFill");
    }
}

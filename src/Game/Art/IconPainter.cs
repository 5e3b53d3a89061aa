using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>The shared look of the icons: layout in units of the icon's half-size, outlines, gloss and shadow.</summary>
internal sealed class IconPainter(PixelCanvas canvas, int size)
{
    private static readonly Color GlyphTop = Palette.TextLight;
    private static readonly Color GlyphBottom = Color.FromHex("#DCE5F5");
    private static readonly Color GlyphEdge = Color.FromHex("#2A2F66");

    public PixelCanvas Canvas => canvas;

    /// <summary>Icons are laid out from −1 to 1 across this many pixels each way, leaving room for outline and shadow.</summary>
    public float Unit { get; } = size * 0.4f;

    private float OutlineWidth => size * 0.045f;

    public Vector2 At(float x, float y) => new Vector2(size / 2f, size / 2f - size * 0.015f) + new Vector2(x, y) * Unit;

    public Shape Box(float x, float y, float width, float height, float radius)
    {
        var corner = At(x, y);
        return Shape.RoundedRect(corner.X, corner.Y, width * Unit, height * Unit, radius * Unit);
    }

    public Brush Vertical(Color top, Color bottom) =>
        Brush.Linear(At(0f, -1f), At(0f, 1f), top, bottom);

    /// <summary>A white button glyph.</summary>
    public void Glyph(Shape shape)
    {
        Outline(shape, GlyphEdge);
        canvas.Fill(shape, Vertical(GlyphTop, GlyphBottom));
    }

    /// <summary>A coloured object with a gradient from top to bottom and usually a gloss.</summary>
    public void Thing(Shape shape, Color top, Color bottom, Color edge, bool gloss = true)
    {
        Outline(shape, edge);
        canvas.Fill(shape, Vertical(top, bottom));
        if (gloss)
        {
            Gloss(shape);
        }
    }

    /// <summary>Shadow and dark outer outline beneath a shape.</summary>
    public void Outline(Shape shape, Color edge)
    {
        var grown = Shape.Expand(shape, OutlineWidth);
        canvas.DropShadow(grown, Palette.Shadow, new Vector2(0f, size * 0.03f), size * 0.015f);
        canvas.Fill(grown, edge);
    }

    /// <summary>A soft white sheen over the upper left of a shape.</summary>
    public void Gloss(Shape shape)
    {
        var sheen = Shape.Intersect(shape, Shape.Ellipse(At(-0.3f, -0.55f), new Vector2(0.75f, 0.42f) * Unit, -20f));
        canvas.Fill(sheen, Brush.Linear(At(0f, -1f), At(0f, 0f), new Color(1f, 1f, 1f, 0.55f), new Color(1f, 1f, 1f, 0.05f)));
    }
}

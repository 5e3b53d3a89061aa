using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.UI;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Whether a draw item can put a pixel inside the render area. Items far outside it (the map's tracks and marker
/// scrolled away, a popup parked off screen) are neither drawn nor allowed to keep the window awake. Lines and
/// particles are always kept: their extent is not worth computing.
/// </summary>
internal static class ItemVisibility
{
    public static bool World(in DrawItem item, in Matrix3x2 toFramebuffer, RenderArea area)
    {
        if (item.Source is not SpriteRenderer renderer || renderer.Sprite is not { } sprite) { return true; }
        var size = renderer.Size ?? sprite.WorldSize;
        var min = -sprite.Pivot * size;
        return Overlaps(min, min + size, item.Matrix * toFramebuffer, area);
    }

    public static bool Canvas(in DrawItem item, in Matrix3x2 toFramebuffer, RenderArea area)
    {
        if (item.Source is not Graphic graphic) { return true; }
        var rect = graphic.RectTransform.LocalRect;
        // Text may run past its rectangle; a margin of the rectangle's own size keeps any of it that can show.
        var margin = graphic is Text ? MathF.Max(rect.Width, rect.Height) : 0;
        return Overlaps(new Vector2(rect.X - margin, rect.Y - margin), new Vector2(rect.XMax + margin, rect.YMax + margin),
            item.Matrix * toFramebuffer, area);
    }

    /// <summary>Whether the local box, placed by the matrix, meets the area (in framebuffer pixels).</summary>
    private static bool Overlaps(Vector2 min, Vector2 max, in Matrix3x2 m, RenderArea area)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(max, m);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return hi.X >= area.X && lo.X <= area.X + area.Width && hi.Y >= area.Y && lo.Y <= area.Y + area.Height;
    }
}

using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Draws an interface image over its rectangle: stretched, nine-sliced by the sprite's border, or partly filled
/// (horizontal, vertical, radial from the top), keeping the sprite's aspect when asked.
/// </summary>
internal sealed class ImageDrawer(DrawContext context)
{
    /// <summary>Canvas units per sprite pixel at 100 pixels per unit, the reference density of interface art.</summary>
    private const float ReferencePixelsPerUnit = 100f;

    private static readonly float[] RadialCorners = [45f, 135f, 225f, 315f, 360f];

    private readonly float[] _xs = new float[4];
    private readonly float[] _ys = new float[4];
    private readonly float[] _us = new float[4];
    private readonly float[] _vs = new float[4];

    public void Draw(Image image, in Matrix3x2 toFramebuffer, float alpha)
    {
        var rect = image.RectTransform.LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0) { return; }
        var color = Premultiplied.From(image.DrawColor, alpha);
        if (color.A == 0) { return; }
        var sprite = image.Sprite;
        var texture = sprite != null ? context.Textures.Get(sprite, context.Frame) : context.Batch.WhiteTexture;
        if (image.PreserveAspect && sprite != null && image.Type != ImageType.Sliced)
        {
            rect = Fit(rect, sprite, image.RectTransform.Pivot);
        }
        switch (image.Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                DrawSliced(texture, rect, sprite, toFramebuffer, color);
                break;
            case ImageType.Filled:
                DrawFilled(texture, rect, image, toFramebuffer, color);
                break;
            case ImageType.Simple when image.Round && RoundTurn.Upright(rect, toFramebuffer) is { } upright:
                DrawRound(texture, rect, upright, toFramebuffer, color);
                break;
            default:
                Quad(texture, rect, 0, 0, 1, 1, toFramebuffer, color);
                break;
        }
    }

    /// <summary>
    /// A round sprite turned: only the part of the turned square inside the upright one, whose corners hold nothing
    /// of the round shape, as a fan of triangles sampling the sprite where the turned square would.
    /// </summary>
    private void DrawRound(uint texture, Rect rect, (Vector2 Min, Vector2 Max) upright, in Matrix3x2 m, RlColor color)
    {
        Span<Vector2> outline = stackalloc Vector2[RoundTurn.MaxCorners];
        var count = RoundTurn.Outline(rect, m, upright, outline);
        if (count < 3 || !Matrix3x2.Invert(m, out var toLocal)) { return; }
        Span<Vector2> uv = stackalloc Vector2[RoundTurn.MaxCorners];
        for (var i = 0; i < count; i++)
        {
            var local = Vector2.Transform(outline[i], toLocal);
            uv[i] = new Vector2((local.X - rect.XMin) / rect.Width, (rect.YMax - local.Y) / rect.Height);
        }
        for (var i = 1; i + 1 < count; i++)
        {
            context.Batch.Triangle(texture, outline[0], outline[i], outline[i + 1], uv[0], uv[i], uv[i + 1], color);
        }
    }

    /// <summary>The largest rectangle of the sprite's aspect inside the rectangle, placed by the pivot.</summary>
    private static Rect Fit(Rect rect, Sprite sprite, Vector2 pivot)
    {
        var spriteAspect = sprite.Width / (float)sprite.Height;
        var rectAspect = rect.Width / rect.Height;
        if (rectAspect > spriteAspect)
        {
            var w = rect.Height * spriteAspect;
            return rect with { X = rect.X + (rect.Width - w) * pivot.X, Width = w };
        }
        var h = rect.Width / spriteAspect;
        return rect with { Y = rect.Y + (rect.Height - h) * pivot.Y, Height = h };
    }

    private void DrawSliced(uint texture, Rect rect, Sprite sprite, in Matrix3x2 m, RlColor color)
    {
        var border = sprite.Border * (ReferencePixelsPerUnit / sprite.PixelsPerUnit);
        // Borders wider than the rectangle shrink together, as the corners must still meet.
        var sx = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        var sy = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        _xs[0] = rect.XMin;
        _xs[1] = rect.XMin + border.X * sx;
        _xs[2] = rect.XMax - border.Z * sx;
        _xs[3] = rect.XMax;
        _ys[0] = rect.YMin;
        _ys[1] = rect.YMin + border.Y * sy;
        _ys[2] = rect.YMax - border.W * sy;
        _ys[3] = rect.YMax;
        _us[0] = 0;
        _us[1] = sprite.Border.X / sprite.Width;
        _us[2] = 1 - sprite.Border.Z / sprite.Width;
        _us[3] = 1;
        // Texture rows run downward, so the bottom border is near v = 1.
        _vs[0] = 1;
        _vs[1] = 1 - sprite.Border.Y / sprite.Height;
        _vs[2] = sprite.Border.W / sprite.Height;
        _vs[3] = 0;
        for (var j = 0; j < 3; j++)
        {
            if (_ys[j + 1] <= _ys[j]) { continue; }
            for (var i = 0; i < 3; i++)
            {
                if (_xs[i + 1] <= _xs[i]) { continue; }
                var cell = new Rect(_xs[i], _ys[j], _xs[i + 1] - _xs[i], _ys[j + 1] - _ys[j]);
                Quad(texture, cell, _us[i], _vs[j + 1], _us[i + 1], _vs[j], m, color);
            }
        }
    }

    private void DrawFilled(uint texture, Rect rect, Image image, in Matrix3x2 m, RlColor color)
    {
        var f = image.FillAmount;
        if (f <= 0) { return; }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                var x0 = image.FillOrigin ? 1 - f : 0;
                Quad(texture, rect with { X = rect.X + rect.Width * x0, Width = rect.Width * f }, x0, 0, x0 + f, 1, m, color);
                break;
            case FillMethod.Vertical:
                var y0 = image.FillOrigin ? 1 - f : 0;
                Quad(texture, rect with { Y = rect.Y + rect.Height * y0, Height = rect.Height * f }, 0, 1 - y0 - f, 1, 1 - y0, m, color);
                break;
            default:
                DrawRadial(texture, rect, f, image.FillOrigin, m, color);
                break;
        }
    }

    /// <summary>A fan from the centre, clockwise from the top (anticlockwise when mirrored), through the corners.</summary>
    private void DrawRadial(uint texture, Rect rect, float fill, bool anticlockwise, in Matrix3x2 m, RlColor color)
    {
        var end = fill * 360f;
        var centre = new Vector2(0.5f, 0.5f);
        var previous = RadialPoint(0, anticlockwise);
        foreach (var corner in RadialCorners)
        {
            var angle = MathF.Min(corner, end);
            var next = RadialPoint(angle, anticlockwise);
            context.Batch.Triangle(texture,
                ToFramebuffer(rect, centre, m), ToFramebuffer(rect, previous, m), ToFramebuffer(rect, next, m),
                ToTexture(centre), ToTexture(previous), ToTexture(next), color);
            previous = next;
            if (corner >= end) { break; }
        }
    }

    /// <summary>Where a ray from the centre at an angle clockwise from the top leaves the unit square.</summary>
    private static Vector2 RadialPoint(float degrees, bool mirrored)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        var reach = 0.5f / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
        var x = sin * reach;
        return new Vector2(0.5f + (mirrored ? -x : x), 0.5f + cos * reach);
    }

    private static Vector2 ToFramebuffer(Rect rect, Vector2 unit, in Matrix3x2 m) =>
        Vector2.Transform(new Vector2(rect.X + unit.X * rect.Width, rect.Y + unit.Y * rect.Height), m);

    private static Vector2 ToTexture(Vector2 unit) => new(unit.X, 1 - unit.Y);

    /// <summary>A rectangle with texture coordinates (v runs down from the top row).</summary>
    private void Quad(uint texture, Rect r, float u0, float vTop, float u1, float vBottom, in Matrix3x2 m, RlColor color) =>
        context.Batch.Draw(texture,
            Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMin, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            new Vector2(u0, vTop), new Vector2(u0, vBottom), new Vector2(u1, vBottom), new Vector2(u1, vTop), color);
}

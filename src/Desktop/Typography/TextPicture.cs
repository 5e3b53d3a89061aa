using System.Numerics;
using HexPop.Desktop.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace HexPop.Desktop.Typography;

/// <summary>
/// Everything an outlined text's picture depends on: its layout, font, colours at full alpha (fading only tints the
/// picture), and how its glyphs land on the picture's pixels (<see cref="Placement"/>). A straight text (on the window's
/// axes) is shown texel for pixel; a turned one has the turn left out, so the picture is the same at every angle.
/// </summary>
internal readonly record struct TextPictureKey(
    int Version, uint FontTexture, Vector2 Origin, float OutlineWidth, bool Thick, bool Straight, Matrix3x2 Placement,
    uint FillRgba, uint OutlineRgba, int Width, int Height)
{
    public RlColor Fill => Unpack(FillRgba);

    public RlColor Outline => Unpack(OutlineRgba);

    public static uint Pack(RlColor c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static RlColor Unpack(uint v) => new((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
}

/// <summary>
/// An outlined text drawn once into a render target of its box, premultiplied like everything else, then shown as one
/// quad. A text on the window's axes is drawn into it at the same fraction of a pixel, so the picture holds the very
/// pixels the glyphs would have made and lands on whole pixels; a turned text is drawn upright at its size on screen
/// and the picture turned with it.
/// </summary>
internal sealed class TextPicture : IDisposable
{
    /// <summary>Blank pixels round the glyphs, so the smooth filter of a turned picture fades out to nothing.</summary>
    private const int Pad = 1;

    private readonly FramebufferTarget _target = new();

    /// <summary>What the picture holds.</summary>
    private TextPictureKey _key;

    public long Bytes => 4L * _target.Width * _target.Height;

    /// <summary>The key for a text drawn with the given matrix: its placement and the picture's size.</summary>
    public static TextPictureKey KeyFor(TextLayout layout, FontAtlas font, Vector2 origin, float outlineWidth, bool thick,
        in Matrix3x2 toFramebuffer, int version, RlColor fill, RlColor outline)
    {
        var m = toFramebuffer;
        Matrix3x2 placement;
        var straight = m.M12 == 0 && m.M21 == 0;
        if (straight)
        {
            placement = m;
        }
        else
        {
            // The size on screen wavers in its last bits as the text turns; the picture is resampled anyway.
            var s = MathF.Round(MathF.Sqrt(MathF.Abs(m.GetDeterminant())) * 1024f) / 1024f;
            placement = Matrix3x2.CreateScale(s, m.GetDeterminant() < 0 ? -s : s);
        }
        var (min, max) = LocalBox(layout, font, origin, outlineWidth);
        var (lo, hi) = Box(min, max, placement);
        var corner = new Vector2(MathF.Floor(lo.X) - Pad, MathF.Floor(lo.Y) - Pad);
        placement.Translation -= corner;
        var width = (int)MathF.Ceiling(hi.X) + Pad - (int)corner.X;
        var height = (int)MathF.Ceiling(hi.Y) + Pad - (int)corner.Y;
        return new TextPictureKey(version, font.TextureId, origin, outlineWidth, thick, straight, placement,
            TextPictureKey.Pack(fill), TextPictureKey.Pack(outline), width, height);
    }

    /// <summary>Draws the text into the picture with the key's placement; false when no render target could be made.</summary>
    public bool Bake(in TextPictureKey key, QuadBatch batch, Action<Matrix3x2> drawText)
    {
        Rlgl.DrawRenderBatchActive();
        var filter = key.Straight ? TextureFilter.Point : TextureFilter.Bilinear;
        // A target of the same size is kept as it is, filter included.
        if (_target.Width > 0 && key.Straight != _key.Straight) { _target.Dispose(); }
        if (!_target.Fit(key.Width, key.Height, filter, out _)) { return false; }
        _key = key;
        var (clip, count, filled) = (batch.Clip, batch.Count, batch.Filled);
        _target.Begin();
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        FrameRenderer.BeginPixelSpace(new RenderArea(key.Width, key.Height, 0, 0, key.Width, key.Height));
        batch.Clip = (Vector2.Zero, new Vector2(key.Width, key.Height));
        drawText(key.Placement);
        FrameRenderer.EndPixelSpace();
        _target.End();
        // The frame's statistics count what reaches the window.
        (batch.Clip, batch.Count, batch.Filled) = (clip, count, filled);
        return true;
    }

    /// <summary>Composites the picture where the text goes under the matrix it was keyed with, faded by alpha.</summary>
    public void Show(QuadBatch batch, in Matrix3x2 toFramebuffer, float alpha)
    {
        var a = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f);
        var tint = new RlColor(a, a, a, a);
        // Render targets are stored bottom row first.
        Vector2 t0 = new(0, 1), t1 = Vector2.Zero, t2 = new(1, 0), t3 = Vector2.One;
        float w = _key.Width, h = _key.Height;
        if (_key.Straight)
        {
            var at = new Vector2(MathF.Round(toFramebuffer.M31 - _key.Placement.M31), MathF.Round(toFramebuffer.M32 - _key.Placement.M32));
            batch.Draw(_target.TextureId, at, at + new Vector2(0, h), at + new Vector2(w, h), at + new Vector2(w, 0), t0, t1, t2, t3, tint);
            return;
        }
        Matrix3x2.Invert(_key.Placement, out var toLocal);
        var m = toLocal * toFramebuffer;
        batch.Draw(_target.TextureId, Vector2.Transform(Vector2.Zero, m), Vector2.Transform(new Vector2(0, h), m),
            Vector2.Transform(new Vector2(w, h), m), Vector2.Transform(new Vector2(w, 0), m), t0, t1, t2, t3, tint);
    }

    public void Dispose() => _target.Dispose();

    /// <summary>The box round the glyphs and their outline, in the text's own units (y up, as the canvas).</summary>
    private static (Vector2 Min, Vector2 Max) LocalBox(TextLayout layout, FontAtlas font, Vector2 origin, float outlineWidth)
    {
        var scale = layout.FontSize / font.PixelSize;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var placed in layout.Glyphs)
        {
            ref readonly var g = ref font.Glyph(placed.Codepoint);
            var left = origin.X + placed.X + g.OffsetX * scale;
            var top = origin.Y - placed.Y - g.OffsetY * scale;
            min = Vector2.Min(min, new Vector2(left, top - g.Height * scale));
            max = Vector2.Max(max, new Vector2(left + g.Width * scale, top));
        }
        return (min - new Vector2(outlineWidth), max + new Vector2(outlineWidth));
    }

    private static (Vector2 Min, Vector2 Max) Box(Vector2 min, Vector2 max, in Matrix3x2 m)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}

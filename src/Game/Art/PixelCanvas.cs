using System.Numerics;
using System.Runtime.InteropServices;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// A drawing surface kept in premultiplied floating-point colour, so repeated "over" blending, blurs and soft
/// edges stay exact; it is turned into straight-alpha sprite pixels only when written out.
/// Coordinates follow <see cref="Shape"/>: pixels, origin top-left, y down.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Vector4[] _pixels;
    private readonly Vector4[] _row;
    private readonly CoverageMask _mask;
    private CoverageMask? _effect;
    private float[]? _channel;
    private float[]? _copy;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
        _mask = new CoverageMask(width, height);
        _row = new Vector4[width];
    }

    /// <summary>Starts from a sprite's pixels, to decorate it; <see cref="WriteTo"/> puts the result back.</summary>
    public PixelCanvas(Sprite sprite) : this(sprite.Width, sprite.Height)
    {
        var source = sprite.Pixels;
        for (var i = 0; i < _pixels.Length; i++)
        {
            _pixels[i] = Brush.Premultiply(source[i].ToColor());
        }
    }

    public int Width { get; }
    public int Height { get; }

    public Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>A new empty mask of this canvas's size, to build coverage by hand.</summary>
    public CoverageMask CreateMask() => new(Width, Height);

    public PixelCanvas Clear()
    {
        Array.Clear(_pixels);
        return this;
    }

    public PixelCanvas Fill(Shape shape, Brush brush, float opacity = 1f)
    {
        _mask.Clear().Add(shape);
        return Fill(_mask, brush, opacity);
    }

    /// <summary>Paints the brush over the canvas through a mask.</summary>
    public PixelCanvas Fill(CoverageMask mask, Brush brush, float opacity = 1f)
    {
        if (mask.Width != Width || mask.Height != Height)
        {
            throw new ArgumentException("the mask is not the canvas's size", nameof(mask));
        }
        var area = mask.Extent;
        if (area.IsEmpty)
        {
            return this;
        }
        var coverage = mask.Values;
        for (var y = area.Y0; y < area.Y1; y++)
        {
            // Only the covered run of the row is sampled: a thin shape across a wide mask leaves most of it empty.
            var row = coverage.Slice(y * Width + area.X0, area.Width);
            var first = row.IndexOfAnyExcept(0f);
            if (first < 0)
            {
                continue;
            }
            var x0 = area.X0 + first;
            var length = row.LastIndexOfAnyExcept(0f) - first + 1;
            var colors = _row.AsSpan(0, length);
            brush.SampleRow(x0, y, colors);
            var cover = coverage.Slice(y * Width + x0, length);
            var target = _pixels.AsSpan(y * Width + x0, length);
            for (var i = 0; i < target.Length; i++)
            {
                var c = cover[i] * opacity;
                if (c > 0f)
                {
                    var source = colors[i] * c;
                    target[i] = source + target[i] * (1f - source.W);
                }
            }
        }
        return this;
    }

    /// <summary>A blurred copy of the shape's silhouette, offset (y down) and painted with the brush, usually beneath it.</summary>
    public PixelCanvas DropShadow(Shape shape, Brush color, Vector2 offset, float blur)
    {
        var mask = Effect.Clear().Add(shape).Blur(blur).Shift((int)MathF.Round(offset.X), (int)MathF.Round(offset.Y));
        return Fill(mask, color);
    }

    /// <summary>A soft halo around the shape; strength above 1 brightens its fall-off.</summary>
    public PixelCanvas Glow(Shape shape, Brush color, float blur, float strength = 1f)
    {
        var mask = Effect.Clear().Add(shape).Blur(blur).Scale(strength);
        return Fill(mask, color);
    }

    /// <summary>
    /// Shading inside the shape along the edges facing away from <paramref name="offset"/>: the outside is moved
    /// by the offset, blurred and kept only where the shape is.
    /// </summary>
    public PixelCanvas InnerShadow(Shape shape, Brush color, Vector2 offset, float blur)
    {
        // Shadow = shape × (1 − blurred, shifted shape): the same as the blurred outside, without needing the
        // outside to extend past the canvas.
        var moved = Effect.Clear().Add(shape).Shift((int)MathF.Round(offset.X), (int)MathF.Round(offset.Y)).Blur(blur);
        return Fill(_mask.Clear().Add(shape).Subtract(moved), color);
    }

    /// <summary>Blurs the whole canvas with a Gaussian of the given standard deviation in pixels.</summary>
    public PixelCanvas Blur(float sigma)
    {
        var channel = _channel ??= new float[_pixels.Length];
        var all = new PixelBounds(0, 0, Width, Height);
        var floats = MemoryMarshal.Cast<Vector4, float>(_pixels.AsSpan());
        for (var k = 0; k < 4; k++)
        {
            for (var i = 0; i < channel.Length; i++)
            {
                channel[i] = floats[i * 4 + k];
            }
            GaussianBlur.Apply(channel, Width, all, sigma, _copy ??= new float[_pixels.Length]);
            for (var i = 0; i < channel.Length; i++)
            {
                floats[i * 4 + k] = channel[i];
            }
        }
        return this;
    }

    /// <summary>The colour at a pixel, straight (not premultiplied) alpha.</summary>
    public Color GetPixel(int x, int y) => Straight(_pixels[y * Width + x]);

    internal Vector4 Premultiplied(int x, int y) => _pixels[y * Width + x];

    /// <summary>Copies the canvas into a sprite of the same size and marks it changed.</summary>
    public void WriteTo(Sprite sprite)
    {
        if (sprite.Width != Width || sprite.Height != Height)
        {
            throw new ArgumentException("the sprite is not the canvas's size", nameof(sprite));
        }
        var target = sprite.Pixels;
        for (var i = 0; i < _pixels.Length; i++)
        {
            target[i] = ToColor32(_pixels[i]);
        }
        sprite.MarkChanged();
    }

    /// <summary>
    /// Copies the canvas into a larger sprite with its top-left corner at (x, y), y down as on the canvas; what falls
    /// outside the sprite is left out. The caller marks the sprite changed once it is complete.
    /// </summary>
    public void WriteTo(Sprite sprite, int x, int y)
    {
        var area = new PixelBounds(x, y, x + Width, y + Height).Intersect(new PixelBounds(0, 0, sprite.Width, sprite.Height));
        var target = sprite.Pixels;
        for (var row = area.Y0; row < area.Y1; row++)
        {
            var from = (row - y) * Width - x;
            var to = row * sprite.Width;
            for (var column = area.X0; column < area.X1; column++)
            {
                target[to + column] = ToColor32(_pixels[from + column]);
            }
        }
    }

    public Sprite ToSprite(string name, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        var sprite = new Sprite(name, Width, Height, pixelsPerUnit, pivot);
        WriteTo(sprite);
        return sprite;
    }

    private CoverageMask Effect => _effect ??= new CoverageMask(Width, Height);

    private static Color32 ToColor32(Vector4 p)
    {
        if (p.W <= 0.5f / 255f)
        {
            return default;
        }
        var straight = (p * (1f / p.W)) with { W = p.W };
        var v = Vector4.Clamp(straight * 255f + new Vector4(0.5f), Vector4.Zero, new Vector4(255.49f));
        return new Color32((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)v.W);
    }

    private static Color Straight(Vector4 p) =>
        p.W <= 1e-6f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
}

using System.Numerics;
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
    private readonly CoverageMask _mask;
    private CoverageMask? _effect;
    private float[]? _channel;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
        _mask = new CoverageMask(width, height);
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
        var coverage = mask.Values;
        var solid = brush is SolidBrush s ? s.Value : (Vector4?)null;
        for (var y = area.Y0; y < area.Y1; y++)
        {
            var row = y * Width;
            for (var x = area.X0; x < area.X1; x++)
            {
                var c = coverage[row + x] * opacity;
                if (c <= 0f)
                {
                    continue;
                }
                var source = (solid ?? brush.Sample(x + 0.5f, y + 0.5f)) * c;
                ref var target = ref _pixels[row + x];
                target = source + target * (1f - source.W);
            }
        }
        return this;
    }

    /// <summary>A blurred copy of the shape's silhouette, offset (y down) and painted in a colour, usually beneath it.</summary>
    public PixelCanvas DropShadow(Shape shape, Color color, Vector2 offset, float blur)
    {
        var mask = Effect.Clear().Add(shape).Blur(blur).Shift((int)MathF.Round(offset.X), (int)MathF.Round(offset.Y));
        return Fill(mask, color);
    }

    /// <summary>A soft halo around the shape; strength above 1 brightens its fall-off.</summary>
    public PixelCanvas Glow(Shape shape, Color color, float blur, float strength = 1f)
    {
        var mask = Effect.Clear().Add(shape).Blur(blur).Scale(strength);
        return Fill(mask, color);
    }

    /// <summary>
    /// Shading inside the shape along the edges facing away from <paramref name="offset"/>: the outside is moved
    /// by the offset, blurred and kept only where the shape is.
    /// </summary>
    public PixelCanvas InnerShadow(Shape shape, Color color, Vector2 offset, float blur)
    {
        _mask.Clear().Add(shape);
        var mask = Effect.Clear().Add(shape).Invert()
            .Shift((int)MathF.Round(offset.X), (int)MathF.Round(offset.Y));
        FillUncovered(mask, (int)MathF.Round(offset.X), (int)MathF.Round(offset.Y));
        mask.Blur(blur).Multiply(_mask);
        return Fill(mask, color);
    }

    /// <summary>Blurs the whole canvas with a Gaussian of the given standard deviation in pixels.</summary>
    public PixelCanvas Blur(float sigma)
    {
        var channel = _channel ??= new float[_pixels.Length];
        var line = new float[Math.Max(Width, Height)];
        var all = new PixelBounds(0, 0, Width, Height);
        for (var k = 0; k < 4; k++)
        {
            for (var i = 0; i < _pixels.Length; i++)
            {
                channel[i] = _pixels[i][k];
            }
            GaussianBlur.Apply(channel, Width, all, sigma, line);
            for (var i = 0; i < _pixels.Length; i++)
            {
                _pixels[i][k] = channel[i];
            }
        }
        return this;
    }

    /// <summary>The colour at a pixel, straight (not premultiplied) alpha.</summary>
    public Color GetPixel(int x, int y) => Straight(_pixels[y * Width + x]);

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
            target[i] = Straight(_pixels[i]).ToColor32();
        }
        sprite.MarkChanged();
    }

    public Sprite ToSprite(string name, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        var sprite = new Sprite(name, Width, Height, pixelsPerUnit, pivot);
        WriteTo(sprite);
        return sprite;
    }

    private CoverageMask Effect => _effect ??= new CoverageMask(Width, Height);

    // The outside of a shape reaches past the canvas: refill the band the shift left empty.
    private void FillUncovered(CoverageMask mask, int dx, int dy)
    {
        var values = mask.Values;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var sx = x - dx;
                var sy = y - dy;
                if (sx < 0 || sy < 0 || sx >= Width || sy >= Height)
                {
                    values[y * Width + x] = 1f;
                }
            }
        }
    }

    private static Color Straight(Vector4 p) =>
        p.W <= 1e-6f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
}

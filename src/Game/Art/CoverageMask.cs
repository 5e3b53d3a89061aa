namespace HexPop.Art;

/// <summary>
/// How much of each pixel a set of shapes covers, 0..1. Shapes are added as a union; masks can then be blurred,
/// shifted, inverted or multiplied together before a canvas paints through them (shadows, glows, clipping).
/// Work is kept to the part of the mask that holds anything.
/// </summary>
public sealed class CoverageMask
{
    private readonly float[] _values;
    private float[]? _line;
    private float[]? _spans;
    private CoverageMask? _scratch;

    public CoverageMask(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _values = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public float this[int x, int y] => _values[y * Width + x];

    /// <summary>Covered area in square pixels.</summary>
    public float Area
    {
        get
        {
            var sum = 0.0;
            for (var y = Extent.Y0; y < Extent.Y1; y++)
            {
                foreach (var v in _values.AsSpan(y * Width + Extent.X0, Extent.Width))
                {
                    sum += v;
                }
            }
            return (float)sum;
        }
    }

    internal Span<float> Values => _values;

    /// <summary>Pixels outside this block are zero.</summary>
    internal PixelBounds Extent { get; private set; }

    internal PixelBounds Full => new(0, 0, Width, Height);

    /// <summary>A spare mask of the same size for shapes that combine others; its contents are the caller's.</summary>
    internal CoverageMask Scratch => _scratch ??= new CoverageMask(Width, Height);

    /// <summary>A row of accumulators for scanline filling, one wider than the mask.</summary>
    internal float[] SpanBuffer => _spans ??= new float[(Width + 2) * 2];

    public CoverageMask Clear()
    {
        ClearArea(Extent);
        Extent = PixelBounds.Empty;
        return this;
    }

    /// <summary>Adds a shape to what the mask covers.</summary>
    public CoverageMask Add(Shape shape)
    {
        var area = shape.PixelArea.Intersect(Full);
        if (!area.IsEmpty)
        {
            shape.Rasterize(this, area);
            Extent = Extent.Union(area);
        }
        return this;
    }

    /// <summary>Softens the mask with a Gaussian of the given standard deviation in pixels.</summary>
    public CoverageMask Blur(float sigma)
    {
        if (sigma > 0 && !Extent.IsEmpty)
        {
            Extent = Extent.Expand(GaussianBlur.Reach(sigma)).Intersect(Full);
            GaussianBlur.Apply(_values, Width, Extent, sigma, _line ??= new float[Math.Max(Width, Height)]);
        }
        return this;
    }

    /// <summary>Moves the contents by whole pixels (y grows downward); what leaves the mask is lost.</summary>
    public CoverageMask Shift(int dx, int dy)
    {
        if ((dx == 0 && dy == 0) || Extent.IsEmpty)
        {
            return this;
        }
        var from = Extent;
        var to = from.Offset(dx, dy).Intersect(Full);
        var copy = Scratch;
        copy.ClearArea(from);
        for (var y = from.Y0; y < from.Y1; y++)
        {
            _values.AsSpan(y * Width + from.X0, from.Width).CopyTo(copy._values.AsSpan(y * Width + from.X0));
        }
        ClearArea(from);
        for (var y = to.Y0; y < to.Y1; y++)
        {
            copy._values.AsSpan((y - dy) * Width + to.X0 - dx, to.Width).CopyTo(_values.AsSpan(y * Width + to.X0));
        }
        Extent = to;
        return this;
    }

    /// <summary>Covers exactly what was uncovered.</summary>
    public CoverageMask Invert()
    {
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = 1f - _values[i];
        }
        Extent = Full;
        return this;
    }

    /// <summary>Keeps only what both masks cover.</summary>
    public CoverageMask Multiply(CoverageMask other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException("masks differ in size", nameof(other));
        }
        var keep = Extent.Intersect(other.Extent);
        for (var y = Extent.Y0; y < Extent.Y1; y++)
        {
            var row = y * Width;
            for (var x = Extent.X0; x < Extent.X1; x++)
            {
                _values[row + x] = keep.IsEmpty || y < keep.Y0 || y >= keep.Y1 || x < keep.X0 || x >= keep.X1
                    ? 0f
                    : _values[row + x] * other._values[row + x];
            }
        }
        Extent = keep;
        return this;
    }

    /// <summary>Scales every value, capped at full coverage.</summary>
    public CoverageMask Scale(float factor)
    {
        for (var y = Extent.Y0; y < Extent.Y1; y++)
        {
            var row = _values.AsSpan(y * Width + Extent.X0, Extent.Width);
            for (var i = 0; i < row.Length; i++)
            {
                row[i] = MathF.Min(1f, row[i] * factor);
            }
        }
        return this;
    }

    internal void ClearArea(PixelBounds area)
    {
        area = area.Intersect(Full);
        for (var y = area.Y0; y < area.Y1; y++)
        {
            _values.AsSpan(y * Width + area.X0, area.Width).Clear();
        }
    }

    /// <summary>Raises a pixel to at least the given coverage: the union of overlapping shapes.</summary>
    internal void Cover(int index, float coverage)
    {
        if (coverage > _values[index])
        {
            _values[index] = MathF.Min(1f, coverage);
        }
    }
}

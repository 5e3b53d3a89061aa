using System.Runtime.CompilerServices;

namespace HexPop.Art;

/// <summary>
/// How much of each pixel a set of shapes covers, 0..1. Shapes are added as a union; masks can then be blurred,
/// shifted, inverted or multiplied together before a canvas paints through them (shadows, glows, clipping).
/// Work is kept to the part of the mask that holds anything.
/// </summary>
public sealed class CoverageMask
{
    private readonly float[] _values;
    private float[]? _spans;
    private float[]? _line;
    private float[]? _copy;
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
            GaussianBlur.Apply(_values, Width, Extent, sigma, _copy ??= new float[_values.Length]);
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
        if (to.IsEmpty)
        {
            return Clear();
        }
        // Rows are moved in place, walking away from the direction of travel so none is overwritten before it moves.
        var line = (_line ??= new float[Width]).AsSpan(0, from.Width);
        for (var i = 0; i < from.Y1 - from.Y0; i++)
        {
            var y = dy > 0 ? from.Y1 - 1 - i : from.Y0 + i;
            var row = _values.AsSpan(y * Width + from.X0, from.Width);
            row.CopyTo(line);
            row.Clear();
            var target = y + dy;
            if (target >= to.Y0 && target < to.Y1)
            {
                line[(to.X0 - dx - from.X0)..(to.X1 - dx - from.X0)].CopyTo(_values.AsSpan(target * Width + to.X0));
            }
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

    /// <summary>Takes away what the other mask covers.</summary>
    public CoverageMask Subtract(CoverageMask other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException("masks differ in size", nameof(other));
        }
        var overlap = Extent.Intersect(other.Extent);
        for (var y = overlap.Y0; y < overlap.Y1; y++)
        {
            var row = _values.AsSpan(y * Width + overlap.X0, overlap.Width);
            var cut = other._values.AsSpan(y * Width + overlap.X0, overlap.Width);
            for (var i = 0; i < row.Length; i++)
            {
                row[i] *= 1f - cut[i];
            }
        }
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
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Cover(int index, float coverage)
    {
        if (coverage > _values[index])
        {
            _values[index] = MathF.Min(1f, coverage);
        }
    }
}

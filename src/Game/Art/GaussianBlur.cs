using System.Numerics;
using System.Runtime.InteropServices;

namespace HexPop.Art;

/// <summary>
/// Approximates a Gaussian blur with three box passes each way, in time independent of the radius.
/// Everything outside the region counts as zero, so a blurred shape fades out at the borders.
/// </summary>
internal static class GaussianBlur
{
    /// <summary>Blurs one channel stored row-major; only <paramref name="region"/> is read and written.</summary>
    /// <param name="copy">Spare space at least as large as the region.</param>
    public static void Apply(Span<float> data, int width, PixelBounds region, float sigma, float[] copy)
    {
        if (sigma <= 0 || region.IsEmpty)
        {
            return;
        }
        Span<int> radii = stackalloc int[3];
        BoxRadii(sigma, radii);
        foreach (var r in radii)
        {
            if (r <= 0)
            {
                continue;
            }
            for (var y = region.Y0; y < region.Y1; y++)
            {
                HorizontalPass(data.Slice(y * width + region.X0, region.Width), copy, r);
            }
            VerticalPass(data, width, region, copy, r);
        }
    }

    /// <summary>How far a blur of this size spreads, in whole pixels.</summary>
    public static int Reach(float sigma) => sigma <= 0 ? 0 : (int)MathF.Ceiling(sigma * 3f) + 1;

    // Box widths whose three-fold convolution has the requested standard deviation.
    private static void BoxRadii(float sigma, Span<int> radii)
    {
        var n = radii.Length;
        var ideal = MathF.Sqrt(12f * sigma * sigma / n + 1f);
        var lower = (int)MathF.Floor(ideal);
        if (lower % 2 == 0)
        {
            lower--;
        }
        var upper = lower + 2;
        var m = (int)MathF.Round((12f * sigma * sigma - n * lower * lower - 4f * n * lower - 3f * n) / (-4f * lower - 4f));
        for (var i = 0; i < n; i++)
        {
            radii[i] = ((i < m ? lower : upper) - 1) / 2;
        }
    }

    private static void HorizontalPass(Span<float> row, float[] copy, int r)
    {
        var count = row.Length;
        var line = copy.AsSpan(0, count);
        row.CopyTo(line);
        var scale = 1f / (2 * r + 1);
        var sum = 0f;
        for (var i = 0; i < Math.Min(r, count); i++)
        {
            sum += line[i];
        }
        for (var i = 0; i < count; i++)
        {
            if (i + r < count)
            {
                sum += line[i + r];
            }
            if (i - r - 1 >= 0)
            {
                sum -= line[i - r - 1];
            }
            row[i] = MathF.Max(0f, sum * scale);
        }
    }

    // Runs down all columns at once, a row at a time, so memory is read in order.
    private static void VerticalPass(Span<float> data, int width, PixelBounds region, float[] copy, int r)
    {
        var w = region.Width;
        var h = region.Y1 - region.Y0;
        var source = copy.AsSpan(0, w * h);
        for (var y = 0; y < h; y++)
        {
            data.Slice((region.Y0 + y) * width + region.X0, w).CopyTo(source.Slice(y * w, w));
        }
        Span<float> sums = w <= 1024 ? stackalloc float[w] : new float[w];
        sums.Clear();
        for (var y = 0; y < Math.Min(r, h); y++)
        {
            Accumulate(sums, source.Slice(y * w, w), 1f);
        }
        var scale = 1f / (2 * r + 1);
        for (var y = 0; y < h; y++)
        {
            if (y + r < h)
            {
                Accumulate(sums, source.Slice((y + r) * w, w), 1f);
            }
            if (y - r - 1 >= 0)
            {
                Accumulate(sums, source.Slice((y - r - 1) * w, w), -1f);
            }
            Scale(sums, data.Slice((region.Y0 + y) * width + region.X0, w), scale);
        }
    }

    private static void Accumulate(Span<float> sums, ReadOnlySpan<float> row, float sign)
    {
        var x = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var wide = MemoryMarshal.Cast<float, Vector<float>>(sums);
            var from = MemoryMarshal.Cast<float, Vector<float>>(row);
            for (var i = 0; i < wide.Length; i++)
            {
                wide[i] += from[i] * sign;
            }
            x = wide.Length * Vector<float>.Count;
        }
        for (; x < sums.Length; x++)
        {
            sums[x] += row[x] * sign;
        }
    }

    private static void Scale(ReadOnlySpan<float> sums, Span<float> target, float scale)
    {
        var x = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var wide = MemoryMarshal.Cast<float, Vector<float>>(sums);
            var into = MemoryMarshal.Cast<float, Vector<float>>(target);
            for (var i = 0; i < wide.Length; i++)
            {
                into[i] = Vector.Max(Vector<float>.Zero, wide[i] * scale);
            }
            x = wide.Length * Vector<float>.Count;
        }
        for (; x < target.Length; x++)
        {
            target[x] = MathF.Max(0f, sums[x] * scale);
        }
    }
}

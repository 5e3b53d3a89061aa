namespace HexPop.Art;

/// <summary>
/// Approximates a Gaussian blur with three box passes each way, in time independent of the radius.
/// Everything outside the image counts as zero, so a blurred shape fades out at the borders.
/// </summary>
internal static class GaussianBlur
{
    /// <summary>Blurs one channel stored row-major; only <paramref name="region"/> is read and written.</summary>
    public static void Apply(Span<float> data, int width, PixelBounds region, float sigma, float[] line)
    {
        if (sigma <= 0 || region.IsEmpty)
        {
            return;
        }
        Span<int> radii = stackalloc int[3];
        BoxRadii(sigma, radii);
        foreach (var r in radii)
        {
            for (var y = region.Y0; y < region.Y1; y++)
            {
                BoxPass(data, y * width + region.X0, 1, region.Width, r, line);
            }
            for (var x = region.X0; x < region.X1; x++)
            {
                BoxPass(data, region.Y0 * width + x, width, region.Y1 - region.Y0, r, line);
            }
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

    private static void BoxPass(Span<float> data, int start, int stride, int count, int r, float[] line)
    {
        if (r <= 0)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            line[i] = data[start + i * stride];
        }
        var scale = 1f / (2 * r + 1);
        var sum = 0f;
        for (var i = 0; i < Math.Min(r, count); i++)
        {
            sum += line[i];
        }
        for (var i = 0; i < count; i++)
        {
            var enter = i + r;
            if (enter < count)
            {
                sum += line[enter];
            }
            var leave = i - r - 1;
            if (leave >= 0)
            {
                sum -= line[leave];
            }
            data[start + i * stride] = MathF.Max(0f, sum * scale);
        }
    }
}

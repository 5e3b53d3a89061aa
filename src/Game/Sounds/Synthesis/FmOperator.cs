
namespace HexPop.Sounds.Synthesis;

/// <summary>
/// Two-operator FM: a sine carrier whose phase is pushed by a sine modulator at <c>ratio</c> times the
/// pitch. Whole ratios give warm keys and mallets, odd ones (1.4, 3.5) give bells and metal.
/// </summary>
public struct FmOperator
{
    private const double PerRadian = 1 / (2 * Math.PI);
    private const double Negligible = 1e-4;
    private double _carrier;
    private double _modulator;

    /// <summary>
    /// Fills <paramref name="output"/> with the carrier advancing by <paramref name="increments"/>[i] cycles a
    /// sample. The index (modulation depth in radians: 0 is a plain sine, 2–6 bright) is multiplied by
    /// <paramref name="indexDecay"/> every sample; the index reached is returned to carry on with.
    /// </summary>
    public double Fill(Span<float> output, ReadOnlySpan<double> increments, double ratio, double index, double indexDecay = 1)
    {
        var c = _carrier;
        var m = _modulator;
        var depth = index * PerRadian;
        var n = Math.Min(output.Length, increments.Length);
        for (var i = 0; i < n; i++)
        {
            // Once the index has all but died away the tone is a plain sine: skip the modulator.
            output[i] = depth > Negligible ? SineTable.Sin(c + depth * SineTable.Sin(m)) : SineTable.Sin(c);
            var step = increments[i];
            c += step;
            m += step * ratio;
            if (c >= 1)
            {
                c -= Math.Floor(c);
            }
            if (m >= 1)
            {
                m -= Math.Floor(m);
            }
            depth *= indexDecay;
        }
        _carrier = c;
        _modulator = m;
        return depth / PerRadian;
    }
}

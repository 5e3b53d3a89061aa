using System.Runtime.CompilerServices;

namespace HexPop.Sounds.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Saw, square and pulse are band-limited with polyBLEP so high notes
/// do not alias into harsh whistles; the triangle's harmonics fall fast enough to need nothing.
/// </summary>
public struct Oscillator
{
    private readonly Waveform _shape;
    private readonly double _width;
    private double _phase;

    public Oscillator(Waveform shape, double pulseWidth = 0.5, double phase = 0)
    {
        _shape = shape;
        _width = shape == Waveform.Square ? 0.5 : Math.Clamp(pulseWidth, 0.05, 0.95);
        _phase = phase - Math.Floor(phase);
    }

    /// <summary>
    /// Fills <paramref name="output"/>, advancing the phase by <paramref name="increments"/>[i] cycles
    /// (frequency over sample rate) after each sample. One loop per shape keeps the branch out of it.
    /// </summary>
    public void Fill(Span<float> output, ReadOnlySpan<double> increments)
    {
        var p = _phase;
        var n = Math.Min(output.Length, increments.Length);
        switch (_shape)
        {
            case Waveform.Sine:
                for (var i = 0; i < n; i++)
                {
                    output[i] = SineTable.Sin(p);
                    p = Wrap(p + increments[i]);
                }
                break;
            case Waveform.Triangle:
                for (var i = 0; i < n; i++)
                {
                    output[i] = (float)(p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4);
                    p = Wrap(p + increments[i]);
                }
                break;
            case Waveform.Saw:
                for (var i = 0; i < n; i++)
                {
                    var dt = increments[i];
                    output[i] = (float)(2 * p - 1 - PolyBlep(p, dt));
                    p = Wrap(p + dt);
                }
                break;
            default:
                // Centre on zero so a narrow pulse carries no DC offset.
                var w = _width;
                var offset = 2 * w - 1;
                for (var i = 0; i < n; i++)
                {
                    var dt = increments[i];
                    var fall = p < w ? p - w + 1 : p - w;
                    var naive = p < w ? 1.0 : -1.0;
                    output[i] = (float)(naive + PolyBlep(p, dt) - PolyBlep(fall, dt) - offset);
                    p = Wrap(p + dt);
                }
                break;
        }
        _phase = p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Wrap(double p) => p >= 1 ? p - Math.Floor(p) : p;

    /// <summary>Residual that rounds off a unit step at phase 0 over one sample either side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double p, double dt)
    {
        if (p < dt)
        {
            var t = p / dt;
            return t + t - t * t - 1;
        }
        if (p > 1 - dt)
        {
            var t = (p - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

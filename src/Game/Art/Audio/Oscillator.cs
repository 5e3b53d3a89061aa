namespace HexPop.Art.Audio;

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

    /// <summary>The next sample at the given frequency, in [−1, 1].</summary>
    public float Next(double frequency)
    {
        var dt = frequency / Synth.SampleRate;
        var p = _phase;
        var value = _shape switch
        {
            Waveform.Sine => SineTable.Sin(p),
            Waveform.Triangle => Triangle(p),
            Waveform.Saw => (float)(2 * p - 1 - PolyBlep(p, dt)),
            _ => Pulse(p, dt),
        };
        p += dt;
        _phase = p >= 1 ? p - Math.Floor(p) : p;
        return value;
    }

    private static float Triangle(double p) =>
        (float)(p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4);

    private readonly float Pulse(double p, double dt)
    {
        var fall = p - _width;
        if (fall < 0)
        {
            fall += 1;
        }
        var naive = p < _width ? 1.0 : -1.0;
        // Centre on zero so a narrow pulse carries no DC offset.
        return (float)(naive + PolyBlep(p, dt) - PolyBlep(fall, dt) - (2 * _width - 1));
    }

    /// <summary>Residual that rounds off a unit step at phase 0 over one sample either side.</summary>
    private static double PolyBlep(double p, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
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

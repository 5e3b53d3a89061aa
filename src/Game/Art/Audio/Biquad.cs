namespace HexPop.Art.Audio;

/// <summary>
/// A second-order filter (the usual cookbook designs), 12 dB per octave, with resonance Q.
/// It can be retuned while running, which the swooshes use to sweep their cutoff.
/// </summary>
public struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    public Biquad(FilterMode mode, double cutoff, double q = 0.7071)
    {
        _z1 = _z2 = 0;
        _b0 = _b1 = _b2 = _a1 = _a2 = 0;
        Tune(mode, cutoff, q);
    }

    public static Biquad LowPass(double cutoff, double q = 0.7071) => new(FilterMode.LowPass, cutoff, q);

    public static Biquad HighPass(double cutoff, double q = 0.7071) => new(FilterMode.HighPass, cutoff, q);

    public static Biquad BandPass(double cutoff, double q = 1) => new(FilterMode.BandPass, cutoff, q);

    /// <summary>Sets new coefficients and keeps the state, so a sweep stays continuous.</summary>
    public void Tune(FilterMode mode, double cutoff, double q)
    {
        var f = Math.Clamp(cutoff, 10, Synth.SampleRate * 0.45);
        var w = 2 * Math.PI * f / Synth.SampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
        var a0 = 1 + alpha;
        double b0, b1, b2;
        switch (mode)
        {
            case FilterMode.HighPass:
                b0 = (1 + cos) / 2;
                b1 = -(1 + cos);
                b2 = b0;
                break;
            case FilterMode.BandPass:
                // Unity gain at the centre whatever the Q.
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
            default:
                b0 = (1 - cos) / 2;
                b1 = 1 - cos;
                b2 = b0;
                break;
        }
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return (float)y;
    }

    public void Process(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }
}

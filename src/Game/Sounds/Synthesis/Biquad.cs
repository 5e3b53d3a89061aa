
namespace HexPop.Sounds.Synthesis;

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

    /// <summary>Filters a whole buffer in place while its cutoff follows <paramref name="cutoff"/>.</summary>
    public static void ProcessSwept(Span<float> buffer, FilterMode mode, Sweep cutoff, double q = 0.7071)
    {
        const int retune = 16;
        var filter = new Biquad(mode, cutoff.From, q);
        for (var at = 0; at < buffer.Length; at += retune)
        {
            filter.Tune(mode, cutoff.At(Synth.Seconds(at)), q);
            filter.Process(buffer[at..Math.Min(buffer.Length, at + retune)]);
        }
    }

    public void Process(Span<float> buffer)
    {
        // State in locals: going through the fields each sample makes the loop several times slower.
        var (b0, b1, b2, a1, a2) = (_b0, _b1, _b2, _a1, _a2);
        var z1 = _z1;
        var z2 = _z2;
        for (var i = 0; i < buffer.Length; i++)
        {
            double x = buffer[i];
            var y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            buffer[i] = (float)y;
        }
        _z1 = z1;
        _z2 = z2;
    }
}

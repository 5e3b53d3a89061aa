
namespace HexPop.Sounds.Synthesis;

/// <summary>
/// The last step of every clip: bring it to its mix level, round off its peaks and turn it into
/// 16-bit samples. Level is measured as the RMS of the loudest 50 ms, which is what the ear
/// judges a short effect by.
/// </summary>
public static class Mastering
{
    private const double Window = 0.05;

    /// <summary>Peaks may go this far past the ceiling before gain; the limiter rounds them back under it.</summary>
    private const float PeakAllowance = 1.25f;

    public static short[] ToPcm16(ReadOnlySpan<float> mono, double loudnessDb)
    {
        var gain = Gain(Loudness(mono, mono), Mix.Peak(mono), loudnessDb);
        var pcm = new short[mono.Length];
        for (var i = 0; i < mono.Length; i++)
        {
            pcm[i] = Quantize(mono[i] * gain);
        }
        return pcm;
    }

    /// <summary>Interleaved stereo, both sides with one gain so the image stays put.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> left, ReadOnlySpan<float> right, double loudnessDb)
    {
        if (left.Length != right.Length)
        {
            throw new ArgumentException("stereo sides differ in length");
        }
        var peak = Math.Max(Mix.Peak(left), Mix.Peak(right));
        var gain = Gain(Loudness(left, right), peak, loudnessDb);
        var pcm = new short[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            pcm[2 * i] = Quantize(left[i] * gain);
            pcm[2 * i + 1] = Quantize(right[i] * gain);
        }
        return pcm;
    }

    /// <summary>RMS of the loudest 50 ms window, in dBFS, of the two sides together (pass a mono buffer twice).</summary>
    public static double Loudness(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var n = left.Length;
        if (n == 0)
        {
            return double.NegativeInfinity;
        }
        var window = Math.Min(n, Synth.Frames(Window));
        double sum = 0;
        for (var i = 0; i < window; i++)
        {
            sum += Square(left[i], right[i]);
        }
        var best = sum;
        for (var i = window; i < n; i++)
        {
            sum += Square(left[i], right[i]) - Square(left[i - window], right[i - window]);
            best = Math.Max(best, sum);
        }
        return Synth.GainToDb(Math.Sqrt(Math.Max(best, 0) / window));
    }

    private static double Square(float l, float r) => (l * (double)l + r * (double)r) * 0.5;

    private static float Gain(double loudnessDb, float peak, double targetDb)
    {
        if (peak <= 0 || double.IsNegativeInfinity(loudnessDb))
        {
            return 0;
        }
        var byLevel = Synth.DbToGain(targetDb - loudnessDb);
        var byPeak = SoftLimiter.Ceiling * PeakAllowance / peak;
        return Math.Min(byLevel, byPeak);
    }

    private static short Quantize(float x) => (short)Math.Round(SoftLimiter.Apply(x) * short.MaxValue);
}


namespace HexPop.Sounds.Synthesis;

/// <summary>
/// Karplus–Strong string: a burst of noise circulating in a tuned delay line, softened on every pass.
/// A fractional all-pass keeps high notes in tune.
/// </summary>
public static class PluckedString
{
    /// <param name="ring">Seconds for the note to fall by 60 dB.</param>
    /// <param name="brightness">0..1: how much of the pick's edge is in the first burst.</param>
    public static void Render(Span<float> destination, double start, double frequency, double length, double ring, float gain, uint seed, double brightness = 0.5)
    {
        var begin = Synth.Frames(start);
        var frames = Math.Min(Synth.Frames(length), destination.Length - begin);
        if (frames <= 0 || begin < 0)
        {
            return;
        }
        // The two-point average in the loop delays by half a sample; the all-pass covers the fraction.
        var period = Synth.SampleRate / frequency - 0.5;
        var whole = Math.Max(2, (int)Math.Floor(period - 0.1));
        var fraction = period - whole;
        var allpass = (float)((1 - fraction) / (1 + fraction));
        var loss = (float)Math.Exp(Math.Log(0.001) / (Math.Max(ring, 0.01) * frequency));
        var line = Excite(whole, seed, brightness);
        var previous = 0f;
        var apIn = 0f;
        var apOut = 0f;
        var position = 0;
        var fadeFrames = Math.Min(frames, Synth.Frames(0.01));
        var attackFrames = Math.Min(frames, 24);
        for (var i = 0; i < frames; i++)
        {
            var current = line[position];
            var averaged = (current + previous) * 0.5f;
            previous = current;
            apOut = allpass * (averaged - apOut) + apIn;
            apIn = averaged;
            line[position] = apOut * loss;
            if (++position == whole)
            {
                position = 0;
            }
            // A half-millisecond ramp in and a fade at the end keep the note free of clicks.
            var shape = i < attackFrames ? i / (float)attackFrames : 1f;
            if (i >= frames - fadeFrames)
            {
                shape *= (frames - i) / (float)fadeFrames;
            }
            destination[begin + i] += current * gain * shape;
        }
    }

    private static float[] Excite(int length, uint seed, double brightness)
    {
        var line = new float[length];
        var noise = new WhiteNoise(seed);
        var pick = OnePole.LowPass(800 + 10000 * Math.Clamp(brightness, 0, 1));
        var mean = 0f;
        for (var i = 0; i < length; i++)
        {
            line[i] = pick.Process(noise.Next());
            mean += line[i];
        }
        mean /= length;
        var peak = 1e-6f;
        for (var i = 0; i < length; i++)
        {
            line[i] -= mean;
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        for (var i = 0; i < length; i++)
        {
            line[i] /= peak;
        }
        return line;
    }
}

namespace HexPop.Art.Audio;

/// <summary>
/// Renders single notes into a buffer, adding to what is there: an oscillator tone, an FM bell or a
/// burst of filtered noise, each shaped by an envelope. Everything is positioned in seconds.
/// </summary>
public static class Voice
{
    /// <summary>Cutoff sweeps retune the filter this often; finer steps sound no different.</summary>
    private const int RetuneFrames = 16;

    public static void Tone<TEnv>(Span<float> destination, double start, Waveform shape, Sweep pitch, TEnv envelope, float gain, Vibrato vibrato = default, double pulseWidth = 0.5)
        where TEnv : IEnvelope
    {
        if (!Span(destination, start, envelope.Length, out var begin, out var frames))
        {
            return;
        }
        var oscillator = new Oscillator(shape, pulseWidth);
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)Synth.SampleRate;
            var f = pitch.At(t) * vibrato.Factor(t);
            destination[begin + i] += oscillator.Next(f) * envelope.Level(t) * gain;
        }
    }

    /// <summary>An FM tone whose brightness (the index) fades with time constant <paramref name="indexTau"/>.</summary>
    public static void Bell<TEnv>(Span<float> destination, double start, Sweep pitch, double ratio, double index, double indexTau, TEnv envelope, float gain)
        where TEnv : IEnvelope
    {
        if (!Span(destination, start, envelope.Length, out var begin, out var frames))
        {
            return;
        }
        var fm = new FmOperator();
        var fade = Math.Exp(-1.0 / (Math.Max(indexTau, 1e-4) * Synth.SampleRate));
        var depth = index;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)Synth.SampleRate;
            destination[begin + i] += fm.Next(pitch.At(t), ratio, depth) * envelope.Level(t) * gain;
            depth *= fade;
        }
    }

    /// <summary>Seeded noise through a filter whose cutoff (or centre) follows <paramref name="cutoff"/>.</summary>
    public static void Noise<TEnv>(Span<float> destination, double start, TEnv envelope, float gain, uint seed, FilterMode mode, Sweep cutoff, double q = 0.7071)
        where TEnv : IEnvelope
    {
        if (!Span(destination, start, envelope.Length, out var begin, out var frames))
        {
            return;
        }
        var noise = new WhiteNoise(seed);
        var filter = new Biquad(mode, cutoff.From, q);
        var sweeping = cutoff.From != cutoff.To && cutoff.Time > 0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)Synth.SampleRate;
            if (sweeping && i % RetuneFrames == 0)
            {
                filter.Tune(mode, cutoff.At(t), q);
            }
            destination[begin + i] += filter.Process(noise.Next()) * envelope.Level(t) * gain;
        }
    }

    private static bool Span(Span<float> destination, double start, double length, out int begin, out int frames)
    {
        begin = Synth.Frames(start);
        frames = Math.Min(Synth.Frames(length), destination.Length - begin);
        return begin >= 0 && frames > 0;
    }
}


namespace HexPop.Sounds.Synthesis;

/// <summary>
/// Renders single notes into a buffer, adding to what is there: an oscillator tone, an FM bell or a
/// burst of filtered noise, each shaped by an envelope. Everything is positioned in seconds.
/// Work goes a block at a time (envelope, pitch, wave, then one multiply-add), which keeps each loop tight;
/// envelopes and pitch glides are worked out every 16 frames (a third of a millisecond) and joined by
/// straight lines, finer than the ear can tell.
/// </summary>
public static class Voice
{
    private const int Block = 256;

    /// <summary>Envelopes, glides and swept cutoffs are worked out this often; finer steps sound no different.</summary>
    private const int ControlFrames = 16;

    private const double Dt = 1.0 / Synth.SampleRate;

    public static void Tone<TEnv>(Span<float> destination, double start, Waveform shape, Sweep pitch, TEnv envelope, float gain, Vibrato vibrato = default, double pulseWidth = 0.5)
        where TEnv : IEnvelope
    {
        if (!Place(destination, start, envelope.Length, out var target))
        {
            return;
        }
        var oscillator = new Oscillator(shape, pulseWidth);
        Span<float> levels = stackalloc float[Block];
        Span<float> wave = stackalloc float[Block];
        Span<double> steps = stackalloc double[Block];
        for (var at = 0; at < target.Length; at += Block)
        {
            var n = Math.Min(Block, target.Length - at);
            Levels(levels[..n], envelope, at);
            Steps(steps[..n], pitch, vibrato, at);
            oscillator.Fill(wave[..n], steps[..n]);
            Mix.MultiplyAdd(target.Slice(at, n), wave[..n], levels[..n], gain);
        }
    }

    /// <summary>A tone of harmonics at the given strengths (see <see cref="Additive"/>).</summary>
    public static void Harmonics<TEnv>(Span<float> destination, double start, Sweep pitch, ReadOnlySpan<float> amplitudes, TEnv envelope, float gain, Vibrato vibrato = default)
        where TEnv : IEnvelope
    {
        if (!Place(destination, start, envelope.Length, out var target))
        {
            return;
        }
        var additive = new Additive();
        Span<float> levels = stackalloc float[Block];
        Span<float> wave = stackalloc float[Block];
        Span<double> steps = stackalloc double[Block];
        for (var at = 0; at < target.Length; at += Block)
        {
            var n = Math.Min(Block, target.Length - at);
            Levels(levels[..n], envelope, at);
            Steps(steps[..n], pitch, vibrato, at);
            additive.Fill(wave[..n], steps[..n], amplitudes);
            Mix.MultiplyAdd(target.Slice(at, n), wave[..n], levels[..n], gain);
        }
    }

    /// <summary>An FM tone whose brightness (the index) fades with time constant <paramref name="indexTau"/>.</summary>
    public static void Bell<TEnv>(Span<float> destination, double start, Sweep pitch, double ratio, double index, double indexTau, TEnv envelope, float gain)
        where TEnv : IEnvelope
    {
        if (!Place(destination, start, envelope.Length, out var target))
        {
            return;
        }
        var fm = new FmOperator();
        var fade = Math.Exp(-Dt / Math.Max(indexTau, 1e-4));
        var depth = index;
        Span<float> levels = stackalloc float[Block];
        Span<float> wave = stackalloc float[Block];
        Span<double> steps = stackalloc double[Block];
        for (var at = 0; at < target.Length; at += Block)
        {
            var n = Math.Min(Block, target.Length - at);
            Levels(levels[..n], envelope, at);
            Steps(steps[..n], pitch, default, at);
            depth = fm.Fill(wave[..n], steps[..n], ratio, depth, fade);
            Mix.MultiplyAdd(target.Slice(at, n), wave[..n], levels[..n], gain);
        }
    }

    /// <summary>Seeded noise through a filter whose cutoff (or centre) follows <paramref name="cutoff"/>.</summary>
    public static void Noise<TEnv>(Span<float> destination, double start, TEnv envelope, float gain, uint seed, FilterMode mode, Sweep cutoff, double q = 0.7071)
        where TEnv : IEnvelope
    {
        if (!Place(destination, start, envelope.Length, out var target))
        {
            return;
        }
        var noise = new WhiteNoise(seed);
        var filter = new Biquad(mode, cutoff.From, q);
        var sweeping = cutoff.From != cutoff.To && cutoff.Time > 0;
        Span<float> levels = stackalloc float[Block];
        Span<float> wave = stackalloc float[Block];
        for (var at = 0; at < target.Length; at += Block)
        {
            var n = Math.Min(Block, target.Length - at);
            Levels(levels[..n], envelope, at);
            noise.Fill(wave[..n]);
            if (sweeping)
            {
                for (var k = 0; k < n; k += ControlFrames)
                {
                    filter.Tune(mode, cutoff.At((at + k) * Dt), q);
                    filter.Process(wave[k..Math.Min(n, k + ControlFrames)]);
                }
            }
            else
            {
                filter.Process(wave[..n]);
            }
            Mix.MultiplyAdd(target.Slice(at, n), wave[..n], levels[..n], gain);
        }
    }

    private static void Levels<TEnv>(Span<float> levels, TEnv envelope, int firstFrame)
        where TEnv : IEnvelope
    {
        var from = envelope.Level(firstFrame * Dt);
        for (var k = 0; k < levels.Length; k += ControlFrames)
        {
            var to = envelope.Level((firstFrame + k + ControlFrames) * Dt);
            var slope = (to - from) / ControlFrames;
            var m = Math.Min(ControlFrames, levels.Length - k);
            for (var j = 0; j < m; j++)
            {
                levels[k + j] = from + slope * j;
            }
            from = to;
        }
    }

    /// <summary>Phase increments (cycles per frame) of a gliding, wobbling pitch.</summary>
    private static void Steps(Span<double> steps, Sweep pitch, Vibrato vibrato, int firstFrame)
    {
        if (pitch.From == pitch.To && vibrato.Depth <= 0)
        {
            steps.Fill(pitch.To * Dt);
            return;
        }
        var from = Step(pitch, vibrato, firstFrame);
        for (var k = 0; k < steps.Length; k += ControlFrames)
        {
            var to = Step(pitch, vibrato, firstFrame + k + ControlFrames);
            var slope = (to - from) / ControlFrames;
            var m = Math.Min(ControlFrames, steps.Length - k);
            for (var j = 0; j < m; j++)
            {
                steps[k + j] = from + slope * j;
            }
            from = to;
        }
    }

    private static double Step(Sweep pitch, Vibrato vibrato, int frame)
    {
        var t = frame * Dt;
        return pitch.At(t) * vibrato.Factor(t) * Dt;
    }

    private static bool Place(Span<float> destination, double start, double length, out Span<float> target)
    {
        var begin = Synth.Frames(start);
        var frames = Math.Min(Synth.Frames(length), destination.Length - begin);
        if (begin < 0 || frames <= 0)
        {
            target = default;
            return false;
        }
        target = destination.Slice(begin, frames);
        return true;
    }
}

using HexPop.Sounds.Synthesis;

namespace HexPop.Sounds;

/// <summary>The tune's gentle voices; each renders one note, adding into a track, times in seconds.</summary>
public static class Instruments
{
    // Sine with a little of a triangle's odd harmonics: breathy and round.
    private static readonly float[] FluteHarmonics = [1.1f, 0.04f, -0.033f, 0, 0.012f];

    // Sine, a touch of triangle and a clear octave, so small speakers still carry the line.
    private static readonly float[] BassHarmonics = [1.24f, 0.2f, -0.027f, 0, 0.01f];

    /// <summary>A soft mallet: FM whose brightness dies quickly, plus the marimba's fourth partial on the strike.</summary>
    public static void Mallet(Span<float> track, double start, double length, double frequency, float gain)
    {
        var ring = new ExpDecay(0.002, 0.4, length + 0.6);
        Voice.Bell(track, start, Sweep.Constant(frequency), 1, 1.8, 0.05, ring, gain);
        if (frequency * 4 < 9000)
        {
            Voice.Tone(track, start, Waveform.Sine, Sweep.Constant(frequency * 4), new ExpDecay(0.001, 0.02), gain * 0.12f);
        }
    }

    /// <summary>A flute-like lead: nearly a sine, with breath, and vibrato once the note settles.</summary>
    public static void Lead(Span<float> track, double start, double length, double frequency, float gain, uint seed)
    {
        var envelope = new Adsr(0.07, 0.25, 0.75, length * 0.95, 0.3);
        var vibrato = new Vibrato(5.2, 0.004, 0.3);
        var pitch = Sweep.Constant(frequency);
        Voice.Harmonics(track, start, pitch, FluteHarmonics, envelope, gain * 0.8f, vibrato);
        Voice.Noise(track, start, envelope, gain * 0.05f, seed, FilterMode.BandPass, Sweep.Constant(frequency * 2), 6);
    }

    /// <summary>A round, plucked bass.</summary>
    public static void Bass(Span<float> track, double start, double length, double frequency, float gain)
    {
        var envelope = new Adsr(0.006, 0.25, 0.55, length * 0.92, 0.08);
        Voice.Harmonics(track, start, Sweep.Constant(frequency), BassHarmonics, envelope, gain);
    }

    /// <summary>One saw of the pad; the track is low-passed afterwards, and the two sides are detuned apart.</summary>
    public static void PadVoice(Span<float> track, double start, double length, double frequency, float gain)
    {
        var envelope = new Adsr(0.35, 0.6, 0.75, length, 0.7);
        Voice.Tone(track, start, Waveform.Saw, Sweep.Constant(frequency), envelope, gain);
    }

    public static void Pluck(Span<float> track, double start, double frequency, float gain, uint seed) =>
        PluckedString.Render(track, start, frequency, 0.9, 0.7, gain, seed, 0.35);
}

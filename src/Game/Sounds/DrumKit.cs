/*
 * Builds each drum hit by layering short decaying voices into the caller's track from a start time
 * in seconds, so overlapping hits sum.
 */
using HexPop.Sounds.Synthesis;

namespace HexPop.Sounds;

/// <summary>Soft percussion for the tune: a round kick, a finger snap and a shaker.</summary>
public static class DrumKit
{
    public static void Kick(Span<float> track, double start, float gain)
    {
        Voice.Tone(track, start, Waveform.Sine, new Sweep(130, 50, 0.07), new ExpDecay(0.002, 0.11), gain);
        // The noise seed is fixed, unlike the other drums', and its level follows the kick: gain
        // 0.8 gives 0.12.
        Voice.Noise(track, start, new ExpDecay(0.0005, 0.004), gain * 0.15f, 7, FilterMode.LowPass, Sweep.Constant(1500));
    }

    public static void Snap(Span<float> track, double start, float gain, uint seed)
    {
        Voice.Noise(track, start, new ExpDecay(0.001, 0.045), gain, seed, FilterMode.BandPass, Sweep.Constant(1700), 1);
        Voice.Tone(track, start, Waveform.Triangle, new Sweep(300, 220, 0.03), new ExpDecay(0.001, 0.03), gain * 0.5f);
    }

    /// <summary>
    /// The caller's seed picks the noise, so varying it keeps repeated hits from sounding
    /// identical.
    /// </summary>
    public static void Shaker(Span<float> track, double start, float gain, uint seed) =>
        Voice.Noise(track, start, new ExpDecay(0.006, 0.025), gain, seed, FilterMode.HighPass, Sweep.Constant(7000));
}

namespace HexPop.Sounds.Synthesis;

/// <summary>
/// Sparse random clicks thinning out over time: sparks of a firework, a fizzing fuse, splinters of ice.
/// Each click is a few milliseconds of filtered noise with its own pitch and level.
/// </summary>
public static class Crackle
{
    /// <param name="low">Lowest click centre frequency.</param>
    /// <param name="high">Highest click centre frequency.</param>
    /// <param name="thinning">0 spreads clicks evenly; higher values crowd them towards the start.</param>
    public static void Render(Span<float> destination, double start, double length, int count, float gain, uint seed, double low, double high, double thinning = 1)
    {
        var random = new WhiteNoise(seed);
        for (var i = 0; i < count; i++)
        {
            var at = Math.Pow(random.NextUnit(), 1 + thinning) * length;
            var centre = low * Math.Pow(high / low, random.NextUnit());
            var level = gain * (0.3f + 0.7f * random.NextUnit()) * (float)(1 - 0.6 * at / length);
            var decay = new ExpDecay(0.0002, 0.002 + 0.006 * random.NextUnit());
            Voice.Noise(destination, start + at, decay, level, seed + (uint)i * 2654435761u, FilterMode.BandPass, Sweep.Constant(centre), 1.5);
        }
    }
}

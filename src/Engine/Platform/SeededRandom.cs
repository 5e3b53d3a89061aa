using System.Numerics;

namespace HexPop.Engine.Platform;

/// <summary>A reproducible <see cref="IRandom"/> for a seed; unseeded it varies per run.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public SeededRandom() => _random = new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) { return minInclusive; }
        // Scale by the next float above 1 so the upper bound itself can come up.
        var t = (float)(_random.NextDouble() * 1.0000001);
        return Math.Min(maxInclusive, minInclusive + (maxInclusive - minInclusive) * t);
    }

    public float Value => Range(0f, 1f);

    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            var lengthSquared = v.LengthSquared();
            if (lengthSquared is > 1e-6f and <= 1f) { return v / MathF.Sqrt(lengthSquared); }
        }
    }
}


namespace HexPop.Sounds.Synthesis;

/// <summary>Seeded white noise (xorshift32), so every render of a clip is the same.</summary>
public struct WhiteNoise
{
    private uint _state;

    public WhiteNoise(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next sample, uniform in [−1, 1).</summary>
    public float Next() => NextUnit() * 2f - 1f;

    /// <summary>A uniform value in [0, 1).</summary>
    public float NextUnit()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    public void Fill(Span<float> output)
    {
        var x = _state;
        for (var i = 0; i < output.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            output[i] = (x >> 8) * (2f / (1 << 24)) - 1f;
        }
        _state = x;
    }
}

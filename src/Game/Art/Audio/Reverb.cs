namespace HexPop.Art.Audio;

/// <summary>
/// A small room: parallel damped combs into series all-passes. Two instances with different
/// <c>spread</c> give decorrelated left and right tails from one send.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllpassLengths = [556, 441, 341];

    private readonly CombFilter[] _combs;
    private readonly AllpassFilter[] _allpasses;
    private readonly float _inputGain;

    /// <param name="size">0..1: small room to hall; the tail lasts roughly 0.4 to 2.5 s.</param>
    /// <param name="damping">0..1: how quickly the highs die away in the tail.</param>
    /// <param name="spread">Extra samples on every delay, to tell the stereo sides apart.</param>
    public Reverb(double size, double damping, int spread = 0)
    {
        var feedback = (float)(0.7 + 0.28 * Math.Clamp(size, 0, 1));
        var damp = (float)Math.Clamp(damping, 0, 1) * 0.4f;
        _combs = CombLengths.Select(n => new CombFilter(n + spread, feedback, damp)).ToArray();
        _allpasses = AllpassLengths.Select(n => new AllpassFilter(n + spread)).ToArray();
        _inputGain = 0.2f / CombLengths.Length * 4;
    }

    /// <summary>The wet signal only.</summary>
    public float Process(float x)
    {
        var input = x * _inputGain;
        var sum = 0f;
        foreach (var comb in _combs)
        {
            sum += comb.Process(input);
        }
        foreach (var allpass in _allpasses)
        {
            sum = allpass.Process(sum);
        }
        return sum;
    }

    /// <summary>Mixes a tail into <paramref name="buffer"/> in place, <paramref name="wet"/> being its level.</summary>
    public static void Apply(Span<float> buffer, double size, double damping, double wet)
    {
        var reverb = new Reverb(size, damping);
        var w = (float)wet;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] += reverb.Process(buffer[i]) * w;
        }
    }
}

namespace HexPop.Sounds.Synthesis;

/// <summary>
/// A small room: parallel damped combs into series all-passes. Two instances with different
/// <c>spread</c> give decorrelated left and right tails from one send.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllpassLengths = [556, 441, 341];

    private readonly CombBank _combs;
    private readonly AllpassFilter[] _allpasses;
    private readonly float _inputGain;

    /// <param name="size">0..1: small room to long hall; the tail falls by 60 dB in about 0.5 s at 0, 1.4 s at 0.6, 10 s at 1.</param>
    /// <param name="damping">0..1: how quickly the highs die away in the tail.</param>
    /// <param name="spread">Extra samples on every delay, to tell the stereo sides apart.</param>
    public Reverb(double size, double damping, int spread = 0)
    {
        var feedback = (float)(0.7 + 0.28 * Math.Clamp(size, 0, 1));
        var damp = (float)Math.Clamp(damping, 0, 1) * 0.4f;
        _combs = new CombBank(CombLengths.Select(n => n + spread).ToArray(), feedback, damp);
        _allpasses = AllpassLengths.Select(n => new AllpassFilter(n + spread)).ToArray();
        _inputGain = 0.8f / CombBank.Count;
    }

    /// <summary>Adds the wet signal of <paramref name="input"/>, scaled by <paramref name="wet"/>, into <paramref name="output"/>.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> output, float wet)
    {
        var tail = new float[input.Length];
        _combs.Process(input, tail, _inputGain);
        foreach (var allpass in _allpasses)
        {
            allpass.Process(tail);
        }
        Mix.Add(output, tail, 0, wet);
    }

    /// <summary>Mixes a tail into <paramref name="buffer"/> in place.</summary>
    public static void Apply(Span<float> buffer, double size, double damping, double wet) =>
        new Reverb(size, damping).Process(buffer, buffer, (float)wet);
}

using System.Runtime.CompilerServices;

namespace HexPop.Sounds.Synthesis;

/// <summary>
/// The six parallel damped feedback combs of <see cref="Reverb"/>, run side by side in one loop: each
/// comb's feedback is a chain of dependent arithmetic, and interleaving them lets the processor overlap
/// the chains instead of waiting on each in turn.
/// </summary>
internal sealed class CombBank
{
    public const int Count = 6;

    private readonly Comb[] _combs;

    public CombBank(ReadOnlySpan<int> lengths, float feedback, float damp)
    {
        if (lengths.Length != Count)
        {
            throw new ArgumentException($"a comb bank has {Count} combs");
        }
        _combs = new Comb[Count];
        for (var i = 0; i < Count; i++)
        {
            _combs[i] = new Comb(lengths[i], feedback, damp);
        }
    }

    /// <summary>Adds the combs' response to <paramref name="input"/> × <paramref name="gain"/> into <paramref name="output"/>.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> output, float gain)
    {
        var (c0, c1, c2, c3, c4, c5) = (_combs[0], _combs[1], _combs[2], _combs[3], _combs[4], _combs[5]);
        var n = Math.Min(input.Length, output.Length);
        for (var i = 0; i < n; i++)
        {
            var x = input[i] * gain;
            output[i] += c0.Step(x) + c1.Step(x) + c2.Step(x) + c3.Step(x) + c4.Step(x) + c5.Step(x);
        }
        (_combs[0], _combs[1], _combs[2], _combs[3], _combs[4], _combs[5]) = (c0, c1, c2, c3, c4, c5);
    }

    private struct Comb(int length, float feedback, float damp)
    {
        private readonly float[] _line = new float[length];
        private readonly float _keep = damp;
        private readonly float _take = (1 - damp) * feedback;
        private float _store;
        private int _position;

        /// <summary>One sample in, the delayed sample out; the stored feedback is already scaled.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Step(float x)
        {
            var line = _line;
            var delayed = line[_position];
            _store = delayed * _take + _store * _keep;
            line[_position] = x + _store;
            _position = _position + 1 == line.Length ? 0 : _position + 1;
            return delayed;
        }
    }
}

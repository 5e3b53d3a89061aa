
namespace HexPop.Sounds.Synthesis;

/// <summary>
/// A tone built from its first few harmonics at given strengths. The harmonics come from the
/// Chebyshev recurrence sin((n+1)θ) = 2cosθ·sin(nθ) − sin((n−1)θ), so a round bass or a flute is one
/// pass over the buffer rather than several layered oscillators.
/// </summary>
public struct Additive
{
    private double _phase;

    /// <param name="amplitudes">Strength of harmonic 1, 2, 3 …; harmonics above the Nyquist limit are left out.</param>
    public void Fill(Span<float> output, ReadOnlySpan<double> increments, ReadOnlySpan<float> amplitudes)
    {
        var p = _phase;
        var n = Math.Min(output.Length, increments.Length);
        var count = amplitudes.Length;
        if (n > 0)
        {
            // Leave out the harmonics that would fold back below the Nyquist limit.
            count = Math.Min(count, Math.Max(1, (int)(0.5 / Math.Max(increments[0], 1e-9))));
        }
        for (var i = 0; i < n; i++)
        {
            var s1 = SineTable.Sin(p);
            var twoCos = 2 * SineTable.Sin(p + 0.25);
            var previous = 0f;
            var current = s1;
            var sum = amplitudes[0] * s1;
            for (var h = 1; h < count; h++)
            {
                var next = twoCos * current - previous;
                previous = current;
                current = next;
                sum += amplitudes[h] * current;
            }
            output[i] = sum;
            p += increments[i];
            if (p >= 1)
            {
                p -= Math.Floor(p);
            }
        }
        _phase = p;
    }
}


/*
 * Keeps a running low-passed value and outputs either that or the input minus it. Both Process
 * overloads carry the state on, so a signal may be split across calls, while a copied struct
 * filters on separately.
 */
namespace HexPop.Sounds.Synthesis;

/// <summary>A one-pole low- or high-pass: 6 dB per octave, for gentle darkening or removing rumble.</summary>
public struct OnePole
{
    private readonly float _a;
    private readonly bool _highPass;
    private float _low;

    private OnePole(double cutoff, bool highPass)
    {
        // Share of the gap to the input closed per sample: 1000 Hz gives 1 - exp(-0.1425), about
        // 0.133.
        _a = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / Synth.SampleRate));
        _highPass = highPass;
        _low = 0;
    }

    public static OnePole LowPass(double cutoff) => new(cutoff, false);

    public static OnePole HighPass(double cutoff) => new(cutoff, true);

    public float Process(float x)
    {
        _low += _a * (x - _low);
        return _highPass ? x - _low : _low;
    }

    public void Process(Span<float> buffer)
    {
        var low = _low;
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            low += _a * (x - low);
            buffer[i] = _highPass ? x - low : low;
        }
        _low = low;
    }
}

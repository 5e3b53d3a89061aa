/*
 * Echoes its input every length samples, scaled by feedback and dulled by damping, using a ring
 * buffer slot that Process reads before it overwrites it.
 */
namespace HexPop.Art.Audio;

/// <summary>A damped feedback comb, one of the parallel resonators of <see cref="Reverb"/>.</summary>
internal sealed class CombFilter
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _damp;
    private float _store;
    private int _position;

    public CombFilter(int length, float feedback, float damp)
    {
        _line = new float[length];
        _feedback = feedback;
        _damp = damp;
    }

    public float Process(float x)
    {
        var output = _line[_position];
        // One-pole low-pass in the loop: damp 0 passes the output unchanged, while values nearer 1
        // follow it more slowly.
        _store = output + (_store - output) * _damp;
        _line[_position] = x + _store * _feedback;
        if (++_position == _line.Length)
        {
            _position = 0;
        }
        return output;
    }
}

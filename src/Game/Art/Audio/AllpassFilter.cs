namespace HexPop.Art.Audio;

/// <summary>A Schroeder all-pass that smears the comb echoes into a dense tail.</summary>
internal sealed class AllpassFilter
{
    private const float Gain = 0.5f;
    private readonly float[] _line;
    private int _position;

    public AllpassFilter(int length)
    {
        _line = new float[length];
    }

    public float Process(float x)
    {
        var delayed = _line[_position];
        _line[_position] = x + delayed * Gain;
        if (++_position == _line.Length)
        {
            _position = 0;
        }
        return delayed - x;
    }
}

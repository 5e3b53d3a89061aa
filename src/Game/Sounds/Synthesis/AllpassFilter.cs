
/*
 * Filters a buffer in place through a circular delay line; line and position persist between
 * calls, so consecutive blocks join seamlessly.
 */
namespace HexPop.Sounds.Synthesis;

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

    public void Process(Span<float> buffer)
    {
        var line = _line;
        var position = _position;
        for (var i = 0; i < buffer.Length; i++)
        {
            var delayed = line[position];
            var x = buffer[i];
            // Half of each delayed sample feeds back, so an input of 1 returns as 1, 0.5, 0.25,
            // one line length apart.
            line[position] = x + delayed * Gain;
            if (++position == line.Length)
            {
                position = 0;
            }
            buffer[i] = delayed - x;
        }
        _position = position;
    }
}

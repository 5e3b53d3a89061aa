namespace HexPop.Sounds.Synthesis;

/// <summary>A feedback delay whose repeats get darker as they fade, like a slap off a far wall.</summary>
public sealed class Echo
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _mix;
    private OnePole _damping;
    private int _position;

    public Echo(double delaySeconds, double feedback, double mix, double dampingCutoff = 4000)
    {
        _line = new float[Math.Max(1, Synth.Frames(delaySeconds))];
        _feedback = (float)feedback;
        _mix = (float)mix;
        _damping = OnePole.LowPass(dampingCutoff);
    }

    /// <summary>Adds the repeats in place; leave silence at the end of the buffer for them to ring into.</summary>
    public void Process(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var delayed = _line[_position];
            _line[_position] = buffer[i] + _damping.Process(delayed) * _feedback;
            buffer[i] += delayed * _mix;
            if (++_position == _line.Length)
            {
                _position = 0;
            }
        }
    }
}

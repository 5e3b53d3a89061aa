namespace HexPop.Sounds.Synthesis;

/// <summary>
/// A quick linear attack then an exponential fall with time constant <see cref="Tau"/>, the shape of a
/// struck or plucked thing. The last tenth (at least 4 ms) fades to exactly zero, so a note cut
/// short still ends softly.
/// </summary>
public readonly struct ExpDecay : IEnvelope
{
    private const double MinEndFade = 0.004;
    private readonly double _endFade;

    public ExpDecay(double attack, double tau, double length = 0)
    {
        Attack = Math.Max(attack, 1.0 / Synth.SampleRate);
        Tau = Math.Max(tau, 1e-4);
        // Down to about −60 dB unless told otherwise.
        Length = length > 0 ? length : Attack + 6.9 * Tau;
        _endFade = Math.Min(Math.Max(MinEndFade, Length * 0.1), Length - Attack);
    }

    public double Attack { get; }
    public double Tau { get; }
    public double Length { get; }

    public float Level(double t)
    {
        if (t <= 0 || t >= Length)
        {
            return 0;
        }
        var level = t < Attack ? t / Attack : Math.Exp(-(t - Attack) / Tau);
        var left = Length - t;
        return (float)(left < _endFade ? level * left / _endFade : level);
    }
}

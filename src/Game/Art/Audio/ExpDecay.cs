namespace HexPop.Art.Audio;

/// <summary>
/// A quick linear attack then an exponential fall with time constant <see cref="Tau"/>, the shape of a
/// struck or plucked thing. The last few milliseconds fade to exactly zero.
/// </summary>
public readonly record struct ExpDecay : IEnvelope
{
    private const double EndFade = 0.004;

    public ExpDecay(double attack, double tau, double length = 0)
    {
        Attack = Math.Max(attack, 1.0 / Synth.SampleRate);
        Tau = tau;
        // Down to about −60 dB unless told otherwise.
        Length = length > 0 ? length : Attack + 6.9 * tau;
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
        return (float)(left < EndFade ? level * left / EndFade : level);
    }
}

namespace HexPop.Sounds.Synthesis;

/// <summary>
/// Attack, decay, sustain, release. <see cref="Hold"/> is how long the key is held; the release
/// starts from whatever level the note had reached, so short notes release smoothly too.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Hold, double Release) : IEnvelope
{
    public double Length => Hold + Release;

    public float Level(double t)
    {
        if (t <= 0 || t >= Length)
        {
            return 0;
        }
        if (t < Hold)
        {
            return (float)Held(t);
        }
        var x = 1 - (t - Hold) / Release;
        // Squared release tails off like a natural fade rather than a ramp.
        return (float)(Held(Hold) * x * x);
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        var d = t - Attack;
        return d >= Decay ? Sustain : 1 - (1 - Sustain) * (d / Decay);
    }
}

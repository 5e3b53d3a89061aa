namespace HexPop.Sounds.Synthesis;

/// <summary>A positive value (pitch or cutoff) gliding exponentially from one figure to another over <see cref="Time"/> seconds, then holding.</summary>
public readonly record struct Sweep(double From, double To, double Time)
{
    public static Sweep Constant(double value) => new(value, value, 0);

    public double At(double t)
    {
        if (Time <= 0 || From == To || t >= Time)
        {
            return To;
        }
        if (t <= 0)
        {
            return From;
        }
        return From * Math.Pow(To / From, t / Time);
    }
}

namespace HexPop.Sounds.Synthesis;

/// <summary>A gentle pitch wobble: depth is a fraction of the pitch; it fades in after <see cref="Delay"/>.</summary>
public readonly record struct Vibrato(double Rate, double Depth, double Delay = 0)
{
    public static readonly Vibrato None = new(0, 0);

    public double Factor(double t)
    {
        if (Depth <= 0 || t <= Delay)
        {
            return 1;
        }
        var fadeIn = Math.Min(1, (t - Delay) / 0.15);
        return 1 + Depth * fadeIn * SineTable.Sin(Rate * (t - Delay));
    }
}

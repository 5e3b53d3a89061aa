namespace HexPop.Sounds.Synthesis;

/// <summary>
/// Leaves everything below −6 dBFS alone and bends louder samples smoothly towards the −3 dBFS
/// ceiling, which they approach but never pass: the headroom lets the device mix several clips at once.
/// </summary>
public static class SoftLimiter
{
    public const double CeilingDb = -3;
    public const double KneeDb = -6;
    public static readonly float Ceiling = Synth.DbToGain(CeilingDb);
    public static readonly float Knee = Synth.DbToGain(KneeDb);

    public static float Apply(float x)
    {
        var a = Math.Abs(x);
        if (a <= Knee)
        {
            return x;
        }
        var range = Ceiling - Knee;
        var y = Knee + range * MathF.Tanh((a - Knee) / range);
        return x < 0 ? -y : y;
    }
}

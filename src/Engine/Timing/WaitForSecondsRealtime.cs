namespace HexPop.Engine.Timing;

/// <summary>Resumes a routine after this many unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

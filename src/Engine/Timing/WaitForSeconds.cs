namespace HexPop.Engine.Timing;

/// <summary>Resumes a routine once this many scaled seconds have passed (checked after the frame's updates).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

namespace HexPop.Engine.Timing;

/// <summary>Resumes a routine in the first frame whose condition holds (checked after the frame's updates).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

namespace HexPop.Engine.Timing;

/// <summary>Resumes a routine after this frame's draw list was built.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

namespace HexPop.Engine.Storage;

/// <summary>A store that can fail to write (a full disk, a file taken away) and says so rather than stopping the game.</summary>
public interface IWriteStatus
{
    /// <summary>Why the latest write did not reach the file, or null when it did (or none was tried).</summary>
    string? WriteProblem { get; }

    /// <summary>Writes that did not reach the file since the store opened.</summary>
    int FailedWrites { get; }
}

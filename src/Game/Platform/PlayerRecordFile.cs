using HexPop.Engine.Storage;

namespace HexPop.Platform;

/// <summary>The player's record: a SQLite store in the player's data folder.</summary>
public static class PlayerRecordFile
{
    public const string FileName = "record.db";

    /// <summary>
    /// Opens the record in a folder (the player's data folder by default). Always gives a usable store; a damaged
    /// or unwritable file is reported in the result's problem line.
    /// </summary>
    public static PrefsOpenResult Open(string? folder = null) =>
        PrefsStore.Open(Path.Combine(folder ?? PlayerDataFolder.Path, FileName));
}

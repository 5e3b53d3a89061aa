namespace HexPop.Platform;

/// <summary>
/// Where the player's own files live (the record, analytics): <c>$XDG_DATA_HOME/hexpop</c>, else
/// <c>~/.local/share/hexpop</c>, unless the command line gave another folder.
/// </summary>
public static class PlayerDataFolder
{
    public const string FolderName = "hexpop";

    /// <summary>A folder chosen on the command line; null for the usual place.</summary>
    public static string? Override { get; set; }

    public static string Path => Resolve(
        Override,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder for an override, the XDG data home and the home folder; a relative XDG value is ignored.</summary>
    public static string Resolve(string? overrideFolder, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(overrideFolder)) { return System.IO.Path.GetFullPath(overrideFolder); }
        return XdgFolder.Resolve(xdgDataHome, home, System.IO.Path.Combine(".local", "share"));
    }
}

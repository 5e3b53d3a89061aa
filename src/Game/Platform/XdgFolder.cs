namespace HexPop.Platform;

/// <summary>
/// The one rule for the game's folders under the XDG base directories: <c>$XDG_…_HOME/hexpop</c> when that variable
/// holds an absolute path, else the usual place under the home folder. A relative value is ignored, as the base
/// directory convention asks.
/// </summary>
public static class XdgFolder
{
    /// <summary>The game's folder for an XDG variable's value, the home folder and the usual place under it.</summary>
    public static string Resolve(string? xdgHome, string home, string usualPlace) =>
        !string.IsNullOrEmpty(xdgHome) && Path.IsPathRooted(xdgHome)
            ? Path.Combine(xdgHome, PlayerDataFolder.FolderName)
            : Path.Combine(home, usualPlace, PlayerDataFolder.FolderName);
}

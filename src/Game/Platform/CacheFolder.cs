namespace HexPop.Platform;

/// <summary>
/// Where the game keeps what it can always make again (the synthesized sounds): <c>$XDG_CACHE_HOME/hexpop</c>, else
/// <c>~/.cache/hexpop</c>. Deleting it loses nothing.
/// </summary>
public static class CacheFolder
{
    public static string Path => Resolve(
        Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder for the XDG cache home and the home folder; a relative XDG value is ignored.</summary>
    public static string Resolve(string? xdgCacheHome, string home) => XdgFolder.Resolve(xdgCacheHome, home, ".cache");
}

namespace HexPop.Platform;

/// <summary>Where the deployment's settings live: <c>$XDG_CONFIG_HOME/hexpop</c>, else <c>~/.config/hexpop</c>.</summary>
public static class ConfigFolder
{
    public static string Path => Resolve(
        Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder for the XDG config home and the home folder; a relative XDG value is ignored.</summary>
    public static string Resolve(string? xdgConfigHome, string home) => XdgFolder.Resolve(xdgConfigHome, home, ".config");
}

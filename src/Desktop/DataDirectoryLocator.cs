namespace HexPop.Desktop;

/// <summary>
/// Finds the game's data folder: the one given, else 'data' in the working directory, else the nearest 'data'
/// folder above the program (so a build run from anywhere inside the repository finds the repository's data).
/// </summary>
public static class DataDirectoryLocator
{
    public const string FolderName = "data";

    public static string Locate(string? given, string workingDirectory, string programDirectory)
    {
        if (given != null) { return Path.GetFullPath(given, workingDirectory); }
        var local = Path.Combine(workingDirectory, FolderName);
        if (Directory.Exists(local)) { return Path.GetFullPath(local); }
        for (var dir = new DirectoryInfo(programDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) { return candidate; }
        }
        return Path.GetFullPath(local);
    }
}

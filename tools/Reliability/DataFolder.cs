namespace HexPop.Reliability;

/// <summary>The repository's data folder, found upwards from the working folder or the tool's own folder.</summary>
public static class DataFolder
{
    public static string Find()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "data");
                if (File.Exists(Path.Combine(candidate, "LevelEditorBase.json"))) { return candidate; }
            }
        }
        throw new DirectoryNotFoundException("the repository's data folder was not found");
    }
}

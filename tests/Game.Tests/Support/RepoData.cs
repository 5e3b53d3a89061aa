/*
 * Walks up from the folder of the test binaries and takes the nearest ancestor that has a suitable
 * data folder.
 */
namespace HexPop.Game.Tests.Support;

/// <summary>Finds the repository's data folder from the test's output folder.</summary>
internal static class RepoData
{
    public static string Directory { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            // A folder called data is not enough: the marker file must be in it, or the climb goes
            // on.
            if (File.Exists(Path.Combine(candidate, "LevelEditorBase.json"))) { return candidate; }
        }
        throw new InvalidOperationException("the repository's data folder was not found above " + AppContext.BaseDirectory);
    }
}

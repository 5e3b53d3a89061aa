namespace HexPop.LevelForge.Tests;

/// <summary>The repository's data folder, found above the test's working directory.</summary>
internal static class ShippedData
{
    public static string Directory { get; } = Cli.FindDataDirectory();

    public static string Levels => Path.Combine(Directory, "Levels");
}

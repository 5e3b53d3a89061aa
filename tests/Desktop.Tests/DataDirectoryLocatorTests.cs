/*
 * Checks the order in which DataDirectoryLocator.Locate tries its places, on real folders under a
 * temporary root that Dispose deletes after the test.
 */
namespace HexPop.Desktop.Tests;

public sealed class DataDirectoryLocatorTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("hexpop-data-").FullName;

    [Fact]
    public void PrefersTheGivenFolderThenTheWorkingDirectoryThenTheNearestAboveTheProgram()
    {
        var program = Directory.CreateDirectory(Path.Combine(_root, "repo", "src", "bin", "Debug")).FullName;
        var repoData = Directory.CreateDirectory(Path.Combine(_root, "repo", "data")).FullName;
        var elsewhere = Directory.CreateDirectory(Path.Combine(_root, "elsewhere")).FullName;

        // With no data folder in elsewhere yet, the search climbs from Debug to repo and finds
        // repo/data.
        Assert.Equal(repoData, DataDirectoryLocator.Locate(null, elsewhere, program));
        var local = Directory.CreateDirectory(Path.Combine(elsewhere, "data")).FullName;
        Assert.Equal(local, DataDirectoryLocator.Locate(null, elsewhere, program));
        // The given name wins without the folder existing, and a relative one is joined to the
        // working directory.
        Assert.Equal(Path.Combine(elsewhere, "mine"), DataDirectoryLocator.Locate("mine", elsewhere, program));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}

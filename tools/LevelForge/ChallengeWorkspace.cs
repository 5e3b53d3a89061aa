namespace HexPop.LevelForge;

/// <summary>
/// A scratch data folder holding the challenge levels as levels 1 … 5, so the automatic player, calibration and the
/// report treat the challenge track like any other; <see cref="CopyBack"/> returns the calibrated files.
/// </summary>
public sealed class ChallengeWorkspace : IDisposable
{
    private readonly string _challengeDir;

    private ChallengeWorkspace(string dataDirectory, string challengeDir)
    {
        DataDirectory = dataDirectory;
        _challengeDir = challengeDir;
    }

    public string DataDirectory { get; }

    public List<int> Levels { get; } = [.. Enumerable.Range(1, LevelGenerator.ChallengeLevels)];

    public static ChallengeWorkspace Create(string gameDataDir)
    {
        var dir = Path.Combine(Path.GetTempPath(), "levelforge-challenge-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Levels"));
        File.Copy(Path.Combine(gameDataDir, "LevelEditorBase.json"), Path.Combine(dir, "LevelEditorBase.json"));
        var challengeDir = Path.Combine(gameDataDir, "Challenge");
        var workspace = new ChallengeWorkspace(dir, challengeDir);
        foreach (var n in workspace.Levels)
        {
            File.Copy(Cli.LevelPath(challengeDir, n), Cli.LevelPath(Path.Combine(dir, "Levels"), n));
        }
        return workspace;
    }

    public void CopyBack()
    {
        foreach (var n in Levels)
        {
            File.Copy(Cli.LevelPath(Path.Combine(DataDirectory, "Levels"), n), Cli.LevelPath(_challengeDir, n), overwrite: true);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(DataDirectory)) { Directory.Delete(DataDirectory, true); }
    }
}

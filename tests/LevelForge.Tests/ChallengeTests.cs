using HexPop.Screens.Startup;

namespace HexPop.LevelForge.Tests;

public sealed class ChallengeTests
{
    private static string ChallengeDir => Path.Combine(ShippedData.Directory, "Challenge");

    [Fact]
    public void The_challenge_table_names_each_shipped_challenge_level_once_and_every_file_passes_lint()
    {
        var entries = ChallengeTableFile.Parse(File.ReadAllText(Path.Combine(ChallengeDir, "ChallengeConfig.json")), out var problem);
        Assert.Null(problem);
        Assert.Equal(Enumerable.Range(1, LevelGenerator.ChallengeLevels), entries.Select(e => e.StartLevel));
        var linter = LevelLinter.FromDataDirectory(ShippedData.Directory);
        foreach (var entry in entries)
        {
            Assert.Equal(entry.StartLevel, entry.EndLevel);
            Assert.NotEmpty(entry.Rewards);
            var path = Path.Combine(ShippedData.Directory, entry.Path + ".txt");
            Assert.Empty(linter.Check(File.ReadAllText(path)));
        }
    }

    [Fact]
    public void Generating_reproduces_the_shipped_challenge_levels()
    {
        foreach (var level in LevelGenerator.GenerateChallenges(Cli.ShippedSeed))
        {
            Assert.Equal(File.ReadAllText(Cli.LevelPath(ChallengeDir, level.Number)), level.Text);
        }
    }

    [Fact]
    public void The_last_challenge_level_is_won_by_the_automatic_player()
    {
        var dir = Path.Combine(Path.GetTempPath(), "levelforge-challenge-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Levels"));
            File.Copy(Path.Combine(ShippedData.Directory, "LevelEditorBase.json"), Path.Combine(dir, "LevelEditorBase.json"));
            File.Copy(Cli.LevelPath(ChallengeDir, LevelGenerator.ChallengeLevels), Cli.LevelPath(Path.Combine(dir, "Levels"), 1));
            var player = new AutoPlayer(dir);
            Assert.Contains(Enumerable.Range(0, 3), run => player.Play(1, run, Verifier.RunSeed(1, 1, run)).Won);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

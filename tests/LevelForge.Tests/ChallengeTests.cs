/*
 * Checks the shipped challenge track: its table of level ranges and rewards, its level files, and
 * that its last level can be won. The table is parsed from disk and compared with the generator's
 * constants, then table and levels are regenerated and compared with the files as text. The last
 * test plays the final level in a workspace built from the shipped data.
 */
using HexPop.Screens.Challenge;
using HexPop.Screens.Startup;

namespace HexPop.LevelForge.Tests;

public sealed class ChallengeTests
{
    private static string ChallengeDir => Path.Combine(ShippedData.Directory, "Challenge");

    [Fact]
    public void The_challenge_table_plays_each_challenge_file_in_turn_and_pays_growing_rewards_for_every_main_level()
    {
        var entries = ChallengeTableFile.Parse(File.ReadAllText(Path.Combine(ChallengeDir, ChallengeTable.FileName)), out var problem);
        Assert.Null(problem);
        // Challenge level n plays the first entry covering n: the track's own files, one each.
        Assert.Equal(
            Enumerable.Range(1, LevelGenerator.ChallengeLevels).Select(n => $"Challenge/{n}"),
            Enumerable.Range(1, LevelGenerator.ChallengeLevels).Select(n => entries.First(e => e.StartLevel <= n && n <= e.EndLevel).Path));
        // The ranges follow each other without gap or overlap from level 1 to the last level.
        Assert.Equal(1, entries[0].StartLevel);
        // Zipping the list with itself shifted by one pairs each entry with its successor, so a
        // range ending at 10 must be followed by one starting at 11.
        Assert.All(entries.Zip(entries.Skip(1)), pair => Assert.Equal(pair.First.EndLevel + 1, pair.Second.StartLevel));
        Assert.Equal(LevelGenerator.TotalLevels, entries[^1].EndLevel);
        // Gold counts by its amount and any other prop as 100 apiece, so 50 gold with 2 props is
        // worth 250.
        var value = entries.Select(e => e.Rewards.Sum(r => r.Num * (r.Type == GoodsConfig.PropType.Gold ? 1 : 100))).ToList();
        // Neighbours may be equal here; the next check makes sure the whole table is not flat.
        Assert.All(value.Zip(value.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.True(value[^1] > value[0]);

        var linter = LevelLinter.FromDataDirectory(ShippedData.Directory);
        // Several ranges may name the same file, so each path is linted once.
        foreach (var path in entries.Select(e => e.Path).Distinct())
        {
            Assert.Empty(linter.Check(File.ReadAllText(Path.Combine(ShippedData.Directory, path + ".txt"))));
        }
    }

    [Fact]
    public void Generating_reproduces_the_shipped_challenge_levels_and_table()
    {
        // The shot counts come from the shipped report and are an input to generation, so report
        // and level files must be updated together.
        var shots = Report.ReadShots(Path.Combine(ShippedData.Directory, Report.ChallengeFileName));
        foreach (var level in LevelGenerator.GenerateChallenges(Cli.ShippedSeed, shots))
        {
            Assert.Equal(File.ReadAllText(Cli.LevelPath(ChallengeDir, level.Number)), level.Text);
        }
        Assert.Equal(File.ReadAllText(Path.Combine(ChallengeDir, ChallengeTable.FileName)), ChallengeTable.Text());
    }

    [Fact]
    public void The_last_challenge_level_is_won_by_the_automatic_player()
    {
        // The player reads from the workspace's folder, so the workspace has to stay undisposed
        // until the last run has ended.
        using var workspace = ChallengeWorkspace.Create(ShippedData.Directory);
        var player = new AutoPlayer(workspace.DataDirectory);
        var last = LevelGenerator.ChallengeLevels;
        Assert.Contains(Enumerable.Range(0, 4), run => player.Play(last, run, Verifier.RunSeed(1, last, run)).Won);
    }
}

/*
 * Checks how the challenge table file becomes level entries, and what is written to the error
 * stream when the file is missing, broken or partly unknown. Most tests go through the private
 * Load helper, which writes the JSON into a scratch data folder, reads it back through a
 * ResourceStore and returns the entries with the error text. Damage to the list or to an entry
 * empties the whole result, while an unknown reward kind costs only that reward.
 */
using HexPop.Engine.Resources;
using HexPop.Screens.Challenge;
using HexPop.Screens.Startup;

namespace HexPop.Game.Tests.Startup;

public sealed class ChallengeTableFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a folder of
    /// its own and a table written by one cannot be read by another.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "hexpop-challenge-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The Challenge subfolder has to exist before Load writes into it, since File.WriteAllText
    /// does not create folders.
    /// </summary>
    public ChallengeTableFileTests() => Directory.CreateDirectory(Path.Combine(_dataDir, "Challenge"));

    public void Dispose() => Directory.Delete(_dataDir, true);

    [Fact]
    public void A_table_lists_its_entries_with_rewards_by_name_or_by_value()
    {
        var (configs, errors) = Load("""
            [
              { "Path": "Challenge/1", "StartLevel": 1, "EndLevel": 2, "Rewards": [ { "Type": "Bomb", "Num": 2 }, { "Type": 100, "Num": 50 } ] },
              { "Path": "Challenge/3", "StartLevel": 3, "EndLevel": 5, "Rewards": [] }
            ]
            """);

        Assert.Equal("", errors);
        Assert.Equal([("Challenge/1", 1, 2), ("Challenge/3", 3, 5)], configs.Select(c => (c.Path, c.StartLevel, c.EndLevel)));
        // The reward type may be a kind's name or its number: "Bomb" and 100 both parse, and 100
        // comes out as Gold.
        Assert.Equal([(GoodsConfig.PropType.Bomb, 2), (GoodsConfig.PropType.Gold, 50)], configs[0].Rewards.Select(r => (r.Type, r.Num)));
    }

    /// <summary>
    /// Each case pairs a broken text with a fragment of the message it must cause. Entries are
    /// counted from one, so the range 4 to 3 in the second object is told as "entry 2". That case
    /// also shows that a valid first entry is dropped along with the bad one. A reward type of true
    /// spoils the whole list, unlike an unknown name or number.
    /// </summary>
    [Theory]
    [InlineData("[ { \"Path\": \"Challenge/1\", \"StartLevel\": 1, ", "not a valid list")]
    [InlineData("{ \"Path\": \"Challenge/1\" }", "not a valid list")]
    [InlineData("null", "no list")]
    [InlineData("[ null ]", "entry 1")]
    [InlineData("[ { \"Path\": \"\", \"StartLevel\": 1, \"EndLevel\": 1 } ]", "entry 1")]
    [InlineData("[ { \"Path\": \"a\", \"StartLevel\": 1, \"EndLevel\": 1 }, { \"Path\": \"b\", \"StartLevel\": 4, \"EndLevel\": 3 } ]", "entry 2")]
    [InlineData("[ { \"Path\": \"a\", \"StartLevel\": 1, \"EndLevel\": 1, \"Rewards\": [ null ] } ]", "entry 1")]
    [InlineData("[ { \"Path\": \"a\", \"StartLevel\": 1, \"EndLevel\": 1, \"Rewards\": [ { \"Type\": true, \"Num\": 1 } ] } ]", "not a valid list")]
    public void A_malformed_table_gives_no_challenge_levels_and_one_line_on_the_error_stream(string json, string told)
    {
        var (configs, errors) = Load(json);

        Assert.Empty(configs);
        var line = Assert.Single(errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("ChallengeConfig.json", line);
        Assert.Contains(told, line);
    }

    [Fact]
    public void A_reward_of_an_unknown_kind_is_skipped_and_told_and_the_rest_of_the_table_stands()
    {
        var (configs, errors) = Load("""
            [
              { "Path": "Challenge/1", "StartLevel": 1, "EndLevel": 2, "Rewards": [ { "Type": "Gem", "Num": 3 }, { "Type": "Laser", "Num": 2 } ] },
              { "Path": "Challenge/3", "StartLevel": 3, "EndLevel": 5, "Rewards": [ { "Type": 999, "Num": 1 } ] }
            ]
            """);

        // Both entries stay although each holds a bad reward; the second is left with an empty
        // reward list.
        Assert.Equal([("Challenge/1", 1, 2), ("Challenge/3", 3, 5)], configs.Select(c => (c.Path, c.StartLevel, c.EndLevel)));
        Assert.Equal([(GoodsConfig.PropType.Laser, 2)], configs[0].Rewards.Select(r => (r.Type, r.Num)));
        Assert.Empty(configs[1].Rewards);
        var lines = errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("entry 1, reward 1, has no known kind; it is skipped", lines[0]);
        Assert.Contains("entry 2, reward 1, has no known kind; it is skipped", lines[1]);
    }

    /// <summary>
    /// The folder exists but holds no table, which counts as having no challenge levels and must
    /// not write an error.
    /// </summary>
    [Fact]
    public void No_table_gives_no_challenge_levels_quietly()
    {
        var errors = new StringWriter();
        Assert.Empty(ChallengeTableFile.Load(new ResourceStore(_dataDir), errors));
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void A_table_read_ahead_is_taken_only_by_a_load_from_its_own_folder_and_tells_the_same()
    {
        const string Table = "[ { \"Path\": \"Challenge/1\", \"StartLevel\": 1, \"EndLevel\": 2, \"Rewards\": [ { \"Type\": \"Gem\", \"Num\": 3 } ] } ]";
        var other = _dataDir + "-other";
        Directory.CreateDirectory(Path.Combine(other, "Challenge"));
        try
        {
            // The other folder holds an empty list, so taking its read-ahead result by mistake
            // would give no entries and fail the path check below.
            File.WriteAllText(Path.Combine(other, "Challenge", "ChallengeConfig.json"), "[]");
            File.WriteAllText(Path.Combine(_dataDir, "Challenge", "ChallengeConfig.json"), Table);
            // The first pass reads ahead from the wrong folder, so Load must turn to its own file;
            // the second reads ahead from the right one. Both must write the skipped-reward line
            // to the writer given to Load, even when the parsing was done ahead.
            foreach (var ahead in new[] { other, _dataDir })
            {
                ChallengeTableFile.ReadAhead(ahead);
                var errors = new StringWriter();
                var configs = ChallengeTableFile.Load(new ResourceStore(_dataDir), errors);

                Assert.Equal(["Challenge/1"], configs.Select(c => c.Path));
                Assert.Contains("entry 1, reward 1, has no known kind; it is skipped", Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)));
            }
        }
        finally
        {
            Directory.Delete(other, true);
        }
    }

    private (List<ChallengeLevelConfig.LevelInfo> Configs, string Errors) Load(string json)
    {
        File.WriteAllText(Path.Combine(_dataDir, "Challenge", "ChallengeConfig.json"), json);
        var errors = new StringWriter();
        var configs = ChallengeTableFile.Load(new ResourceStore(_dataDir), errors);
        return (configs, errors.ToString());
    }
}

/*
 * Checks how LevelData stores a player's progress and what it reports to analytics. LevelData is
 * static and works on the current GameRuntime, so the constructor resets the statics and builds a
 * runtime with in-memory preferences and a fixed clock, and Dispose undoes this. xUnit creates a
 * new instance for each test, so each one starts from an empty record. Assertions look at both the
 * properties and the stored keys.
 */
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.Board;

public sealed class LevelProgressTests : IDisposable
{
    private readonly MemoryPrefs _prefs = new();
    private readonly RecordingAnalyticsSink _sink = new();
    private readonly GameRuntime _runtime;

    public LevelProgressTests()
    {
        // The reset comes first, so that nothing from an earlier test is carried over, and the
        // recording sink last, so that neither the reset nor the new runtime can replace it.
        GameSession.ResetStatics();
        _runtime = new GameRuntime(new RuntimeServices
        {
            Prefs = _prefs,
            Clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            DataDirectory = RepoData.Directory,
        });
        AnalyticsAgent.Sink = _sink;
    }

    public void Dispose()
    {
        _runtime.Dispose();
        GameSession.ResetStatics();
    }

    [Fact]
    public void Defaults_of_a_new_record()
    {
        Assert.Equal(1, LevelData.CurrentPlayLevel);
        Assert.Equal(1, LevelData.MaxUnlockLevelNum);
        Assert.Equal(0, LevelData.GetStarByLevel(1));
    }

    [Fact]
    public void The_current_level_wraps_after_the_last_and_first_entries_are_reported_once()
    {
        // Going back to 12 is a second entry and is not reported again. The last level is 986, so
        // 987 wraps to 1, and the wrapped number is what gets stored.
        LevelData.CurrentPlayLevel = 12;
        LevelData.CurrentPlayLevel = 13;
        LevelData.CurrentPlayLevel = 12;
        Assert.Equal(["12", "13"], _sink.Named("get_into_level").Select(p => p["level_num"]));
        LevelData.CurrentPlayLevel = 987;
        Assert.Equal(1, LevelData.CurrentPlayLevel);
        Assert.Equal(1, _prefs.GetInt("OpenLevel"));
    }

    [Fact]
    public void The_highest_unlocked_level_never_falls_and_caps_at_the_last()
    {
        // Setting 5 after 20 neither lowers the stored value nor sends a report. Unlocking 20
        // means that 19 was passed. At the cap nothing further can be unlocked: 1000 is stored as
        // 986, and 986 itself is reported as passed.
        LevelData.MaxUnlockLevelNum = 20;
        LevelData.MaxUnlockLevelNum = 5;
        Assert.Equal(20, _prefs.GetInt("MaxUnlockLevelNum"));
        Assert.Single(_sink.Named("save_passed_level_num"));
        Assert.Equal("19", _sink.Named("save_passed_level_num").Single()["passed_level_num"]);

        LevelData.MaxUnlockLevelNum = 1000;
        Assert.Equal(986, LevelData.MaxUnlockLevelNum);
        Assert.Equal("986", _sink.Named("save_passed_level_num").Last()["passed_level_num"]);
    }

    [Fact]
    public void Stars_keep_the_best_result()
    {
        // The second, worse result is ignored. Stars are stored under a key of their own for the
        // level, ending in its number.
        LevelData.SaveLevelStar(5, 3);
        LevelData.SaveLevelStar(5, 2);
        Assert.Equal(3, LevelData.GetStarByLevel(5));
        Assert.Equal(3, _prefs.GetInt("StartNumWithLevel_5"));
    }

    [Fact]
    public void Challenge_mode_keeps_its_own_counter_and_never_wraps()
    {
        LevelData.CurrentPlayLevel = 7;
        // The flag decides which counter the property reads and writes. While it is set, 999 goes
        // past the last normal level without wrapping and leaves the stored 7 alone; clearing it
        // brings the 7 back.
        GameDatabase.IsChallengeMode = true;
        LevelData.CurrentPlayLevel = 999;
        Assert.Equal(999, LevelData.CurrentPlayLevel);
        Assert.Equal(7, _prefs.GetInt("OpenLevel"));
        GameDatabase.IsChallengeMode = false;
        Assert.Equal(7, LevelData.CurrentPlayLevel);
    }

    [Fact]
    public void The_shot_count_of_a_level_without_loading_it()
    {
        // A folder with a unique name holds level 3 with a count and level 4 without one; level 5
        // has no file. The last two both give -1.
        var dir = Path.Combine(Path.GetTempPath(), "hexpop-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Levels"));
        File.WriteAllText(Path.Combine(dir, "Levels", "3.txt"), "SHOOT_BUBBLE_NUM 17\n1 2");
        File.WriteAllText(Path.Combine(dir, "Levels", "4.txt"), "1 2");
        using var rt = new GameRuntime(new RuntimeServices { DataDirectory = dir });
        Assert.Equal(17, LevelData.GetLevelShootBubbleNum(3, false));
        Assert.Equal(-1, LevelData.GetLevelShootBubbleNum(4, false));
        Assert.Equal(-1, LevelData.GetLevelShootBubbleNum(5, false));
        Directory.Delete(dir, true);
        // The second runtime took over as the current one for the reads above. The one of this
        // test is put back before the other is disposed at the end of the method.
        _runtime.MakeCurrent();
    }
}

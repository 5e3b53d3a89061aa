/*
 * Checks that numbers in the record are forced into range both on reading and on writing. The
 * Counts table pairs a preference key with the GameDatabase property over it, so one theory can
 * plant a raw value, read it through the property, write through the property and look at the raw
 * value again. A RecordSession has to be made first, because the static properties work on the
 * preferences it installs.
 */
using HexPop.Board;
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.Record;

/// <summary>Every count the record holds stays between 0 and its top, whatever the file says or a sum comes to.</summary>
public sealed class RecordCountTests
{
    private static readonly (string Key, Func<int> Read, Action<int> Write)[] Counts =
    [
        (GameKeys.GoldNum, () => GameDatabase.GoldNum, v => GameDatabase.GoldNum = v),
        (GameKeys.NumberOfBomb, () => GameDatabase.BombNum, v => GameDatabase.BombNum = v),
        (GameKeys.NumberOfLaser, () => GameDatabase.LaserNum, v => GameDatabase.LaserNum = v),
        (GameKeys.NumberOfRainbow, () => GameDatabase.RainbowNum, v => GameDatabase.RainbowNum = v),
        (GameKeys.NumberOfRowDestroyer, () => GameDatabase.RowDestroyerNum, v => GameDatabase.RowDestroyerNum = v),
        (GameKeys.AcquireBombNumInGameplay, () => GameDatabase.AcquireBombNumInGameplay, v => GameDatabase.AcquireBombNumInGameplay = v),
        (GameKeys.AcquireLaserNumInGameplay, () => GameDatabase.AcquireLaserNumInGameplay, v => GameDatabase.AcquireLaserNumInGameplay = v),
        (GameKeys.ContinuousLoginDays, () => GameDatabase.ContinuousLoginDays, v => GameDatabase.ContinuousLoginDays = v),
    ];

    public static TheoryData<int> CountIndexes() => [.. Enumerable.Range(0, Counts.Length)];

    [Theory]
    [MemberData(nameof(CountIndexes))]
    public void A_count_saturates_at_the_top_and_a_negative_one_reads_as_damaged(int index)
    {
        var (key, read, write) = Counts[index];
        using var s = new RecordSession();

        s.Prefs.SetInt(key, -5000);
        Assert.Equal(0, read());

        // In unchecked arithmetic int.MaxValue - 10 + 100 wraps to -2147483559. The setter
        // receives only that number and must still store the top, while 30 - 100 = -70 below must
        // store 0.
        write(int.MaxValue - 10);
        write(read() + 100);
        Assert.Equal(int.MaxValue, read());
        Assert.Equal(int.MaxValue, s.Prefs.GetInt(key));

        write(30);
        write(read() - 100);
        Assert.Equal(0, read());
        Assert.Equal(0, s.Prefs.GetInt(key));
    }

    [Fact]
    public void Stars_and_levels_outside_their_range_read_as_damaged()
    {
        using var s = new RecordSession();
        // Out-of-range values are not all treated alike: 9 stars read as 3, the nearest bound, but
        // an unlock level of 5000 reads as 1. NaN fails ordered comparisons, so a range check
        // alone may let it through.
        s.Prefs.SetInt(GameKeys.StartNumWithLevel(1), -2);
        s.Prefs.SetInt(GameKeys.StartNumWithLevel(2), 9);
        s.Prefs.SetInt(GameKeys.OpenLevel, -7);
        s.Prefs.SetInt(GameKeys.MaxUnlockLevelNum, 5000);
        s.Prefs.SetFloat(GameKeys.GiftProgress, float.NaN);

        Assert.Equal(0, LevelData.GetStarByLevel(1));
        Assert.Equal(3, LevelData.GetStarByLevel(2));
        Assert.Equal(1, LevelData.CurrentPlayLevel);
        Assert.Equal(1, LevelData.MaxUnlockLevelNum);
        Assert.Equal(0f, GameDatabase.GiftProgress);
    }
}

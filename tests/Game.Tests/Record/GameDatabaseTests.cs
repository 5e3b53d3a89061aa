/*
 * Checks the player's record as the game reads and writes it: defaults, gold, sound switches,
 * stars, props, and login and draw times. A test opens a RecordSession, which supplies a store, a
 * clock, audio and analytics, and then works through the static GameDatabase; values put straight
 * into the prefs stand for what an earlier run left behind. Because GameDatabase is static it
 * follows the session in use, and gold is also kept in memory, so a gold value must be in the
 * store before it is first read.
 */
using System.Globalization;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Storage;
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.Record;

public sealed class GameDatabaseTests
{
    /// <summary>
    /// With nothing stored, counts begin at 0 but level numbers at 1, switches are off, and texts
    /// such as times and JSON data are null rather than empty.
    /// </summary>
    [Fact]
    public void A_new_record_reads_the_defaults()
    {
        using var session = new RecordSession();
        Assert.Equal(0, GameDatabase.GoldNum);
        Assert.Equal([0, 0, 0, 0], [GameDatabase.BombNum, GameDatabase.LaserNum, GameDatabase.RainbowNum, GameDatabase.RowDestroyerNum]);
        Assert.Equal(0, GameDatabase.AcquireBombNumInGameplay + GameDatabase.AcquireLaserNumInGameplay);
        Assert.Equal(1, LevelData.CurrentPlayLevel);
        Assert.Equal(1, LevelData.MaxUnlockLevelNum);
        Assert.Equal(0, GameDatabase.StarNum);
        Assert.Equal(1, GameDatabase.ChallengeLevelNum);
        Assert.Equal(0f, GameDatabase.GiftProgress);
        Assert.False(GameDatabase.SoundDisable);
        Assert.False(GameDatabase.MusicDisable);
        Assert.False(GameDatabase.LoadingGuideChecked);
        Assert.Null(GameDatabase.LastLoginTime);
        Assert.Equal(0, GameDatabase.ContinuousLoginDays);
        Assert.Null(GameDatabase.LastLuckyDrawTime);
        Assert.Null(GameDatabase.FreeCoinsDataJson);
        Assert.Null(GameDatabase.CollectQuestDataJson);
        Assert.False(GameDatabase.IsChallengeMode);
    }

    /// <summary>
    /// A write that leaves gold the same or lowers it is still sent to analytics, but stays silent.
    /// </summary>
    [Theory]
    [InlineData(10, 25, true)]
    [InlineData(10, 10, false)]
    [InlineData(10, 4, false)]
    public void Every_gold_write_is_reported_and_only_a_rise_sounds(int before, int after, bool sounds)
    {
        // A German culture shows which parts of the event depend on it: the date comes out in that
        // culture's form, while the amount is expected in invariant digits.
        using var session = new RecordSession(CultureInfo.GetCultureInfo("de-DE"));
        // The earlier amount goes directly into the prefs, since setting it through GoldNum would
        // send an event of its own and break the check for a single one.
        session.Prefs.SetInt("GoldNum", before);
        session.StartAudio();

        GameDatabase.GoldNum = after;

        Assert.Equal(sounds ? ["AudioGetGold"] : [], session.Audio.OneShots);
        var sent = Assert.Single(session.Analytics.Events);
        Assert.Equal("save_player_gold_num", sent.Name);
        Assert.Equal(new Dictionary<string, string>
        {
            ["num_of_gold"] = after.ToString(CultureInfo.InvariantCulture),
            ["date"] = "14.03.2026 15:09:26",
        }, sent.Params);
        Assert.Equal(after, session.Prefs.GetInt("GoldNum"));
    }

    /// <summary>
    /// The first read takes 40 from the store, and a later 7 written there goes unnoticed. A write
    /// through GoldNum replaces the remembered value, so 55 survives the 8.
    /// </summary>
    [Fact]
    public void Gold_is_loaded_once_then_served_from_memory_until_the_store_changes()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt("GoldNum", 40);
        using var session = new RecordSession(prefs: prefs);
        Assert.Equal(40, GameDatabase.GoldNum);
        prefs.SetInt("GoldNum", 7); // behind the record's back
        Assert.Equal(40, GameDatabase.GoldNum);
        GameDatabase.GoldNum = 55;
        prefs.SetInt("GoldNum", 8);
        Assert.Equal(55, GameDatabase.GoldNum);

        var next = new MemoryPrefs();
        next.SetInt("GoldNum", 3);
        using var other = new GameRuntime(new RuntimeServices { Prefs = next });
        Assert.Equal(3, GameDatabase.GoldNum); // another session's store: the cache does not carry over
    }

    /// <summary>
    /// One stored number is read in two opposite ways: the sound and music switches are disabled
    /// below zero, while the flag is set above zero. A stored 0 means no in both, and the size of
    /// the number does not matter.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)] // never written by the game
    [InlineData(1, false, true)]
    [InlineData(-1, true, false)]
    [InlineData(7, false, true)]
    [InlineData(-3, true, false)]
    public void Switches_are_off_below_zero_and_flags_on_above_zero(int stored, bool disabled, bool flag)
    {
        using var session = new RecordSession();
        session.Prefs.SetInt("SoundDisable", stored);
        session.Prefs.SetInt("MusicDisable", stored);
        session.Prefs.SetInt("LoadingGuideChecked", stored);
        Assert.Equal(disabled, GameDatabase.SoundDisable);
        Assert.Equal(disabled, GameDatabase.MusicDisable);
        Assert.Equal(flag, GameDatabase.LoadingGuideChecked);
    }

    /// <summary>
    /// The signs run in opposite directions: disabling sound writes -1, but setting the flag writes
    /// 1. Mixing up the two would turn sound off for players who have it on.
    /// </summary>
    [Fact]
    public void Switches_and_flags_are_written_as_one_and_minus_one()
    {
        using var session = new RecordSession();
        GameDatabase.SoundDisable = true;
        GameDatabase.MusicDisable = false;
        GameDatabase.LoadingGuideChecked = true;
        Assert.Equal([-1, 1, 1], [session.Prefs.GetInt("SoundDisable"), session.Prefs.GetInt("MusicDisable"), session.Prefs.GetInt("LoadingGuideChecked")]);
        GameDatabase.SoundDisable = false;
        GameDatabase.MusicDisable = true;
        GameDatabase.LoadingGuideChecked = false;
        Assert.Equal([1, -1, -1], [session.Prefs.GetInt("SoundDisable"), session.Prefs.GetInt("MusicDisable"), session.Prefs.GetInt("LoadingGuideChecked")]);
    }

    /// <summary>
    /// Levels 1 to 5 give 3 + 2 + 0 + 1 + 3 = 9. The highest unlocked level is included; the 3 and
    /// 2 stored for levels 6 and 7 are left out.
    /// </summary>
    [Fact]
    public void StarNum_counts_the_stars_of_unlocked_levels_only()
    {
        using var session = new RecordSession();
        session.Prefs.SetInt("MaxUnlockLevelNum", 5);
        int[] stars = [3, 2, 0, 1, 3, 3, 2]; // levels 1..7
        for (var i = 0; i < stars.Length; i++) { session.Prefs.SetInt("StartNumWithLevel_" + (i + 1), stars[i]); }
        Assert.Equal(9, GameDatabase.StarNum);
    }

    /// <summary>
    /// Bombs and lasers are handled separately. In the first row 5 bombs less 2 earned leaves 3 and
    /// clears the earned count; in the third the 2 lasers were all earned in the level, so none
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 4, 1, 3, 0, 3, 0)]
    [InlineData(0, 2, 0, 1, 0, 2, 0, 1)] // nothing left to take back: the earned counts stay
    [InlineData(3, 0, 2, 2, 3, 0, 0, 0)]
    public void Props_earned_in_an_unfinished_level_are_taken_back(
        int bombs, int earnedBombs, int lasers, int earnedLasers, int bombsAfter, int earnedBombsAfter, int lasersAfter, int earnedLasersAfter)
    {
        using var session = new RecordSession();
        GameDatabase.BombNum = bombs;
        GameDatabase.AcquireBombNumInGameplay = earnedBombs;
        GameDatabase.LaserNum = lasers;
        GameDatabase.AcquireLaserNumInGameplay = earnedLasers;

        GameDatabase.RollBackPropsAcquiredInGameplay();

        Assert.Equal(
            [bombsAfter, earnedBombsAfter, lasersAfter, earnedLasersAfter],
            [GameDatabase.BombNum, GameDatabase.AcquireBombNumInGameplay, GameDatabase.LaserNum, GameDatabase.AcquireLaserNumInGameplay]);
    }

    /// <summary>
    /// Three of the writes recompute the wheel: login time, days in a row and draw time. Gold and
    /// bombs do not.
    /// </summary>
    [Fact]
    public void The_wheel_recomputes_after_each_write_of_the_login_and_draw_times()
    {
        using var session = new RecordSession();
        var recomputes = 0;
        // Written before a callback is set, this must neither fail nor be counted later.
        GameDatabase.LastLoginTime = "ignored before the wheel exists";
        GameDatabase.LuckyTurntableTimeUpdate = () => recomputes++;
        var now = TimeUtil.FormatDateTime(session.Clock.Now);

        GameDatabase.LastLoginTime = now;
        GameDatabase.ContinuousLoginDays = 3;
        GameDatabase.LastLuckyDrawTime = now;
        GameDatabase.GoldNum = 1;
        GameDatabase.BombNum = 1;

        Assert.Equal(3, recomputes);
        Assert.Equal(now, GameDatabase.LastLoginTime);
        Assert.Equal(now, GameDatabase.LastLuckyDrawTime);
        Assert.Equal(3, GameDatabase.ContinuousLoginDays);
    }

    /// <summary>
    /// Reading does not fall back on the current culture: the second text is the usual American
    /// form and is refused even under en-US. The third has the right shape but an impossible month,
    /// day and hour.
    /// </summary>
    [Theory]
    [InlineData("14.03.2026 15:09:26")] // a culture's own general form
    [InlineData("3/14/2026 3:09:26 PM")]
    [InlineData("2026-13-40T25:00:00")]
    [InlineData("not a date")]
    [InlineData("")]
    public void A_date_time_text_that_cannot_be_read_counts_as_absent(string stored)
    {
        // The session runs under en-US, so a reader that used the culture would accept the
        // American text and fail the test.
        using var session = new RecordSession(CultureInfo.GetCultureInfo("en-US"));
        session.Prefs.SetString("LastLoginTime", stored);
        session.Prefs.SetString("LastLuckyDrawTime", stored);
        Assert.Null(GameDatabase.LastLoginTime);
        Assert.Null(GameDatabase.LastLuckyDrawTime);
        Assert.Null(TimeUtil.ParseDateTime(stored));
    }

    /// <summary>
    /// The text must be the same under each culture, or a record saved under one could not be read
    /// under another.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("ar-SA")] // another calendar and other digits
    public void Date_time_texts_are_stored_in_one_form_whatever_the_culture(string culture)
    {
        using var session = new RecordSession(CultureInfo.GetCultureInfo(culture));
        var midnight = session.Clock.Today;
        GameDatabase.LastLoginTime = TimeUtil.FormatDateTime(midnight);
        Assert.Equal("2026-03-14T00:00:00", session.Prefs.GetString("LastLoginTime"));
        // Reading the text back gives the same moment, so the stored form loses nothing of this
        // value.
        Assert.Equal(midnight, TimeUtil.ParseDateTime(GameDatabase.LastLoginTime));
    }
}

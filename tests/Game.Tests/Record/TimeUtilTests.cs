/*
 * Checks TimeUtil's conversion between dates and a millisecond counter, its same-day test and its
 * two video cool-downs. The conversions depend on the clock's UTC offset and the cool-downs on its
 * current time, so these tests first make a RecordSession, whose fixed clock they can set or
 * advance.
 */
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.Record;

public sealed class TimeUtilTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-5)]
    public void The_counter_runs_from_local_1970_taken_as_utc(int offsetHours)
    {
        var offset = TimeSpan.FromHours(offsetHours);
        using var session = new RecordSession(utcOffset: offset);
        var t = new DateTime(2024, 3, 10, 12, 34, 56, 789).AddTicks(4321);
        // The 4321 ticks are under a millisecond and are dropped. The offset is added, not
        // subtracted: at +8 hours, 1 January 1970 counts as 28,800,000, and at -5 hours as
        // -18,000,000.
        var expected = (long)(t.AddTicks(-4321) - new DateTime(1970, 1, 1)).TotalMilliseconds + (long)offset.TotalMilliseconds;

        Assert.Equal(expected, TimeUtil.ConvertDateTimeToUtc(t));
        Assert.Equal((long)offset.TotalMilliseconds, TimeUtil.ConvertDateTimeToUtc(new DateTime(1970, 1, 1)));
    }

    [Theory]
    [InlineData(2024, 3, 10, 12, 34, 56, 789)]
    [InlineData(1969, 7, 20, 20, 17, 40, 125)] // before the counter's origin: a negative counter
    [InlineData(1, 1, 1, 0, 0, 0, 0)]
    [InlineData(9999, 12, 31, 23, 59, 59, 999)]
    public void Counter_and_reading_round_trip_to_the_millisecond(int y, int mo, int d, int h, int mi, int s, int ms)
    {
        using var session = new RecordSession(utcOffset: TimeSpan.FromHours(2));
        var t = new DateTime(y, mo, d, h, mi, s, ms);
        Assert.Equal(t, TimeUtil.ConvertUtcToDateTime(TimeUtil.ConvertDateTimeToUtc(t)));
        // A millisecond has 10,000 ticks, so 9999 is the largest remainder; it must be cut off and
        // not rounded up to the next millisecond.
        var withinAMillisecond = new DateTime(2024, 3, 10, 1, 2, 3, 4).AddTicks(9999);
        Assert.Equal(withinAMillisecond.AddTicks(-9999), TimeUtil.ConvertUtcToDateTime(TimeUtil.ConvertDateTimeToUtc(withinAMillisecond)));
    }

    [Fact]
    public void Counters_beyond_the_calendar_read_as_its_ends()
    {
        using var session = new RecordSession();
        // This many milliseconds exceeds both DateTime and a long count of ticks, so the result
        // has to be clamped before any such arithmetic can overflow or throw.
        Assert.Equal(DateTime.MaxValue, TimeUtil.ConvertUtcToDateTime(long.MaxValue));
        Assert.Equal(DateTime.MinValue, TimeUtil.ConvertUtcToDateTime(long.MinValue));
    }

    [Theory]
    [InlineData("2024-01-15 00:00", "2024-01-15 23:59", true)]
    [InlineData("2024-01-15 10:00", "2024-02-15 10:00", false)] // same day of the month, another month
    [InlineData("2024-01-15 10:00", "2025-01-15 10:00", false)]
    [InlineData("2024-01-31 23:59", "2024-02-01 00:00", false)]
    public void Same_day_means_same_year_month_and_day(string a, string b, bool same)
    {
        Assert.Equal(same, TimeUtil.IsSameDay(DateTime.Parse(a, System.Globalization.CultureInfo.InvariantCulture),
            DateTime.Parse(b, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 45)]
    public void A_cool_down_is_over_at_start_and_more_than_its_seconds_after_a_watched_video(bool freeCoins, int seconds)
    {
        using var session = new RecordSession();
        bool Ready() => freeCoins ? TimeUtil.hasFreeCoinAD : TimeUtil.hasLevelHelp;
        void Set(bool value)
        {
            if (freeCoins) { TimeUtil.hasFreeCoinAD = value; }
            else { TimeUtil.hasLevelHelp = value; }
        }

        Assert.True(Ready());
        // Storing false starts the cool-down at the current clock time. Storing true afterwards
        // leaves that start in place, so the wait goes on.
        Set(false);
        Assert.False(Ready());
        Set(true); // only a watched video moves the clock
        session.Clock.Advance(TimeSpan.FromSeconds(seconds));
        // The limit is exclusive: at exactly 30 (or 45) seconds the cool-down still runs, and one
        // millisecond later it is over.
        Assert.False(Ready());
        session.Clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(Ready());

        Set(false);
        // The clock now stands 31 (or 46) seconds before the recorded start. That counts as over,
        // so a clock set back cannot leave the player waiting for it to catch up.
        session.Clock.Advance(TimeSpan.FromSeconds(-seconds - 1)); // the device clock set back
        Assert.True(Ready());
    }
}

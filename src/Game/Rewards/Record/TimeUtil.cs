using System.Globalization;
using HexPop.Engine;
using HexPop.Engine.Platform;

namespace HexPop.Rewards.Record;

/// <summary>
/// The game's clock helpers: the millisecond counters kept inside the JSON records, the same-day test, the
/// date-time texts of the record, and two short in-memory cool-downs that space out advertisement offers.
/// </summary>
public static class TimeUtil
{
    private const long TicksPerMillisecond = TimeSpan.TicksPerMillisecond;
    private static readonly TimeSpan FreeCoinAdCooldown = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan LevelHelpCooldown = TimeSpan.FromSeconds(45);
    private static readonly DateTime Epoch = new(1970, 1, 1);

    /// <summary>The one form of the record's date-time texts.</summary>
    public const string RecordDateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";

    private static readonly SessionValue<DateTime> s_freeLastTime = new(() => DateTime.MinValue);
    private static readonly SessionValue<DateTime> s_lastTime = new(() => DateTime.MinValue);

    private static readonly SessionValue<ExcitationProp> s_excitationProp = new(() => ExcitationProp.NONE);

    /// <summary>Hand-over slot for the level-boost prop: written by the boost screen, taken by the prop bar.</summary>
    public static ExcitationProp excitationProp { get => s_excitationProp.Value; set => s_excitationProp.Value = value; }

    private static IClock Clock => GameRuntime.Current.Clock;

    /// <summary>
    /// Whole milliseconds from the local-1970 instant to a local reading. It runs on the wall clock, so it is not
    /// UTC time since 1970; counters are only compared with counters of the same device.
    /// </summary>
    public static long ConvertDateTimeToUtc(DateTime time) => (time.Ticks - EpochTicks()) / TicksPerMillisecond;

    /// <summary>The local reading of a counter; counters beyond the calendar give its first or last moment.</summary>
    public static DateTime ConvertUtcToDateTime(long counter)
    {
        var epoch = EpochTicks();
        long ticks;
        try
        {
            ticks = checked(epoch + checked(counter * TicksPerMillisecond));
        }
        catch (OverflowException)
        {
            ticks = counter < 0 ? DateTime.MinValue.Ticks : DateTime.MaxValue.Ticks;
        }
        ticks = Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, DateTimeKind.Local);
    }

    public static bool IsSameDay(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;

    /// <summary>
    /// The record's text of a local moment, to the second: always "yyyy-MM-ddTHH:mm:ss" with Latin digits, so a
    /// record reads back the same whatever culture the device is set to, now or later.
    /// </summary>
    public static string FormatDateTime(DateTime moment) => moment.ToString(RecordDateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a date-time text of the record; null when absent or not in the record's one form.</summary>
    public static DateTime? ParseDateTime(string? text) =>
        !string.IsNullOrEmpty(text)
        && DateTime.TryParseExact(text, RecordDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment)
            ? moment
            : null;

    /// <summary>
    /// True when more than 30 s lie between now and the last free-coins video watched to the end. Setting false
    /// starts the wait; setting true does nothing.
    /// </summary>
    public static bool hasFreeCoinAD
    {
        get => (Clock.Now - s_freeLastTime.Value).Duration() > FreeCoinAdCooldown;
        set
        {
            if (!value) { s_freeLastTime.Value = Clock.Now; }
        }
    }

    /// <summary>
    /// True when more than 45 s lie between now and the last level-boost video watched to the end. Setting false
    /// starts the wait; setting true does nothing.
    /// </summary>
    public static bool hasLevelHelp
    {
        get => (Clock.Now - s_lastTime.Value).Duration() > LevelHelpCooldown;
        set
        {
            if (!value) { s_lastTime.Value = Clock.Now; }
        }
    }

    /// <summary>
    /// Ticks of 1970-01-01 00:00 local, converted to UTC. The machine's clock uses its zone's rule for that date,
    /// so the counter does not jump when daylight saving begins or ends; other clocks keep one fixed offset.
    /// </summary>
    private static long EpochTicks()
    {
        var clock = Clock;
        TimeSpan offset;
        if (clock is SystemClock)
        {
            offset = TimeZoneInfo.Local.GetUtcOffset(Epoch);
        }
        else
        {
            offset = TimeSpan.FromMinutes(Math.Round((clock.Now - clock.UtcNow).TotalMinutes));
        }
        return Epoch.Ticks - offset.Ticks;
    }
}

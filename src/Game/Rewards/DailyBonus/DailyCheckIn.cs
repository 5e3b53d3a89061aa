namespace HexPop.Rewards.DailyBonus;

/// <summary>
/// The check-in rule of the log-in calendar. A run of seven claimed days starts over; a gap of two or more
/// calendar days since the popup was last shown breaks the run; the same day again means today is handled. A clock
/// set back before the last showing goes on like the next day.
/// </summary>
public static class DailyCheckIn
{
    /// <summary>What the check-in found: the run's claimed days (maybe reset) and whether today is already handled.</summary>
    public readonly record struct Result(int ContinuousLoginDays, bool Handled);

    public static Result Check(int continuousLoginDays, DateTime? lastLogin, DateTime today)
    {
        var days = continuousLoginDays >= DailyBonusTable.Days || continuousLoginDays < 0 ? 0 : continuousLoginDays;
        if (lastLogin is not { } last) { return new Result(days, false); }
        var gap = (today.Date - last.Date).Days;
        if (gap >= 2) { return new Result(0, false); }
        return new Result(days, gap == 0);
    }
}

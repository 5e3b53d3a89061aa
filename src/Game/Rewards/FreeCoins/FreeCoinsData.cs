using System.Text.Json.Serialization;
using HexPop.Rewards.Record;

namespace HexPop.Rewards.FreeCoins;

/// <summary>
/// The day's free-coins record, stored as compact JSON {"lastTime":…,"watchCount":…,"isGet":…}: when the day's
/// record was started (a TimeUtil counter), the videos watched to the end today, and whether today's gold was paid.
/// </summary>
public sealed class FreeCoinsData
{
    /// <summary>Videos a day that earn the gold.</summary>
    public const int Videos = 5;

    public long lastTime;
    public int watchCount;
    public bool isGet;

    public FreeCoinsData()
    {
    }

    public FreeCoinsData(long lastTime, int watchCount, bool isGet)
    {
        this.lastTime = lastTime;
        this.watchCount = watchCount;
        this.isGet = isGet;
    }

    /// <summary>All five videos of the day are watched.</summary>
    [JsonIgnore]
    public bool IsComplete => watchCount >= Videos;

    /// <summary>A record that parses but holds nonsense (a negative or impossible count) counts as damaged.</summary>
    [JsonIgnore]
    public bool IsSound => watchCount is >= 0 and <= Videos;

    /// <summary>
    /// Starts a new day when the record was begun on another calendar day than <paramref name="now"/>; true when
    /// it did (the record then needs storing).
    /// </summary>
    public bool StartDayIfNew(DateTime now)
    {
        if (TimeUtil.IsSameDay(TimeUtil.ConvertUtcToDateTime(lastTime), now)) { return false; }
        isGet = false;
        lastTime = TimeUtil.ConvertDateTimeToUtc(now);
        watchCount = 0;
        return true;
    }
}

using HexPop.Engine;
using HexPop.Rewards.Record;

namespace HexPop.Rewards.Quests;

/// <summary>
/// Reads and writes "CollectQuestData". A text that cannot be read, or that reads as nonsense (nulls, unknown
/// colours, negative counts), counts as no record: the game goes on without it and the map draws a new period,
/// and the text is kept in the log.
/// </summary>
public static class CollectQuestStore
{
    private static readonly SessionValue<Action<string>> s_report = new(() => DefaultReport);

    /// <summary>Where a damaged record's text is reported; the game's error stream unless a test listens.</summary>
    public static Action<string> Report { get => s_report.Value; set => s_report.Value = value; }

    /// <summary>The stored period with old colour numbers renumbered, or null when absent or damaged.</summary>
    public static CollectQuestData? Read() => Read(out _);

    /// <summary>As <see cref="Read()"/>; <paramref name="migrated"/> tells that the colours were renumbered.</summary>
    public static CollectQuestData? Read(out bool migrated)
    {
        migrated = false;
        var text = GameDatabase.CollectQuestDataJson;
        if (string.IsNullOrWhiteSpace(text)) { return null; }
        var data = JsonRecord.Read<CollectQuestData>(text);
        migrated = data?.MigrateColours() ?? false;
        if (data != null && data.IsValid()) { return data; }
        migrated = false;
        Report("HexPop: the collect-quest record is damaged and is read as none; its text was: " + text);
        return null;
    }

    public static void Write(CollectQuestData data) => GameDatabase.CollectQuestDataJson = JsonRecord.Write(data);

    /// <summary>The clock counter of now, as the record's times are kept.</summary>
    public static long Now() => TimeUtil.ConvertDateTimeToUtc(GameRuntime.Current.Clock.Now);

    /// <summary>Time left until the period's end, read back on the clock.</summary>
    public static TimeSpan Remaining(CollectQuestData data) => TimeUtil.ConvertUtcToDateTime(data.end_time) - GameRuntime.Current.Clock.Now;

    private static void DefaultReport(string message) => Console.Error.WriteLine(message);
}

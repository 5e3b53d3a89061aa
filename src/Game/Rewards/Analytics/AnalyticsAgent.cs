using HexPop.Engine;

namespace HexPop.Rewards.Analytics;

/// <summary>
/// The game's one way of reporting analytics: a named event with text parameters, handed on unchanged. Nothing
/// is stored or read back, and reporting never disturbs the game.
/// </summary>
public static class AnalyticsAgent
{
    private static readonly SessionValue<IAnalyticsSink> s_sink = new(() => NullAnalyticsSink.Instance);

    /// <summary>Where events go; the game installs the file sink at start, tests a recording one. Null drops events.</summary>
    public static IAnalyticsSink Sink
    {
        get => s_sink.Value;
        set => s_sink.Value = value ?? NullAnalyticsSink.Instance;
    }

    public static void SendEvent(string eventName, Dictionary<string, string> eventParams)
    {
        if (eventName == null) { return; }
        try
        {
            var now = GameRuntime.HasCurrent ? GameRuntime.Current.Clock.UtcNow : DateTime.UtcNow;
            s_sink.Value.Send(now, eventName, eventParams ?? []);
        }
        catch (Exception)
        {
            // A faulty sink loses the event; the game goes on.
        }
    }

    /// <summary>
    /// The current local date and time in the device's general pattern: the "date" parameter. Only people read it,
    /// so it follows the device's culture, unlike the record's own date texts.
    /// </summary>
    public static string DateText()
    {
        var clock = GameRuntime.Current.Clock;
        return clock.Format(clock.Now);
    }

    /// <summary>A duration as minutes with exactly two decimals in the device's number format.</summary>
    public static string MinutesText(double seconds) =>
        (seconds / 60.0).ToString("F2", GameRuntime.Current.Clock.Culture);
}

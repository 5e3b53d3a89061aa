namespace HexPop.Rewards.Analytics;

/// <summary>Drops every event: the sink of tests and tools, and of the game until it installs its own.</summary>
public sealed class NullAnalyticsSink : IAnalyticsSink
{
    public static NullAnalyticsSink Instance { get; } = new();

    private NullAnalyticsSink()
    {
    }

    public void Send(DateTime utcTime, string eventName, IReadOnlyDictionary<string, string> eventParams)
    {
    }
}

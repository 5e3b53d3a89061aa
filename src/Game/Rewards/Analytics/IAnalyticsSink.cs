namespace HexPop.Rewards.Analytics;

/// <summary>
/// Where analytics events go. Called on the main thread; an implementation must return at once and must not throw.
/// It must copy the parameters if it keeps them beyond the call.
/// </summary>
public interface IAnalyticsSink
{
    /// <param name="utcTime">When the game sent the event.</param>
    void Send(DateTime utcTime, string eventName, IReadOnlyDictionary<string, string> eventParams);
}

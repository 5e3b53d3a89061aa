/*
 * Collects sent events in order in a list that tests can query by event name.
 */
using HexPop.Rewards.Analytics;

namespace HexPop.Game.Tests.Support;

/// <summary>Keeps every analytics event sent, for tests to read back.</summary>
internal sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<(string Name, Dictionary<string, string> Params)> Events { get; } = [];

    /// <summary>
    /// The parameters are copied, so a sender that later reuses its dictionary cannot alter the
    /// record; the time is dropped.
    /// </summary>
    public void Send(DateTime utcTime, string eventName, IReadOnlyDictionary<string, string> eventParams) =>
        Events.Add((eventName, new Dictionary<string, string>(eventParams)));

    public IEnumerable<Dictionary<string, string>> Named(string name) => Events.Where(e => e.Name == name).Select(e => e.Params);
}

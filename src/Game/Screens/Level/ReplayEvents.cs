using System.Globalization;
using HexPop.Board;
using HexPop.Rewards.Analytics;

namespace HexPop.Screens.Level;

/// <summary>The analytics of restarting the newest level: its number and the date.</summary>
internal static class ReplayEvents
{
    public static void Send(string eventName) =>
        AnalyticsAgent.SendEvent(eventName, new Dictionary<string, string>
        {
            [AnalyticsEventKey.LevelNum] = LevelData.CurrentPlayLevel.ToString(CultureInfo.InvariantCulture),
            [AnalyticsEventKey.Date] = AnalyticsAgent.DateText(),
        });
}

/*
 * Checks that AnalyticsAgent passes events to its static Sink with a UTC time, shields the game
 * from sink errors, and formats dates and minutes by culture. Each test opens a RecordSession
 * first, which supplies the clock and culture the expected values rest on.
 */
using System.Globalization;
using HexPop.Game.Tests.Record;
using HexPop.Rewards.Analytics;

namespace HexPop.Game.Tests.Analytics;

public sealed class AnalyticsAgentTests
{
    private sealed class TimedSink : IAnalyticsSink
    {
        public List<(DateTime Time, string Name, IReadOnlyDictionary<string, string> Params)> Events { get; } = [];

        public void Send(DateTime utcTime, string eventName, IReadOnlyDictionary<string, string> eventParams) =>
            Events.Add((utcTime, eventName, eventParams));
    }

    private sealed class BrokenSink : IAnalyticsSink
    {
        public void Send(DateTime utcTime, string eventName, IReadOnlyDictionary<string, string> eventParams) =>
            throw new IOException("the disk is gone");
    }

    [Fact]
    public void An_event_reaches_the_sink_unchanged_with_the_time_it_was_sent()
    {
        using var session = new RecordSession(utcOffset: TimeSpan.FromHours(1));
        var sink = new TimedSink();
        AnalyticsAgent.Sink = sink;
        var parameters = new Dictionary<string, string> { ["level_num"] = "7", ["times"] = "2" };

        AnalyticsAgent.SendEvent(AnalyticsEventType.LevelFailed, parameters);

        var sent = Assert.Single(sink.Events);
        Assert.Equal("level_failed_stat", sent.Name);
        Assert.Same(parameters, sent.Params);
        // The session's clock reads 15:09:26 at one hour ahead of UTC, so the sink must be given
        // 14:09:26.
        Assert.Equal(RecordSession.DefaultNow.AddHours(-1), sent.Time);
    }

    [Fact]
    public void A_failing_sink_never_reaches_the_game()
    {
        using var session = new RecordSession();
        AnalyticsAgent.Sink = new BrokenSink();
        AnalyticsAgent.SendEvent("save_player_gold_num", new Dictionary<string, string>());
        // Assigning null puts the do-nothing sink in place, so later sends, even with null
        // parameters, have somewhere to go. The test passes by nothing being thrown.
        AnalyticsAgent.Sink = null!;
        AnalyticsAgent.SendEvent("save_player_gold_num", null!);
        Assert.Same(NullAnalyticsSink.Instance, AnalyticsAgent.Sink);
    }

    /// <summary>
    /// Minutes are seconds over 60 to two decimals, so 1 second gives 0.0167, written 0,02 in
    /// French. The empty name is the invariant culture. Date order and separators vary by culture,
    /// while the 24-hour time stays the same.
    /// </summary>
    [Theory]
    [InlineData("en-GB", 90, "1.50", "14/03/2026 15:09:26")]
    [InlineData("", 90, "1.50", "03/14/2026 15:09:26")]
    [InlineData("de-DE", 90, "1,50", "14.03.2026 15:09:26")]
    [InlineData("fr-FR", 1, "0,02", "14/03/2026 15:09:26")]
    [InlineData("ja-JP", 6000, "100.00", "2026/03/14 15:09:26")]
    public void Dates_and_minutes_follow_the_device_culture(string culture, double seconds, string minutes, string date)
    {
        using var session = new RecordSession(CultureInfo.GetCultureInfo(culture));
        Assert.Equal(minutes, AnalyticsAgent.MinutesText(seconds));
        Assert.Equal(date, AnalyticsAgent.DateText());
    }
}

/*
 * Runs JsonLinesAnalyticsSink against real files in a temporary folder: the line format, the
 * rollover to one older file, and what happens when writing fails. Send hands an event over and
 * Flush waits, up to a limit, for it to be dealt with, so the tests flush before they read a file
 * or the collected errors.
 */
using System.Text.Json;
using HexPop.Game.Tests.Record;
using HexPop.Platform.Analytics;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.Analytics;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives every test its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexpop-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) { Directory.Delete(_folder, recursive: true); }
    }

    [Fact]
    public void The_games_events_become_json_lines_of_time_name_and_parameters()
    {
        using var session = new RecordSession();
        var errors = new StringWriter();
        using var sink = new JsonLinesAnalyticsSink(_folder, errors: errors);
        AnalyticsAgent.Sink = sink;

        GameDatabase.GoldNum = 120;
        AnalyticsAgent.SendEvent("ad_plays_failed", new Dictionary<string, string> { ["ad_failed_reason"] = "no network to play ads!\n\"é\"" });
        Assert.True(sink.Flush(Patience));

        var lines = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl"));
        // Setting GoldNum sends the first event by itself; the explicit call sends the second. Its
        // parameter contains a line break, which must be escaped in the JSON, or there would be
        // more than two lines.
        Assert.Equal(2, lines.Length);
        using var gold = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-03-14T15:09:26.000Z", gold.RootElement.GetProperty("time").GetString());
        Assert.Equal("save_player_gold_num", gold.RootElement.GetProperty("name").GetString());
        Assert.Equal("120", gold.RootElement.GetProperty("parameters").GetProperty("num_of_gold").GetString());
        Assert.Equal("03/14/2026 15:09:26", gold.RootElement.GetProperty("parameters").GetProperty("date").GetString());
        using var failed = JsonDocument.Parse(lines[1]);
        Assert.Equal("no network to play ads!\n\"é\"", failed.RootElement.GetProperty("parameters").GetProperty("ad_failed_reason").GetString());
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void The_parameters_are_taken_when_sent()
    {
        using var session = new RecordSession();
        using var sink = new JsonLinesAnalyticsSink(_folder);
        var parameters = new Dictionary<string, string> { ["times"] = "1" };
        sink.Send(DateTime.UtcNow, "watch_ad_milepost", parameters);
        // Changed after Send but before Flush: the sink must have copied the values by the time
        // Send returned, whenever the line is written.
        parameters["times"] = "changed";
        Assert.True(sink.Flush(Patience));
        Assert.Contains("\"times\":\"1\"", File.ReadAllText(sink.FilePath));
    }

    [Fact]
    public void The_file_rolls_over_at_its_bound_keeping_one_older_file()
    {
        const long bound = 400;
        using var sink = new JsonLinesAnalyticsSink(_folder, bound);
        for (var i = 0; i < 40; i++)
        {
            // The fixed time and three-digit number keep the lines equally long. At roughly 90
            // bytes each, forty of them are many times the bound, so the file rolls over
            // repeatedly and older files have to be discarded.
            sink.Send(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), "level_score_stat", new Dictionary<string, string> { ["times"] = i.ToString("D3") });
        }
        Assert.True(sink.Flush(Patience));

        var current = new FileInfo(Path.Combine(_folder, "analytics.jsonl"));
        var older = new FileInfo(Path.Combine(_folder, "analytics.1.jsonl"));
        Assert.InRange(current.Length, 1, bound);
        Assert.InRange(older.Length, 1, bound);
        Assert.Equal(["analytics.1.jsonl", "analytics.jsonl"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        var kept = File.ReadAllLines(older.FullName).Concat(File.ReadAllLines(current.FullName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("times").GetString())
            .ToList();
        Assert.Equal("039", kept[^1]);
        // The survivors must be an unbroken run ending at the last event: if eight lines are kept,
        // they are 032 to 039.
        Assert.Equal(Enumerable.Range(40 - kept.Count, kept.Count).Select(i => i.ToString("D3")), kept); // the newest, in order
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_once_then_events_are_dropped()
    {
        // A plain file occupies the path, so no folder can be created beneath it. Dispose looks
        // only for a directory, which is why this test deletes the file itself.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var errors = new StringWriter();
            using var sink = new JsonLinesAnalyticsSink(Path.Combine(_folder, "hexpop"), errors: errors);
            for (var i = 0; i < 5; i++) { sink.Send(DateTime.UtcNow, "level_bomb_stat", new Dictionary<string, string>()); }
            Assert.True(sink.Flush(Patience));
            // Sent after the failure has already been reported: Flush must still succeed, and no
            // second message may appear.
            sink.Send(DateTime.UtcNow, "level_bomb_stat", new Dictionary<string, string>());
            Assert.True(sink.Flush(Patience));

            var told = errors.ToString();
            Assert.Single(told.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("analytics", told);
        }
        finally
        {
            File.Delete(_folder);
        }
    }

    [Fact]
    public void A_full_disk_is_told_once_then_events_are_dropped()
    {
        // On Linux, every write to this device fails as if the disk were full. Where it doesn't
        // exist, the test passes without checking anything.
        if (!File.Exists("/dev/full")) { return; }
        Directory.CreateDirectory(_folder);
        File.CreateSymbolicLink(Path.Combine(_folder, "analytics.jsonl"), "/dev/full");
        var errors = new StringWriter();
        using var sink = new JsonLinesAnalyticsSink(_folder, errors: errors);
        for (var i = 0; i < 3; i++)
        {
            sink.Send(DateTime.UtcNow, "level_laser_stat", new Dictionary<string, string> { ["times"] = "1" });
            // Flushing after each event makes the sink deal with them one at a time, giving three
            // separate chances to report the failure; only one may be used.
            Assert.True(sink.Flush(Patience));
        }
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}

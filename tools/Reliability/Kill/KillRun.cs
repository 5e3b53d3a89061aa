using System.Diagnostics;
using System.Globalization;
using HexPop.Engine;
using HexPop.Engine.Platform;
using HexPop.Platform;

namespace HexPop.Reliability.Kill;

/// <summary>
/// Kills the record's writer (this tool's "write-record") at random moments, again and again on one record, and
/// after each kill opens the record as the game does: it must open clean, and hold every acknowledged step.
/// </summary>
public static class KillRun
{
    public sealed record Report(int Kills, int Steps, List<string> Faults);

    public static Report Run(string folder, int kills, int seed, Action<int>? progress = null)
    {
        var random = new Random(seed);
        var faults = new List<string>();
        var next = 0;
        var steps = 0;
        for (var k = 0; k < kills && faults.Count == 0; k++)
        {
            var first = next;
            var last = KillAfter(folder, first, random.Next(1, 60), random.Next(0, 4), faults);
            steps += last - first + 1;
            if (faults.Count > 0) { break; }
            using (var record = PlayerRecordFile.Open(folder))
            {
                if (record.Problem != null || !record.IsDurable)
                {
                    faults.Add($"kill {k}: the record did not open clean: {record.Problem}");
                    break;
                }
                using var runtime = new GameRuntime(new RuntimeServices { Prefs = record.Prefs, Clock = new FixedClock(new DateTime(2026, 1, 1)) });
                GameSession.ResetStatics();
                if (RecordSteps.Check(first, last) is { } fault) { faults.Add($"kill {k} after step {last}: {fault}"); }
            }
            // The step after the last acknowledged may have half landed; the next child starts beyond it.
            next = Math.Max(first, last + 2);
            progress?.Invoke(k + 1);
        }
        return new Report(kills, steps, faults);
    }

    /// <summary>Starts a writer at a step, kills it after some acknowledged steps and a short wait; the last step acknowledged.</summary>
    private static int KillAfter(string folder, int first, int acks, int waitMs, List<string> faults)
    {
        using var child = Process.Start(StartInfo(folder, first))!;
        var last = first - 1;
        try
        {
            while (last - first + 1 < acks)
            {
                var line = child.StandardOutput.ReadLine();
                if (line == null)
                {
                    faults.Add($"the writer ended with {(child.WaitForExit(5000) ? child.ExitCode : -1)} after step {last}: {child.StandardError.ReadToEnd()}");
                    return last;
                }
                last = Acknowledge(line, last, faults);
            }
            if (waitMs > 0) { Thread.Sleep(waitMs); }
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            var rest = child.StandardOutput.ReadToEnd();
            foreach (var line in rest[..(rest.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                last = Acknowledge(line, last, faults);
            }
        }
        finally
        {
            if (!child.HasExited) { child.Kill(entireProcessTree: true); }
        }
        return last;
    }

    private static int Acknowledge(string line, int last, List<string> faults)
    {
        if (line != string.Create(CultureInfo.InvariantCulture, $"ok {last + 1}")) { faults.Add($"the writer said '{line}' after step {last}"); }
        return last + 1;
    }

    private static ProcessStartInfo StartInfo(string folder, int first)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(KillRun).Assembly.Location);
        info.ArgumentList.Add("write-record");
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        return info;
    }

    /// <summary>The dotnet host running us (the SDK names it in DOTNET_HOST_PATH), else the one on PATH.</summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) { return host; }
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

using System.Diagnostics;
using System.Globalization;

namespace HexPop.LevelForge;

/// <summary>
/// Runs the automatic player over many levels on all cores: the work is split over worker processes of this tool,
/// each playing an interleaved share of the levels.
/// </summary>
public static class Verifier
{
    /// <summary>Plays each level <paramref name="runs"/> times as <paramref name="model"/>; with <paramref name="probe"/> on the probe's plentiful shots.</summary>
    public static List<PlayResult> Run(string dataDir, IReadOnlyList<int> levels, int runs, int seed, int workers, bool probe, PlayerModel model, Action<PlayResult>? progress)
    {
        workers = Math.Max(1, Math.Min(workers, levels.Count));
        var results = new List<PlayResult>();
        var gate = new object();
        var processes = new List<Process>();
        for (var w = 0; w < workers; w++)
        {
            var share = levels.Where((_, i) => i % workers == w).ToList();
            var start = WorkerStart(dataDir, share, runs, seed, probe, model);
            var process = Process.Start(start)!;
            process.OutputDataReceived += (_, e) =>
            {
                if (string.IsNullOrWhiteSpace(e.Data)) { return; }
                var result = PlayResult.Parse(e.Data);
                lock (gate)
                {
                    results.Add(result);
                    progress?.Invoke(result);
                }
            };
            process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) { Console.Error.WriteLine(e.Data); } };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            processes.Add(process);
        }
        foreach (var p in processes)
        {
            p.WaitForExit();
            if (p.ExitCode != 0) { throw new InvalidOperationException($"a verify worker failed with exit code {p.ExitCode}"); }
            p.Dispose();
        }
        return [.. results.OrderBy(r => r.Level).ThenBy(r => r.Run)];
    }

    /// <summary>
    /// The seed of one run of one level, so any single run can be replayed. The parts are mixed through a 64-bit
    /// finaliser: the runtime's seeded generator starts nearby seeds on nearly the same values, which would make the
    /// runs of a level deal alike and a check of three runs worth little more than one.
    /// </summary>
    public static int RunSeed(int seed, int level, int run)
    {
        var x = unchecked((ulong)seed * 0x9E3779B97F4A7C15UL + (ulong)level * 0xD1B54A32D192ED03UL + (ulong)run * 0x8CB92BA72F3D8DD7UL);
        x = unchecked((x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL);
        x = unchecked((x ^ (x >> 27)) * 0x94D049BB133111EBUL);
        return (int)((x ^ (x >> 31)) & 0x7FFFFFFF);
    }

    /// <summary>The worker's side: plays its levels and writes one result line each.</summary>
    public static void Work(string dataDir, IEnumerable<int> levels, int runs, int seed, bool probe, PlayerModel model)
    {
        var player = new AutoPlayer(dataDir, model);
        if (Environment.GetEnvironmentVariable("LEVELFORGE_TRACE") == "1") { player.Trace = Console.Error.WriteLine; }
        foreach (var level in levels)
        {
            var summary = probe ? LevelSummary.Of(level, File.ReadAllText(Cli.LevelPath(Path.Combine(dataDir, "Levels"), level))) : null;
            int? shots = summary != null ? Calibration.ProbeShots(summary.Shots, summary.Bubbles) : null;
            for (var run = 0; run < runs; run++)
            {
                var result = player.Play(level, run, RunSeed(seed, level, run), shots);
                Console.Out.WriteLine(result.ToLine());
                Console.Out.Flush();
            }
        }
    }

    private static ProcessStartInfo WorkerStart(string dataDir, List<int> levels, int runs, int seed, bool probe, PlayerModel model)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.FileName = self;
            start.ArgumentList.Add(typeof(Verifier).Assembly.Location);
        }
        else
        {
            start.FileName = self;
        }
        start.ArgumentList.Add("verify-worker");
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add("--runs");
        start.ArgumentList.Add(runs.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--seed");
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--probe");
        start.ArgumentList.Add(probe ? "1" : "0");
        start.ArgumentList.Add("--player");
        start.ArgumentList.Add(model.Name);
        start.ArgumentList.Add("--list");
        start.ArgumentList.Add(string.Join(',', levels));
        start.Environment["DOTNET_gcServer"] = "0";
        start.Environment["DOTNET_GCHeapCount"] = "1";
        return start;
    }
}

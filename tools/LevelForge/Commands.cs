using System.Diagnostics;
using System.Globalization;

namespace HexPop.LevelForge;

/// <summary>The tool's commands, each printing its progress and returning the process exit code.</summary>
public static class Commands
{
    public static int Lint(string dataDir, List<string> files)
    {
        var linter = LevelLinter.FromDataDirectory(dataDir);
        var paths = files.Count > 0 ? files : [.. LevelFiles(Path.Combine(dataDir, "Levels")).Select(f => f.Path)];
        var faults = 0;
        for (var i = 0; i < paths.Count; i++)
        {
            foreach (var fault in linter.Check(File.ReadAllText(paths[i])))
            {
                Console.WriteLine($"{paths[i]}:{fault.Line}: {fault.Message}");
                faults++;
            }
            if ((i + 1) % 100 == 0) { Console.Error.WriteLine($"linted {i + 1}/{paths.Count}"); }
        }
        Console.WriteLine($"{paths.Count} files, {faults} faults");
        return faults == 0 ? 0 : 1;
    }

    public static int Count(string dataDir)
    {
        var numbers = LevelFiles(Path.Combine(dataDir, "Levels")).Select(f => f.Number).ToList();
        var highest = numbers.Count == 0 ? 0 : numbers.Max();
        var set = numbers.ToHashSet();
        var gaps = Enumerable.Range(1, highest).Where(n => !set.Contains(n)).ToList();
        Console.WriteLine($"{numbers.Count} level files, highest {highest}, {gaps.Count} gaps{(gaps.Count > 0 ? ": " + string.Join(' ', gaps.Take(50)) : "")}");
        return 0;
    }

    /// <summary>
    /// Writes all levels (and the challenge levels when a folder is given for them). With the shipped seed the calibrated shot counts of the level table are used (unless a
    /// table is named), so the shipped files are reproduced exactly.
    /// </summary>
    public static int Generate(int seed, string outDir, string dataDir, string? shotsTable = null, string? challengeDir = null)
    {
        Directory.CreateDirectory(outDir);
        var table = shotsTable ?? (seed == Cli.ShippedSeed ? Path.Combine(dataDir, Report.FileName) : null);
        var shots = table != null && File.Exists(table) ? Report.ReadShots(table) : null;
        var levels = LevelGenerator.Generate(seed, shots, n => { if (n % 100 == 0) { Console.Error.WriteLine($"generated {n}/{LevelGenerator.TotalLevels}"); } });
        foreach (var level in levels) { File.WriteAllText(Cli.LevelPath(outDir, level.Number), level.Text); }
        if (challengeDir != null) { WriteChallenges(seed, challengeDir); }
        var first = levels.Take(100).Select(l => l.Family).Distinct().Count();
        Console.WriteLine($"wrote {levels.Count} levels to {outDir} (seed {seed}); {first} layout families in the first 100, {levels.Select(l => l.Family).Distinct().Count()} in all");
        return Lint(dataDir, [.. levels.Select(l => Cli.LevelPath(outDir, l.Number))]);
    }

    /// <summary>The challenge levels and their table: one entry per level, a larger reward for each further one.</summary>
    private static void WriteChallenges(int seed, string dir)
    {
        Directory.CreateDirectory(dir);
        var entries = new List<string>();
        foreach (var level in LevelGenerator.GenerateChallenges(seed))
        {
            File.WriteAllText(Cli.LevelPath(dir, level.Number), level.Text);
            var n = level.Number;
            var prop = new[] { "Bomb", "Rainbow", "Row", "Laser", "Bomb" }[n - 1];
            entries.Add(string.Create(CultureInfo.InvariantCulture,
                $"  {{ \"Path\": \"Challenge/{n}\", \"StartLevel\": {n}, \"EndLevel\": {n}, \"Rewards\": [{{ \"Type\": \"Gold\", \"Num\": {n * 100} }}, {{ \"Type\": \"{prop}\", \"Num\": {(n + 1) / 2} }}] }}"));
        }
        File.WriteAllText(Path.Combine(dir, "ChallengeConfig.json"), "[\n" + string.Join(",\n", entries) + "\n]\n");
        Console.WriteLine($"wrote {entries.Count} challenge levels and their table to {dir}");
    }

    public static int Verify(string dataDir, Options options)
    {
        var runs = options.Int("runs", 3);
        var seed = options.Int("seed", 1);
        var levels = options.Levels("levels", LevelGenerator.TotalLevels);
        var results = Play(dataDir, levels, runs, seed, options.Int("workers", Environment.ProcessorCount));
        var summaries = Summaries(results);
        foreach (var s in summaries.Where(s => s.WinRate < 0.3)) { Console.WriteLine($"level {s.Level}: win rate {s.WinRate:P0}"); }
        PrintDistribution(summaries);
        return summaries.All(s => s.Wins > 0) ? 0 : 1;
    }

    public static int VerifyWorker(string dataDir, Options options)
    {
        Verifier.Work(dataDir, options.Levels("levels", 0), options.Int("runs", 3), options.Int("seed", 1));
        return 0;
    }

    public static int Calibrate(string dataDir, Options options)
    {
        var runs = options.Int("runs", 3);
        var seed = options.Int("seed", 1);
        var workers = options.Int("workers", Environment.ProcessorCount);
        var levelsDir = Path.Combine(dataDir, "Levels");
        var levels = options.Levels("levels", LevelGenerator.TotalLevels);
        var summaries = Summaries(Play(dataDir, levels, runs, seed, workers)).ToDictionary(s => s.Level);
        var changed = new List<int>();
        foreach (var level in levels)
        {
            var path = Cli.LevelPath(levelsDir, level);
            var text = File.ReadAllText(path);
            var current = LevelSummary.Of(level, text).Shots;
            var shots = Calibration.ShotsFor(level, current, summaries[level]);
            // A level kept at its count because too few runs won it is checked (and raised) with the changed ones.
            if (shots == current && summaries[level].WinRate >= Calibration.Floor(level)) { continue; }
            if (shots != current) { File.WriteAllText(path, Calibration.WithShots(text, shots)); }
            changed.Add(level);
        }
        Console.WriteLine($"calibration changed {changed.Count} levels (or found them below their floor); re-verifying them with fresh seeds");
        for (var round = 0; round < 4 && changed.Count > 0; round++)
        {
            foreach (var s in Summaries(Play(dataDir, changed, runs, seed + round + 1, workers))) { summaries[s.Level] = s; }
            var retry = new List<int>();
            foreach (var level in changed)
            {
                var s = summaries[level];
                if (s.WinRate >= Calibration.Floor(level)) { continue; }
                var path = Cli.LevelPath(levelsDir, level);
                var text = File.ReadAllText(path);
                var shots = LevelSummary.Of(level, text).Shots;
                File.WriteAllText(path, Calibration.WithShots(text, shots + Math.Max(2, shots / 8)));
                retry.Add(level);
            }
            Console.WriteLine($"round {round + 1}: {retry.Count} levels below their floor given more shots");
            changed = retry;
        }
        if (changed.Count > 0)
        {
            foreach (var s in Summaries(Play(dataDir, changed, runs, seed + 9, workers))) { summaries[s.Level] = s; }
        }
        Report.Write(Path.Combine(dataDir, Report.FileName), levelsDir, summaries);
        PrintDistribution([.. summaries.Values]);
        return 0;
    }

    private static List<PlayResult> Play(string dataDir, List<int> levels, int runs, int seed, int workers)
    {
        var clock = Stopwatch.StartNew();
        var total = levels.Count * runs;
        var done = 0;
        var results = Verifier.Run(dataDir, levels, runs, seed, workers, _ =>
        {
            done++;
            if (done % 50 == 0 || done == total) { Console.Error.WriteLine($"played {done}/{total} ({clock.Elapsed.TotalSeconds:F0} s)"); }
        });
        Console.WriteLine($"played {levels.Count} levels × {runs} runs in {clock.Elapsed.TotalSeconds:F1} s on {workers} workers");
        return results;
    }

    public static List<LevelResults> Summaries(List<PlayResult> results) =>
        [.. results.GroupBy(r => r.Level).OrderBy(g => g.Key).Select(g => new LevelResults(g.Key, [.. g]))];

    private static void PrintDistribution(List<LevelResults> summaries)
    {
        int Band(double lo, double hi) => summaries.Count(s => s.WinRate >= lo && (s.WinRate < hi || hi >= 1 && s.WinRate >= 1));
        Console.WriteLine($"levels never won: {summaries.Count(s => s.Wins == 0)}; below 30 %: {summaries.Count(s => s.WinRate < 0.3)}");
        Console.WriteLine($"win rate bands: <30% {Band(0, 0.3)}, 30–60% {Band(0.3, 0.6)}, 60–90% {Band(0.6, 0.9)}, 90–100% {Band(0.9, 1.0)}");
        var stars = summaries.GroupBy(s => s.MedianStars).OrderBy(g => g.Key).Select(g => $"{g.Key}★ {g.Count()}");
        Console.WriteLine($"median stars: {string.Join(", ", stars)}");
    }

    private static IEnumerable<(int Number, string Path)> LevelFiles(string levelsDir) =>
        Directory.EnumerateFiles(levelsDir, "*.txt")
            .Select(p => (Ok: int.TryParse(Path.GetFileNameWithoutExtension(p), NumberStyles.None, CultureInfo.InvariantCulture, out var n), n, p))
            .Where(x => x.Ok)
            .OrderBy(x => x.n)
            .Select(x => (x.n, x.p));
}

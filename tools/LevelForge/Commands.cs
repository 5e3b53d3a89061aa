/*
 * Carries out the tool's commands on a data folder: it writes levels, lints them, has player
 * models play them and tunes their shot counts. Play hands the runs to the verifier, Summaries
 * folds the results into one entry per level, and the commands derive their printed findings and
 * exit codes from those entries. The level files are the state shared between steps: Play receives
 * just a folder and level numbers, so a new shot count has to be on disk before the next check.
 * Challenge levels are played in a scratch copy of the data folder, and calibration copies its
 * results back at the end.
 */
using System.Diagnostics;
using System.Globalization;

namespace HexPop.LevelForge;

/// <summary>The tool's commands, each printing its progress and returning the process exit code.</summary>
public static class Commands
{
    /// <summary>
    /// Prints faults as path:line: message and returns 1 if there are any. Generate ends with this
    /// call, so its exit code is the lint result of the main levels it wrote.
    /// </summary>
    public static int Lint(string dataDir, List<string> files)
    {
        var linter = LevelLinter.FromDataDirectory(dataDir);
        // An empty list means the numbered files of the Levels folder, in number order.
        var paths = files.Count > 0 ? files : [.. LevelFiles(Path.Combine(dataDir, "Levels")).Select(f => f.Path)];
        var faults = 0;
        for (var i = 0; i < paths.Count; i++)
        {
            foreach (var fault in linter.Check(File.ReadAllText(paths[i])))
            {
                Console.WriteLine($"{paths[i]}:{fault.Line}: {fault.Message}");
                faults++;
            }
            // Progress goes to the error stream, which keeps standard output to the faults and the
            // total.
            if ((i + 1) % 100 == 0) { Console.Error.WriteLine($"linted {i + 1}/{paths.Count}"); }
        }
        Console.WriteLine($"{paths.Count} files, {faults} faults");
        return faults == 0 ? 0 : 1;
    }

    public static int Chart(string dataDir)
    {
        var svg = Path.Combine(dataDir, CurveChart.FileName);
        CurveChart.Write(Path.Combine(dataDir, Report.FileName), svg);
        Console.WriteLine($"wrote {svg}");
        return 0;
    }

    /// <summary>
    /// Reads the rates already in the report and plays nothing; rates outside their bands do not
    /// change the exit code.
    /// </summary>
    public static int Bands(string dataDir)
    {
        Console.Write(BandTable.Text(BandTable.FromReport(Path.Combine(dataDir, Report.FileName))));
        return 0;
    }

    public static int Count(string dataDir)
    {
        var numbers = LevelFiles(Path.Combine(dataDir, "Levels")).Select(f => f.Number).ToList();
        // Max throws on an empty sequence, so an empty folder counts as highest 0, which also
        // makes the range of the gap search empty.
        var highest = numbers.Count == 0 ? 0 : numbers.Max();
        var set = numbers.ToHashSet();
        // Files 1, 2 and 5 give highest 5 and the gaps 3 and 4.
        var gaps = Enumerable.Range(1, highest).Where(n => !set.Contains(n)).ToList();
        // The gap count is complete, but at most the first 50 numbers are listed.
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
        // A named table applies to any seed. Without one, the report is used just for the shipped
        // seed, since its counts belong to the layouts that seed draws.
        var table = shotsTable ?? (seed == Cli.ShippedSeed ? Path.Combine(dataDir, Report.FileName) : null);
        var shots = table != null && File.Exists(table) ? Report.ReadShots(table) : null;
        // Draws and counts must come from the same table: a count was fitted to one particular
        // redraw of its level and says little about another.
        var redrawn = table != null && File.Exists(table) ? Report.ReadDraws(table) : null;
        var levels = LevelGenerator.Generate(seed, shots, redrawn, n => { if (n % 100 == 0) { Console.Error.WriteLine($"generated {n}/{LevelGenerator.TotalLevels}"); } });
        foreach (var level in levels) { File.WriteAllText(Cli.LevelPath(outDir, level.Number), level.Text); }
        if (challengeDir != null) { WriteChallenges(seed, challengeDir, dataDir); }
        var first = levels.Take(100).Select(l => l.Family).Distinct().Count();
        Console.WriteLine($"wrote {levels.Count} levels to {outDir} (seed {seed}); {first} layout families in the first 100, {levels.Select(l => l.Family).Distinct().Count()} in all");
        // Linting comes after the writing, so the files stay on disk even when it finds faults and
        // the command returns 1.
        return Lint(dataDir, [.. levels.Select(l => Cli.LevelPath(outDir, l.Number))]);
    }

    /// <summary>The challenge levels (with their calibrated counts, as for the main levels) and their table.</summary>
    private static void WriteChallenges(int seed, string dir, string dataDir)
    {
        Directory.CreateDirectory(dir);
        var table = Path.Combine(dataDir, Report.ChallengeFileName);
        // A table named with --shots is not consulted here; it covers the main levels, whose
        // numbers overlap with the challenge numbers.
        var shots = seed == Cli.ShippedSeed && File.Exists(table) ? Report.ReadShots(table) : null;
        var levels = LevelGenerator.GenerateChallenges(seed, shots);
        foreach (var level in levels) { File.WriteAllText(Cli.LevelPath(dir, level.Number), level.Text); }
        File.WriteAllText(Path.Combine(dir, ChallengeTable.FileName), ChallengeTable.Text());
        Console.WriteLine($"wrote {levels.Count} challenge levels and their table to {dir}");
    }

    /// <summary>
    /// Plays the levels as the model named by --player (the expert by default); with "--report 1" the model's win
    /// rates go into its column of the level table.
    /// </summary>
    public static int Verify(string dataDir, Options options)
    {
        // Player has already printed the message for an unknown name, so only the exit code is
        // left to give.
        if (Player(options, PlayerModel.Expert) is not { } model) { return 2; }
        var levels = options.Levels("levels", LevelGenerator.TotalLevels);
        var summaries = Summaries(Play(dataDir, levels, options.Int("runs", 3), options.Int("seed", 1), Workers(options), probe: false, model));
        PrintFindings(summaries);
        if (options.Int("report", 0) == 1)
        {
            var path = Path.Combine(dataDir, Report.FileName);
            Report.Write(path, Path.Combine(dataDir, "Levels"), Report.MainRateColumns,
                [(Report.RateColumn(model), summaries.ToDictionary(s => s.Level))]);
            // The chart is drawn from the report file, so this has to follow Report.Write.
            CurveChart.Write(path, Path.Combine(dataDir, CurveChart.FileName));
            Console.WriteLine($"wrote the {model.Name} column of {path} and redrew the chart");
        }
        // One win per level is enough for success; low win rates are printed but do not fail the
        // command.
        return summaries.All(s => s.Wins > 0) ? 0 : 1;
    }

    /// <summary>The player model named by --player, or the fallback; null (with a message) for an unknown name.</summary>
    public static PlayerModel? Player(Options options, PlayerModel fallback)
    {
        var name = options.Get("player");
        // No --player gives the fallback, while an unknown name gives null, which callers turn
        // into exit code 2.
        if (name == null) { return fallback; }
        var model = PlayerModel.Named(name);
        if (model == null) { Console.Error.WriteLine($"unknown player '{name}': one of {string.Join(", ", PlayerModel.All.Select(m => m.Name))}"); }
        return model;
    }

    /// <summary>
    /// Plays the whole challenge track whatever --levels says. Nothing is copied back, and the
    /// scratch folder is deleted on return, including the early return for an unknown player.
    /// </summary>
    public static int VerifyChallenge(string dataDir, Options options)
    {
        using var workspace = ChallengeWorkspace.Create(dataDir);
        return Verify(workspace.DataDirectory, workspace.Levels, options);
    }

    private static int Verify(string playDir, List<int> levels, Options options)
    {
        if (Player(options, PlayerModel.Expert) is not { } model) { return 2; }
        var summaries = Summaries(Play(playDir, levels, options.Int("runs", 3), options.Int("seed", 1), Workers(options), probe: false, model));
        PrintFindings(summaries);
        return summaries.All(s => s.Wins > 0) ? 0 : 1;
    }

    private static void PrintFindings(List<LevelResults> summaries)
    {
        // Strictly below 0.3, so with the default three runs a single win (33 %) keeps a level off
        // this list.
        foreach (var s in summaries.Where(s => s.WinRate < 0.3)) { Console.WriteLine($"level {s.Level}: win rate {s.WinRate:P0}"); }
        PrintDistribution(summaries);
    }

    /// <summary>
    /// The process side of a spawned worker: it plays its share and returns 0 however the runs
    /// went, because judging the wins is left to the process that collects them.
    /// </summary>
    public static int VerifyWorker(string dataDir, Options options)
    {
        if (Player(options, PlayerModel.Expert) is not { } model) { return 2; }
        Verifier.Work(dataDir, options.Levels("levels", 0), options.Int("runs", 3), options.Int("seed", 1), options.Int("probe", 0) == 1, model);
        return 0;
    }

    /// <summary>
    /// The main levels are fitted to the casual player and proved by the expert; the private
    /// overload below, which uses the expert alone, serves the challenge track.
    /// </summary>
    public static int Calibrate(string dataDir, Options options) =>
        CasualCalibration.Run(dataDir, options.Levels("levels", LevelGenerator.TotalLevels), options);

    public static int CalibrateChallenge(string dataDir, Options options)
    {
        using var workspace = ChallengeWorkspace.Create(dataDir);
        // Five levels only: more runs each, for a surer count at a tighter share.
        var code = Calibrate(workspace.DataDirectory, workspace.Levels, DifficultyCurve.Challenge, Path.Combine(dataDir, Report.ChallengeFileName), options, (24, 16));
        // Runs even when the code is 1, so the best counts reached are kept; an exception in
        // calibration skips it and leaves the game's level files untouched.
        workspace.CopyBack();
        return code;
    }

    /// <summary>
    /// Probes the levels with plenty of shots, sets each count from what the wins took, then settles the counts with
    /// fresh seeds and writes the report from the last check of each level.
    /// </summary>
    private static int Calibrate(string playDir, List<int> levels, DifficultyCurve curve, string reportPath, Options options, (int Probe, int Check) runs)
    {
        var seed = options.Int("seed", 1);
        var workers = Workers(options);
        var levelsDir = Path.Combine(playDir, "Levels");
        // The probe plays the files as they stand, so it has to finish before the loop below
        // rewrites any count.
        var probes = Summaries(Play(playDir, levels, options.Int("probe-runs", runs.Probe), seed, workers, probe: true, PlayerModel.Expert)).ToDictionary(s => s.Level);
        var changed = 0;
        foreach (var level in levels)
        {
            var path = Cli.LevelPath(levelsDir, level);
            var text = File.ReadAllText(path);
            var summary = LevelSummary.Of(level, text);
            var current = summary.Shots;
            // The probe's shot allowance is worked out again from the count the file had while it
            // was played. Taking it after the write below would misread what the wins used.
            var shots = Calibration.ShotsFor(level, curve, Calibration.ProbeShots(current, summary.Bubbles), probes[level]);
            if (shots == current) { continue; }
            File.WriteAllText(path, Calibration.WithShots(text, shots));
            changed++;
        }
        Console.WriteLine($"probe set new shot counts for {changed} of {levels.Count} levels; checking them with fresh seeds");
        // This only prints the names; such levels still go through the checks with the others.
        NameUnwinnable(probes.Values);
        // The offset keeps the check seeds apart from the probe seed: with seed 1 the probe uses 1
        // and the ten possible checks use 1001 to 1010.
        var summaries = Settle(playDir, levels, curve, options.Int("runs", runs.Check), seed + 1000, workers);
        Report.Write(reportPath, levelsDir, summaries);
        PrintDistribution([.. summaries.Values]);
        return levels.All(l => summaries[l].WinRate >= curve.Floor(l)) ? 0 : 1;
    }

    /// <summary>
    /// Checks the levels with a fresh seed each round; those below their floor get more shots and are checked again,
    /// until none is (or the rounds run out, which is reported).
    /// </summary>
    private static Dictionary<int, LevelResults> Settle(string playDir, List<int> levels, DifficultyCurve curve, int runs, int seed, int workers)
    {
        const int Rounds = 10;
        // Holds the latest check of each level. One that reaches its floor drops out of pending
        // and keeps the result it passed with.
        var summaries = new Dictionary<int, LevelResults>();
        var pending = levels;
        for (var round = 0; round < Rounds && pending.Count > 0; round++)
        {
            foreach (var s in Summaries(Play(playDir, pending, runs, seed + round, workers, probe: false, PlayerModel.Expert))) { summaries[s.Level] = s; }
            var below = pending.Where(l => summaries[l].WinRate < curve.Floor(l)).ToList();
            // The last round must not raise counts: a raise here would go unchecked, and the
            // returned results would no longer describe the counts in the files.
            if (round == Rounds - 1)
            {
                if (below.Count > 0) { Console.WriteLine($"still below their floor after {Rounds} checks: {string.Join(' ', below)}"); }
                break;
            }
            foreach (var level in below)
            {
                var path = Cli.LevelPath(Path.Combine(playDir, "Levels"), level);
                var text = File.ReadAllText(path);
                var summary = LevelSummary.Of(level, text);
                // The raise is bounded by a cap taken from the level's own bubble count, and it is
                // written to disk because the next round's play starts from the files.
                File.WriteAllText(path, Calibration.WithShots(text, Calibration.Raised(summary.Shots, Calibration.ShotCap(summary.Bubbles))));
            }
            Console.WriteLine($"check {round + 1}: {below.Count} of {pending.Count} levels below their floor given more shots");
            // Assigned after the message, which still needs the number of levels checked in this
            // round.
            pending = below;
        }
        return summaries;
    }

    /// <summary>Prints the levels no probe run won even with plenty of shots: their layouts need a fresh draw.</summary>
    public static List<int> NameUnwinnable(IEnumerable<LevelResults> probes)
    {
        // Sorted here because callers pass dictionary values, whose order is not guaranteed. The
        // casual calibration uses this method too, with its expert probe.
        var unwinnable = probes.Where(p => p.Wins == 0).Select(p => p.Level).Order().ToList();
        if (unwinnable.Count > 0)
        {
            Console.WriteLine($"never won even with plenty of shots (redraw them): {string.Join(' ', unwinnable)}");
        }
        return unwinnable;
    }

    /// <summary>
    /// One worker per processor available to the process unless --workers says otherwise.
    /// </summary>
    public static int Workers(Options options) => options.Int("workers", Environment.ProcessorCount);

    /// <summary>Plays the levels on the worker processes, printing progress on the error stream.</summary>
    public static List<PlayResult> Play(string dataDir, List<int> levels, int runs, int seed, int workers, bool probe, PlayerModel model)
    {
        var clock = Stopwatch.StartNew();
        var total = levels.Count * runs;
        var done = 0;
        var results = Verifier.Run(dataDir, levels, runs, seed, workers, probe, model, _ =>
        {
            done++;
            // The second condition reports the end when the total is no multiple of 200: 986
            // levels with 3 runs give 2958, so the last lines are 2800 and 2958.
            if (done % 200 == 0 || done == total) { Console.Error.WriteLine($"{model.Name}: played {done}/{total} ({clock.Elapsed.TotalSeconds:F0} s)"); }
        });
        Console.WriteLine($"{model.Name}: played {levels.Count} levels × {runs} {(probe ? "probe " : "")}runs in {clock.Elapsed.TotalSeconds:F1} s on {workers} workers");
        return results;
    }

    /// <summary>
    /// A level without results gets no entry, so callers that look levels up by number rely on each
    /// having been played at least once.
    /// </summary>
    public static List<LevelResults> Summaries(List<PlayResult> results) =>
        [.. results.GroupBy(r => r.Level).OrderBy(g => g.Key).Select(g => new LevelResults(g.Key, [.. g]))];

    public static void PrintDistribution(List<LevelResults> summaries)
    {
        // The lower bound is included and the upper one is not, so 0.6 falls in 60–90 %. The extra
        // condition lets the top band take a rate of exactly 1, which would otherwise be in none.
        int Band(double lo, double hi) => summaries.Count(s => s.WinRate >= lo && (s.WinRate < hi || hi >= 1 && s.WinRate >= 1));
        // Levels never won are counted in the second figure as well.
        Console.WriteLine($"levels never won: {summaries.Count(s => s.Wins == 0)}; below 30 %: {summaries.Count(s => s.WinRate < 0.3)}");
        Console.WriteLine($"win rate bands: <30% {Band(0, 0.3)}, 30–60% {Band(0.3, 0.6)}, 60–90% {Band(0.6, 0.9)}, 90–100% {Band(0.9, 1.0)}");
        var stars = summaries.GroupBy(s => s.MedianStars).OrderBy(g => g.Key).Select(g => $"{g.Key}★ {g.Count()}");
        Console.WriteLine($"median stars: {string.Join(", ", stars)}");
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so names with signs, spaces or letters are skipped.
    /// Sorting by the parsed number puts 2 before 10, which sorting by name would not.
    /// </summary>
    private static IEnumerable<(int Number, string Path)> LevelFiles(string levelsDir) =>
        Directory.EnumerateFiles(levelsDir, "*.txt")
            .Select(p => (Ok: int.TryParse(Path.GetFileNameWithoutExtension(p), NumberStyles.None, CultureInfo.InvariantCulture, out var n), n, p))
            .Where(x => x.Ok)
            .OrderBy(x => x.n)
            .Select(x => (x.n, x.p));
}

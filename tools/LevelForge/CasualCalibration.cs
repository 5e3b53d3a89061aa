namespace HexPop.LevelForge;

/// <summary>
/// Fits the main levels' shot counts to the casual player: probe runs of the casual player and of the expert with
/// plenty of shots learn what each run's win takes, which gives both players' win rates at every count; each count
/// is then the one nearest its band's target that the expert is sure to win with, within the cap. A level with no
/// such count in its band is drawn again (a later layout attempt, same plan) and probed afresh, keeping the best
/// attempt. The expert then proves every count with fresh runs (a level it wins less often than its floor gets more
/// shots), and a last fresh check of all three models writes the report and the chart.
/// </summary>
public static class CasualCalibration
{
    public static int Run(string dataDir, List<int> levels, Options options)
    {
        var seed = options.Int("seed", 1);
        var workers = Commands.Workers(options);
        var levelsDir = Path.Combine(dataDir, "Levels");
        var reportPath = Path.Combine(dataDir, Report.FileName);
        var rounds = options.Int("rounds", 4);
        var casual = PlayerModel.Casual;
        var draws = File.Exists(reportPath) ? Report.ReadDraws(reportPath) : [];
        // With "--keep-counts 1" the casual fit is kept as the level files have it: for proving and measuring the
        // counts again once the game has changed under them. "--refit 1" with it moves the counts of the levels
        // named into their bands by fresh checks alone, without a new probe.
        if (options.Int("keep-counts", 0) != 1) { FitCasual(dataDir, levels, options, seed, workers, draws); }
        else if (options.Int("refit", 0) == 1)
        {
            Settle(dataDir, levels, casual, options.Int("runs", 32), seed + 1000, rounds, workers,
                (level, check) => WinRateBands.Casual(level).Contains(check.WinRate),
                (level, check) => Calibration.Adjusted(Summary(levelsDir, level).Shots, check.WinRate, WinRateBands.Casual(level)));
        }
        var expert = Settle(dataDir, levels, PlayerModel.Expert, options.Int("expert-runs", 32), seed + 2000, rounds, workers,
            (_, check) => check.WinRate >= WinRateBands.ExpertFloor,
            (level, _) =>
            {
                // One shot at a time: the count already covers the expert's probe runs, so a fresh check below the
                // floor is mostly that check's chance, and a bigger step would lift the casual rate out of its band.
                var s = Summary(levelsDir, level);
                return Math.Min(Calibration.ShotCap(s.Bubbles), s.Shots + 1);
            });

        var final = Check(dataDir, levels, casual, options.Int("final-runs", 64), seed + 3000, workers);
        var novice = Check(dataDir, levels, PlayerModel.Novice, options.Int("novice-runs", 16), seed + 4000, workers);
        var allDraws = Enumerable.Range(1, LevelGenerator.TotalLevels).ToDictionary(l => l, l => draws.GetValueOrDefault(l));
        Report.Write(reportPath, levelsDir, Report.MainRateColumns,
            [(Report.RateColumn(casual), final), (Report.RateColumn(PlayerModel.Expert), expert), (Report.RateColumn(PlayerModel.Novice), novice)], allDraws);
        CurveChart.Write(reportPath, Path.Combine(dataDir, CurveChart.FileName));
        Commands.PrintDistribution([.. final.Values]);
        Console.WriteLine(BandTable.Text(BandTable.FromReport(reportPath)));
        return levels.All(l => expert[l].WinRate >= WinRateBands.ExpertFloor) ? 0 : 1;
    }

    /// <summary>
    /// The probes, the counts fitted from them, and the redraws of the levels no count fits: each round probes only
    /// the levels drawn again in the last one. Every level ends with its best attempt and that attempt's count.
    /// </summary>
    private static void FitCasual(string dataDir, List<int> levels, Options options, int seed, int workers, Dictionary<int, int> draws)
    {
        var levelsDir = Path.Combine(dataDir, "Levels");
        var redraws = options.Int("redraws", 3);
        // "--redraw-from N" starts the layouts drawn again at attempt N: past those an earlier calibration tried.
        var redrawFrom = options.Int("redraw-from", 0);
        var best = new Dictionary<int, (ShotFit Fit, int Draw, string Text)>();
        var pending = levels;
        for (var round = 0; pending.Count > 0; round++)
        {
            var fits = Probe(dataDir, pending, options, seed, workers);
            foreach (var (level, fit) in fits)
            {
                var band = WinRateBands.Casual(level);
                var text = Calibration.WithShots(File.ReadAllText(Cli.LevelPath(levelsDir, level)), fit.Shots);
                if (!best.TryGetValue(level, out var kept) || fit.Miss(band) < kept.Fit.Miss(band) - 1e-9)
                {
                    best[level] = (fit, draws.GetValueOrDefault(level), text);
                }
            }
            var misfits = pending.Where(l => best[l].Fit.Verdict != FitVerdict.Fits).ToList();
            Console.WriteLine($"fit {round + 1}: {pending.Count} levels probed; " + string.Join(", ",
                Enum.GetValues<FitVerdict>().Select(v => $"{v} {pending.Count(l => fits[l].Verdict == v)}")));
            PrintMisfits(misfits, best);
            pending = round < redraws ? [.. misfits.Where(LevelGenerator.CanRedraw)] : [];
            if (pending.Count == 0) { break; }
            foreach (var level in pending) { draws[level] = Math.Max(draws.GetValueOrDefault(level) + 1, redrawFrom); }
            Redraw(levelsDir, levels, draws, pending);
            Console.WriteLine($"drew {pending.Count} levels again: {string.Join(' ', pending)}");
        }
        foreach (var (level, (_, draw, text)) in best)
        {
            File.WriteAllText(Cli.LevelPath(levelsDir, level), text);
            draws[level] = draw;
        }
        var outside = levels.Where(l => best[l].Fit.Verdict != FitVerdict.Fits).ToList();
        Console.WriteLine($"fitted {levels.Count} levels, {levels.Count(l => best[l].Draw > 0)} of them drawn again; no count in the band for {outside.Count}:");
        PrintMisfits(outside, best);
    }

    private static void PrintMisfits(List<int> misfits, Dictionary<int, (ShotFit Fit, int Draw, string Text)> best)
    {
        foreach (var level in misfits)
        {
            var (fit, draw, _) = best[level];
            Console.WriteLine($"  level {level} (draw {draw}): {fit.Verdict}, {fit.Shots} shots, casual {fit.CasualRate:P0} for band {WinRateBands.Casual(level).Low:P0}–{WinRateBands.Casual(level).High:P0}, expert {fit.ExpertRate:P0}");
        }
    }

    /// <summary>Probes the levels as the casual player and the expert and fits each count from both.</summary>
    private static Dictionary<int, ShotFit> Probe(string dataDir, List<int> levels, Options options, int seed, int workers)
    {
        var levelsDir = Path.Combine(dataDir, "Levels");
        var casual = Check(dataDir, levels, PlayerModel.Casual, options.Int("probe-runs", 64), seed, workers, probe: true);
        var expert = Check(dataDir, levels, PlayerModel.Expert, options.Int("expert-probe-runs", 32), seed + 500, workers, probe: true);
        Commands.NameUnwinnable(expert.Values);
        return levels.ToDictionary(l => l, l =>
        {
            var s = Summary(levelsDir, l);
            var probeShots = Calibration.ProbeShots(s.Shots, s.Bubbles);
            return Calibration.Fit(WinRateBands.Casual(l), Calibration.Needs(probeShots, casual[l]), Calibration.Needs(probeShots, expert[l]), Calibration.ShotCap(s.Bubbles));
        });
    }

    /// <summary>Writes the files of the levels named from their current draws, keeping their counts.</summary>
    private static void Redraw(string levelsDir, List<int> levels, Dictionary<int, int> draws, List<int> redrawn)
    {
        var shots = levels.ToDictionary(l => l, l => Summary(levelsDir, l).Shots);
        var generated = LevelGenerator.Generate(Cli.ShippedSeed, shots, draws).ToDictionary(g => g.Number);
        foreach (var level in redrawn) { File.WriteAllText(Cli.LevelPath(levelsDir, level), generated[level].Text); }
    }

    private static Dictionary<int, LevelResults> Check(string dataDir, List<int> levels, PlayerModel model, int runs, int seed, int workers, bool probe = false) =>
        Commands.Summaries(Commands.Play(dataDir, levels, runs, seed, workers, probe, model)).ToDictionary(s => s.Level);

    /// <summary>
    /// Checks the levels with a fresh seed each round; a level that does not fit is given the next count and checked
    /// again, until all fit, a count stops moving, or the rounds run out (which is reported).
    /// </summary>
    private static Dictionary<int, LevelResults> Settle(string dataDir, List<int> levels, PlayerModel model, int runs, int seed, int rounds, int workers,
        Func<int, LevelResults, bool> fits, Func<int, LevelResults, int> next)
    {
        var levelsDir = Path.Combine(dataDir, "Levels");
        var summaries = new Dictionary<int, LevelResults>();
        var pending = levels;
        for (var round = 0; round < rounds && pending.Count > 0; round++)
        {
            foreach (var (level, s) in Check(dataDir, pending, model, runs, seed + round, workers)) { summaries[level] = s; }
            var misfits = pending.Where(l => !fits(l, summaries[l])).ToList();
            if (round == rounds - 1)
            {
                if (misfits.Count > 0) { Console.WriteLine($"{model.Name}: still outside after {rounds} checks: {string.Join(' ', misfits)}"); }
                break;
            }
            pending = [.. misfits.Where(l => SetShots(levelsDir, l, next(l, summaries[l])))];
            Console.WriteLine($"{model.Name} check {round + 1}: {misfits.Count} of {summaries.Count} levels outside, {pending.Count} given new counts");
        }
        return summaries;
    }

    private static LevelSummary Summary(string levelsDir, int level) => LevelSummary.Of(level, File.ReadAllText(Cli.LevelPath(levelsDir, level)));

    /// <summary>Writes a level's count; false when it already has it.</summary>
    private static bool SetShots(string levelsDir, int level, int shots)
    {
        var path = Cli.LevelPath(levelsDir, level);
        var text = File.ReadAllText(path);
        if (LevelSummary.Of(level, text).Shots == shots) { return false; }
        File.WriteAllText(path, Calibration.WithShots(text, shots));
        return true;
    }
}

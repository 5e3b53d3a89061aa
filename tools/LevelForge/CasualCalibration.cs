namespace HexPop.LevelForge;

/// <summary>
/// Fits the main levels' shot counts to the casual player: probe runs with plenty of shots learn what its wins take,
/// each count is set for the rate its band aims at, fresh checks move counts whose rate falls outside the band,
/// the expert then proves every level winnable (a level it wins less often than its floor gets more shots), and a
/// last fresh check of all three models writes the report and the chart.
/// </summary>
public static class CasualCalibration
{
    public static int Run(string dataDir, List<int> levels, Options options)
    {
        var seed = options.Int("seed", 1);
        var workers = Commands.Workers(options);
        var levelsDir = Path.Combine(dataDir, "Levels");
        var runs = options.Int("runs", 32);
        var rounds = options.Int("rounds", 3);
        var casual = PlayerModel.Casual;
        // With "--keep-counts 1" the casual fit is kept as the level files have it: for proving and measuring the
        // counts again once the game has changed under them. "--refit 1" with it moves the counts of the levels
        // named into their bands by fresh checks alone, without a new probe.
        if (options.Int("keep-counts", 0) != 1) { FitCasual(dataDir, levels, options, seed, workers, runs, rounds); }
        else if (options.Int("refit", 0) == 1)
        {
            Settle(dataDir, levels, casual, runs, seed + 1000, rounds, workers,
                (level, check) => WinRateBands.Casual(level).Contains(check.WinRate),
                (level, check) => Calibration.Adjusted(Shots(levelsDir, level), check.WinRate, WinRateBands.Casual(level)));
        }
        var expert = Settle(dataDir, levels, PlayerModel.Expert, options.Int("expert-runs", 16), seed + 2000, rounds, workers,
            (_, check) => check.WinRate >= WinRateBands.ExpertFloor,
            (level, _) => Calibration.Raised(Shots(levelsDir, level)));

        var final = Check(dataDir, levels, casual, options.Int("final-runs", runs), seed + 3000, workers);
        var novice = Check(dataDir, levels, PlayerModel.Novice, options.Int("novice-runs", 16), seed + 4000, workers);
        var reportPath = Path.Combine(dataDir, Report.FileName);
        Report.Write(reportPath, levelsDir, Report.MainRateColumns,
            [(Report.RateColumn(casual), final), (Report.RateColumn(PlayerModel.Expert), expert), (Report.RateColumn(PlayerModel.Novice), novice)]);
        CurveChart.Write(reportPath, Path.Combine(dataDir, CurveChart.FileName));
        Commands.PrintDistribution([.. final.Values]);
        Console.WriteLine(BandTable.Text(BandTable.FromReport(reportPath)));
        return levels.All(l => expert[l].WinRate >= WinRateBands.ExpertFloor) ? 0 : 1;
    }

    /// <summary>The casual probe, the counts set from it, and the fresh checks that move counts into their bands.</summary>
    private static void FitCasual(string dataDir, List<int> levels, Options options, int seed, int workers, int runs, int rounds)
    {
        var casual = PlayerModel.Casual;
        var levelsDir = Path.Combine(dataDir, "Levels");
        var probeShots = levels.ToDictionary(l => l, l => Calibration.ProbeShots(Shots(levelsDir, l)));
        var probes = Commands.Summaries(Commands.Play(dataDir, levels, options.Int("probe-runs", 32), seed, workers, probe: true, casual)).ToDictionary(s => s.Level);
        var changed = 0;
        foreach (var level in levels)
        {
            if (SetShots(levelsDir, level, Calibration.ShotsForRate(WinRateBands.Casual(level).Target, probeShots[level], probes[level]))) { changed++; }
        }
        Console.WriteLine($"probe set new shot counts for {changed} of {levels.Count} levels");
        Commands.NameUnwinnable(probes.Values);
        // A level the casual player wins below its band even with plenty of shots loses it to the layout (an end it
        // cannot finish), not to the count: its count stays where the probe put it, since more shots would only make
        // it a formality for everyone else.
        var plateau = levels.Where(l => probes[l].Wins > 0 && probes[l].WinRate < WinRateBands.Casual(l).Low).ToHashSet();
        if (plateau.Count > 0) { Console.WriteLine($"won by the casual player below their band even with plenty of shots: {string.Join(' ', plateau.Order())}"); }

        // The probe's runs still count once the count has moved: a run that needed no more than the count wins with it.
        double Pooled(int level, LevelResults check) =>
            Calibration.PooledRate(Shots(levelsDir, level), probeShots[level], probes[level], check);
        Settle(dataDir, levels, casual, runs, seed + 1000, rounds, workers,
            (level, check) => WinRateBands.Casual(level).Contains(Pooled(level, check)),
            (level, check) =>
            {
                var shots = Shots(levelsDir, level);
                var next = Calibration.Adjusted(shots, Pooled(level, check), WinRateBands.Casual(level));
                return plateau.Contains(level) ? Math.Min(shots, next) : next;
            });
    }

    private static Dictionary<int, LevelResults> Check(string dataDir, List<int> levels, PlayerModel model, int runs, int seed, int workers) =>
        Commands.Summaries(Commands.Play(dataDir, levels, runs, seed, workers, probe: false, model)).ToDictionary(s => s.Level);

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

    private static int Shots(string levelsDir, int level) => LevelSummary.Of(level, File.ReadAllText(Cli.LevelPath(levelsDir, level))).Shots;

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

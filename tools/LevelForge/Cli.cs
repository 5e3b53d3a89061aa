/*
 * Turns the command line into one call on Commands and hands its result back as the process exit
 * code. The first argument picks the command, the rest is parsed into options, and the data folder
 * comes from --data or from a search upwards through the directories. The codes in use are 0 for
 * success, 1 for levels that missed their check and 2 for a command line that could not be used.
 * The level path helper here is shared by generation, play and calibration, so they agree on file
 * names.
 */
using System.Globalization;

namespace HexPop.LevelForge;

/// <summary>The command line: lint, count, generate, verify, calibrate (and the verify worker it spawns).</summary>
public static class Cli
{
    /// <summary>
    /// Generate reads the calibrated shot counts by default for this seed alone, and the casual
    /// calibration redraws layouts with it whatever --seed says. Changing it would put those counts
    /// under layouts they were not fitted to.
    /// </summary>
    public const int ShippedSeed = 20261223;

    public static int Run(string[] args)
    {
        // Must come first: both args[1..] and args[0] throw on an empty array.
        if (args.Length == 0) { return Usage(); }
        var options = Options.Parse(args[1..]);
        // Resolved before the command is looked at, so without --data the search has to succeed
        // whichever command is named.
        var data = options.Get("data") ?? FindDataDirectory();
        // For generate, the challenge folder depends on --out: naming an output folder without
        // --challenge-out passes null, which skips the challenge levels, so a trial run elsewhere
        // leaves the game's Challenge folder as it was.
        return args[0] switch
        {
            "lint" => Commands.Lint(data, options.Positional),
            "count" => Commands.Count(data),
            "chart" => Commands.Chart(data),
            "bands" => Commands.Bands(data),
            "generate" => Commands.Generate(
                options.Int("seed", ShippedSeed),
                options.Get("out") ?? Path.Combine(data, "Levels"),
                data,
                options.Get("shots"),
                options.Get("challenge-out") ?? (options.Get("out") == null ? Path.Combine(data, "Challenge") : null)),
            "verify" => Commands.Verify(data, options),
            "verify-worker" => Commands.VerifyWorker(data, options),
            "calibrate" => Commands.Calibrate(data, options),
            "verify-challenge" => Commands.VerifyChallenge(data, options),
            "calibrate-challenge" => Commands.CalibrateChallenge(data, options),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("""
            LevelForge lint [FILE...]                       check level files (all shipped levels by default)
            LevelForge count                                 count the level files, the highest number and gaps
            LevelForge chart                                 draw levels.csv as levels.svg
            LevelForge bands                                 the casual player's rates in levels.csv against their bands
            LevelForge generate [--seed S] [--out DIR] [--shots CSV] [--challenge-out DIR]
                                                             write levels 1–986 (and the challenge levels)
            LevelForge verify [--levels A-B | --list A,B,C] [--runs N] [--seed S] [--workers W]
                              [--player expert|casual|novice] [--report 1]
                                                             play the levels as a player model (the expert by
                                                             default); --report 1 writes its column of levels.csv
            LevelForge calibrate [--levels A-B | --list A,B,C] [--probe-runs N] [--expert-probe-runs N] [--redraws N]
                                 [--redraw-from N] [--rounds N] [--expert-runs N] [--final-runs N] [--novice-runs N]
                                 [--seed S]
                                 [--keep-counts 1 [--refit 1 [--runs N]]]
                                                             probe the casual player and the expert with plenty of
                                                             shots, fit each count to the casual band within a shot
                                                             per bubble, draw again the layouts no count fits, prove
                                                             the counts with the expert, write levels.csv
                                                             (--keep-counts 1: keep the casual fit, only prove and
                                                             measure again; with --refit 1 move the counts of the
                                                             levels named into their bands by fresh checks)
            LevelForge verify-challenge | calibrate-challenge [...]
                                                             the same for the challenge track (challenges.csv)
            Common: --data DIR (the game's data folder; found from the working directory by default)
            LEVELFORGE_TRACE=1 makes the automatic player describe every shot on the error stream.
            """);
        return 2;
    }

    /// <summary>The data folder above the working directory (or the tool's own folder) holding the kind table.</summary>
    public static string FindDataDirectory()
    {
        // The working directory is tried first, so its data folder wins over one above the tool's
        // own binaries.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            // Climbs until Parent is null at the root: from /a/b it tries /a/b/data, then /a/data,
            // then /data.
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "data");
                // A folder that merely happens to be called data does not end the search; it must
                // hold the kind table.
                if (File.Exists(Path.Combine(candidate, "LevelEditorBase.json"))) { return candidate; }
            }
        }
        throw new DirectoryNotFoundException("no data folder with LevelEditorBase.json found; pass --data DIR");
    }

    /// <summary>
    /// Plain digits without padding, so level 7 is 7.txt; Commands.LevelFiles parses the same form
    /// back into a number.
    /// </summary>
    public static string LevelPath(string levelsDir, int n) => Path.Combine(levelsDir, n.ToString(CultureInfo.InvariantCulture) + ".txt");
}

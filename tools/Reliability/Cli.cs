/*
 * Turns the command line into one fuzz, monkey, kill or record-writing run and its outcome into
 * the exit code. Run picks the command and hands the parsed options to its method, which passes
 * the work to the fuzz, monkey or kill classes, prints progress and counts faults. The three test
 * commands return 0 when no fault was found and 1 otherwise; a command line that can't be used
 * ends in Fail with 2. Exceptions are not caught here, so they reach the caller.
 */
using System.Diagnostics;
using System.Globalization;
using HexPop.Reliability.Fuzz;
using HexPop.Reliability.Kill;
using HexPop.Reliability.Monkey;

namespace HexPop.Reliability;

/// <summary>The tool's commands; each prints progress and a summary, and exits 1 when it found a fault.</summary>
public static class Cli
{
    /// <summary>
    /// The defaults quoted here are repeated as fallbacks in the command methods, so change both
    /// together.
    /// </summary>
    public const string Usage = """
        Usage: Reliability <command> [options]
          fuzz [--cases N] [--seed S] [--case n] [--board N]   fuzzed copies of every file the game reads (default 100000
                                                               cases); --board lays N fuzzed levels out and plays them
          monkey [--seeds N] [--start title|map|level] [--seed S] [--seconds F] [--trace 1]
                                                               random input from the title, the map and a level (default
                                                               200 seeds from each start, 60 s each); --trace prints the
                                                               buttons pressed and the input lock, to follow a repro
          kill [--kills N] [--seed S]                          kills the record's writer N times (default 1000)
          write-record DIR FIRST                               the writer the kill test kills
        """;

    public static int Run(string[] args)
    {
        if (args.Length == 0) { return Fail(); }
        // Handled before option parsing because its arguments are positional: a directory and a
        // whole number. A wrong count or an unreadable number gives the usage text.
        if (args[0] == "write-record")
        {
            return args.Length == 3 && int.TryParse(args[2], CultureInfo.InvariantCulture, out var first) ? RecordWriter.Run(args[1], first) : Fail();
        }
        var options = Options.Parse(args.Skip(1));
        if (options == null) { return Fail(); }
        // The data folder is looked up only inside the arms that need it, so the kill command and
        // a mistyped command don't depend on it.
        return args[0] switch
        {
            "fuzz" => Fuzz(DataFolder.Find(), options),
            "monkey" => MonkeyRuns(DataFolder.Find(), options),
            "kill" => Kills(options),
            _ => Fail(),
        };
    }

    private static int Fuzz(string data, Options o)
    {
        var targets = FuzzTargets.All(data);
        var seed = o.Int("seed", 1);
        // Prints the chosen case, cut to 2000 characters, and then carries on to run it. With
        // --board the preview draws on the first target alone, though the board run below still
        // receives the whole target list.
        if (o.Has("case"))
        {
            var n = o.Int("case", 0);
            var (target, text, what) = FuzzRun.Case(o.Has("board") ? [targets[0]] : targets, seed, n);
            Console.WriteLine($"{target.Name} ({what}), {text.Length} characters:\n{(text.Length > 2000 ? text[..2000] + " ..." : text)}");
        }
        if (o.Has("board"))
        {
            var boards = o.Int("board", 100);
            var first = o.Int("case", 0);
            var faults = 0;
            var clock = Stopwatch.StartNew();
            // With --board, --case is the first number rather than the only one: --case 40 --board
            // 3 runs 40, 41 and 42. The seed stays the same throughout, so --case 41 --board 1
            // runs the middle one by itself.
            for (var n = first; n < first + boards; n++)
            {
                if (BoardFuzz.Run(data, targets, seed, n, o.Has("trace") ? Console.Out : null) is { } fault)
                {
                    faults++;
                    Console.WriteLine("FAULT " + fault);
                }
                if ((n - first + 1) % 100 == 0) { Console.WriteLine($"{n - first + 1} boards, {faults} faults, {clock.Elapsed.TotalSeconds:F0} s"); }
            }
            Console.WriteLine($"boards: {boards} fuzzed levels laid out and played, {faults} faults, {clock.Elapsed.TotalSeconds:F0} s");
            return faults == 0 ? 0 : 1;
        }
        // Here --case overrides --cases: --case 7 runs a single case starting at 7, while without
        // it the run starts at 0.
        var cases = o.Has("case") ? 1 : o.Int("cases", 100_000);
        var timer = Stopwatch.StartNew();
        var report = FuzzRun.Run(targets, cases, seed, o.Int("case", 0), done => Console.WriteLine($"{done} cases, {timer.Elapsed.TotalSeconds:F0} s"));
        Console.WriteLine($"fuzz: {report.Summary()}\n{timer.Elapsed.TotalSeconds:F0} s");
        return report.Faults.Count == 0 ? 0 : 1;
    }

    private static int MonkeyRuns(string data, Options o)
    {
        // Giving --seed pins the run to that one seed and ignores --seeds; otherwise seeds count
        // up from 1. With --start map --seeds 5 that makes five runs, seeds 1 to 5.
        var seeds = o.Has("seed") ? 1 : o.Int("seeds", 200);
        var firstSeed = o.Int("seed", 1);
        var seconds = o.Float("seconds", 60f);
        var starts = o.Has("start") ? [o.Text("start")] : MonkeyPlayer.Starts;
        var failures = 0;
        var runs = 0;
        long frames = 0;
        var clock = Stopwatch.StartNew();
        foreach (var start in starts)
        {
            for (var seed = firstSeed; seed < firstSeed + seeds; seed++)
            {
                var result = MonkeyPlayer.Run(data, start, seed, seconds, trace: o.Has("trace") ? Console.Out : null);
                runs++;
                frames += result.Frames;
                // A failure is reported at once and the sweep goes on, so one call can show
                // several. The repro line needs the run length as well as the start and seed.
                if (result.Failure != null)
                {
                    failures++;
                    Console.WriteLine($"FAIL {start} seed {seed}: {result.Failure}\n  repro: {result.Repro(seconds)}");
                }
                if (runs % 10 == 0) { Console.WriteLine($"{runs} runs, {frames} frames, {failures} failures, {clock.Elapsed.TotalSeconds:F0} s"); }
            }
        }
        Console.WriteLine($"monkey: {runs} runs ({seeds} seeds x {starts.Length} starts, {seconds} s each), {frames} frames, {failures} failures, {clock.Elapsed.TotalSeconds:F0} s");
        return failures == 0 ? 0 : 1;
    }

    private static int Kills(Options o)
    {
        var kills = o.Int("kills", 1000);
        // A fresh temporary folder keeps each call's records apart from those of other calls.
        var folder = Directory.CreateTempSubdirectory("hexpop-kill-");
        var clock = Stopwatch.StartNew();
        try
        {
            var report = KillRun.Run(folder.FullName, kills, o.Int("seed", 1), done =>
            {
                if (done % 50 == 0) { Console.WriteLine($"{done} kills, {clock.Elapsed.TotalSeconds:F0} s"); }
            });
            Console.WriteLine($"kill: {report.Kills} kills, {report.Steps} acknowledged steps, {report.Faults.Count} faults, {clock.Elapsed.TotalSeconds:F0} s");
            foreach (var fault in report.Faults) { Console.WriteLine("FAULT " + fault); }
            return report.Faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            // Runs even when KillRun throws, and removes the folder with its contents, so the
            // printed fault lines are all that remains to study afterwards.
            folder.Delete(true);
        }
    }

    /// <summary>
    /// Writes to standard error, keeping the usage text out of captured results, and returns 2 so
    /// that a script can tell a bad command line from a found fault.
    /// </summary>
    private static int Fail()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}

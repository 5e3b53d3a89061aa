using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace HexPop.Reliability.Fuzz;

/// <summary>
/// Runs fuzz cases round the targets: case n mutates a seed of target n mod the count with a random seeded from
/// the run's seed and n, so "fuzz --seed S --case n" replays exactly that case.
/// </summary>
public static class FuzzRun
{
    public static FuzzReport Run(IReadOnlyList<FuzzTarget> targets, int cases, int seed, int firstCase = 0, Action<int>? progress = null)
    {
        var report = new FuzzReport();
        Warm(targets);
        for (var n = firstCase; n < firstCase + cases; n++)
        {
            RunCase(targets, seed, n, report);
            if (progress != null && (n - firstCase + 1) % 10_000 == 0) { progress(n - firstCase + 1); }
        }
        return report;
    }

    /// <summary>
    /// Reads a seed of every target once, untimed: the first read of a kind pays for loading its code and culture
    /// data, which on a busy machine can pass for a slow reader.
    /// </summary>
    private static void Warm(IReadOnlyList<FuzzTarget> targets)
    {
        foreach (var target in targets)
        {
            try
            {
                if (target.Seeds.Count > 0) { target.Check(target.Seeds[0]); }
            }
            catch (Exception)
            {
                // A seed that throws is reported by the cases made from it.
            }
        }
    }

    /// <summary>The text of a case and the target it belongs to.</summary>
    public static (FuzzTarget Target, string Text, string Mutation) Case(IReadOnlyList<FuzzTarget> targets, int seed, int n)
    {
        var target = targets[n % targets.Count];
        var random = new Random(Mutator.CaseSeed(seed, n));
        var original = target.Seeds[random.Next(target.Seeds.Count)];
        var text = Mutator.Mutate(original, random, out var what);
        // As the game reads it from a file: bytes that are no UTF-8 arrive as replacement characters.
        return (target, Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)), what);
    }

    private static void RunCase(IReadOnlyList<FuzzTarget> targets, int seed, int n, FuzzReport report)
    {
        var (target, text, what) = Case(targets, seed, n);
        var repro = string.Create(CultureInfo.InvariantCulture, $"{target.Name}, case {n} of seed {seed} ({what}): fuzz --seed {seed} --case {n}");
        var clock = Stopwatch.StartNew();
        (FuzzOutcome Outcome, string? Fault) result;
        try
        {
            result = target.Check(text);
        }
        catch (Exception e)
        {
            result = (FuzzOutcome.Fault, $"threw {e.GetType().Name}: {e.Message}");
        }
        var seconds = clock.Elapsed.TotalSeconds;
        report.Cases++;
        if (seconds > report.SlowestSeconds)
        {
            report.SlowestSeconds = seconds;
            report.SlowestCase = repro;
        }
        if (seconds > FuzzReport.SlowSeconds) { result = (FuzzOutcome.Fault, $"took {seconds:F2} s"); }
        if (result.Outcome == FuzzOutcome.Fault || result.Fault != null)
        {
            report.Faults.Add($"{repro}: {result.Fault}");
            return;
        }
        var (accepted, refused) = report.Counts.GetValueOrDefault(target.Name);
        report.Counts[target.Name] = result.Outcome == FuzzOutcome.Accepted ? (accepted + 1, refused) : (accepted, refused + 1);
    }
}

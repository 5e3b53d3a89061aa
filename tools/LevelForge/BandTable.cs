/*
 * Turns measured win rates per level into a text table that sets the casual player's results
 * against the bands from WinRateBands. Rates come either as dictionaries straight to Of, or from a
 * written CSV report through FromReport, which fills the same two dictionaries and calls Of. The
 * resulting rows then go to Text for printing. Rates are fractions from 0 to 1 throughout and
 * become percentages only when formatted. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace HexPop.LevelForge;

/// <summary>
/// The casual player's measured rates against their bands, a row per stretch of the map and for the bosses: the
/// band, the median rate, how many levels fall inside, the level furthest outside, and the expert's lowest rate.
/// </summary>
public static class BandTable
{
    /// <summary>
    /// From and To hold the lowest and highest level that had a casual rate, not the stretch's
    /// nominal limits. ExpertMin is NaN when no expert rate exists for the row, and BelowNeighbours
    /// is null for rows of ordinary levels.
    /// </summary>
    public sealed record Row(string Stretch, int From, int To, bool Bosses, string Band, string Target, double Median, int Inside, int Count, int WorstLevel, double WorstRate, double ExpertMin, double? BelowNeighbours);

    /// <summary>
    /// Boss and ordinary stretches overlap in range; the Bosses flag keeps a level from being
    /// counted in both. The last ranges are open-ended, so higher levels still land in them
    /// whatever the label says.
    /// </summary>
    private static readonly (string Name, int From, int To, bool Bosses)[] Stretches =
    [
        ("1–10", 1, 10, false),
        ("11–50", 11, 50, false),
        ("51–100", 51, 100, false),
        ("101–200", 101, 200, false),
        ("201–300", 201, 300, false),
        ("301–986", 301, int.MaxValue, false),
        ("bosses 30–300", 1, 300, true),
        ("bosses 310–986", 301, int.MaxValue, true),
    ];

    public static List<Row> Of(IReadOnlyDictionary<int, double> casual, IReadOnlyDictionary<int, double> expert)
    {
        var rows = new List<Row>();
        foreach (var (name, from, to, bosses) in Stretches)
        {
            // Ascending order matters: the first and last entries supply the band's two ends and
            // the row's From and To.
            var levels = casual.Keys.Where(l => l >= from && l <= to && LevelPlan.IsBossLevel(l) == bosses).Order().ToList();
            if (levels.Count == 0) { continue; }
            var rates = levels.Select(l => casual[l]).Order().ToList();
            // MaxBy keeps the first of equals, so when all levels are inside their bands this is
            // the stretch's lowest level, at distance 0.
            var worst = levels.MaxBy(l => Outside(l, casual[l]));
            var first = WinRateBands.Casual(levels[0]);
            var last = WinRateBands.Casual(levels[^1]);
            var band = first == last || bosses ? Text(first) : $"{Text(first)} → {Text(last)}";
            // A stretch whose band declines is judged by the median of its levels' targets, beside the two ends.
            var targets = levels.Select(l => WinRateBands.Casual(l).Target).Order().ToList();
            var target = first.Target == last.Target ? Percent(first.Target) : $"{Percent(first.Target)} → {Percent(last.Target)} (median {Percent(Median(targets))})";
            double? below = null;
            if (bosses)
            {
                var gaps = levels.Select(l => Neighbours(casual, l) - casual[l]).Order().ToList();
                // With an even count this takes the upper of the two middle gaps: of 0.10 and 0.20
                // it gives 0.20. A positive gap means the boss is won less often than its
                // neighbours.
                below = gaps[gaps.Count / 2];
                band = $"{(first == last ? Text(first) : $"{Text(first)} → {Text(last)}")} (15–25 below neighbours)";
            }
            var expertMin = levels.Where(expert.ContainsKey).Select(l => expert[l]).DefaultIfEmpty(double.NaN).Min();
            rows.Add(new Row(name, levels[0], levels[^1], bosses, band, target, Median(rates), levels.Count(l => Outside(l, casual[l]) == 0), levels.Count, worst, casual[worst], expertMin, below));
        }
        return rows;
    }

    /// <summary>The table from a written report's casual and expert columns.</summary>
    public static List<Row> FromReport(string path)
    {
        var lines = File.ReadLines(path).ToList();
        var header = lines[0].Split(',');
        var casual = Array.IndexOf(header, Report.RateColumn(PlayerModel.Casual));
        var expert = Array.IndexOf(header, Report.RateColumn(PlayerModel.Expert));
        var rates = (Casual: new Dictionary<int, double>(), Expert: new Dictionary<int, double>());
        // Rows whose cell count differs from the header's, such as a blank line, are skipped.
        foreach (var cells in lines.Skip(1).Select(l => l.Split(',')).Where(c => c.Length == header.Length))
        {
            var level = int.Parse(cells[0], CultureInfo.InvariantCulture);
            // A missing column or an unreadable cell leaves the level out instead of counting it
            // as a rate of 0.
            if (casual >= 0 && double.TryParse(cells[casual], NumberStyles.Float, CultureInfo.InvariantCulture, out var c)) { rates.Casual[level] = c; }
            if (expert >= 0 && double.TryParse(cells[expert], NumberStyles.Float, CultureInfo.InvariantCulture, out var e)) { rates.Expert[level] = e; }
        }
        return Of(rates.Casual, rates.Expert);
    }

    public static string Text(IEnumerable<Row> rows)
    {
        var text = new StringBuilder("stretch | casual band | target | median | inside | furthest out | expert lowest | bosses below neighbours (median)\n");
        foreach (var r in rows)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"{r.Stretch} | {r.Band} | {r.Target} | {r.Median:P0} | {r.Inside}/{r.Count} | level {r.WorstLevel} at {r.WorstRate:P0} | {r.ExpertMin:P0} | {(r.BelowNeighbours is { } b ? (b * 100).ToString("F0", CultureInfo.InvariantCulture) + " points" : "")}\n");
        }
        return text.ToString();
    }

    /// <summary>How far a rate is outside its level's band; 0 inside.</summary>
    public static double Outside(int level, double rate) => WinRateBands.Casual(level).Outside(rate);

    /// <summary>The mean rate of the ordinary levels within five of a boss.</summary>
    private static double Neighbours(IReadOnlyDictionary<int, double> casual, int boss)
    {
        // For boss 30 this covers levels 25 to 35, less 30 itself, other bosses and unmeasured
        // levels.
        var near = Enumerable.Range(boss - 5, 11).Where(l => l != boss && !LevelPlan.IsBossLevel(l) && casual.ContainsKey(l)).Select(l => casual[l]).ToList();
        return near.Count == 0 ? double.NaN : near.Average();
    }

    /// <summary>
    /// Needs a sorted, non-empty list; Of ensures this by ordering its lists and skipping empty
    /// stretches. Four values average those at indexes 1 and 2.
    /// </summary>
    private static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;

    private static string Percent(double rate) => string.Create(CultureInfo.InvariantCulture, $"{rate * 100:F0} %");

    private static string Text(RateBand band) =>
        string.Create(CultureInfo.InvariantCulture, $"{band.Low * 100:F0}–{band.High * 100:F0} %");
}

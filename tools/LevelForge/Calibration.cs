using System.Globalization;
using System.Text.RegularExpressions;

namespace HexPop.LevelForge;

/// <summary>
/// Fitting shot counts: a level is first played with plenty of shots to learn what each run's win takes, which gives
/// its win rate at every count; the count is then chosen from that curve, and a level a fresh check finds below its
/// floor is raised.
/// </summary>
public static partial class Calibration
{
    /// <summary>
    /// Shots for a probe run: past the most a level may be given, so that every need a count could cover shows, and
    /// a run is lost only when the player cannot clear the board within any sane count.
    /// </summary>
    public static int ProbeShots(int current, int bubbles) => Math.Max(current, ShotCap(bubbles)) + 10;

    /// <summary>
    /// The most shots a level may be given: one per bubble on the board. A count far past that makes the level a
    /// formality for anyone who aims well; a level the casual player needs more for is a layout to draw again.
    /// </summary>
    public static int ShotCap(int bubbles) => Math.Max(MinimumShots, bubbles);

    /// <summary>
    /// What each probe run's win took: the probe's count less the fewest shots it had left on the way (a bubble
    /// that gives shots back cannot lend them before it is hit). Null for a run lost even with plenty. A player
    /// model does not read the shots left, so a run with that seed wins with any count that covers its need.
    /// </summary>
    public static List<int?> Needs(int probeShots, LevelResults probe) =>
        [.. probe.Runs.Select(r => r.Won ? probeShots - r.FewestLeft : (int?)null)];

    /// <summary>The share of the runs a count covers.</summary>
    public static double RateAt(IReadOnlyList<int?> needs, int shots) =>
        needs.Count == 0 ? 0 : needs.Count(n => n <= shots) / (double)needs.Count;

    /// <summary>The shot count from probe runs that each started with <paramref name="probeShots"/>.</summary>
    public static int ShotsFor(int level, DifficultyCurve curve, int probeShots, LevelResults probe)
    {
        var used = Needs(probeShots, probe).OfType<int>().Order().ToList();
        if (used.Count == 0) { return probeShots; }
        var index = (int)Math.Ceiling(curve.Target(level) * probe.Runs.Count) - 1;
        // Runs lost even with plenty are the player's failures, not the count's: fall back to the hardest win.
        var need = used[Math.Clamp(index, 0, used.Count - 1)];
        return Math.Max(MinimumShots, need + curve.Margin(level, need));
    }

    /// <summary>
    /// The share of its probe runs the expert must win with a count: above its floor, so that a fresh check of
    /// the count rarely finds it below.
    /// </summary>
    public const double ExpertProbeFloor = 0.93;

    /// <summary>
    /// The count for a level from the casual and the expert probe runs: within the shot floor and the cap, no fewer
    /// than the expert needs to win at <see cref="ExpertProbeFloor"/>, and then the one whose casual rate is nearest
    /// the band's target (the fewest shots of equals). The verdict says whether that rate is inside the band, and
    /// if not why: the casual player wins too rarely even at the cap, or too often even at the fewest shots allowed,
    /// or the expert cannot be sure of a win at any sane count.
    /// </summary>
    public static ShotFit Fit(RateBand band, IReadOnlyList<int?> casual, IReadOnlyList<int?> expert, int cap)
    {
        var least = Enumerable.Range(MinimumShots, Math.Max(0, cap - MinimumShots + 1)).Cast<int?>()
            .FirstOrDefault(c => RateAt(expert, c!.Value) >= ExpertProbeFloor);
        if (least is not { } from) { return new ShotFit(cap, RateAt(casual, cap), RateAt(expert, cap), FitVerdict.ExpertUnsure); }
        var best = from;
        for (var c = from + 1; c <= cap; c++)
        {
            if (Math.Abs(RateAt(casual, c) - band.Target) < Math.Abs(RateAt(casual, best) - band.Target) - 1e-9) { best = c; }
        }
        var rate = RateAt(casual, best);
        var verdict = band.Contains(rate) ? FitVerdict.Fits : rate < band.Low ? FitVerdict.TooHard : FitVerdict.TooEasy;
        return new ShotFit(best, rate, RateAt(expert, best), verdict);
    }

    /// <summary>
    /// A count moved toward a level's band: up when the measured rate is below it, down when above, by a tenth of
    /// the count (at least one shot) for each ten points the rate is off its target; unchanged inside the band.
    /// </summary>
    public static int Adjusted(int shots, double rate, RateBand band)
    {
        if (band.Contains(rate)) { return shots; }
        var steps = Math.Max(1, (int)Math.Round(Math.Abs(rate - band.Target) * 10));
        var step = Math.Max(1, shots / 10) * steps;
        return rate < band.Low ? shots + step : Math.Max(MinimumShots, shots - step);
    }

    public const int MinimumShots = 5;

    /// <summary>The next count for a level below its floor, never past the cap.</summary>
    public static int Raised(int shots, int cap) => Math.Max(shots, Math.Min(cap, shots + Math.Max(2, shots / 8)));

    public static string WithShots(string text, int shots) =>
        ShotsLine().Replace(text, "SHOOT_BUBBLE_NUM " + shots.ToString(CultureInfo.InvariantCulture), 1);

    [GeneratedRegex("^SHOOT_BUBBLE_NUM [^\n]*", RegexOptions.Multiline)]
    private static partial Regex ShotsLine();
}

using System.Globalization;
using System.Text.RegularExpressions;

namespace HexPop.LevelForge;

/// <summary>
/// Fitting shot counts: a level is first played with plenty of shots to learn what a win takes, then given the need
/// of the run at its curve's share plus the curve's margin; a level a fresh check finds below its floor is raised.
/// </summary>
public static partial class Calibration
{
    /// <summary>Shots for a probe run: enough that a run is lost only when the player truly cannot clear the board.</summary>
    public static int ProbeShots(int current) => current * 3 + 20;

    /// <summary>The shot count from probe runs that each started with <paramref name="probeShots"/>.</summary>
    public static int ShotsFor(int level, DifficultyCurve curve, int probeShots, LevelResults probe)
    {
        var used = probe.Runs.Where(r => r.Won).Select(r => probeShots - r.ShotsLeft).Order().ToList();
        if (used.Count == 0) { return probeShots; }
        var index = (int)Math.Ceiling(curve.Target(level) * probe.Runs.Count) - 1;
        // Runs lost even with plenty are the player's failures, not the count's: fall back to the hardest win.
        var need = used[Math.Clamp(index, 0, used.Count - 1)];
        return Math.Max(MinimumShots, need + curve.Margin(level, need));
    }

    /// <summary>
    /// The count a level needs for a player to win it at <paramref name="target"/>: the need of the run at that share
    /// of the probe runs, runs lost even with plenty counting as needing more than any count. A player model does not
    /// read the shots left, so a run with that seed wins with any count that covers its need. When fewer runs won
    /// than the target asks, more shots barely help: the count covers nine wins in ten, not the long tail of the
    /// luckiest (and no win keeps the probe count).
    /// </summary>
    public static int ShotsForRate(double target, int probeShots, LevelResults probe)
    {
        var used = probe.Runs.Where(r => r.Won).Select(r => probeShots - r.ShotsLeft).Order().ToList();
        if (used.Count == 0) { return probeShots; }
        var index = Math.Max(0, (int)Math.Ceiling(target * probe.Runs.Count - 1e-9) - 1);
        if (index >= used.Count) { index = Math.Max(0, (int)Math.Ceiling(0.9 * used.Count - 1e-9) - 1); }
        return Math.Max(MinimumShots, used[index]);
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

    /// <summary>
    /// A level's rate at <paramref name="shots"/> from a check played with that count and the probe runs together:
    /// a probe run whose win needed no more than the count wins with it too, so twice the runs back each decision.
    /// </summary>
    public static double PooledRate(int shots, int probeShots, LevelResults probe, LevelResults check)
    {
        var covered = probe.Runs.Count(r => r.Won && probeShots - r.ShotsLeft <= shots);
        return (covered + check.Wins) / (double)Math.Max(1, probe.Runs.Count + check.Runs.Count);
    }

    /// <summary>The next count for a level below its floor.</summary>
    public static int Raised(int shots) => shots + Math.Max(2, shots / 8);

    public static string WithShots(string text, int shots) =>
        ShotsLine().Replace(text, "SHOOT_BUBBLE_NUM " + shots.ToString(CultureInfo.InvariantCulture), 1);

    [GeneratedRegex("^SHOOT_BUBBLE_NUM [^\n]*", RegexOptions.Multiline)]
    private static partial Regex ShotsLine();
}

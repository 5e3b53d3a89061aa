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
        return Math.Max(5, need + curve.Margin(level, need));
    }

    /// <summary>The next count for a level below its floor.</summary>
    public static int Raised(int shots) => shots + Math.Max(2, shots / 8);

    public static string WithShots(string text, int shots) =>
        ShotsLine().Replace(text, "SHOOT_BUBBLE_NUM " + shots.ToString(CultureInfo.InvariantCulture), 1);

    [GeneratedRegex("^SHOOT_BUBBLE_NUM [^\n]*", RegexOptions.Multiline)]
    private static partial Regex ShotsLine();
}

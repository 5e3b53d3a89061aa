using System.Globalization;
using System.Text.RegularExpressions;

namespace HexPop.LevelForge;

/// <summary>
/// The difficulty curve: the share of the automatic player's runs a level's shot count should let win, and the
/// shot count that gives it. Early levels let every run win with room to spare; later ones are tighter, bosses most.
/// </summary>
public static partial class Calibration
{
    /// <summary>Share of runs that should still win with the calibrated count.</summary>
    public static double Target(int level) => level switch
    {
        <= 20 => 1.0,
        <= 100 => 0.9,
        _ when LevelPlan.IsBossLevel(level) => 0.5,
        _ => 0.65,
    };

    /// <summary>
    /// The lowest win rate a level may have in a check with fresh seeds; below it the level is given more shots.
    /// Above the promised 30 %, since a handful of runs measures the rate only roughly.
    /// </summary>
    public static double Floor(int level) => level <= 20 ? 0.95 : 0.5;

    /// <summary>
    /// Spare shots above what the chosen run needed: a share of it later on, since a board that a few lucky shots
    /// clear is otherwise won or lost on the deal alone.
    /// </summary>
    private static int Margin(int level, int used) => level switch
    {
        <= 10 => 10,
        <= 20 => 6,
        <= 100 => Math.Max(2, used / 6),
        _ when LevelPlan.IsBossLevel(level) => Math.Max(1, used / 10),
        _ => Math.Max(2, used / 7),
    };

    /// <summary>
    /// The shot count for a level from its runs with the current count: the shots the run at the target share
    /// needed, plus the margin. A level that too few runs won keeps its count (and is raised after re-verifying).
    /// </summary>
    public static int ShotsFor(int level, int current, LevelResults results)
    {
        var used = results.Runs.Select(r => r.Won ? current - r.ShotsLeft : int.MaxValue).OrderBy(u => u).ToList();
        if (used.Count == 0) { return current; }
        var index = Math.Clamp((int)Math.Ceiling(Target(level) * used.Count) - 1, 0, used.Count - 1);
        if (used[index] == int.MaxValue) { return current; }
        return Math.Max(5, used[index] + Margin(level, used[index]));
    }

    public static string WithShots(string text, int shots) =>
        ShotsLine().Replace(text, "SHOOT_BUBBLE_NUM " + shots.ToString(CultureInfo.InvariantCulture), 1);

    [GeneratedRegex("^SHOOT_BUBBLE_NUM [^\n]*", RegexOptions.Multiline)]
    private static partial Regex ShotsLine();
}

/*
 * Gathers the results of a fuzz run: FuzzRun fills it case by case, and Summary turns the totals
 * into text.
 */
using System.Globalization;
using System.Text;

namespace HexPop.Reliability.Fuzz;

/// <summary>What a fuzz run found: cases per target and outcome, the slowest case, and every fault with its repro.</summary>
public sealed class FuzzReport
{
    /// <summary>
    /// FuzzRun turns a case that takes longer than this into a fault, even when the check accepted
    /// the text.
    /// </summary>
    public const double SlowSeconds = 1.0;

    /// <summary>
    /// Faulted cases are left out, so accepted, refused and Faults together add up to Cases.
    /// </summary>
    public Dictionary<string, (int Accepted, int Refused)> Counts { get; } = new(StringComparer.Ordinal);
    public List<string> Faults { get; } = [];
    public int Cases { get; set; }
    public double SlowestSeconds { get; set; }
    public string SlowestCase { get; set; } = "";

    public string Summary()
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{Cases} cases, {Faults.Count} faults, slowest {SlowestSeconds * 1000:F1} ms ({SlowestCase})");
        foreach (var (name, (accepted, refused)) in Counts.OrderBy(c => c.Key, StringComparer.Ordinal))
        {
            sb.Append(CultureInfo.InvariantCulture, $"\n  {name}: {accepted} accepted, {refused} refused");
        }
        // The list stops at 20 faults, while the first line gives the full count.
        foreach (var fault in Faults.Take(20)) { sb.Append("\n  FAULT ").Append(fault); }
        return sb.ToString();
    }
}

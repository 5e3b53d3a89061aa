/*
 * Pairs up command-line arguments by position and keeps the values as text, converting them only
 * when a getter asks.
 */
using System.Globalization;

namespace HexPop.Reliability;

/// <summary>The tool's "--name value" options; null for a malformed line.</summary>
public sealed class Options
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public static Options? Parse(IEnumerable<string> args)
    {
        var options = new Options();
        var list = args.ToList();
        for (var i = 0; i < list.Count; i += 2)
        {
            // A trailing name without a value rejects the whole line: "--seed 5 --start" gives
            // null.
            if (!list[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= list.Count) { return null; }
            // A repeated name keeps its last value.
            options._values[list[i][2..]] = list[i + 1];
        }
        return options;
    }

    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>
    /// Throws KeyNotFoundException for an absent name, so check Has first.
    /// </summary>
    public string Text(string name) => _values[name];

    public int Int(string name, int fallback) =>
        _values.TryGetValue(name, out var v) && int.TryParse(v, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    /// <summary>
    /// Unparsable text, NaN and infinities give the fallback, as an absent name does.
    /// </summary>
    public float Float(string name, float fallback) =>
        _values.TryGetValue(name, out var v) && float.TryParse(v, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : fallback;
}

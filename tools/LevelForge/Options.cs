using System.Globalization;

namespace HexPop.LevelForge;

/// <summary>"--name value" options and the positional arguments between them.</summary>
public sealed class Options
{
    private readonly Dictionary<string, string> _named = new(StringComparer.Ordinal);

    public List<string> Positional { get; } = [];

    public static Options Parse(string[] args)
    {
        var options = new Options();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length)
            {
                options._named[args[i][2..]] = args[++i];
            }
            else
            {
                options.Positional.Add(args[i]);
            }
        }
        return options;
    }

    public string? Get(string name) => _named.GetValueOrDefault(name);

    public int Int(string name, int fallback) =>
        _named.TryGetValue(name, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    /// <summary>The levels named by "--list A,B,C" or else by the range option (the whole game when absent).</summary>
    public List<int> Levels(string rangeName, int last)
    {
        if (_named.TryGetValue("list", out var list))
        {
            return [.. list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture))];
        }
        var (from, to) = Range(rangeName, last);
        return [.. Enumerable.Range(from, to - from + 1)];
    }

    /// <summary>A range "A-B" (or a single level "A"); the whole game when absent.</summary>
    public (int From, int To) Range(string name, int last)
    {
        if (!_named.TryGetValue(name, out var v)) { return (1, last); }
        var parts = v.Split('-');
        var from = int.Parse(parts[0], CultureInfo.InvariantCulture);
        return (from, parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : from);
    }
}

using System.Globalization;

namespace HexPop.Desktop;

/// <summary>
/// Which of the process's mappings hold only pages the system can read back from their files, read from the lines of
/// <c>/proc/self/smaps</c>. Most of the code the process has mapped ran once: the GL driver's compiler sets itself up
/// as it loads (tens of megabytes of its code touched for that alone), the runtime and the libraries start up, a
/// scene's first frames compile their shaders. Those pages stay resident, though nothing will run them again soon,
/// until memory runs short. A mapping qualifies when it maps a native library that still exists, cannot be written,
/// and holds no page of its own (a library's relocated tables are copies the file does not have, and are kept). Only
/// native libraries: they stay mapped for the whole run, whereas the runtime maps and unmaps assemblies as it loads
/// them, and advice given to a range that meanwhile holds other memory would wipe it.
/// </summary>
internal static class MappedPages
{
    public readonly record struct Range(ulong Start, ulong End, long ResidentKb)
    {
        public ulong Length => End - Start;
    }

    /// <summary>The mappings whose resident pages can be dropped and read back from their files when next touched.</summary>
    public static List<Range> Droppable(IEnumerable<string> smapsLines)
    {
        var found = new List<Range>();
        Mapping? current = null;
        foreach (var line in smapsLines)
        {
            if (IsHeader(line))
            {
                Take(current, found);
                // A header that does not read ends the last mapping too, so its fields are not taken for that one's.
                current = Header(line);
                continue;
            }
            if (current is not { } mapping) { continue; }
            if (Field(line, "Rss:") is { } rss) { current = mapping with { ResidentKb = rss }; }
            else if (Field(line, "Anonymous:") is { } anonymous) { current = mapping with { OwnKb = anonymous }; }
        }
        Take(current, found);
        return found;
    }

    private readonly record struct Mapping(ulong Start, ulong End, bool Eligible, long ResidentKb = 0, long OwnKb = -1);

    private static void Take(Mapping? mapping, List<Range> found)
    {
        // A mapping whose own pages were not reported is not known to have none.
        if (mapping is { Eligible: true, OwnKb: 0, ResidentKb: > 0 } m) { found.Add(new Range(m.Start, m.End, m.ResidentKb)); }
    }

    /// <summary>Field lines begin with their name and a colon; a mapping's first line with its address range.</summary>
    private static bool IsHeader(string line)
    {
        var space = line.IndexOf(' ');
        var first = space < 0 ? line : line[..space];
        return first.Contains('-') && !first.EndsWith(':');
    }

    /// <summary>A mapping's first line: "start-end perms offset dev inode [path]"; null when it does not read.</summary>
    private static Mapping? Header(string line)
    {
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 5) { return null; }
        var dash = parts[0].IndexOf('-');
        if (dash <= 0
            || !ulong.TryParse(parts[0].AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
            || !ulong.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)
            || end <= start || parts[1].Length != 4)
        {
            return null;
        }
        var path = parts.Length > 5 ? parts[5].Trim() : "";
        var readOnly = parts[1][1] == '-';
        // A library deleted since it was mapped has no file to read its pages back from.
        var library = path.StartsWith('/') && !path.EndsWith("(deleted)", StringComparison.Ordinal) && IsLibrary(Path.GetFileName(path));
        return new Mapping(start, end, readOnly && library);
    }

    /// <summary>"libLLVM-15.so.1", "libc.so.6", "libraylib.so".</summary>
    private static bool IsLibrary(string name) =>
        name.EndsWith(".so", StringComparison.Ordinal) || name.Contains(".so.", StringComparison.Ordinal);

    private static long? Field(string line, string name)
    {
        if (!line.StartsWith(name, StringComparison.Ordinal)) { return null; }
        var value = line.AsSpan(name.Length).Trim();
        var space = value.IndexOf(' ');
        return long.TryParse(space < 0 ? value : value[..space], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : null;
    }
}

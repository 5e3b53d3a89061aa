using System.Globalization;

namespace HexPop.Desktop;

/// <summary>
/// Which of the process's mappings hold only pages the system can read back from their files. Most of the code the
/// process has mapped ran once: the GL driver's compiler sets itself up as it loads (tens of megabytes of its code
/// touched for that alone), the runtime and the libraries start up, a scene's first frames compile their shaders.
/// Those pages stay resident, though nothing will run them again soon, until memory runs short.
/// A candidate (from the lines of <c>/proc/self/maps</c>) maps a file that still exists and cannot be written; it is
/// dropped only if none of its resident pages is its own (from <c>/proc/self/pagemap</c>): a library's relocated tables
/// are copies the file does not have, and are kept. Native libraries stay mapped for the whole run; other files (the
/// assemblies) only count once they were mapped just so at the last look too, since the runtime maps and unmaps files
/// as it loads assemblies, and advice given to a range that meanwhile holds other memory would wipe it.
/// </summary>
internal static class MappedPages
{
    public readonly record struct Range(ulong Start, ulong End)
    {
        public ulong Length => End - Start;
    }

    /// <summary>
    /// The mappings that may be dropped, if their pages allow (<see cref="Resident"/>): the libraries, and the other
    /// files listed the same in <paramref name="mappedBefore"/>, which then holds this look's other files.
    /// </summary>
    public static List<Range> Candidates(IEnumerable<string> mapsLines, HashSet<string> mappedBefore)
    {
        var found = new List<Range>();
        var others = new List<string>();
        foreach (var line in mapsLines)
        {
            if (Candidate(line) is not var (range, library)) { continue; }
            if (library || mappedBefore.Contains(line)) { found.Add(range); }
            if (!library) { others.Add(line); }
        }
        mappedBefore.Clear();
        mappedBefore.UnionWith(others);
        return found;
    }

    /// <summary>
    /// The resident pages among a mapping's page-map entries (one 64-bit entry a page: bit 63 resident, bit 62 swapped
    /// out, bit 61 a page of a file); -1 when one of them belongs to the process alone, resident or swapped out (only
    /// the process's own pages go to swap), so the mapping must be kept.
    /// </summary>
    public static int Resident(ReadOnlySpan<ulong> entries)
    {
        var resident = 0;
        foreach (var entry in entries)
        {
            if ((entry & (1UL << 62)) != 0) { return -1; }
            if ((entry & (1UL << 63)) == 0) { continue; }
            if ((entry & (1UL << 61)) == 0) { return -1; }
            resident++;
        }
        return resident;
    }

    /// <summary>"start-end perms offset dev inode path" for a read-only file, and whether it is a native library.</summary>
    private static (Range Range, bool Library)? Candidate(string line)
    {
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 6 || parts[1].Length != 4 || parts[1][1] != '-') { return null; }
        var dash = parts[0].IndexOf('-');
        if (dash <= 0
            || !ulong.TryParse(parts[0].AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
            || !ulong.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)
            || end <= start)
        {
            return null;
        }
        var path = parts[5].Trim();
        // Shared memory and files deleted since they were mapped (the runtime's code heap among them) have no file to
        // read their pages back from.
        if (!path.StartsWith('/') || path.EndsWith("(deleted)", StringComparison.Ordinal) || path.StartsWith("/SYSV", StringComparison.Ordinal)
            || path.StartsWith("/memfd:", StringComparison.Ordinal) || path.StartsWith("/dev/", StringComparison.Ordinal))
        {
            return null;
        }
        return (new Range(start, end), IsLibrary(Path.GetFileName(path)));
    }

    /// <summary>"libLLVM-15.so.1", "libc.so.6", "libraylib.so".</summary>
    private static bool IsLibrary(string name) =>
        name.EndsWith(".so", StringComparison.Ordinal) || name.Contains(".so.", StringComparison.Ordinal);
}

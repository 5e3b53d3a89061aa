namespace HexPop.Desktop.Tests;

public class MappedPagesTests
{
    /// <summary>One mapping of each kind, as /proc/self/smaps lists them (fields cut to those read, plus a few others).</summary>
    private static readonly string[] Smaps =
    [
        // A library's code, resident and untouched: the one kind given back.
        "7f0000000000-7f0000400000 r-xp 00100000 08:01 1234    /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "Size:               4096 kB",
        "Rss:                3000 kB",
        "Anonymous:             0 kB",
        "VmFlags: rd ex mr mw me",
        // Its relocated tables: read-only now, but copies the file does not have.
        "7f0000400000-7f0000500000 r--p 00500000 08:01 1234    /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "Rss:                1024 kB",
        "Anonymous:          1024 kB",
        // Its writable data.
        "7f0000500000-7f0000510000 rw-p 00600000 08:01 1234    /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "Rss:                  64 kB",
        "Anonymous:             0 kB",
        // Read-only data of another library, not resident: nothing to give.
        "7f0000600000-7f0000700000 r--p 00000000 08:01 99      /usr/lib/x86_64-linux-gnu/libc.so.6",
        "Rss:                   0 kB",
        "Anonymous:             0 kB",
        // A library replaced on disk since it was mapped.
        "7f0000800000-7f0000900000 r-xp 00000000 08:01 77      /opt/game/libraylib.so (deleted)",
        "Rss:                 512 kB",
        "Anonymous:             0 kB",
        // An assembly, which the runtime may unmap as it loads others.
        "7f0000a00000-7f0000b00000 r--s 00000000 08:01 55      /usr/share/dotnet/System.Private.CoreLib.dll",
        "Rss:                 800 kB",
        "Anonymous:             0 kB",
        // The runtime's code heap and the C heap: memory of the process's own.
        "7f0000c00000-7f0000d00000 r-xs 00000000 00:01 3       /memfd:doublemapper (deleted)",
        "Rss:                 700 kB",
        "Anonymous:             0 kB",
        "55d000000000-55d000800000 rw-p 00000000 00:00 0       [heap]",
        "Rss:                8000 kB",
        "Anonymous:          8000 kB",
        "7f0000e00000-7f0000e10000 r-xp 00000000 00:00 0",
        "Rss:                  64 kB",
        "Anonymous:            64 kB",
        // A second library's code, the last mapping, its own pages not reported: not known to be clean.
        "7f0000f00000-7f0000f80000 r-xp 00000000 08:01 88      /usr/lib/x86_64-linux-gnu/libz3.so.4",
        "Rss:                 256 kB",
    ];

    [Fact]
    public void Only_resident_code_and_data_of_libraries_that_the_file_can_give_back_is_dropped()
    {
        var ranges = MappedPages.Droppable(Smaps);

        var only = Assert.Single(ranges);
        Assert.Equal((0x7f0000000000UL, 0x7f0000400000UL, 3000L), (only.Start, only.End, only.ResidentKb));
        Assert.Equal(4UL << 20, only.Length);
    }

    [Fact]
    public void The_last_mapping_counts_once_its_fields_are_read_and_damaged_lines_are_passed_over()
    {
        string[] lines =
        [
            "not a mapping at all",
            "zz-7f01 r-xp 00000000 08:01 1 /usr/lib/libbroken.so",
            "Rss: lots",
            "7f0000000000-7f0000001000 r-xp 00000000 08:01 88      /usr/lib/x86_64-linux-gnu/libz3.so.4",
            "Rss:                   4 kB",
            "Anonymous:             0 kB",
            // Relocated tables under a header that does not read: their fields must not be taken for the code's above.
            "7f0000001000-7f0000002000 r--p 00000000 08:01",
            "Rss:                   4 kB",
            "Anonymous:             4 kB",
            "7f0000002000-7f0000003000 r-xp 00000000 08:01 88      /usr/lib/x86_64-linux-gnu/libz3.so.4",
            "Rss:                   8 kB",
            "Anonymous:             8 kB",
            "7f0000003000-7f0000004000 r--p 00000000 08:01 88      /usr/lib/x86_64-linux-gnu/libz3.so.4",
            "Rss:                   8 kB",
        ];

        var only = Assert.Single(MappedPages.Droppable(lines));
        Assert.Equal(4, only.ResidentKb);
    }
}

namespace HexPop.Desktop.Tests;

public class MappedPagesTests
{
    [Fact]
    public void Read_only_mappings_of_files_still_on_disk_are_candidates_and_assemblies_only_once_seen_the_same_before()
    {
        const string CoreLib = "7f0000a00000-7f0000b00000 r--s 00000000 08:01 55      /usr/share/dotnet/System.Private.CoreLib.dll";
        string[] maps =
        [
            "7f0000000000-7f0000400000 r-xp 00100000 08:01 1234    /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f0000400000-7f0000500000 r--p 00500000 08:01 1234    /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f0000500000-7f0000510000 rw-p 00600000 08:01 1234    /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f0000600000-7f0000601000 r--p 00000000 08:01 99      /opt/game/libraylib.so",
            // Replaced on disk since: nothing to read the pages back from.
            "7f0000800000-7f0000900000 r-xp 00000000 08:01 77      /opt/game/libraylib.so (deleted)",
            CoreLib,
            "7f0000b00000-7f0000b10000 r-xp 00000000 08:01 56      /opt/game/HexPop.Game.dll",
            // The process's own memory: the runtime's code heap, shared memory, the C heap, anonymous code; a device.
            "7f0000c00000-7f0000d00000 r-xs 00000000 00:01 3       /memfd:doublemapper (deleted)",
            "7f0000d00000-7f0000d10000 r--s 00000000 00:01 4       /memfd:doublemapper",
            "7f0000d10000-7f0000d20000 r--s 00000000 00:01 5       /SYSV00000000",
            "7f0000d20000-7f0000d30000 r--s 00000000 00:01 6       /dev/dri/card0",
            "55d000000000-55d000800000 rw-p 00000000 00:00 0       [heap]",
            "7f0000e00000-7f0000e10000 r-xp 00000000 00:00 0 ",
            "7f0000e10000-7f0000e20000 r-xp 00000000 00:00 0",
            // Damaged lines are passed over.
            "zz-7f01 r-xp 00000000 08:01 1 /usr/lib/libbroken.so",
            "7f0000f00000-7f0000f00000 r-xp 00000000 08:01 1 /usr/lib/libempty.so",
            "7f0000f00000-7f0000f01000 r-xp 00000000",
            "",
        ];
        // CoreLib was mapped the same at the last look; the game's assembly is new, or was mapped elsewhere then.
        var before = new HashSet<string> { CoreLib, "7f0000c00000-7f0000c10000 r-xp 00000000 08:01 56      /opt/game/HexPop.Game.dll" };

        var ranges = MappedPages.Candidates(maps, before);

        Assert.Equal([(0x7f0000000000UL, 0x400000UL), (0x7f0000400000UL, 0x100000UL), (0x7f0000600000UL, 0x1000UL), (0x7f0000a00000UL, 0x100000UL)],
            ranges.Select(r => (r.Start, r.Length)));
        Assert.Equal(new HashSet<string> { CoreLib, maps[6] }, before);
        Assert.Contains(0x7f0000b00000UL, MappedPages.Candidates(maps, before).Select(r => r.Start));
    }

    [Theory]
    // Not resident: nothing to give.
    [InlineData(new ulong[] { 0, 0 }, 0)]
    // Resident pages of the file (bit 63 present, bit 61 a file's page), whatever else the entry holds.
    [InlineData(new ulong[] { 0xA000_0000_0000_0000, 0, 0xA000_0000_0012_3456 }, 2)]
    // A resident page of the process's own (a relocated copy) keeps the whole mapping.
    [InlineData(new ulong[] { 0xA000_0000_0000_0000, 0x8000_0000_0000_0000 }, -1)]
    // Swapped out: only the process's own pages are, so it is kept as well.
    [InlineData(new ulong[] { 0x4000_0000_0000_0000, 0xA000_0000_0000_0000 }, -1)]
    public void A_mapping_is_dropped_for_its_files_pages_and_kept_for_a_page_of_its_own(ulong[] entries, int resident) =>
        Assert.Equal(resident, MappedPages.Resident(entries));
}

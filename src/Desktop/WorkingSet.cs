using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace HexPop.Desktop;

/// <summary>
/// Gives back resident memory the game has stopped using, at moments when what ran once is done: the window made, a
/// scene drawn and settled. Code and read-only data pages that can be read back from their files
/// (<see cref="MappedPages"/>) leave the resident set, and come back on their own, as an ordinary page fault, if they
/// are used again; the C heaps (the GL driver's textures and buffers live there) hand their free pages back. On a
/// software rasterizer most of the process's pages are the driver's compiler, which runs for a scene's first frames
/// (and whenever a new kind of draw needs a shader) and then not again.
/// </summary>
internal static partial class WorkingSet
{
    private const int DontNeed = 4;

    /// <summary>How often the trimming thread looks at the resident set between trims it was asked for.</summary>
    private static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(2);

    /// <summary>When the first trim looks again, for what start-up mapped since its first look.</summary>
    private static readonly TimeSpan SecondLook = TimeSpan.FromMilliseconds(150);

    /// <summary>Growth of the resident file pages taken for a compile done: a shader's compile touches 20-30 MB.</summary>
    private const long GrowthKb = 8 * 1024;

    /// <summary>The same counted from the trim itself, past what the game's own running brings back.</summary>
    private const long RegrowthKb = 20 * 1024;

    private static readonly int PageSize = Environment.SystemPageSize;
    private static readonly ManualResetEventSlim Asked = new();
    private static Thread? _trimmer;

    /// <summary>Page-map entries read at a time: 32 KB, off the large object heap, used by the one trimming thread.</summary>
    private static readonly ulong[] Entries = new ulong[4096];

    /// <summary>The files other than libraries mapped at the last trim, as <see cref="MappedPages"/> lists them.</summary>
    private static readonly HashSet<string> MappedBefore = new(StringComparer.Ordinal);

    /// <summary>Trims done, and the resident file pages they let go, in kilobytes (for the statistics).</summary>
    public static int Trims { get; private set; }

    public static long DroppedKb { get; private set; }

    /// <summary>
    /// Trims on a thread of its own, so the frame does not wait for it (nor for the thread pool, busy painting as a
    /// scene starts); asked again while a trim is under way, it trims once more after it, since the scene's next frames
    /// upload and compile what the last trim missed.
    /// </summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux()) { return; }
        if (Volatile.Read(ref _trimmer) == null)
        {
            var thread = new Thread(TrimWhenAsked) { IsBackground = true, Name = "Working set" };
            if (Interlocked.CompareExchange(ref _trimmer, thread, null) == null) { thread.Start(); }
        }
        Asked.Set();
    }

    /// <summary>
    /// Trims when asked, and between times when the file pages resident have grown since the last trim: the driver
    /// compiles a shader the first time a new kind of draw needs it, in the middle of a level too, and its compiler's
    /// pages are then idle again. After a trim the run's own working set comes back (some 10 MB), so growth counts
    /// from the least seen since (<see cref="GrowthKb"/>) or, for a compile right after the trim, from the trim itself
    /// by more than that comes back (<see cref="RegrowthKb"/>).
    /// </summary>
    private static void TrimWhenAsked()
    {
        var (floor, least) = (0L, long.MaxValue);
        while (true)
        {
            if (Asked.Wait(PollInterval))
            {
                Asked.Reset();
                (floor, least) = (TrimAndMeasure(), long.MaxValue);
                // The first trim, as the window is made, saw the assemblies start-up loaded for the first time: a
                // second look lets their pages go before the first frame.
                if (Trims == 1)
                {
                    Thread.Sleep(SecondLook);
                    (floor, least) = (TrimAndMeasure(), long.MaxValue);
                }
                continue;
            }
            var resident = FileResidentKb();
            if (resident < 0) { continue; }
            least = Math.Min(least, resident);
            if (resident > least + GrowthKb || resident > floor + RegrowthKb) { (floor, least) = (TrimAndMeasure(), long.MaxValue); }
        }
    }

    private static long TrimAndMeasure()
    {
        Trim();
        return Math.Max(0, FileResidentKb());
    }

    /// <summary>Resident pages backed by files (and shared memory), in kilobytes; -1 when unknown.</summary>
    private static long FileResidentKb()
    {
        try
        {
            // "size resident shared text lib data dt", in pages.
            var fields = File.ReadAllText("/proc/self/statm").Split(' ');
            return fields.Length > 2 && long.TryParse(fields[2], out var pages) ? pages * (PageSize / 1024) : -1;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    /// <summary>Trims now, on the trimming thread.</summary>
    private static void Trim()
    {
        if (!OperatingSystem.IsLinux()) { return; }
        long dropped = 0;
        try
        {
            var candidates = MappedPages.Candidates(File.ReadLines("/proc/self/maps"), MappedBefore);
            using var pageMap = File.OpenHandle("/proc/self/pagemap");
            foreach (var range in candidates)
            {
                var resident = Resident(pageMap, range);
                if (resident > 0 && madvise((nint)range.Start, (nuint)range.Length, DontNeed) == 0) { dropped += resident; }
            }
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
        }
        Trims++;
        DroppedKb += dropped * (PageSize / 1024);
    }

    /// <summary>A mapping's resident pages, read a block of entries at a time; -1 when one is the process's own.</summary>
    private static int Resident(SafeFileHandle pageMap, MappedPages.Range range)
    {
        var entries = Entries;
        var resident = 0;
        var pages = (int)(range.Length / (ulong)PageSize);
        for (var page = 0; page < pages; page += entries.Length)
        {
            var count = Math.Min(entries.Length, pages - page);
            var bytes = MemoryMarshal.AsBytes(entries.AsSpan(0, count));
            // One entry a page, at the page's number.
            var offset = (long)(range.Start / (ulong)PageSize + (ulong)page) * sizeof(ulong);
            if (RandomAccess.Read(pageMap, bytes, offset) != bytes.Length) { return -1; }
            var block = MappedPages.Resident(entries.AsSpan(0, count));
            if (block < 0) { return -1; }
            resident += block;
        }
        return resident;
    }

    [LibraryImport("libc")]
    private static partial int madvise(nint address, nuint length, int advice);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}

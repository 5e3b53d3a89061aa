using System.Runtime.InteropServices;

namespace HexPop.Desktop;

/// <summary>
/// Gives back resident memory the game has stopped using, at moments when what ran once is done: the window made, a
/// scene drawn and settled. Code and read-only data pages that can be read back from their files
/// (<see cref="MappedPages"/>) leave the resident set, and come back on their own, as an ordinary page fault, if they
/// are used again; the C heaps (the GL driver's textures and buffers live there) hand their free pages back. On a
/// software rasterizer most of the process's pages are the driver's compiler, which runs for a scene's first frames
/// and then not again.
/// </summary>
internal static partial class WorkingSet
{
    private const int DontNeed = 4;
    private static readonly ManualResetEventSlim Asked = new();
    private static Thread? _trimmer;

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

    private static void TrimWhenAsked()
    {
        while (true)
        {
            Asked.Wait();
            Asked.Reset();
            Trim();
        }
    }

    /// <summary>Trims now, on this thread.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) { return; }
        List<MappedPages.Range> ranges;
        try
        {
            ranges = MappedPages.Droppable(File.ReadLines("/proc/self/smaps"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        long dropped = 0;
        try
        {
            foreach (var range in ranges)
            {
                if (madvise((nint)range.Start, (nuint)range.Length, DontNeed) == 0) { dropped += range.ResidentKb; }
            }
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        Trims++;
        DroppedKb += dropped;
    }

    [LibraryImport("libc")]
    private static partial int madvise(nint address, nuint length, int advice);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}

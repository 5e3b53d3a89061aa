using System.Runtime.InteropServices;

namespace HexPop.Desktop;

/// <summary>
/// Hands the C heaps' free pages back to the system at the moments a scene change has just let go of what it ran once:
/// the window made, a scene drawn, warm and settled. The GL driver keeps its textures, render targets and compiled
/// shaders in those heaps, and glibc keeps pages freed in the middle of an arena resident until told otherwise.
/// </summary>
internal static partial class NativeHeap
{
    private static readonly ManualResetEventSlim Asked = new();
    private static Thread? _trimmer;

    /// <summary>Trims done, for the statistics.</summary>
    public static int Trims { get; private set; }

    /// <summary>
    /// Trims on a thread of its own, so the frame waits neither for it nor for the thread pool (busy painting as a
    /// scene starts); asked again while a trim is under way, it trims once more after it.
    /// </summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux()) { return; }
        if (Volatile.Read(ref _trimmer) == null)
        {
            var thread = new Thread(TrimWhenAsked) { IsBackground = true, Name = "C heap trim" };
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
            try
            {
                _ = malloc_trim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return;
            }
            Trims++;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}

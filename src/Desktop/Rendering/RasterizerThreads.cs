using System.Runtime.InteropServices;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// How many threads Mesa's software rasterizer may use, set before the window opens (it reads LP_NUM_THREADS from the
/// process environment when the context is made; GPU drivers ignore it). By default it starts one per core, and a
/// frame that redraws a few small rectangles then costs more in waking and syncing those threads than in drawing.
/// A window of up to about a million pixels is drawn on the game's own thread (0: no rasterizer threads), which
/// measured a quarter less CPU in play than four threads and still draws the whole window well inside a frame; a
/// larger or fullscreen window gets a few threads to keep a whole-window redraw quick. A value the player set is left
/// alone.
/// </summary>
internal static partial class RasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Default = 4;

    /// <summary>Windows up to this many pixels are rasterized on the game's thread.</summary>
    public const long MainThreadPixels = 1_000_000;

    /// <summary>
    /// The count to use for a window of so many pixels: the player's own setting wins, else 0 for a window of up to
    /// <see cref="MainThreadPixels"/>, else <see cref="Default"/>, never more than the cores.
    /// </summary>
    public static string? Choose(string? current, int cores, long pixels)
    {
        if (!string.IsNullOrEmpty(current)) { return null; }
        var threads = pixels <= MainThreadPixels ? 0 : Math.Clamp(cores, 1, Default);
        return threads.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the count for a window of so many pixels (long.MaxValue when fullscreen, its size not known yet).</summary>
    public static void Apply(long pixels)
    {
        if (!OperatingSystem.IsLinux()) { return; }
        if (Choose(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount, pixels) is not { } count) { return; }
        // The native environment, which the driver reads; the managed one is a copy.
        try
        {
            _ = setenv(Variable, count, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}

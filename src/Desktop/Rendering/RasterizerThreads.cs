using System.Runtime.InteropServices;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// How many threads Mesa's software rasterizer may use, set before the window opens (it reads LP_NUM_THREADS from the
/// process environment when the context is made; GPU drivers ignore it). By default it starts one per core, and a
/// frame that redraws a few small rectangles then costs more in waking and syncing those threads than in drawing:
/// a few threads keep a whole-window redraw quick and the small frames cheap. A value the player set is left alone.
/// </summary>
internal static partial class RasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Default = 4;

    /// <summary>The count to use: the player's own setting wins, else <see cref="Default"/>, never more than the cores.</summary>
    public static string? Choose(string? current, int cores) =>
        string.IsNullOrEmpty(current) ? Math.Clamp(cores, 1, Default).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) { return; }
        if (Choose(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is not { } count) { return; }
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

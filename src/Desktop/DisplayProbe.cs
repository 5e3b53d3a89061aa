using System.Runtime.InteropServices;

namespace HexPop.Desktop;

/// <summary>
/// Tells whether a window can be opened at all, before asking Raylib: it does not survive being started without a
/// display. On Linux and the BSDs that means an X display (Raylib's windowing speaks X11, also under XWayland).
/// </summary>
internal static partial class DisplayProbe
{
    public static bool Available(out string? reason)
    {
        reason = null;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) { return true; }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display (DISPLAY is not set)";
            return false;
        }
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                reason = $"cannot connect to the display {display}";
                return false;
            }
            XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "no X11 library (libX11.so.6) to open a window with";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

using System.Runtime.InteropServices;

namespace HexPop.Desktop;

/// <summary>
/// Tells whether a window can be opened at all, before asking Raylib: it does not survive being started without a
/// display. On Linux and the BSDs that means an X display (Raylib's windowing speaks X11, also under XWayland).
/// The probe's connection is held until the window has closed: an X server started without -noreset (xvfb-run's
/// default) resets when its last client leaves, and a window connecting during that reset takes the process down.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private IntPtr _connection;

    private DisplayProbe(IntPtr connection) => _connection = connection;

    /// <summary>A held connection to the display (DISPLAY's unless named), or null with the reason no window can be opened.</summary>
    public static DisplayProbe? Connect(out string? reason, string? name = null)
    {
        reason = null;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) { return new DisplayProbe(IntPtr.Zero); }
        var display = name ?? Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display (DISPLAY is not set)";
            return null;
        }
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                reason = $"cannot connect to the display {display}";
                return null;
            }
            return new DisplayProbe(connection);
        }
        catch (DllNotFoundException)
        {
            reason = "no X11 library (libX11.so.6) to open a window with";
            return null;
        }
    }

    public void Dispose()
    {
        if (_connection == IntPtr.Zero) { return; }
        XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

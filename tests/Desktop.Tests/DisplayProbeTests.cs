using System.Diagnostics;
using System.Runtime.InteropServices;

namespace HexPop.Desktop.Tests;

public class DisplayProbeTests
{
    [Fact]
    public void No_display_is_a_reason_not_a_crash()
    {
        Assert.Null(DisplayProbe.Connect(out var reason, ":4711"));
        Assert.Contains(":4711", reason);
    }

    /// <summary>
    /// An X server started without -noreset (xvfb-run's way) resets when its last client leaves; a window connecting
    /// then fails. Atoms die with a reset, so one interned by a passing client survives only if the probe's
    /// connection kept the server from resetting.
    /// </summary>
    [Fact]
    public void The_held_probe_keeps_a_resetting_server_from_resetting_before_the_window_connects()
    {
        if (!File.Exists("/usr/bin/Xvfb") || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) { return; }
        // Xvfb takes the first free display and writes its number once it accepts clients, so this never collides
        // with another X server running on the machine.
        using var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", "-displayfd 1 -screen 0 320x240x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        try
        {
            var number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start: " + server.StandardError.ReadToEnd());
            var display = ":" + number.Trim();
            using var probe = WaitForProbe(display);
            var passing = XOpenDisplay(display);
            Assert.NotEqual(IntPtr.Zero, passing);
            Assert.NotEqual(IntPtr.Zero, XInternAtom(passing, "HEXPOP_PROBE_TEST", false));
            XCloseDisplay(passing);

            var window = XOpenDisplay(display);
            Assert.NotEqual(IntPtr.Zero, window);
            var kept = XInternAtom(window, "HEXPOP_PROBE_TEST", true);
            XCloseDisplay(window);
            Assert.NotEqual(IntPtr.Zero, kept);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    private static DisplayProbe WaitForProbe(string display)
    {
        for (var i = 0; i < 100; i++)
        {
            if (DisplayProbe.Connect(out _, display) is { } probe) { return probe; }
            Thread.Sleep(50);
        }
        throw new InvalidOperationException($"Xvfb did not start on {display}");
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
}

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
        // Drained as it comes: a server whose warnings filled the pipe would stall before it answers anyone.
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => { lock (errors) { errors.AppendLine(e.Data); } };
        server.BeginErrorReadLine();
        try
        {
            var display = ":" + ReadDisplayNumber(server, errors);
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
            Stop(server);
        }
    }

    // Generous waits: on a machine busy with other test runs an X server may take many seconds to come up, and
    // what is proven here is the probe's hold on it, not its start-up time.
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private static string ReadDisplayNumber(Process server, System.Text.StringBuilder errors)
    {
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartLimit) || line.Result is not { } number)
        {
            lock (errors) { throw new InvalidOperationException($"Xvfb did not start within {StartLimit.TotalSeconds} s: {errors}"); }
        }
        return number.Trim();
    }

    private static DisplayProbe WaitForProbe(string display)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartLimit)
        {
            if (DisplayProbe.Connect(out _, display) is { } probe) { return probe; }
            Thread.Sleep(50);
        }
        throw new InvalidOperationException($"Xvfb did not accept clients on {display} within {StartLimit.TotalSeconds} s");
    }

    /// <summary>
    /// Ends the server the way a session ends it, so it removes its lock file and socket; a kill leaves them behind
    /// for every later server to step over. Killed only if it does not go.
    /// </summary>
    private static void Stop(Process server)
    {
        if (!server.HasExited) { _ = SendSignal(server.Id, SigTerm); }
        if (!server.WaitForExit(TimeSpan.FromSeconds(10))) { server.Kill(); }
        server.WaitForExit();
    }

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
}

using System.Diagnostics;

namespace HexPop.Desktop;

/// <summary>
/// With <c>HEXPOP_STARTUP_TRACE</c> set, prints how long after the process started each step of start-up ended, and
/// how long the thread that ended it spent in the JIT compiler, so the path to the first frame can be measured step by
/// step.
/// </summary>
internal static class StartupTrace
{
    private static readonly bool Enabled = Environment.GetEnvironmentVariable("HEXPOP_STARTUP_TRACE") is { Length: > 0 };
    private static readonly DateTime Started = Enabled ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;
    private static bool _firstFrameDone;

    public static void Mark(string step)
    {
        if (!Enabled) { return; }
        var elapsed = (DateTime.UtcNow - Started).TotalMilliseconds;
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        Console.Error.WriteLine($"startup: {elapsed,6:0} ms {step} (JIT on this thread {jit:0} ms, {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} methods)");
    }

    /// <summary>Marks a step of the host's loop the first time it is reached.</summary>
    public static void FirstFrame(string step)
    {
        if (_firstFrameDone) { return; }
        _firstFrameDone = true;
        Mark(step);
    }
}

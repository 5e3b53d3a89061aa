using System.Runtime.InteropServices;

namespace HexPop.Desktop.Audio;

/// <summary>
/// Sends the process's standard error to nowhere while it lives, on Unix-like systems. Native sound libraries report
/// a machine without a sound card over dozens of lines; the host says it once itself.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int _saved = -1;

    public QuietStandardError()
    {
        if (OperatingSystem.IsWindows()) { return; }
        try
        {
            var sink = Open("/dev/null", WriteOnly);
            if (sink < 0) { return; }
            _saved = Dup(StandardError);
            if (_saved >= 0) { Dup2(sink, StandardError); }
            Close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0) { return; }
        Dup2(_saved, StandardError);
        Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

using HexPop.Desktop.Rendering;

namespace HexPop.Desktop;

/// <summary>
/// Opens the window on a thread of its own while the main thread reads the record and builds the first scene: the
/// display connection, the GL context and the first buffers take a fifth of a second that need not hold anything
/// else up. <see cref="Finish"/> waits for it and moves the GL context to the calling thread, which draws from then
/// on. Where the context cannot move, the window opens in <see cref="Finish"/> instead.
/// </summary>
internal sealed class WindowOpening
{
    private readonly DesktopOptions _options;
    private readonly Thread? _thread;
    private GameWindow? _window;
    private GlxContext? _context;
    private string? _error;
    private bool _reopen;

    private WindowOpening(DesktopOptions options, bool threaded)
    {
        _options = options;
        if (!threaded) { return; }
        _thread = new Thread(Open) { IsBackground = true, Name = "Window opening" };
        _thread.Start();
    }

    public static WindowOpening Begin(DesktopOptions options) => new(options, GlxContext.Supported);

    /// <summary>The open window, current on the calling thread; null with a reason when there is no display to open it on.</summary>
    public GameWindow? Finish(out string? error)
    {
        if (_thread == null) { return GameWindow.Open(_options, out error); }
        _thread.Join();
        if (_window != null && _context != null && _context.Acquire())
        {
            error = null;
            return _window;
        }
        if (!_reopen && _window == null)
        {
            error = _error;
            return null;
        }
        // A context that would not move: the window opens again, here.
        _window?.Dispose();
        return GameWindow.Open(_options, out error);
    }

    private void Open()
    {
        _window = GameWindow.Open(_options, out _error);
        if (_window == null || (_context = GlxContext.Release()) != null) { return; }
        _window.Dispose();
        _window = null;
        _reopen = true;
    }
}

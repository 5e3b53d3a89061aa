using HexPop.Desktop.Audio;
using HexPop.Desktop.Rendering;
using HexPop.Engine.Audio;

namespace HexPop.Desktop;

/// <summary>
/// Opens the window on a thread of its own while the main thread reads the record and builds the first scene: the
/// display connection, the GL driver and the context take a fifth of a second that need not hold anything else up.
/// The thread makes the window hidden at once, then waits for the size and mode to show it with (<see cref="Open"/>,
/// known once the record is read). <see cref="Finish"/> waits for the window and moves the GL context to the calling
/// thread, which draws from then on. Where the context cannot move, the window opens in <see cref="Finish"/> instead.
/// </summary>
internal sealed class WindowOpening
{
    private readonly Thread? _thread;
    private readonly ManualResetEventSlim _asked = new();
    private readonly ManualResetEventSlim _ready = new();
    private DesktopOptions? _options;
    private GameWindow? _window;
    private GlxContext? _context;
    private string? _error;
    private bool _reopen;
    private readonly (int Width, int Height) _made;
    private readonly Func<IAudioOutput> _openAudio;
    private readonly TaskCompletionSource<IAudioOutput> _audio = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private WindowOpening(DesktopOptions commandLine, Func<IAudioOutput> openAudio, bool threaded)
    {
        _made = (commandLine.WindowWidth, commandLine.WindowHeight);
        _openAudio = openAudio;
        if (!threaded)
        {
            _audio.SetResult(openAudio());
            return;
        }
        _thread = new Thread(Run) { IsBackground = true, Name = "Window opening" };
        _thread.Start();
    }

    /// <summary>
    /// Begins with the command line's settings: the record may still change the window's size and mode. The audio
    /// device opens on the same thread once the window is open, as the first frame is drawn: opening it quiets Raylib's
    /// log and standard error for a moment, which must not overlap the window's own reports, and the game waits for it
    /// only at its first sound (<see cref="AudioOutputUnderWay"/>).
    /// </summary>
    public static WindowOpening Begin(DesktopOptions commandLine, Func<IAudioOutput> openAudio) =>
        new(commandLine, openAudio, GlxContext.Supported);

    /// <summary>The audio output, once the device is open (or known to be missing).</summary>
    public Task<IAudioOutput> Audio => _audio.Task;

    /// <summary>Opens the window with these settings, once.</summary>
    public void Open(DesktopOptions options)
    {
        _options = options;
        _asked.Set();
    }

    /// <summary>The open window, current on the calling thread; null with a reason when there is no display to open it on.</summary>
    public GameWindow? Finish(out string? error)
    {
        var options = _options ?? throw new InvalidOperationException("the window's settings come first");
        if (_thread == null) { return GameWindow.Open(options, out error); }
        _ready.Wait();
        if (_window != null && _context != null && _context.Acquire())
        {
            error = null;
            return _window;
        }
        if (!_reopen)
        {
            _window?.Dispose();
            error = _error ?? "the window could not be opened on this display";
            return null;
        }
        // A context that would not move: the window opens again, here.
        return GameWindow.Open(options, out error);
    }

    private void Run()
    {
        try
        {
            OpenWindow();
        }
        finally
        {
            _ready.Set();
        }
        _audio.SetResult(_openAudio());
    }

    private void OpenWindow()
    {
        var display = GameWindow.Connect(out _error);
        // Made hidden at the command line's size while the record is read; shown at the record's.
        _window = display == null ? null : GameWindow.Create(display, _made.Width, _made.Height, out _error);
        // Loading the GL driver set its compiler up, in memory it has freed again by now.
        if (_window != null) { NativeHeap.TrimSoon(); }
        // Time to spare until the record is read goes to the rasterizer's first shaders.
        if (_window != null) { RasterizerWarmUp.Run(() => _asked.IsSet); }
        _asked.Wait();
        if (_window == null) { return; }
        _window.Show(_options!);
        if ((_context = GlxContext.Release()) != null) { return; }
        _window.Dispose();
        _window = null;
        _reopen = true;
    }
}

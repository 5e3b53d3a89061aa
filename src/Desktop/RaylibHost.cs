using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using HexPop.Desktop.Input;
using HexPop.Desktop.Rendering;
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Input;
using Raylib_cs;

namespace HexPop.Desktop;

/// <summary>
/// Runs the game in the window: each frame gathers input, runs the game's frame and draws its draw list; then waits
/// for the next frame, polling input, at full pace while anything moves and a few times a second when nothing does.
/// F11 toggles fullscreen (remembered, with the window's size, by the window keeper). Closing the window ends the run with exit code 0.
/// A script runs on a steady 1/60 s a frame.
/// </summary>
internal sealed class RaylibHost : IHost
{
    private readonly GameWindow _window;
    private readonly FrameRenderer _renderer;
    private readonly DesktopOptions _options;
    private readonly InputSampler _sampler = new();
    private readonly ScriptPlayer? _script;
    private readonly FramePacer _pacer = new();
    private readonly FrameSignature _signature = new();
    private readonly RaylibEventSource _source;
    private readonly WindowEvents _events;
    private readonly Stopwatch _clock = new();
    private readonly Func<double> _now;
    private bool _sceneChanged;
    private readonly SceneSettling _settling = new();
    private int _releasedAtSettle;
    private readonly FrameStats? _stats;
    private readonly MotionCensus? _census;
    private readonly Func<Vector2, Vector2> _windowToScreen;
    private readonly WindowKeeper? _keeper;
    private RenderArea _area;
    /// <summary>The game time a scripted frame steps: the interval the pacer waited before it.</summary>
    private double _scriptStep = FramePacer.ActiveInterval;

    public RaylibHost(GameRuntime runtime, GameWindow window, FrameRenderer renderer, DesktopOptions options, ScriptedInput? script,
        WindowKeeper? keeper = null)
    {
        _keeper = keeper;
        Runtime = runtime;
        _window = window;
        _renderer = renderer;
        _options = options;
        _windowToScreen = WindowToScreen;
        _script = script == null ? null : new ScriptPlayer(script, new PointerDriver(), _windowToScreen);
        _source = new RaylibEventSource(_sampler);
        _events = new WindowEvents(_source);
        _now = () => _clock.Elapsed.TotalSeconds;
        runtime.Scenes.SceneLoaded += _ => _sceneChanged = true;
        _stats = options.Stats ? new FrameStats() : null;
        _census = options.Stats && Environment.GetEnvironmentVariable("HEXPOP_MOTION_CENSUS") == "1" ? new MotionCensus() : null;
        // The first scene was loaded before the run's first frame.
        _settling.Changed(-1, first: true);
    }

    public GameRuntime Runtime { get; }

    public int Run()
    {
        var clock = _clock;
        clock.Restart();
        var previousStart = -FramePacer.ActiveInterval;
        var frames = 0;
        var exitCode = 0;
        var lastDrawn = double.NegativeInfinity;
        while (!_events.CloseRequested)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            // A script plays against a steady clock, the pacer's steps, so with a fixed seed it plays the same however
            // fast the machine draws.
            var deltaTime = _script != null ? (float)_scriptStep : (float)(frameStart - previousStart);
            previousStart = frameStart;
            var resized = UpdateArea();

            // A later frame's input was read by the poll that ended the last frame's wait.
            if (frames == 0) { _source.Sampled(); }
            var input = Runtime.Input;
            input.BeginFrame();
            var hadInput = _sampler.Write(input, _script == null ? _windowToScreen : null);
            var scripted = _script?.Write(input, deltaTime) ?? false;
            Runtime.Application.Set(_sampler.WindowFocused, _sampler.WindowMinimized);
            if (_keeper != null) { _keeper.Update(input, frameStart); }
            else if (input.GetKeyDown(KeyCode.F11)) { GameWindow.ToggleFullscreen(); }

            Runtime.Frame(deltaTime);
            if (_sceneChanged)
            {
                _sceneChanged = false;
                _settling.Changed(frames);
                _stats?.SceneChanged();
            }
            // What the last scene left (its textures too: a map's are 13 MB) and what starting this one threw away go
            // before this frame's art is uploaded, so the peak never holds them and the new scene's at once.
            else if (_settling.Started(frames))
            {
                _renderer.Textures.Clear();
                CompactHeap();
            }
            StartupTrace.FirstFrame("first update");
            var updated = clock.Elapsed.TotalSeconds;
            var list = Runtime.Drawing.DrawList;
            DrawListFingerprint.Compute(list, _area, _signature);
            _pacer.Observe(_signature.Total, _signature.GameTotal, hadInput || resized || scripted, _script?.Elapsed ?? updated);
            _census?.Observe(_signature, _pacer.Motion);

            frames++;
            var last = frames == _options.Frames;
            if (last || _pacer.ShouldDraw(updated, lastDrawn))
            {
                Raylib.BeginDrawing();
                // A resting window is drawn only to repaint it, or for the last frame's screenshot.
                _renderer.Draw(list, _area, _signature, repaint: _pacer.Idle || last);
                if (frames == 1) { StartupTrace.Mark("first draw"); }
                var submitted = clock.Elapsed.TotalSeconds;
                if (last && _options.ScreenshotPath != null && !Screenshot.Save(_options.ScreenshotPath)) { exitCode = 1; }
                if (frames == 1) { StartupTrace.Mark("screenshot"); }
                _renderer.EndFrame();
                if (frames == 1) { StartupTrace.Mark("first present"); }
                // A swap polls the window's events: what it brought is read before the next poll forgets it.
                if (!_renderer.PresentsByCopy)
                {
                    _source.Sampled();
                    _events.NoteClose();
                }
                lastDrawn = updated;
                _stats?.AddDrawn((submitted - updated) * 1000, (clock.Elapsed.TotalSeconds - submitted) * 1000, _renderer.Batch.Count,
                    _renderer.Batch.Filled / Math.Max(1.0, (double)_area.FramebufferWidth * _area.FramebufferHeight), _renderer.Redrawn);
            }
            _stats?.AddUpdate((updated - frameStart) * 1000);
            if (last) { break; }
            if (_settling.Drawn(frames - 1)) { CompactHeap(); }
            else if (_settling.Settled(frames - 1)) { ReleaseSettledScene(); }
            else if (_settling.Warm(frames - 1)) { NativeHeap.TrimSoon(); }
            WaitForNextFrame(clock, frameStart);
        }
        if (_stats != null)
        {
            Console.WriteLine("stats: " + _stats.Summary(_pacer, _renderer.LayerBakes, clock.Elapsed.TotalSeconds));
            if (_census != null) { Console.WriteLine("stats: " + _census.Summary()); }
            var fonts = _renderer.Fonts;
            var fallback = fonts.FallbackPath == null ? "" : $", missing characters from {fonts.FallbackPath}";
            Console.WriteLine($"stats: font {fonts.Path ?? "Raylib's own"}{fallback}, {fonts.Builds} atlas builds; "
                + $"{_renderer.Textures.Count} textures held ({_renderer.Textures.Bytes / 1048576.0:0.0} MB), {_renderer.Textures.Uploads} uploads, {_renderer.Textures.Released} pixel buffers let go; "
                + $"{NativeHeap.Trims} C heap trims; "
                + $"renderer {GraphicsRenderer.Name ?? "unknown"}{(GraphicsRenderer.IsSoftware ? " (software)" : "")}, "
                + (_renderer.PresentsByCopy ? "changed rectangles copied to the window" : "buffers swapped"));
        }
        return exitCode;
    }

    /// <summary>
    /// Once a scene has settled, what it painted in its first frames and has since uploaded (the pixels let go by the
    /// texture cache) is garbage that an idle scene, allocating nothing, would otherwise carry for the rest of the run.
    /// </summary>
    private void ReleaseSettledScene()
    {
        if (_renderer.Textures.Released == _releasedAtSettle)
        {
            NativeHeap.TrimSoon();
            return;
        }
        _releasedAtSettle = _renderer.Textures.Released;
        CompactHeap();
    }

    /// <summary>
    /// A compacting collection that hands the freed memory back to the system, and the C heaps their free pages:
    /// around a scene change, while the player is looking at a fresh scene anyway, instead of carrying the peak for
    /// the rest of the run.
    /// </summary>
    private static void CompactHeap()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.TrimSoon();
    }

    /// <summary>Follows the framebuffer's size; true when it changed.</summary>
    private bool UpdateArea()
    {
        var (width, height) = _window.Framebuffer;
        var area = RenderArea.For(width, height);
        if (area == _area) { return false; }
        _area = area;
        Runtime.Screen.Resize(area.Width, area.Height);
        Runtime.Screen.Dpi = 96f * _window.Density;
        return true;
    }

    /// <summary>
    /// Sleeps out the rest of the frame's interval, reading input as it comes; while resting, input, a resize or a
    /// request to close ends the wait at once, and so does a script's next event falling due, as a hand's would.
    /// </summary>
    private void WaitForNextFrame(Stopwatch clock, double frameStart)
    {
        var resting = _pacer.Idle || _pacer.Ambient;
        var interval = _pacer.Interval;
        if (resting && _script?.NextEventIn is { } due) { interval = Math.Min(interval, due); }
        _scriptStep = interval;
        if (_events.WaitUntil(_now, frameStart + interval, resting, FramePacer.IdlePollInterval) && resting)
        {
            _pacer.Wake(_script?.Elapsed ?? clock.Elapsed.TotalSeconds);
        }
    }

    /// <summary>A pointer position in window units (origin top-left) as an engine screen point.</summary>
    private Vector2 WindowToScreen(Vector2 window) =>
        _area.FramebufferToScreen(window * _window.PixelsPerWindowUnit);
}

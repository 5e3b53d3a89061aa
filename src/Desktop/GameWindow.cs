using System.Numerics;
using HexPop.Art;
using HexPop.Desktop.Rendering;
using Raylib_cs;

namespace HexPop.Desktop;

/// <summary>
/// The native window: portrait, resizable, synchronised to the display and drawn at the framebuffer's full resolution
/// on high-density screens. Esc belongs to the game, so it does not close the window. It is not multisampled: every
/// edge on screen is a textured quad whose art is already anti-aliased in its pixels, so multisampling would change
/// nothing a player sees while it halves a software rasterizer's throughput.
/// </summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "HexPop";
    internal const int MinWidth = 180;
    internal const int MinHeight = 320;

    /// <summary>Room left for panels and title bars when the default window is fitted to a small screen.</summary>
    private const int ScreenMargin = 40;

    /// <summary>How long a new window waits for the display to take a new size before it is shown anyway.</summary>
    private static readonly TimeSpan ResizeWait = TimeSpan.FromMilliseconds(250);

    private readonly DisplayProbe _display;
    private (int Width, int Height) _made;

    private GameWindow(DisplayProbe display) => _display = display;

    /// <summary>Opens the window; null with a reason when there is no display to open it on.</summary>
    public static GameWindow? Open(DesktopOptions options, out string? error)
    {
        var display = Connect(out error);
        var window = display == null ? null : Create(display, options.WindowWidth, options.WindowHeight, out error);
        window?.Show(options);
        return window;
    }

    /// <summary>Connects to the display; null with a reason when there is none.</summary>
    public static DisplayProbe? Connect(out string? error)
    {
        var display = DisplayProbe.Connect(out var reason);
        if (display == null)
        {
            error = $"{reason}: the game needs a graphical display (on a server, run it under xvfb-run)";
            return null;
        }
        StartupTrace.Mark("display connected");
        error = null;
        return display;
    }

    /// <summary>
    /// Makes the window and its GL context on a connected display, hidden until <see cref="Show"/> (so it can be made
    /// before the record says at which size to show it); null with a reason when it cannot be made there.
    /// </summary>
    public static GameWindow? Create(DisplayProbe display, int width, int height, out string? error)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, Title);
        StartupTrace.Mark("window made");
        if (!Raylib.IsWindowReady())
        {
            display.Dispose();
            error = "the window could not be opened on this display";
            return null;
        }
        error = null;
        GraphicsRenderer.Detect();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        return new GameWindow(display) { _made = (width, height) };
    }

    /// <summary>Gives the window the size, icon and mode asked for, and shows it.</summary>
    public void Show(DesktopOptions options)
    {
        if ((options.WindowWidth, options.WindowHeight) != _made) { Resize(options.WindowWidth, options.WindowHeight); }
        if (!options.WindowSizeGiven) { FitToScreen(options); }
        SetIcon();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen) { ToggleFullscreen(); }
        StartupTrace.Mark("window shown");
    }

    /// <summary>The framebuffer in pixels (larger than the window's units on high-density screens).</summary>
    public (int Width, int Height) Framebuffer => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Framebuffer pixels per window unit, which is what the pointer is measured in.</summary>
    public Vector2 PixelsPerWindowUnit
    {
        get
        {
            var w = Math.Max(1, Raylib.GetScreenWidth());
            var h = Math.Max(1, Raylib.GetScreenHeight());
            return new Vector2(Raylib.GetRenderWidth() / (float)w, Raylib.GetRenderHeight() / (float)h);
        }
    }

    public float Density => Raylib.GetWindowScaleDPI().X;

    /// <summary>Borderless fullscreen on the window's monitor, or back; the display mode is never changed.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Shrinks the default window, keeping 9:16, when the screen is not tall enough for it.</summary>
    private void FitToScreen(DesktopOptions options)
    {
        var monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        if (monitorHeight <= 0 || options.WindowHeight + ScreenMargin <= monitorHeight) { return; }
        var height = Math.Max(MinHeight, monitorHeight - 2 * ScreenMargin);
        var width = (int)MathF.Round(height * RenderArea.MaxAspect);
        Resize(width, height);
    }

    /// <summary>
    /// Asks for a new size and waits (briefly) until the framebuffer has it, so the first frame is drawn at the size
    /// the window shows.
    /// </summary>
    private static void Resize(int width, int height)
    {
        var before = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.SetWindowSize(width, height);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) == before && waited.Elapsed < ResizeWait)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
        }
    }

    private void SetIcon()
    {
        var sprite = BubbleArt.Bubble(BubbleColor.BLUE, 64);
        fixed (void* pixels = sprite.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    public void Dispose()
    {
        Raylib.CloseWindow();
        _display.Dispose();
    }
}

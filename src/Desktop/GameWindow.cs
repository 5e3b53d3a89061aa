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

    private readonly DisplayProbe _display;

    private GameWindow(DisplayProbe display) => _display = display;

    /// <summary>Opens the window; null with a reason when there is no display to open it on.</summary>
    public static GameWindow? Open(DesktopOptions options, out string? error)
    {
        var display = Connect(out error);
        return display == null ? null : Open(display, options, out error);
    }

    /// <summary>
    /// Connects to the display, and has the GL driver loaded for it, which is most of the cost of the first window;
    /// null with a reason when there is no display.
    /// </summary>
    public static DisplayProbe? Connect(out string? error)
    {
        StartupTrace.Mark("window thread begins");
        var display = DisplayProbe.Connect(out var reason);
        if (display == null)
        {
            error = $"{reason}: the game needs a graphical display (on a server, run it under xvfb-run)";
            return null;
        }
        GlxContext.LoadDriver(display.Connection);
        StartupTrace.Mark("display probe, driver");
        error = null;
        return display;
    }

    /// <summary>Opens the window on a connected display; null with a reason when it cannot be opened there.</summary>
    public static GameWindow? Open(DisplayProbe display, DesktopOptions options, out string? error)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        StartupTrace.Mark("InitWindow");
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
        var window = new GameWindow(display);
        if (!options.WindowSizeGiven) { window.FitToScreen(options); }
        window.SetIcon();
        if (options.Fullscreen) { ToggleFullscreen(); }
        StartupTrace.Mark("window thread ends");
        return window;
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
        Raylib.SetWindowSize(width, height);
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

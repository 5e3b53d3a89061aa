using System.Runtime.InteropServices;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Shows rectangles of the back buffer in the window without swapping (the GLX copy-sub-buffer extension Mesa's
/// software rasterizer offers). The back buffer is then never swapped away, so it keeps the last frame and is the kept
/// frame itself: a frame draws its changed rectangles into it and copies just those to the screen, where a swap
/// would copy the whole window every frame.
/// </summary>
internal static unsafe partial class BackBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private static delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;
    private static nint _display;

    /// <summary>Whether the window's context can copy rectangles of its back buffer to the screen.</summary>
    public static bool Available => _copy != null;

    /// <summary>Looks for the extension once the window's context is current.</summary>
    public static void Detect()
    {
        _copy = null;
        if (!OperatingSystem.IsLinux()) { return; }
        try
        {
            var display = glXGetCurrentDisplay();
            if (display == 0 || glXGetCurrentDrawable() == 0) { return; }
            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display)));
            if (extensions == null || !extensions.Split(' ').Contains(Extension)) { return; }
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA"u8);
            if (copy == 0) { return; }
            _display = display;
            _copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _copy = null;
        }
    }

    /// <summary>Shows a rectangle of the back buffer (framebuffer pixels, origin top-left); finishes drawing first.</summary>
    public static void Copy(PixelRect rect, int framebufferHeight)
    {
        if (_copy == null || rect.IsEmpty) { return; }
        _copy(_display, glXGetCurrentDrawable(), rect.X, framebufferHeight - rect.Bottom, rect.Width, rect.Height);
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetProcAddressARB(ReadOnlySpan<byte> name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}

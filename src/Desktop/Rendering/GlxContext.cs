using System.Runtime.InteropServices;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// The window's GLX context, taken from the thread that opened the window so that another thread can draw with it:
/// a context is current on one thread at a time, and it may move between threads while it is current on none.
/// </summary>
internal sealed partial class GlxContext
{
    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly nint _context;

    private GlxContext(nint display, nuint drawable, nint context)
    {
        _display = display;
        _drawable = drawable;
        _context = context;
    }

    /// <summary>Whether windows here draw through GLX, whose contexts can be handed over.</summary>
    public static bool Supported => OperatingSystem.IsLinux();

    /// <summary>
    /// Lets go of the context current on this thread; null, and still current, when there is none or it is not GLX
    /// (a window drawn through EGL).
    /// </summary>
    public static GlxContext? Release()
    {
        try
        {
            var context = glXGetCurrentContext();
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (context == 0 || display == 0 || drawable == 0) { return null; }
            return glXMakeCurrent(display, 0, 0) != 0 ? new GlxContext(display, drawable, context) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Makes the context current on the calling thread; false when GLX refuses.</summary>
    public bool Acquire() => glXMakeCurrent(_display, _drawable, _context) != 0;

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentContext();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial int glXMakeCurrent(nint display, nuint drawable, nint context);
}

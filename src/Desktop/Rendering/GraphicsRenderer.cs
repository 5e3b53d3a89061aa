using System.Runtime.InteropServices;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// What draws the window: a real GPU or a software rasterizer (Mesa's llvmpipe on machines without working drivers).
/// Filtering that a GPU does for free — mipmapped, trilinear sampling — costs a software rasterizer several times a
/// plain bilinear fetch, so the texture setup asks here first.
/// </summary>
internal static partial class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The OpenGL renderer string of the current context, or null when it cannot be read.</summary>
    public static string? Name { get; private set; }

    /// <summary>Whether the renderer is a software rasterizer; unknown renderers count as hardware.</summary>
    public static bool IsSoftware { get; private set; }

    /// <summary>Reads the renderer once the window's context is current.</summary>
    public static void Detect()
    {
        Name = ReadRendererName();
        IsSoftware = IsSoftwareName(Name);
        BackBufferCopy.Detect();
    }

    /// <summary>The renderer names Mesa and others give their CPU rasterizers.</summary>
    public static bool IsSoftwareName(string? name) =>
        name != null && (name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || name.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase)
            || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase));

    private static string? ReadRendererName()
    {
        if (!OperatingSystem.IsLinux()) { return null; }
        try
        {
            var text = glGetString(GlRenderer);
            return text == 0 ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(uint name);
}

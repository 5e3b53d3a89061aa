using System.Numerics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Where the game draws inside the window's framebuffer: the whole window when it is 9:16 or taller, else the widest
/// 9:16 strip of full height, centred, with the background showing in the bars. The engine's screen is this area;
/// its points are pixels from the area's bottom-left, while the framebuffer counts from the window's top-left.
/// </summary>
public readonly record struct RenderArea(int FramebufferWidth, int FramebufferHeight, int X, int Y, int Width, int Height)
{
    public const float MaxAspect = 9f / 16f;

    public static RenderArea For(int framebufferWidth, int framebufferHeight)
    {
        var fw = Math.Max(1, framebufferWidth);
        var fh = Math.Max(1, framebufferHeight);
        if (fw <= fh * MaxAspect + 0.5f) { return new RenderArea(fw, fh, 0, 0, fw, fh); }
        var w = Math.Max(1, (int)MathF.Round(fh * MaxAspect));
        return new RenderArea(fw, fh, (fw - w) / 2, 0, w, fh);
    }

    /// <summary>Engine screen point (area pixels, origin bottom-left) to framebuffer pixels (origin top-left).</summary>
    public Matrix3x2 ScreenToFramebuffer => new(1, 0, 0, -1, X, Y + Height);

    /// <summary>A framebuffer point (origin top-left) as an engine screen point.</summary>
    public Vector2 FramebufferToScreen(Vector2 framebufferPoint) =>
        new(framebufferPoint.X - X, Y + Height - framebufferPoint.Y);
}

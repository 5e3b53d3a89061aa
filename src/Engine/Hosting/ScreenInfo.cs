using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Hosting;

/// <summary>The window's drawable size in pixels, its density and the safe area (the whole window on the desktop).</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;
    public float Dpi { get; set; } = 96;

    public Rect SafeArea => new(0, 0, Width, Height);

    public float Aspect => Height == 0 ? 1 : Width / (float)Height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

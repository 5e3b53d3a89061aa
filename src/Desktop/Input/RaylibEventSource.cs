using Raylib_cs;

namespace HexPop.Desktop.Input;

/// <summary>The window's events through Raylib: a poll, then the input sampler reads what changed.</summary>
internal sealed class RaylibEventSource(InputSampler sampler) : IWindowEventSource
{
    public bool Poll()
    {
        Raylib.PollInputEvents();
        return Sampled();
    }

    /// <summary>Reads what an earlier poll (Raylib polls inside EndDrawing too) brought; true when anything changed.</summary>
    public bool Sampled() => sampler.Poll();

    public bool CloseFlag => Raylib.WindowShouldClose();

    public bool Resized => Raylib.IsWindowResized();
}

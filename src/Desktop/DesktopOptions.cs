namespace HexPop.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? PlayerDataDirectory { get; init; }

    /// <summary>Window size in screen units; <see cref="WindowSizeGiven"/> tells whether the player chose it.</summary>
    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }

    /// <summary>Where to save a PNG of the last frame when <see cref="Frames"/> have run.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before leaving; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>The random numbers' seed; null draws them afresh each run.</summary>
    public int? Seed { get; init; }

    /// <summary>Print frame timings at exit.</summary>
    public bool Stats { get; init; }

    public bool Help { get; init; }
}

using HexPop.Engine.Storage;

namespace HexPop.Desktop;

/// <summary>
/// The window as the player left it, kept in the player's record beside the sound and music switches: fullscreen
/// or not, and the size of the window when it is not fullscreen. It follows the record (and so <c>--data-dir</c>),
/// is written at once like every other setting, and a stored size outside what a window can be counts as absent.
/// </summary>
internal sealed record WindowMemory(bool Fullscreen, (int Width, int Height)? Size)
{
    public const string FullscreenKey = "WindowFullscreen";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";

    /// <summary>Larger than any screen; a stored side beyond it is damage, not a window.</summary>
    public const int MaxSide = 16384;

    public static WindowMemory Read(IPrefs prefs)
    {
        var width = prefs.GetInt(WidthKey);
        var height = prefs.GetInt(HeightKey);
        var valid = width is >= GameWindow.MinWidth and <= MaxSide && height is >= GameWindow.MinHeight and <= MaxSide;
        return new WindowMemory(prefs.GetInt(FullscreenKey) > 0, valid ? (width, height) : null);
    }

    public static void StoreFullscreen(IPrefs prefs, bool fullscreen) => prefs.SetInt(FullscreenKey, fullscreen ? 1 : -1);

    public static void StoreSize(IPrefs prefs, int width, int height)
    {
        prefs.SetInt(WidthKey, width);
        prefs.SetInt(HeightKey, height);
    }

    /// <summary>The remembered window for a run, unless the command line chose the window itself.</summary>
    public static DesktopOptions Apply(DesktopOptions options, IPrefs prefs)
    {
        if (options.WindowSizeGiven || options.Fullscreen) { return options; }
        var memory = Read(prefs);
        options = options with { Fullscreen = memory.Fullscreen };
        return memory.Size is var (width, height) ? options with { WindowWidth = width, WindowHeight = height } : options;
    }
}

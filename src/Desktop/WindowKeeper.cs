using HexPop.Engine.Input;
using HexPop.Engine.Storage;
using HexPop.Rewards.Settings;
using Raylib_cs;

namespace HexPop.Desktop;

/// <summary>
/// Switches the window between fullscreen and windowed, by F11 or the settings popup, and remembers the player's
/// choice and the window's size across runs (<see cref="WindowMemory"/>).
/// </summary>
internal sealed class WindowKeeper(IPrefs prefs) : IWindowSettings
{
    private readonly SettledSize _size = new();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen) { return; }
        GameWindow.ToggleFullscreen();
        WindowMemory.StoreFullscreen(prefs, fullscreen);
        // Leaving fullscreen puts the old window back; entering it is no window size at all.
        _size.Accept(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Once a frame: F11, and a window size that settled after the player resized the window.</summary>
    public void Update(InputState input, double now)
    {
        if (input.GetKeyDown(KeyCode.F11)) { SetFullscreen(!IsFullscreen); }
        if (IsFullscreen)
        {
            _size.Accept(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            return;
        }
        if (_size.Observe(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), now) is var (width, height))
        {
            WindowMemory.StoreSize(prefs, width, height);
        }
    }
}

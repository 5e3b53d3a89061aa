namespace HexPop.Rewards.Settings;

/// <summary>The desktop window as the settings popup switches it: fullscreen or a window (whose size the host keeps).</summary>
public interface IWindowSettings
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);
}

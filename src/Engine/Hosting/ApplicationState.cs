namespace HexPop.Engine.Hosting;

/// <summary>
/// Whether the player is with the game: the host reports the window's focus and whether it is minimised between
/// frames, and the game hears each change once. The game counts as paused while its window is minimised or has
/// lost the focus.
/// </summary>
public sealed class ApplicationState
{
    public bool HasFocus { get; private set; } = true;

    public bool IsMinimized { get; private set; }

    public bool IsPaused => !HasFocus || IsMinimized;

    /// <summary>Raised with the new value when the game becomes paused (true) or resumes (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised with the new value when the window is minimised (true) or shown again (false).</summary>
    public event Action<bool>? MinimizedChanged;

    /// <summary>The host's report; raises the events for what changed since the last one.</summary>
    public void Set(bool hasFocus, bool minimized)
    {
        var wasPaused = IsPaused;
        var wasMinimized = IsMinimized;
        HasFocus = hasFocus;
        IsMinimized = minimized;
        if (wasMinimized != minimized) { MinimizedChanged?.Invoke(minimized); }
        if (wasPaused != IsPaused) { PauseChanged?.Invoke(IsPaused); }
    }
}

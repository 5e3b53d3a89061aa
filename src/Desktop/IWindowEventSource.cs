namespace HexPop.Desktop;

/// <summary>What the host asks of the window system between frames; Raylib in the game, a script in tests.</summary>
internal interface IWindowEventSource
{
    /// <summary>Reads pending events; true when any input arrived.</summary>
    bool Poll();

    /// <summary>Whether the window was asked to close at the last poll. Raylib forgets it at the next one.</summary>
    bool CloseFlag { get; }

    bool Resized { get; }
}

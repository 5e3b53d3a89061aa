namespace HexPop.Desktop;

/// <summary>
/// The host's event pump: polls the window, remembers a close request across later polls (the window system
/// reports it for one poll only, and a frame may poll more than once), and sleeps out a frame's interval, waking at
/// once on input, a resize or a close when the game is resting.
/// </summary>
internal sealed class WindowEvents(IWindowEventSource source)
{
    public bool CloseRequested { get; private set; }

    /// <summary>Polls once; true when input arrived.</summary>
    public bool Poll()
    {
        var input = source.Poll();
        if (source.CloseFlag) { CloseRequested = true; }
        return input;
    }

    /// <summary>Notes a close request from a poll made elsewhere (Raylib's EndDrawing polls too).</summary>
    public void NoteClose()
    {
        if (source.CloseFlag) { CloseRequested = true; }
    }

    /// <summary>
    /// Waits until the deadline, polling as it goes and at least once, after the sleep, so the next frame reads the
    /// freshest input however long this one took; a resting game (idle or ambient) returns early, true, when input,
    /// a resize or a close request arrives.
    /// </summary>
    public bool WaitUntil(Func<double> now, double deadline, bool resting, double pollInterval)
    {
        while (true)
        {
            var remaining = deadline - now();
            if (CloseRequested) { return true; }
            if (remaining > 0) { Thread.Sleep(TimeSpan.FromSeconds(resting ? Math.Min(remaining, pollInterval) : remaining)); }
            var woke = Poll() | source.Resized | CloseRequested;
            if (CloseRequested || (resting && woke)) { return true; }
            if (remaining <= 0 || deadline - now() <= 0) { return false; }
        }
    }
}

namespace HexPop.Engine.Storage;

/// <summary>
/// What <see cref="PrefsStore.Open(string)"/> produced: always a usable store, plus a one-line message when something
/// was wrong that the player should hear about. Disposing it closes the store.
/// </summary>
public sealed class PrefsOpenResult : IDisposable
{
    internal PrefsOpenResult(IPrefs prefs, bool isDurable, string? problem, string? movedAsideTo = null)
    {
        Prefs = prefs;
        IsDurable = isDurable;
        Problem = problem;
        MovedAsideTo = movedAsideTo;
    }

    public IPrefs Prefs { get; }

    /// <summary>False when the session runs on an in-memory store and nothing will be saved.</summary>
    public bool IsDurable { get; }

    /// <summary>What went wrong while opening, in one line for the player, or null when all was well.</summary>
    public string? Problem { get; }

    /// <summary>Where a damaged file was moved, when it was.</summary>
    public string? MovedAsideTo { get; }

    public void Dispose() => (Prefs as IDisposable)?.Dispose();
}

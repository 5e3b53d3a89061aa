namespace HexPop.Engine.UI;

/// <summary>
/// Copy-on-write listener arrays: changes build a new array, so an event being raised keeps walking the one it
/// started with.
/// </summary>
internal static class ListenerArray
{
    public static T[] Append<T>(T[] listeners, T listener)
    {
        var grown = new T[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        return grown;
    }

    public static T[] Remove<T>(T[] listeners, T listener) where T : Delegate
    {
        var at = Array.LastIndexOf(listeners, listener);
        if (at < 0) { return listeners; }
        var shrunk = new T[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, at);
        Array.Copy(listeners, at + 1, shrunk, at, listeners.Length - at - 1);
        return shrunk;
    }
}

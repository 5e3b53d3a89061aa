/*
 * Lets callers listen for and raise text-keyed events without holding a registry themselves. The
 * overload picked at compile time fixes the delegate type, which the registry compares exactly
 * with the listeners already under the key. The first listener therefore sets a key's signature
 * until its last one is removed.
 */
namespace HexPop.Screens.Events;

/// <summary>Static access to the one typed registry of the run; every call forwards to <see cref="Internal"/>.</summary>
public static class EventDispatcher
{
    private static readonly SessionValue<EventInternal> s_internal = new(() => new EventInternal());

    public static EventInternal Internal => s_internal.Value;

    /// <summary>
    /// Repeats are not merged: a listener registered twice runs twice per trigger and needs two
    /// removals.
    /// </summary>
    public static void RegEventListener(string key, Action listener) => Internal.RegEventListener(key, listener);

    public static void RegEventListener<T>(string key, Action<T> listener) => Internal.RegEventListener(key, listener);

    public static void RegEventListener<T1, T2>(string key, Action<T1, T2> listener) => Internal.RegEventListener(key, listener);

    public static void RegEventListener<T1, T2, T3>(string key, Action<T1, T2, T3> listener) =>
        Internal.RegEventListener(key, listener);

    public static void RegEventListener<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> listener) =>
        Internal.RegEventListener(key, listener);

    /// <summary>
    /// Removal matches by delegate equality, so pass the same method group or a stored delegate; an
    /// unknown key is ignored.
    /// </summary>
    public static void UnRegEventListener(string key, Action listener) => Internal.UnRegEventListener(key, listener);

    public static void UnRegEventListener<T>(string key, Action<T> listener) => Internal.UnRegEventListener(key, listener);

    public static void UnRegEventListener<T1, T2>(string key, Action<T1, T2> listener) =>
        Internal.UnRegEventListener(key, listener);

    public static void UnRegEventListener<T1, T2, T3>(string key, Action<T1, T2, T3> listener) =>
        Internal.UnRegEventListener(key, listener);

    public static void UnRegEventListener<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> listener) =>
        Internal.UnRegEventListener(key, listener);

    public static void TriggerEvent(string key) => Internal.TriggerEvent(key);

    /// <summary>
    /// T comes from the argument's compile-time type: triggering with a List&lt;int&gt; variable
    /// throws EventException if the listener was registered as
    /// Action&lt;IEnumerable&lt;int&gt;&gt;.
    /// </summary>
    public static void TriggerEvent<T>(string key, T arg1) => Internal.TriggerEvent(key, arg1);

    public static void TriggerEvent<T1, T2>(string key, T1 arg1, T2 arg2) => Internal.TriggerEvent(key, arg1, arg2);

    public static void TriggerEvent<T1, T2, T3>(string key, T1 arg1, T2 arg2, T3 arg3) =>
        Internal.TriggerEvent(key, arg1, arg2, arg3);

    /// <summary>
    /// As with one to three arguments, a listener's exception loses its type and stack here, so
    /// callers cannot catch it by type.
    /// </summary>
    public static void TriggerEvent<T1, T2, T3, T4>(string key, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Internal.TriggerEvent(key, arg1, arg2, arg3, arg4);
}

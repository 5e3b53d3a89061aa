using System.Runtime.CompilerServices;

namespace HexPop;

/// <summary>
/// One session of the game: the values it keeps beside its scenes (level progress, the record's caches, hooks, the
/// single instances), each declared where it belongs as a <see cref="SessionValue{T}"/> and stored here. A session
/// belongs to the flow of execution that began it and to what that flow starts (tasks, threads): a run of the game
/// is one session, and tests running side by side in one process each have their own.
/// </summary>
public sealed class GameSession
{
    private static readonly AsyncLocal<GameSession?> s_current = new();
    private static int s_slots;

    private readonly object _gate = new();
    private object?[] _cells = new object?[Volatile.Read(ref s_slots)];

    private GameSession()
    {
    }

    /// <summary>The session of this flow; a flow that never began one gets a fresh one at its first use.</summary>
    public static GameSession Current => s_current.Value ?? Begin();

    /// <summary>
    /// Starts a fresh session for this flow and what it goes on to start: every session value is back at its
    /// initial value. A new run of the game begins here, and so does every test.
    /// </summary>
    public static void ResetStatics() => Begin();

    private static GameSession Begin()
    {
        var session = new GameSession();
        s_current.Value = session;
        return session;
    }

    internal static int NewSlot() => Interlocked.Increment(ref s_slots) - 1;

    internal SessionCell<T> Cell<T>(int slot, Func<T>? initial)
    {
        var cells = Volatile.Read(ref _cells);
        // A slot holds cells of one type only: the one value that owns it.
        if ((uint)slot < (uint)cells.Length && Volatile.Read(ref cells[slot]) is { } cell) { return Unsafe.As<SessionCell<T>>(cell); }
        return MakeCell(slot, initial);
    }

    private SessionCell<T> MakeCell<T>(int slot, Func<T>? initial)
    {
        // Made outside the gate: an initial value may itself read session values.
        var made = new SessionCell<T>(initial == null ? default! : initial());
        lock (_gate)
        {
            var cells = _cells;
            if (slot < cells.Length && cells[slot] is { } raced) { return Unsafe.As<SessionCell<T>>(raced); }
            if (slot >= cells.Length)
            {
                var grown = new object?[Math.Max(slot + 1, Volatile.Read(ref s_slots))];
                Array.Copy(cells, grown, cells.Length);
                grown[slot] = made;
                Volatile.Write(ref _cells, grown);
            }
            else
            {
                Volatile.Write(ref cells[slot], made);
            }
            return made;
        }
    }
}

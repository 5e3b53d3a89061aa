namespace HexPop;

/// <summary>
/// A value the game keeps once per session rather than once per process: declared as a static of its owner, it
/// reads and writes the current <see cref="GameSession"/>'s copy, which starts at the initial value. Reading it
/// allocates nothing once the session holds it.
/// </summary>
public sealed class SessionValue<T>(Func<T>? initial = null)
{
    private readonly int _slot = GameSession.NewSlot();

    public T Value
    {
        get => GameSession.Current.Cell(_slot, initial).Value;
        set => GameSession.Current.Cell(_slot, initial).Value = value;
    }
}

namespace HexPop.Board;

/// <summary>
/// Lists of bubbles lent to a shot's routines (the colour group, its neighbours to clear, the order of bursting)
/// and given back when the routine is done with them, so a burst makes no new lists once the first shots have run.
/// A list whose routine was stopped before giving it back is simply left to the collector.
/// </summary>
public sealed class BubbleListPool
{
    private readonly Stack<List<Bubble>> _free = new();

    /// <summary>An empty list.</summary>
    public List<Bubble> Rent() => _free.Count > 0 ? _free.Pop() : new List<Bubble>(16);

    /// <summary>Takes a list back (emptied here), to be lent again.</summary>
    public void Return(List<Bubble> list)
    {
        list.Clear();
        _free.Push(list);
    }
}

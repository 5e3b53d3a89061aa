namespace HexPop.LevelForge;

/// <summary>The cells of a level whose bubbles carry a cobweb, a spider web or a ghost (with its start state).</summary>
public sealed class Decorations(SortedSet<int> cobwebs)
{
    public SortedSet<int> Cobwebs { get; } = cobwebs;
    public SortedSet<int> Spiders { get; } = [];
    public SortedDictionary<int, int> Ghosts { get; } = [];

    public bool Has(int cell) => Cobwebs.Contains(cell) || Spiders.Contains(cell) || Ghosts.ContainsKey(cell);
}

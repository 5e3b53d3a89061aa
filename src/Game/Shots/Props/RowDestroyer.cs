namespace HexPop.Shots.Props;

/// <summary>The row destroyer: it clears the whole row of the cell where it lands.</summary>
public sealed class RowDestroyer : PropItem
{
}

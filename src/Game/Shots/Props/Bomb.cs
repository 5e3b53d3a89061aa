namespace HexPop.Shots.Props;

/// <summary>The bomb: fired like a bubble, it blasts the area around the cell where it lands.</summary>
public sealed class Bomb : PropItem
{
}

namespace HexPop.Shots.Props;

/// <summary>The rainbow: it matches every colour it touches where it lands.</summary>
public sealed class Rainbow : PropItem
{
}

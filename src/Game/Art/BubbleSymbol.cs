namespace HexPop.Art;

/// <summary>The mark inside each bubble colour, so colours can be told apart by shape alone.</summary>
public enum BubbleSymbol
{
    Drop,
    Leaf,
    Heart,
    Star,
    Diamond,
}

namespace HexPop.Art;

/// <summary>The five ordinary bubble colours, in the order of the kind table.</summary>
public enum BubbleColor
{
    BLUE,
    GREEN,
    RED,
    YELLOW,
    PURPLE,
}

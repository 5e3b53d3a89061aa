using HexPop.Engine.Platform;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board.Specials;

/// <summary>The two colours of each two-colour kind, in the order of the kind's name.</summary>
public static class BubbeColorCheckUtil
{
    private static readonly (BubbleType First, BubbleType Second)[] Pairs =
    [
        (BubbleType.RED, BubbleType.YELLOW),
        (BubbleType.RED, BubbleType.GREEN),
        (BubbleType.RED, BubbleType.BLUE),
        (BubbleType.RED, BubbleType.PURPLE),
        (BubbleType.YELLOW, BubbleType.GREEN),
        (BubbleType.YELLOW, BubbleType.BLUE),
        (BubbleType.YELLOW, BubbleType.PURPLE),
        (BubbleType.GREEN, BubbleType.BLUE),
        (BubbleType.GREEN, BubbleType.PURPLE),
        (BubbleType.BLUE, BubbleType.PURPLE),
    ];

    /// <summary>The pair of a two-colour kind; a plain kind gives itself twice.</summary>
    public static (BubbleType First, BubbleType Second) ColorsOf(BubbleType multiColor) =>
        (int)multiColor is >= 0 and <= 9 ? Pairs[(int)multiColor] : (multiColor, multiColor);

    public static bool IsContainTargetColor(BubbleType multiColor, BubbleType targetColor)
    {
        if ((int)multiColor is < 0 or > 9) { return false; }
        var (first, second) = Pairs[(int)multiColor];
        return targetColor == first || targetColor == second;
    }

    /// <summary>The second colour when the target is the first, else the first; a plain kind gives itself.</summary>
    public static BubbleType GetAnotherColor(BubbleType multiColor, BubbleType targetColor)
    {
        if ((int)multiColor is < 0 or > 9) { return multiColor; }
        var (first, second) = Pairs[(int)multiColor];
        return targetColor == first ? second : first;
    }

    /// <summary>One of the two colours with equal chance; RED for any other kind.</summary>
    public static BubbleType GetRandomTypeFromMultiColor(BubbleType type, IRandom random)
    {
        if ((int)type is < 0 or > 9) { return BubbleType.RED; }
        var (first, second) = Pairs[(int)type];
        return random.Range(0, 2) == 0 ? first : second;
    }
}

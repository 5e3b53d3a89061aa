using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>The value ranges of <see cref="BubbleType"/> that the rules test.</summary>
public static class BubbleKinds
{
    /// <summary>Two-colour kinds are 0..9.</summary>
    public static bool IsTwoColor(BubbleType t) => (int)t <= 9;

    /// <summary>Colour kinds (two-colour or ordinary) are 0..14.</summary>
    public static bool IsColor(BubbleType t) => (int)t <= 14;

    /// <summary>The five ordinary colours, 10..14.</summary>
    public static bool IsOrdinaryColor(BubbleType t) => (int)t is >= 10 and <= 14;

    /// <summary>Props are 19..22.</summary>
    public static bool IsProp(BubbleType t) => (int)t is >= 19 and <= 22;

    /// <summary>Kinds from 19 up remove a bubble outright, ignoring spider webs and second colours.</summary>
    public static bool IsOverridingDestroyType(BubbleType t) => (int)t >= 19;

    /// <summary>Flying-saucer colours are 25..29.</summary>
    public static bool IsFlyingSaucer(BubbleType t) => (int)t is >= 25 and <= 29;

    /// <summary>The plain colour a flying-saucer kind carries.</summary>
    public static BubbleType PlainColorOfSaucer(BubbleType t) => (BubbleType)((int)t - 15);
}

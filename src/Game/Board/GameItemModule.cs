using HexPop.Engine.Objects;

namespace HexPop.Board;

/// <summary>One kind of bubble or prop: the template its items are made from, and the kind.</summary>
public sealed class GameItemModule
{
    /// <summary>The kinds of bubble and prop. The values are fixed: level files and range tests depend on them.</summary>
    public enum BubbleType
    {
        RED_AND_YELLOW = 0,
        RED_AND_GREEN = 1,
        RED_AND_BLUE = 2,
        RED_AND_PURPLE = 3,
        YELLOW_AND_GREEN = 4,
        YELLOW_AND_BLUE = 5,
        YELLOW_AND_PURPLE = 6,
        GREEN_AND_BLUE = 7,
        GREEN_AND_PURPLE = 8,
        BLUE_AND_PURPLE = 9,
        BLUE = 10,
        GREEN = 11,
        RED = 12,
        YELLOW = 13,
        PURPLE = 14,
        ICE = 15,
        BLACK_HOLE = 16,
        BUG = 17,
        VARIATIONAL = 18,
        BOMB = 19,
        RAINBOW = 20,
        ROW_DESTROYER = 21,
        LASER = 22,
        ADD = 23,
        SUB = 24,
        BLUE_FLY = 25,
        GREEN_FLY = 26,
        RED_FLY = 27,
        YELLOW_FLY = 28,
        PURPLE_FLY = 29,
    }

    public GameItemModule()
    {
    }

    public GameItemModule(Template? itemPrefab, BubbleType type)
    {
        ItemPrefab = itemPrefab;
        Type = type;
    }

    public Template? ItemPrefab;
    public BubbleType Type;

    /// <summary>A copy holding the template and the kind only, so an item can rewrite its kind privately.</summary>
    public GameItemModule Copy() => new(ItemPrefab, Type);

    public override string ToString() => $"{Type} ({ItemPrefab?.Name ?? "no template"})";
}

namespace HexPop.Rewards.DailyBonus;

/// <summary>
/// The seven day tiles, day 1 first. Each of days 1 to 6 holds a gold entry, whose flight pays, ticks the tile and
/// closes the popup; day 7 opens the grand bonus instead and its list is never paid (the shipped week leaves it
/// empty and the tile shows the grand gift).
/// </summary>
public sealed class DailyBonusTable
{
    public const int Days = 7;

    public DailyBonusTable(IReadOnlyList<IReadOnlyList<Bonus>> tiles)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(tiles.Count, Days);
        Tiles = tiles;
    }

    public IReadOnlyList<IReadOnlyList<Bonus>> Tiles { get; }

    /// <summary>The week as shipped: the gold climbs every day and the props join from day 3.</summary>
    public static DailyBonusTable Default { get; } = new(
    [
        [new(BonusType.GOLD, 10)],
        [new(BonusType.GOLD, 15)],
        [new(BonusType.GOLD, 20), new(BonusType.BOMB, 1)],
        [new(BonusType.GOLD, 25), new(BonusType.LASER, 1)],
        [new(BonusType.GOLD, 30), new(BonusType.RAINBOW, 1)],
        [new(BonusType.GOLD, 40), new(BonusType.BOMB, 1), new(BonusType.LASER, 1)],
        [],
    ]);
}

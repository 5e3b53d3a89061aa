namespace HexPop.Rewards.LuckyWheel;

/// <summary>
/// The eight sectors of the disc, index 0 to 7. A sector's angle range is where the disc stands when that sector
/// is under the pointer at the top; the disc is painted from these ranges, sector i clockwise from the top.
/// </summary>
public sealed class LuckyTurntableTable
{
    public const int Sectors = 8;

    public LuckyTurntableTable(IReadOnlyList<LuckyTurntable.Award> awards)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(awards.Count, Sectors);
        Awards = awards;
    }

    public IReadOnlyList<LuckyTurntable.Award> Awards { get; }

    /// <summary>Gold on the even sectors, one prop on each odd one; eight equal slices.</summary>
    public static LuckyTurntableTable Default { get; } = new(
    [
        Slice(0, AwardType.GOLD, 20),
        Slice(1, AwardType.BOMB, 1),
        Slice(2, AwardType.GOLD, 10),
        Slice(3, AwardType.RAINBOW, 1),
        Slice(4, AwardType.GOLD, 15),
        Slice(5, AwardType.LASER, 1),
        Slice(6, AwardType.GOLD, 5),
        Slice(7, AwardType.ROWDESTROYER, 1),
    ]);

    private static LuckyTurntable.Award Slice(int index, AwardType type, int num) =>
        new() { Type = type, Num = num, MinAngle = index * 45f, MaxAngle = (index + 1) * 45f };
}

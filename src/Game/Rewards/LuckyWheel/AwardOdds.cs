namespace HexPop.Rewards.LuckyWheel;

/// <summary>
/// The fixed odds of the wheel: a draw r from 1 to 100 names the sector. Small prizes sit on the likely sectors
/// (6, 4, 2, 0); the props on the rarer ones.
/// </summary>
public static class AwardOdds
{
    public const int MinDraw = 1;
    public const int MaxDraw = 100;

    // The highest draw of each band and its sector, in draw order.
    private static readonly (int UpTo, int Sector)[] Bands =
    [
        (15, 6), (31, 4), (48, 2), (62, 0), (72, 1), (81, 7), (90, 3), (100, 5),
    ];

    /// <summary>The sector index a draw of 1 to 100 picks (draws outside are held to that range).</summary>
    public static int SectorOf(int r)
    {
        r = Math.Clamp(r, MinDraw, MaxDraw);
        foreach (var (upTo, sector) in Bands)
        {
            if (r <= upTo) { return sector; }
        }
        return Bands[^1].Sector;
    }
}

namespace HexPop.LevelForge;

/// <summary>A range of win rates a level should show, and the rate calibration aims for inside it.</summary>
public readonly record struct RateBand(double Low, double Target, double High)
{
    public bool Contains(double rate) => rate >= Low - 1e-9 && rate <= High + 1e-9;

    /// <summary>How far a rate is outside the band; 0 inside.</summary>
    public double Outside(double rate) => Contains(rate) ? 0 : rate < Low ? Low - rate : rate - High;
}

/// <summary>
/// The win rates the map promises a casual player: the first ten levels all but certain, then four or five wins in
/// five up to level 50, a slow decline to about one in two by level 300 and that band after, each boss 15 to 25
/// points below its neighbours and none below one in four. The expert must win every level at least as often as
/// <see cref="ExpertFloor"/>: that proves a level stays winnable with the shots it gives.
/// </summary>
public static class WinRateBands
{
    public const double ExpertFloor = 0.85;

    /// <summary>No level, boss or not, is meant to be won less often than this.</summary>
    public const double Lowest = 0.25;

    private static readonly RateBand First = new(0.95, 1.0, 1.0);
    private static readonly RateBand Early = new(0.80, 0.875, 0.95);
    private static readonly RateBand Late = new(0.45, 0.55, 0.65);

    private const int DeclineFrom = 50;
    private const int DeclineTo = 300;

    /// <summary>The casual player's band for a level.</summary>
    public static RateBand Casual(int level)
    {
        var around = Regular(level);
        if (!LevelPlan.IsBossLevel(level)) { return around; }
        return new(Math.Max(Lowest, around.Target - 0.25), Math.Max(Lowest, around.Target - 0.20), Math.Max(Lowest, around.Target - 0.15));
    }

    /// <summary>The band of an ordinary level at this point of the map (what a boss is measured against).</summary>
    public static RateBand Regular(int level)
    {
        if (level <= 10) { return First; }
        if (level <= DeclineFrom) { return Early; }
        if (level >= DeclineTo) { return Late; }
        var t = (level - DeclineFrom) / (double)(DeclineTo - DeclineFrom);
        double Lerp(double a, double b) => a + (b - a) * t;
        return new(Lerp(Early.Low, Late.Low), Lerp(Early.Target, Late.Target), Lerp(Early.High, Late.High));
    }
}

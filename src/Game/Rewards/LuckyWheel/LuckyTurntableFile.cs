namespace HexPop.Rewards.LuckyWheel;

/// <summary>
/// The wheel's sectors as data: {"Awards": [{"Type": "GOLD", "Num": 20, "MinAngle": 0, "MaxAngle": 45}, ...
/// eight sectors]}. Every range lies inside 0 to 360 degrees without crossing 0, is wider than the landing
/// tolerance on both sides, and no two overlap; counts are 1 or more.
/// </summary>
public static class LuckyTurntableFile
{
    public const string ResourcePath = "Rewards/LuckyTurntable";
    public const string What = "lucky wheel table";

    /// <summary>The largest count one sector may pay.</summary>
    public const int MaxNum = 10000;

    public static LuckyTurntableTable? Parse(string json, out string? problem)
    {
        var file = RewardDataFile.Deserialize<Layout>(json, out problem);
        if (file == null) { return null; }
        if (file.Awards is not { Count: LuckyTurntableTable.Sectors } awards)
        {
            problem = $"must hold {LuckyTurntableTable.Sectors} sectors under \"Awards\"";
            return null;
        }
        for (var i = 0; i < awards.Count; i++)
        {
            problem = Check(awards, i);
            if (problem != null)
            {
                problem = $"has a faulty sector {i}: {problem}";
                return null;
            }
        }
        return new LuckyTurntableTable(awards.Select(a => a!).ToList());
    }

    private static string? Check(List<LuckyTurntable.Award?> awards, int i)
    {
        var award = awards[i];
        if (award == null) { return "it is null"; }
        if (!Enum.IsDefined(award.Type)) { return $"the kind {(int)award.Type} is unknown"; }
        if (award.Num is < 1 or > MaxNum) { return $"it pays {award.Num}, not 1 to {MaxNum}"; }
        if (!float.IsFinite(award.MinAngle) || !float.IsFinite(award.MaxAngle) || award.MinAngle < 0 || award.MaxAngle > 360)
        {
            return "its range does not lie inside 0 to 360 degrees";
        }
        if (award.MaxAngle - award.MinAngle <= 2 * TurntableSpin.LandingTolerance)
        {
            return $"its range {award.MinAngle} to {award.MaxAngle} leaves no room to land {TurntableSpin.LandingTolerance} degrees inside it";
        }
        for (var j = 0; j < i; j++)
        {
            if (awards[j] is { } other && award.MinAngle < other.MaxAngle && other.MinAngle < award.MaxAngle)
            {
                return $"its range overlaps sector {j}";
            }
        }
        return null;
    }

    private sealed class Layout
    {
        public List<LuckyTurntable.Award?>? Awards { get; set; }
    }
}

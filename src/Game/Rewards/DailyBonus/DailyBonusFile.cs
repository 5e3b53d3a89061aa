namespace HexPop.Rewards.DailyBonus;

/// <summary>
/// The seven day tiles as data: {"Tiles": [[{"Type": "GOLD", "Num": 10}, ...], ... seven lists]}. Days 1 to 6
/// must each hold a gold entry; gold counts are 1 or more, and a prop entry pays one, so its count is 1.
/// </summary>
public static class DailyBonusFile
{
    public const string ResourcePath = "Rewards/DailyBonus";
    public const string What = "daily bonus table";

    /// <summary>The largest gold count one entry may pay; beyond it a typo would hand out a fortune.</summary>
    public const int MaxGold = 10000;

    public static DailyBonusTable? Parse(string json, out string? problem)
    {
        var file = RewardDataFile.Deserialize<Layout>(json, out problem);
        if (file == null) { return null; }
        if (file.Tiles is not { Count: DailyBonusTable.Days } tiles)
        {
            problem = $"must hold {DailyBonusTable.Days} day lists under \"Tiles\"";
            return null;
        }
        for (var day = 0; day < tiles.Count; day++)
        {
            problem = Check(tiles[day], day);
            if (problem != null)
            {
                problem = $"has a faulty day {day + 1}: {problem}";
                return null;
            }
        }
        return new DailyBonusTable(tiles.Select(t => (IReadOnlyList<Bonus>)t!.Select(b => b!).ToList()).ToList());
    }

    private static string? Check(List<Bonus?>? tile, int day)
    {
        if (tile == null) { return "its list is null"; }
        foreach (var bonus in tile)
        {
            if (bonus == null) { return "an entry is null"; }
            if (!Enum.IsDefined(bonus.Type)) { return $"the kind {(int)bonus.Type} is unknown"; }
            if (bonus.Type == BonusType.GOLD && bonus.Num is < 1 or > MaxGold) { return $"a gold entry pays {bonus.Num}, not 1 to {MaxGold}"; }
            if (bonus.Type != BonusType.GOLD && bonus.Num != 1) { return $"a {bonus.Type} entry shows {bonus.Num}, but a prop entry pays one"; }
        }
        if (day < DailyBonusTable.Days - 1 && !tile.Any(b => b!.Type == BonusType.GOLD))
        {
            return "it holds no gold entry, which pays the day and closes the popup";
        }
        return null;
    }

    private sealed class Layout
    {
        public List<List<Bonus?>?>? Tiles { get; set; }
    }
}

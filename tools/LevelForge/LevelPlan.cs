namespace HexPop.LevelForge;

/// <summary>
/// What a level should be before its layout is drawn: colours, height, ingredients, whether it teaches one or is a
/// boss. Three colours for the first ten levels, then four, then five, with breathers of one colour fewer.
/// </summary>
public sealed record LevelPlan(int Number, int Colours, int Rows, IReadOnlyList<Ingredient> Ingredients, Ingredient? Teaches, bool IsBoss)
{
    /// <summary>The level on which each ingredient is first met, alone.</summary>
    public static readonly IReadOnlyDictionary<Ingredient, int> Introductions = new Dictionary<Ingredient, int>
    {
        [Ingredient.Bug] = 12,
        [Ingredient.Cobweb] = 16,
        [Ingredient.Ghost] = 21,
        [Ingredient.Ice] = 26,
        [Ingredient.TwoColour] = 33,
        [Ingredient.AddSub] = 38,
        [Ingredient.SpiderWeb] = 44,
        [Ingredient.Variational] = 52,
        [Ingredient.Saucer] = 58,
        [Ingredient.BlackHole] = 66,
    };

    public static bool IsBossLevel(int n) => n >= 30 && n % 10 == 0;

    public static LevelPlan For(int n, Random random)
    {
        var boss = IsBossLevel(n);
        var colours = n <= 10 ? 3 : n <= 40 ? (n % 10 == 5 ? 3 : 4) : (n % 10 is 1 or 5 ? 4 : 5);
        var rows = n switch
        {
            <= 10 => 5 + random.Next(0, 2),
            <= 40 => 6 + random.Next(0, 3),
            <= 150 => 7 + random.Next(0, 4),
            // Boards keep growing along the map, a row every few hundred levels.
            <= 400 => 8 + random.Next(0, 4),
            <= 700 => 9 + random.Next(0, 4),
            _ => 10 + random.Next(0, 4),
        };
        if (boss) { rows += 3 + Math.Min(3, n / 250); }
        if (n % 10 is 1 or 5 && !boss) { rows = Math.Max(5, rows - 2); }

        var teaches = Introductions.FirstOrDefault(kv => kv.Value == n);
        if (teaches.Value == n)
        {
            return new LevelPlan(n, colours, rows, [teaches.Key], teaches.Key, boss);
        }
        var known = Introductions.Where(kv => kv.Value < n).Select(kv => kv.Key).OrderBy(k => k).ToList();
        var chosen = new List<Ingredient>();
        var chance = n < 100 ? 0.22 : n < 400 ? 0.28 : 0.34;
        var most = boss ? 4 : n < 100 ? 2 : 3;
        foreach (var ingredient in known)
        {
            if (random.NextDouble() < chance) { chosen.Add(ingredient); }
        }
        while (chosen.Count > most) { chosen.RemoveAt(random.Next(chosen.Count)); }
        return new LevelPlan(n, colours, rows, chosen, null, boss);
    }
}

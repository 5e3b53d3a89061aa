using System.Globalization;
using System.Text;
using HexPop.Board.Model;

namespace HexPop.LevelForge;

/// <summary>
/// Makes the game's levels from a seed: each level draws its plan, a layout family, a colour scheme and its
/// ingredients from its own random source, so the whole set is reproduced exactly from the same seed.
/// </summary>
public static class LevelGenerator
{
    public const int TotalLevels = 986;

    /// <summary>Simple shapes for the first levels, where the player is learning to aim; level 4 teaches bank shots.</summary>
    private static readonly string[] FirstFamilies = ["block", "funnel", "pyramid", "wall", "zigzag", "towers", "curtain", "valley", "wave", "stairs"];

    /// <summary>
    /// All levels from a seed. Calibrated shot counts (level → shots), when given, replace the first estimate; they
    /// are drawn after everything random, so they change nothing else. <paramref name="redrawn"/> names the levels
    /// whose layout is drawn again from a later attempt (level → first attempt): those whose first draw calibration
    /// found no sane count for. A redraw keeps the level's plan (colours, height, ingredients) and takes another
    /// layout family.
    /// </summary>
    public static List<GeneratedLevel> Generate(int seed, IReadOnlyDictionary<int, int>? shots = null, IReadOnlyDictionary<int, int>? redrawn = null, Action<int>? progress = null)
    {
        var families = LayoutFamilies.All;
        var order = FamilyOrder(families.Count, new Random(seed));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var levels = new List<GeneratedLevel>(TotalLevels);
        for (var n = 1; n <= TotalLevels; n++)
        {
            var random = new Random(unchecked(seed * 7919 + n * 104729));
            var plan = LevelPlan.For(n, random);
            GeneratedLevel? level = null;
            for (var attempt = CanRedraw(n) ? redrawn?.GetValueOrDefault(n) ?? 0 : 0; level == null; attempt++)
            {
                var family = n <= FirstFamilies.Length
                    ? families.First(f => f.Name == FirstFamilies[n - 1])
                    : families[order[(n + attempt * 7) % order.Length]];
                level = TryMake(plan, family, random, seen, shots);
            }
            levels.Add(level);
            progress?.Invoke(n);
        }
        return levels;
    }

    /// <summary>
    /// Whether a level's layout may be drawn again: not the first levels, whose shapes are chosen by hand, nor a
    /// level that teaches an ingredient, whose guide shows its board.
    /// </summary>
    public static bool CanRedraw(int n) => n > FirstFamilies.Length && !LevelPlan.Introductions.Values.Contains(n);

    /// <summary>Number of challenge levels (the challenge ends on the last one).</summary>
    public const int ChallengeLevels = 5;

    /// <summary>
    /// The challenge levels: each a boss-sized level of the later game with its ingredients mixed, drawn from its
    /// own random source so the normal levels are untouched by them.
    /// </summary>
    public static List<GeneratedLevel> GenerateChallenges(int seed, IReadOnlyDictionary<int, int>? shots = null)
    {
        var families = LayoutFamilies.All;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var levels = new List<GeneratedLevel>();
        for (var k = 1; k <= ChallengeLevels; k++)
        {
            var random = new Random(unchecked(seed * 7919 - k * 15485863));
            var plan = LevelPlan.For(k * 190 + 50, random) with { Number = k * 190 + 50 };
            GeneratedLevel? level = null;
            while (level == null) { level = TryMake(plan, families[random.Next(families.Count)], random, seen, null); }
            var text = shots != null && shots.TryGetValue(k, out var fitted) ? Calibration.WithShots(level.Text, fitted) : level.Text;
            levels.Add(level with { Number = k, Text = text });
        }
        return levels;
    }

    /// <summary>A fixed shuffle of the families, so each stretch of levels walks through all of them.</summary>
    private static int[] FamilyOrder(int count, Random random)
    {
        var order = Enumerable.Range(0, count).ToArray();
        random.Shuffle(order);
        return order;
    }

    private static GeneratedLevel? TryMake(LevelPlan plan, LayoutFamily family, Random random, HashSet<string> seen, IReadOnlyDictionary<int, int>? calibrated)
    {
        var rows = family.Name.StartsWith("letter-", StringComparison.Ordinal) || family.Name is "face" or "star" or "spiral"
            ? Math.Max(plan.Rows, 9)
            : plan.Rows;
        var cells = family.Cells(rows, random);
        var cobwebs = new SortedSet<int>();
        var usesCobwebs = family.NeedsCobwebs || plan.Ingredients.Contains(Ingredient.Cobweb);
        Attach(cells, cobwebs, usesCobwebs);
        var count = cells.Count(c => c);
        if (count < 14) { return null; }

        var palette = new[] { Kinds.Blue, Kinds.Green, Kinds.Red, Kinds.Yellow, Kinds.Purple };
        random.Shuffle(palette);
        palette = palette[..plan.Colours];
        var scheme = ColourScheme.Names[random.Next(ColourScheme.Names.Length)];
        var map = new int[BoardModel.Rows * BoardModel.Columns];
        ColourScheme.Paint(map, cells, palette, scheme, mirror: random.NextDouble() < 0.6, random);
        if (family.Name == "wall" && plan.Number > LevelPlan.Introductions[Ingredient.Ice]) { FreezeLowestRow(map); }

        var decor = new Decorations(cobwebs);
        var focus = IngredientMixer.Mix(map, palette, plan, decor, random);
        var key = MapKey(map);
        if (!seen.Add(key)) { return null; }

        var born = Born(plan, map, focus, palette, random);
        var shots = calibrated != null && calibrated.TryGetValue(plan.Number, out var fitted) ? fitted : FirstShotEstimate(plan, count);
        return new GeneratedLevel(plan.Number, Write(map, decor, born, shots), family.Name, scheme, plan, count);
    }

    /// <summary>
    /// Makes every cell hang: a loose group is held by a cobweb on its top bubble when cobwebs are in use (and the
    /// group has two bubbles at least), otherwise a stem of bubbles is grown from it up to the hanging part.
    /// </summary>
    private static void Attach(bool[] cells, SortedSet<int> cobwebs, bool useCobwebs)
    {
        var board = new BoardModel(cells.Length / BoardModel.Columns);
        var loose = new List<int>();
        Span<int> above = stackalloc int[BoardModel.MaxAround];
        while (true)
        {
            for (var i = 0; i < cells.Length; i++) { board.SetCell(i, cells[i]); }
            foreach (var c in cobwebs) { board.SetCobweb(c, true); }
            board.Loose(loose);
            if (loose.Count == 0) { return; }
            var top = loose.Min();
            if (useCobwebs && loose.Count >= 3 && board.HasFilledNeighbour(top))
            {
                cobwebs.Add(top);
                continue;
            }
            // Grow one cell upward, toward the middle of the board where the hanging part usually is.
            var up = top / BoardModel.Columns - 1;
            var n = board.Above(top, above);
            var pick = above[0] % BoardModel.Columns;
            if (n > 1 && Math.Abs(above[1] % BoardModel.Columns - 5) < Math.Abs(pick - 5)) { pick = above[1] % BoardModel.Columns; }
            pick = Math.Clamp(pick, 0, BoardModel.MapWidth(up) - 1);
            cells[up * BoardModel.Columns + pick] = true;
        }
    }

    /// <summary>
    /// Turns the lowest row of a wall layout into ice: a wall of obstacles whose gaps the player banks shots through
    /// to reach the colours behind it.
    /// </summary>
    private static void FreezeLowestRow(int[] map)
    {
        var row = Array.FindLastIndex(map, k => k > 0) / BoardModel.Columns;
        if (row == 0) { return; }
        for (var c = 0; c < BoardModel.Columns; c++)
        {
            var i = row * BoardModel.Columns + c;
            if (map[i] > 0) { map[i] = Kinds.Ice; }
        }
    }

    /// <summary>
    /// The first deals of a level that teaches: the colour next to what it teaches, so the first shots show it.
    /// The first levels deal the colour of the lowest middle bubble.
    /// </summary>
    private static List<(int Deal, int Kind)> Born(LevelPlan plan, int[] map, int focus, int[] palette, Random random)
    {
        var born = new List<(int, int)>();
        if (plan.Teaches == null && plan.Number > 3) { return born; }
        var cell = focus >= 0 ? focus : LowestMiddle(map);
        var colour = NeighbourColour(map, cell, palette) ?? palette[random.Next(palette.Length)];
        born.Add((1, colour));
        born.Add((2, colour));
        var other = map.Where(k => k is >= 1 and <= 5 && k != colour).Distinct().Order().ToList();
        if (plan.Number <= 3 && other.Count > 0) { born.Add((3, other[random.Next(other.Count)])); }
        return born;
    }

    private static int LowestMiddle(int[] map)
    {
        var best = -1;
        for (var i = 0; i < map.Length; i++)
        {
            if (map[i] <= 0) { continue; }
            if (best < 0 || i / BoardModel.Columns > best / BoardModel.Columns
                || i / BoardModel.Columns == best / BoardModel.Columns && Math.Abs(i % BoardModel.Columns - 5) < Math.Abs(best % BoardModel.Columns - 5))
            {
                best = i;
            }
        }
        return best;
    }

    private static int? NeighbourColour(int[] map, int cell, int[] palette)
    {
        if (cell < 0) { return null; }
        if (map[cell] is >= 1 and <= 5) { return map[cell]; }
        Span<int> around = stackalloc int[BoardModel.MaxAround];
        var n = new BoardModel(map.Length / BoardModel.Columns).Neighbours(cell, around);
        for (var i = 0; i < n; i++)
        {
            var k = map[around[i]];
            if (k is >= 1 and <= 5 && palette.Contains(k)) { return k; }
        }
        return null;
    }

    /// <summary>A generous first count before calibration: more shots per bubble with more colours.</summary>
    public static int FirstShotEstimate(LevelPlan plan, int bubbles)
    {
        var perBubble = 0.30 + 0.05 * plan.Colours + 0.02 * plan.Ingredients.Count;
        var shots = (int)Math.Ceiling(bubbles * perBubble) + 6 + 2 * plan.Colours;
        return plan.Number <= 20 ? shots + 5 : shots;
    }

    private static string MapKey(int[] map) => string.Join(',', map);

    private static string Write(int[] map, Decorations decor, List<(int Deal, int Kind)> born, int shots)
    {
        var text = new StringBuilder();
        text.Append("MODE classic\n");
        text.Append("SHOOT_BUBBLE_NUM ").Append(shots.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("FIRST_LINE_OFFSET 0\n");
        if (born.Count > 0) { text.Append("BORN ").AppendJoin(' ', born.Select(b => $"{b.Deal}-{b.Kind}")).Append('\n'); }
        if (decor.Cobwebs.Count > 0) { text.Append("COBWEBS ").AppendJoin(' ', decor.Cobwebs).Append('\n'); }
        if (decor.Spiders.Count > 0) { text.Append("SPIDERS ").AppendJoin(' ', decor.Spiders).Append('\n'); }
        if (decor.Ghosts.Count > 0) { text.Append("GHOSTS ").AppendJoin(' ', decor.Ghosts.Select(g => $"{g.Key}-{g.Value}")).Append('\n'); }
        var last = Array.FindLastIndex(map, k => k > 0) / BoardModel.Columns;
        for (var r = 0; r <= last; r++)
        {
            text.AppendJoin(' ', Enumerable.Range(0, BoardModel.MapWidth(r)).Select(c => map[r * BoardModel.Columns + c].ToString(CultureInfo.InvariantCulture)));
            text.Append('\n');
        }
        return text.ToString();
    }
}

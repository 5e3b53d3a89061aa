using HexPop.Board.Model;

namespace HexPop.LevelForge;

/// <summary>
/// Puts a level's ingredients into its coloured map: special kinds replace ordinary bubbles, decorations are laid on
/// them. A level that teaches an ingredient holds more of it, low on the board where the first shots reach it.
/// </summary>
public static class IngredientMixer
{
    /// <summary>Places the ingredients; returns the lowest cell of the taught one, or −1.</summary>
    public static int Mix(int[] map, int[] palette, LevelPlan plan, Decorations decor, Random random)
    {
        var focus = -1;
        foreach (var ingredient in plan.Ingredients)
        {
            var teaching = plan.Teaches == ingredient;
            var count = ingredient switch
            {
                Ingredient.BlackHole => teaching ? 2 : 1,
                Ingredient.AddSub => teaching ? 4 : 2,
                _ => teaching ? random.Next(5, 8) : random.Next(2, 5) + (plan.IsBoss ? 2 : 0),
            };
            var candidates = Candidates(map, decor);
            if (ingredient == Ingredient.BlackHole)
            {
                // Deep enough that clearing its support drops it: a black hole beside the top row swallows every
                // shot that bursts nothing and can leave a board that no shot clears.
                candidates = [.. candidates.Where(i => i / BoardModel.Columns >= 3)];
            }
            if (teaching)
            {
                // The lowest rows first, a little shuffled within them.
                candidates = [.. candidates.OrderByDescending(i => i / BoardModel.Columns * 10 + random.Next(10))];
                candidates = candidates[..Math.Min(candidates.Count, count * 2)];
            }
            random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(candidates));
            var placed = 0;
            foreach (var cell in candidates)
            {
                if (placed == count) { break; }
                if (!Place(map, palette, decor, ingredient, cell, placed, random)) { continue; }
                placed++;
                if (teaching && (focus < 0 || cell > focus)) { focus = cell; }
            }
        }
        return focus;
    }

    /// <summary>Ordinary bubbles below the top row (the top row keeps the board hanging) with no decoration yet.</summary>
    private static List<int> Candidates(int[] map, Decorations decor)
    {
        var list = new List<int>();
        for (var i = BoardModel.Columns; i < map.Length; i++)
        {
            if (map[i] is >= 1 and <= 5 && !decor.Has(i)) { list.Add(i); }
        }
        return list;
    }

    private static bool Place(int[] map, int[] palette, Decorations decor, Ingredient ingredient, int cell, int placed, Random random)
    {
        switch (ingredient)
        {
            case Ingredient.Bug: map[cell] = Kinds.Bug; return true;
            case Ingredient.Ice: map[cell] = Kinds.Ice; return true;
            case Ingredient.Variational: map[cell] = Kinds.Variational; return true;
            case Ingredient.BlackHole: map[cell] = Kinds.BlackHole; return true;
            case Ingredient.AddSub: map[cell] = placed % 2 == 0 ? Kinds.Add : Kinds.Sub; return true;
            case Ingredient.Saucer: map[cell] = Kinds.Saucer(map[cell]); return true;
            case Ingredient.TwoColour:
                var other = palette[random.Next(palette.Length)];
                if (other == map[cell]) { other = palette[(Array.IndexOf(palette, other) + 1) % palette.Length]; }
                if (other == map[cell]) { return false; }
                map[cell] = Kinds.TwoColour(map[cell], other);
                return true;
            case Ingredient.Cobweb: decor.Cobwebs.Add(cell); return true;
            case Ingredient.SpiderWeb: decor.Spiders.Add(cell); return true;
            case Ingredient.Ghost: decor.Ghosts[cell] = placed % 2 == 0 ? 1 : 0; return true;
            default: return false;
        }
    }
}

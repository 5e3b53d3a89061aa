/*
 * Parses one level's text and condenses its map into the counts and ingredient names that Report
 * writes as a table row; Verifier also feeds the shot and bubble counts into a probe run's shots.
 */
using HexPop.Board;

namespace HexPop.LevelForge;

/// <summary>What a level file holds, for the report: colours, bubbles, shots and ingredients.</summary>
public sealed record LevelSummary(int Number, int Colours, int Bubbles, int Shots, IReadOnlyList<string> Ingredients)
{
    /// <summary>
    /// Throws InvalidDataException when the parser returns null, so a bad level never becomes a row
    /// of zeros.
    /// </summary>
    public static LevelSummary Of(int number, string text)
    {
        var level = LevelFileParser.Parse(text, out _) ?? throw new InvalidDataException($"level {number} does not parse");
        var colours = new SortedSet<int>();
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var bubbles = 0;
        foreach (var kind in level.Map)
        {
            if (kind <= 0) { continue; }
            bubbles++;
            foreach (var c in Kinds.ColoursOf(kind)) { colours.Add(c); }
            // A kind without a name here still counts as a bubble. The sorted set lists each name
            // once, in ordinal order: kinds 7, 12 and 8 give three bubbles but only "saucer" and
            // "two-colour".
            var name = kind switch
            {
                >= 6 and <= 10 => "saucer",
                >= 11 and <= 20 => "two-colour",
                Kinds.Ice => "ice",
                Kinds.BlackHole => "black-hole",
                Kinds.Bug => "bug",
                Kinds.Variational => "colour-changing",
                Kinds.Add or Kinds.Sub => "add-subtract",
                _ => null,
            };
            if (name != null) { found.Add(name); }
        }
        if (level.Cobwebs.Count > 0) { found.Add("cobweb"); }
        if (level.Spiders.Count > 0) { found.Add("spider-web"); }
        if (level.Ghosts.Count > 0) { found.Add("ghost"); }
        return new LevelSummary(number, colours.Count, bubbles, level.ShootBubbleNum, [.. found]);
    }
}

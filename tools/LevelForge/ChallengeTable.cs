using System.Globalization;
using System.Text;

namespace HexPop.LevelForge;

/// <summary>
/// The challenge table. Its entries answer two questions by range: which file challenge level n plays (so the first
/// entries cover 1, 2, … 5 one each), and what finishing the track pays a player whose main level falls in the range
/// (so together the ranges cover every main level, with rewards that grow along the map).
/// </summary>
public static class ChallengeTable
{
    public const string FileName = "ChallengeConfig.json";

    /// <summary>The main-level bands after the single-level entries, each with its rewards: gold, then props.</summary>
    private static readonly (int Start, int End, int Gold, (string Prop, int Num)[] Props)[] Bands =
    [
        (1, 1, 200, [("Bomb", 1)]),
        (2, 2, 200, [("Bomb", 1)]),
        (3, 3, 200, [("Bomb", 1)]),
        (4, 4, 200, [("Bomb", 1)]),
        (5, 5, 200, [("Bomb", 1)]),
        (6, 20, 250, [("Bomb", 1), ("Laser", 1)]),
        (21, 50, 300, [("Bomb", 1), ("Rainbow", 1)]),
        (51, 100, 400, [("Bomb", 2), ("Rainbow", 1)]),
        (101, 200, 500, [("Bomb", 2), ("Laser", 1), ("Rainbow", 1)]),
        (201, 350, 650, [("Bomb", 2), ("Laser", 2), ("Rainbow", 1)]),
        (351, 500, 800, [("Bomb", 2), ("Laser", 2), ("Rainbow", 2), ("Row", 1)]),
        (501, 700, 1000, [("Bomb", 3), ("Laser", 2), ("Rainbow", 2), ("Row", 1)]),
        (701, LevelGenerator.TotalLevels, 1200, [("Bomb", 3), ("Laser", 3), ("Rainbow", 2), ("Row", 2)]),
    ];

    public static string Text()
    {
        var lines = new List<string>();
        foreach (var (start, end, gold, props) in Bands)
        {
            // Entries past the track's own levels are there for their rewards; they name its last level.
            var path = "Challenge/" + Math.Min(start, LevelGenerator.ChallengeLevels).ToString(CultureInfo.InvariantCulture);
            var rewards = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{{ \"Type\": \"Gold\", \"Num\": {gold} }}"));
            foreach (var (prop, num) in props)
            {
                rewards.Append(CultureInfo.InvariantCulture, $", {{ \"Type\": \"{prop}\", \"Num\": {num} }}");
            }
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"  {{ \"Path\": \"{path}\", \"StartLevel\": {start}, \"EndLevel\": {end}, \"Rewards\": [{rewards}] }}"));
        }
        return "[\n" + string.Join(",\n", lines) + "\n]\n";
    }
}

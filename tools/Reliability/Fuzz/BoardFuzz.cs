using HexPop.Board;
using HexPop.Reliability.Monkey;

namespace HexPop.Reliability.Fuzz;

/// <summary>
/// Fuzzed level files laid out on the board: a refused file leaves an empty board that says which file and line;
/// an accepted one is played by the monkey, with its rules every frame.
/// </summary>
public static class BoardFuzz
{
    public const float Seconds = 5f;

    /// <summary>Shipped levels laid beside the fuzzed one.</summary>
    public const int NextLevels = 4;

    /// <summary>Board case n of a seed: the level-file target's case n (the level file is the first target).</summary>
    public static string? Run(string dataDirectory, IReadOnlyList<FuzzTarget> targets, int seed, int n, TextWriter? trace = null)
    {
        var (_, text, what) = FuzzRun.Case([targets[0]], seed, n);
        var scratch = Directory.CreateTempSubdirectory("hexpop-boardfuzz-");
        try
        {
            Directory.CreateDirectory(Path.Combine(scratch.FullName, "Levels"));
            File.Copy(Path.Combine(dataDirectory, KindTableFile.ResourcePath + ".json"), Path.Combine(scratch.FullName, KindTableFile.ResourcePath + ".json"));
            // The shipped levels after it, so a fuzzed level that is won goes on as in the game.
            for (var next = 2; next <= NextLevels + 1; next++)
            {
                var name = next.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".txt";
                File.Copy(Path.Combine(dataDirectory, "Levels", name), Path.Combine(scratch.FullName, "Levels", name));
            }
            File.WriteAllText(Path.Combine(scratch.FullName, "Levels", "1.txt"), text);
            var result = MonkeyPlayer.Run(scratch.FullName, "level", Mutator.CaseSeed(seed, n), Seconds, level: 1, refusedLevelEnds: true, trace: trace);
            return result.Failure == null ? null : $"board case {n} of seed {seed} ({what}): fuzz --board 1 --seed {seed} --case {n}: {result.Failure}";
        }
        finally
        {
            try { scratch.Delete(true); } catch (IOException) { }
        }
    }
}

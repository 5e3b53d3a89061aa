using HexPop.Reliability.Monkey;

namespace HexPop.Reliability.Tests;

/// <summary>Random input from the title, the map and a level breaks no rule of any frame and always leaves a way on.</summary>
public sealed class MonkeyTests
{
    private const float Seconds = 12f;

    public static TheoryData<string> Starts() => [.. MonkeyPlayer.Starts];

    [Theory]
    [MemberData(nameof(Starts))]
    public void Random_play_keeps_every_rule_and_a_way_on(string start)
    {
        var failures = Enumerable.Range(1, 6)
            .Select(seed => MonkeyPlayer.Run(DataFolder.Find(), start, seed, Seconds))
            .Where(r => r.Failure != null)
            .Select(r => $"{r.Start} seed {r.Seed}: {r.Failure}\n  repro: {r.Repro(Seconds)}")
            .ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}

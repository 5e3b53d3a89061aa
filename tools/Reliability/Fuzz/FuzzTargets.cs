using System.Globalization;
using HexPop.Board;
using HexPop.Engine.Platform;
using HexPop.Rewards.FreeCoins;
using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;
using HexPop.Screens.Guides;
using HexPop.Screens.Startup;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Reliability.Fuzz;

/// <summary>
/// Every file the game reads, as fuzz targets over the shipped data: level files (main and challenge), the kind
/// table, the guide configuration, the challenge table, the JSON records of the player's record and its dates.
/// A new JSON record is one more line in <see cref="JsonRecords"/>.
/// </summary>
public static class FuzzTargets
{
    /// <summary>The JSON records of the player's record: a name, a typical text, and the game's own reader of it.</summary>
    public static readonly (string Name, string Sample, Func<string, object?> Read)[] JsonRecords =
    [
        ("CollectQuestData", JsonRecord.Write(new CollectQuestData
        {
            end_time = 1_766_000_000_000,
            quests =
            [
                new CollectQuest { ball_type = BubbleType.RED, is_first = true, tar_ball_num = 40, now_ball_num = 12, coin_reward = 100 },
                new CollectQuest { ball_type = BubbleType.BLUE, tar_ball_num = 60, prop_reward = new() { [CollectQuest.LaserReward] = 1 } },
                new CollectQuest { ball_type = BubbleType.GREEN, tar_ball_num = 80, prop_reward = new() { [CollectQuest.RainbowReward] = 2 } },
            ],
        }), ReadQuests),
        ("FreeCoinsData", JsonRecord.Write(new FreeCoinsData(1_766_000_000_000, 3, false)),
            text => JsonRecord.Read<FreeCoinsData>(text) is { IsSound: true } data ? data : null),
    ];

    /// <summary>The quest record as the game reads it: parsed, old colour numbers renumbered, nonsense counted as none.</summary>
    private static CollectQuestData? ReadQuests(string text)
    {
        var data = JsonRecord.Read<CollectQuestData>(text);
        data?.MigrateColours();
        return data is { } d && d.IsValid() ? d : null;
    }

    public static List<FuzzTarget> All(string dataDirectory)
    {
        var kinds = KindTableFile.Parse(File.ReadAllText(Path.Combine(dataDirectory, KindTableFile.ResourcePath + ".json")), [])
            .Select(e => e?.Type ?? BubbleType.VARIATIONAL).ToList();
        var targets = new List<FuzzTarget>
        {
            new("level file", LevelSeeds(dataDirectory), text => CheckLevel(text, kinds)),
            new("kind table", [File.ReadAllText(Path.Combine(dataDirectory, KindTableFile.ResourcePath + ".json"))], CheckKindTable),
            new("guide configuration", [File.ReadAllText(Path.Combine(dataDirectory, GuideConfigFile.ResourcePath + ".json"))],
                text => Refusal(GuideConfigFile.Parse(text, out var problem).Items.Count, problem)),
            new("challenge table", [File.ReadAllText(Path.Combine(dataDirectory, ChallengeTableFile.ResourcePath + ".json"))],
                text => Refusal(ChallengeTableFile.Parse(text, out var problem).Count, problem)),
            new("date", DateSeeds(), CheckDate),
        };
        foreach (var (name, sample, read) in JsonRecords)
        {
            targets.Add(new FuzzTarget("record " + name, [sample], text => (read(text) == null ? FuzzOutcome.Refused : FuzzOutcome.Accepted, null)));
        }
        return targets;
    }

    /// <summary>A spread of the shipped levels (every 25th, the first ten, the last) and the challenge track.</summary>
    private static List<string> LevelSeeds(string dataDirectory)
    {
        var seeds = new List<string>();
        for (var n = 1; n <= LevelData.TotalLevel; n++)
        {
            if (n <= 10 || n % 25 == 0 || n == LevelData.TotalLevel)
            {
                seeds.Add(File.ReadAllText(Path.Combine(dataDirectory, "Levels", n.ToString(CultureInfo.InvariantCulture) + ".txt")));
            }
        }
        seeds.AddRange(Directory.GetFiles(Path.Combine(dataDirectory, "Challenge"), "*.txt").Order(StringComparer.Ordinal).Select(File.ReadAllText));
        return seeds;
    }

    /// <summary>
    /// A level is refused with its line and a message, or it is one the board can play: a bubble the kind table
    /// knows, a shot to fire (given, or a fifth of at least five bubbles), and fixed deals of colours only.
    /// </summary>
    public static (FuzzOutcome, string?) CheckLevel(string text, IReadOnlyList<BubbleType> kinds)
    {
        var level = LevelFileParser.Parse(text, out var error, kinds);
        if (level == null)
        {
            var lines = LevelFileParser.Lines(text).Length;
            if (error == null || error.Line < 1 || error.Line > lines || string.IsNullOrWhiteSpace(error.Message))
            {
                return (FuzzOutcome.Fault, $"refused without a clear error: {error}");
            }
            return (FuzzOutcome.Refused, null);
        }
        var bubbles = level.Map.Count(k => k >= 1 && k <= kinds.Count);
        if (bubbles == 0) { return (FuzzOutcome.Fault, "accepted a map without a bubble"); }
        if (level.ShootBubbleNum < 0 || (level.ShootBubbleNum == 0 && bubbles * 20 / 100 < 1))
        {
            return (FuzzOutcome.Fault, $"accepted {level.ShootBubbleNum} shots for {bubbles} bubbles");
        }
        foreach (var (deal, kind) in level.Born)
        {
            if (kind < 1 || kind > kinds.Count || !BubbleKinds.IsColor(kinds[kind - 1]))
            {
                return (FuzzOutcome.Fault, $"accepted deal {deal} of kind {kind}");
            }
        }
        return (FuzzOutcome.Accepted, null);
    }

    private static (FuzzOutcome, string?) CheckKindTable(string text)
    {
        var problems = new List<string>();
        var entries = KindTableFile.Parse(text, problems);
        if (problems.Count > 0) { return (FuzzOutcome.Refused, problems.Any(string.IsNullOrWhiteSpace) ? "an empty problem line" : null); }
        return entries.Count > 0 ? (FuzzOutcome.Accepted, null) : (FuzzOutcome.Fault, "an empty table without a problem");
    }

    /// <summary>A reader that gives something or says what is wrong, never nothing without a word.</summary>
    private static (FuzzOutcome, string?) Refusal(int count, string? problem)
    {
        if (problem != null) { return (count == 0 ? FuzzOutcome.Refused : FuzzOutcome.Fault, count == 0 ? null : "a problem but entries kept"); }
        return (FuzzOutcome.Accepted, null);
    }

    private static readonly IClock[] Clocks =
    [
        new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0), CultureInfo.InvariantCulture),
        new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0), CultureInfo.GetCultureInfo("en-US")),
        new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0), CultureInfo.GetCultureInfo("de-DE")),
        new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0), CultureInfo.GetCultureInfo("ja-JP")),
    ];

    private static List<string> DateSeeds() =>
        [.. Clocks.SelectMany(c => new[] { c.Format(new DateTime(2026, 12, 23, 10, 0, 0)), c.Format(DateTime.MinValue), c.Format(DateTime.MaxValue) })];

    private static (FuzzOutcome, string?) CheckDate(string text)
    {
        var taken = false;
        foreach (var clock in Clocks) { taken |= clock.TryParse(text, out _); }
        return (taken ? FuzzOutcome.Accepted : FuzzOutcome.Refused, null);
    }
}

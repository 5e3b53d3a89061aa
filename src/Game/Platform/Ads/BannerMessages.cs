using System.Globalization;

namespace HexPop.Platform.Ads;

/// <summary>
/// What the local banner says, in the order it shows them: a reward that waits on the map, the next milestone gift,
/// then the game's own tips. Built from a few plain facts so it can be checked without a record.
/// </summary>
public static class BannerMessages
{
    public const string DailyBonusWaiting = "Your daily bonus is waiting on the map!";
    public const string WheelReady = "The lucky wheel is ready on the map!";

    /// <summary>Won levels that fill the milestone gift bar.</summary>
    public const int WinsPerGift = 8;

    public const int GiftGold = 10;

    public static readonly string[] Tips =
    [
        "Bounce shots off the walls to reach hidden bubbles",
        "Burst the bubbles that hold others up: the rest drop for 20 each",
        "Tap the spare bubble or press Space to swap it",
        "Seven bursts in a row earn a laser",
        "Twenty dropped bubbles earn a bomb",
    ];

    /// <summary>The facts of the record the banner reads: the gift bar's fill (0 to 1) and the rewards waiting.</summary>
    public readonly record struct Facts(float GiftProgress, bool DailyBonusWaiting, bool WheelReady);

    public static IReadOnlyList<string> For(Facts facts)
    {
        var lines = new List<string>(Tips.Length + 3);
        if (facts.DailyBonusWaiting) { lines.Add(DailyBonusWaiting); }
        if (facts.WheelReady) { lines.Add(WheelReady); }
        lines.Add(NextGift(facts.GiftProgress));
        lines.AddRange(Tips);
        return lines;
    }

    /// <summary>"Milestone gift in 3 wins: 10 coins"; a bar that is nonsense (not a number, out of range) reads as empty.</summary>
    public static string NextGift(float progress)
    {
        var fill = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
        var wins = Math.Max(1, (int)MathF.Ceiling((1f - fill) * WinsPerGift - 0.01f));
        var noun = wins == 1 ? "win" : "wins";
        return string.Create(CultureInfo.InvariantCulture, $"Milestone gift in {wins} {noun}: {GiftGold} coins");
    }
}

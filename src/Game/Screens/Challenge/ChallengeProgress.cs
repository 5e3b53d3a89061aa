using HexPop.Rewards.Record;

namespace HexPop.Screens.Challenge;

/// <summary>
/// How far the player has come on the challenge track: the highest challenge level unlocked, which a win of the
/// newest one raises by one, up to the track's last level. A stored value outside the track counts as the nearest
/// level on it.
/// </summary>
public static class ChallengeProgress
{
    /// <summary>The levels of the track; winning the last one pays the track's rewards.</summary>
    public const int TrackLength = 5;

    /// <summary>The highest unlocked level, on the track.</summary>
    public static int Unlocked => Math.Clamp(GameDatabase.ChallengeLevelNum, 1, TrackLength);

    /// <summary>The highest unlocked level after winning level <paramref name="won"/> with <paramref name="unlocked"/> unlocked.</summary>
    public static int AfterWin(int unlocked, int won) => Math.Clamp(Math.Max(unlocked, won + 1), 1, TrackLength);

    /// <summary>A challenge level was won: the next one opens.</summary>
    public static void RecordWin(int won) => GameDatabase.ChallengeLevelNum = AfterWin(Unlocked, won);
}

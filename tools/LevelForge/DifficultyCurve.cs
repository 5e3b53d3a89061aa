namespace HexPop.LevelForge;

/// <summary>
/// How demanding a track of levels should be: the share of the automatic player's runs whose shot needs a level's
/// count covers, the spare shots above that, and the lowest win rate a check with fresh seeds may find before the
/// level is given more shots.
/// </summary>
public sealed record DifficultyCurve(Func<int, double> Target, Func<int, int, int> Margin, Func<int, double> Floor)
{
    /// <summary>
    /// The main levels: the first twenty cover every run with room to spare; later the count covers nine runs in ten
    /// with a margin that is a share of the need and shrinks along the map (a board a few lucky shots clear is
    /// otherwise won or lost on the deal alone), thinnest on bosses. The floors are high so that a level the automatic
    /// player wins at all wins in nearly every check with fresh seeds: what makes later levels hard for a player is
    /// the thinner margin and the stars, not a coin toss over the last shot.
    /// </summary>
    public static DifficultyCurve Main { get; } = new(
        level => level <= 20 ? 1.0 : 0.9,
        (level, used) => level switch
        {
            <= 10 => 8,
            <= 20 => 5,
            _ when LevelPlan.IsBossLevel(level) => Math.Max(2, used / 10),
            <= 50 => Math.Max(4, used / 4),
            <= 100 => Math.Max(3, used / 5),
            <= 300 => Math.Max(2, used / 7),
            _ => Math.Max(2, used / 8),
        },
        level => level <= 20 ? 0.95 : 0.85);

    /// <summary>
    /// The challenge track: harder than the main levels around it. The count covers three runs in five with no
    /// spare shot; a check must still see two runs in three win, so that a short check of fresh runs rarely sees none.
    /// </summary>
    public static DifficultyCurve Challenge { get; } = new(_ => 0.6, (_, _) => 0, _ => 0.65);
}

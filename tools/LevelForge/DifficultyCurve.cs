namespace HexPop.LevelForge;

/// <summary>
/// How demanding a track of levels should be for the expert: the share of its runs whose shot needs a level's count
/// covers, the spare shots above that, and the lowest win rate a check with fresh seeds may find before the level is
/// given more shots. The main levels are fitted to the casual player instead (<see cref="WinRateBands"/>).
/// </summary>
public sealed record DifficultyCurve(Func<int, double> Target, Func<int, int, int> Margin, Func<int, double> Floor)
{
    /// <summary>
    /// The challenge track: harder than the main levels around it. The count covers three runs in five with no
    /// spare shot; a check must still see two runs in three win, so that a short check of fresh runs rarely sees none.
    /// </summary>
    public static DifficultyCurve Challenge { get; } = new(_ => 0.6, (_, _) => 0, _ => 0.65);
}

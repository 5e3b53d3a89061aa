namespace HexPop.LevelForge;

/// <summary>
/// How an automatic player plays: how far its aim strays, whether and how gladly it banks, how much it looks at the
/// spare, how well it reads the board and how it spends the props it earns in play.
/// </summary>
/// <remarks>
/// The aim error is a normal spread of the launch angle, in degrees. The play area is six world units wide, about
/// the width of a phone's screen (6–7 cm), and a finger aims from two to four units above the launcher. Lifting a
/// finger moves the touch by about a millimetre, roughly 1.5° at that reach. Five units away that is a quarter of a
/// cell (0.52 units) to the side: a casual direct shot mostly lands where it was meant and now and then beside it,
/// more often on a long shot that grazes other bubbles. A bank shot doubles the spread: the rebound has to be judged
/// from a bent line, and over a flight twice as long the landing strays by about a cell, so a bank misses about half
/// the time. A novice aims more loosely (2.5°, nearly half a cell; 5° off the wall) and never means to bank. The
/// expert is today's patient aimer and does not stray at all.
/// </remarks>
public sealed record PlayerModel(
    string Name,
    double DirectSpread,
    double BankSpread,
    bool Banks,
    double BankPenalty,
    double ChoiceNoise,
    double DropWeight,
    double SwapNotice,
    double IdleSwap,
    double PropUse)
{
    /// <summary>Today's player: exact aim, every bank considered, the spare always weighed, no props.</summary>
    public static PlayerModel Expert { get; } = new("expert", 0, 0, true, 0, 2, ShotJudge.DropWeight, 1, 0, 0);

    /// <summary>
    /// A relaxed regular: a bank only when it is clearly worth it, the better spare noticed every other shot, an
    /// earned prop fired at the thickest part when no match is in sight, more than half the time.
    /// </summary>
    public static PlayerModel Casual { get; } = new("casual", 1.5, 3.0, true, 25, 12, ShotJudge.DropWeight, 0.5, 0, 0.6);

    /// <summary>
    /// A first-time player: loose aim, never banks, plays the loaded bubble without planning the next (a swap now and
    /// then when nothing matches), barely sees what a burst would drop, fires an earned prop at once.
    /// </summary>
    public static PlayerModel Novice { get; } = new("novice", 2.5, 5.0, false, 0, 30, 4, 0, 0.15, 1);

    /// <summary>The models, the one the shot counts are fitted to first.</summary>
    public static IReadOnlyList<PlayerModel> All { get; } = [Casual, Expert, Novice];

    /// <summary>The model of that name, or null.</summary>
    public static PlayerModel? Named(string name) => All.FirstOrDefault(m => m.Name == name);

    /// <summary>Weighs the spare before each shot: the expert and the casual player; the novice does not plan ahead.</summary>
    public bool LooksAhead => SwapNotice > 0;

    /// <summary>The angle this player's hand adds to an intended shot, in degrees.</summary>
    public double AimError(Random random, bool banked)
    {
        var spread = banked ? BankSpread : DirectSpread;
        if (spread == 0) { return 0; }
        // Box–Muller: one normal draw from two uniform ones.
        var u = 1 - random.NextDouble();
        var v = random.NextDouble();
        return spread * Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * v);
    }
}

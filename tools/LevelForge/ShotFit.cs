namespace HexPop.LevelForge;

/// <summary>Whether a level's fitted count puts the casual player inside its band, and if not, why not.</summary>
public enum FitVerdict
{
    Fits,

    /// <summary>Below the band even with as many shots as the level may have: the layout holds the player back.</summary>
    TooHard,

    /// <summary>
    /// Above the band even with the fewest shots allowed (the floor, or what the expert needs to be sure of a win):
    /// the layout all but clears itself, or it asks little more of the expert's aim than of the casual player's.
    /// </summary>
    TooEasy,

    /// <summary>The expert is not sure of a win at any count up to the cap.</summary>
    ExpertUnsure,
}

/// <summary>A fitted count, the casual and expert rates the probe runs give it, and the verdict.</summary>
public readonly record struct ShotFit(int Shots, double CasualRate, double ExpertRate, FitVerdict Verdict)
{
    /// <summary>How far the casual rate is outside the band (0 inside); a level the expert is unsure of is worst.</summary>
    public double Miss(RateBand band) => Verdict == FitVerdict.ExpertUnsure ? 2 - ExpertRate : band.Outside(CasualRate);
}

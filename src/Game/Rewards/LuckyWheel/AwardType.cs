namespace HexPop.Rewards.LuckyWheel;

/// <summary>What a sector of the lucky wheel pays.</summary>
public enum AwardType
{
    GOLD = 0,
    BOMB = 1,
    RAINBOW = 2,
    LASER = 3,
    ROWDESTROYER = 4,
}

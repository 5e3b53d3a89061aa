namespace HexPop.Rewards.DailyBonus;

/// <summary>What one entry of a day tile pays.</summary>
public enum BonusType
{
    GOLD = 0,
    BOMB = 1,
    LASER = 2,
    RAINBOW = 3,
}

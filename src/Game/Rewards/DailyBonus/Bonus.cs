namespace HexPop.Rewards.DailyBonus;

/// <summary>One entry of a day tile: gold pays <see cref="Num"/> coins, a prop pays one.</summary>
public sealed class Bonus
{
    public BonusType Type;
    public int Num;

    public Bonus()
    {
    }

    public Bonus(BonusType type, int num)
    {
        Type = type;
        Num = num;
    }
}

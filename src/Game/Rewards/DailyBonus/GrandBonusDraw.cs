namespace HexPop.Rewards.DailyBonus;

/// <summary>The two drawn boxes of the grand bonus, from draws of 0 to 99.</summary>
public static class GrandBonusDraw
{
    public enum Gift
    {
        SecondGold,
        Rainbow,
        ThirdGold,
        Bomb,
        RowDestroyer,
    }

    /// <summary>60 % gold, 40 % a rainbow.</summary>
    public static Gift Second(int r) => r < 60 ? Gift.SecondGold : Gift.Rainbow;

    /// <summary>25 % gold, 40 % a bomb, 35 % a row destroyer.</summary>
    public static Gift Third(int r) => r <= 24 ? Gift.ThirdGold : r >= 65 ? Gift.RowDestroyer : Gift.Bomb;
}

using System.Globalization;

namespace HexPop.Rewards;

/// <summary>How the daily rewards write an amount: gold as "+20", a prop as "x1".</summary>
public static class RewardText
{
    public static string Amount(bool gold, int num) => (gold ? "+" : "x") + num.ToString(CultureInfo.InvariantCulture);
}

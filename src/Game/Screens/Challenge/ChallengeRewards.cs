using HexPop.Rewards.Record;

namespace HexPop.Screens.Challenge;

/// <summary>What finishing the challenge track pays: the rewards of the table's entry that covers the player's main level.</summary>
public static class ChallengeRewards
{
    /// <summary>The rewards for a main level, none when no entry covers it.</summary>
    public static IReadOnlyList<GoodsConfig.Prop> For(ChallengeLevelConfig? config, int mainLevel) =>
        config?.Find(mainLevel)?.Rewards ?? [];

    /// <summary>Adds each reward to the player's stock; returns those paid (kinds the game does not know pay nothing).</summary>
    public static List<GoodsConfig.Prop> Pay(IReadOnlyList<GoodsConfig.Prop> rewards)
    {
        var paid = new List<GoodsConfig.Prop>(rewards.Count);
        foreach (var reward in rewards)
        {
            if (reward.Num > 0 && Add(reward.Type, reward.Num)) { paid.Add(reward); }
        }
        return paid;
    }

    private static bool Add(GoodsConfig.PropType type, int num)
    {
        switch (type)
        {
            case GoodsConfig.PropType.Gold: GameDatabase.GoldNum += num; return true;
            case GoodsConfig.PropType.Bomb: GameDatabase.BombNum += num; return true;
            case GoodsConfig.PropType.Rainbow: GameDatabase.RainbowNum += num; return true;
            case GoodsConfig.PropType.Row: GameDatabase.RowDestroyerNum += num; return true;
            case GoodsConfig.PropType.Laser: GameDatabase.LaserNum += num; return true;
            default: return false;
        }
    }
}

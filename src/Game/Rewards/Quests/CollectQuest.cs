using System.Text.Json.Serialization;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Rewards.Quests;

/// <summary>One collect quest: bubbles of a colour to collect over won levels, and what completing it pays.</summary>
public sealed class CollectQuest
{
    public const string RainbowReward = "RAINBOW";
    public const string LaserReward = "LASER";

    public BubbleType ball_type;

    /// <summary>The quest has not been introduced to the player yet.</summary>
    public bool is_first;

    public int tar_ball_num;

    /// <summary>Collected so far; may pass the target.</summary>
    public int now_ball_num;

    public int coin_reward;

    /// <summary>Props paid by name ("RAINBOW", "LASER") and count.</summary>
    public Dictionary<string, int> prop_reward = [];

    [JsonIgnore]
    public bool IsComplete => now_ball_num >= tar_ball_num;

    /// <summary>
    /// The one prop the quest pays and its count: the rainbow when the reward holds one, else the laser; null when
    /// it holds neither.
    /// </summary>
    public (string Name, int Count)? PaidProp()
    {
        if (prop_reward.TryGetValue(RainbowReward, out var rainbows)) { return (RainbowReward, rainbows); }
        if (prop_reward.TryGetValue(LaserReward, out var lasers)) { return (LaserReward, lasers); }
        return null;
    }
}

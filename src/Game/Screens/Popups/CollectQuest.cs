using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Screens.Popups;

/// <summary>One collect quest: bubbles of a colour to collect over won levels, and what completing it pays.</summary>
public sealed class CollectQuest
{
    public BubbleType ball_type;

    /// <summary>The quest has not been introduced to the player yet.</summary>
    public bool is_first;

    public int tar_ball_num;

    /// <summary>Collected so far; may pass the target.</summary>
    public int now_ball_num;

    public int coin_reward;

    /// <summary>Props paid by name ("RAINBOW", "LASER") and count.</summary>
    public Dictionary<string, int> prop_reward = [];
}

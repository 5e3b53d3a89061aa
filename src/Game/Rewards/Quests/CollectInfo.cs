using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Rewards.Quests;

/// <summary>What the quit warning shows: the quest colour and the bubbles of it that giving up would lose.</summary>
public readonly record struct CollectInfo(BubbleType bubble_type, int bubble_num);

using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Quests;

/// <summary>Quest periods written as a test wants them: colours, counts and introductions per quest.</summary>
internal static class QuestRecords
{
    /// <summary>Far enough ahead that the period runs through any test.</summary>
    public const long FarEnd = 4_000_000_000_000;

    public static CollectQuestData Period(long endTime, BubbleType colour = BubbleType.RED, int[]? collected = null, bool[]? introduced = null)
    {
        var data = new CollectQuestData { end_time = endTime };
        int[] targets = [100, 200, 300];
        for (var k = 0; k < 3; k++)
        {
            data.quests.Add(new CollectQuest
            {
                ball_type = colour,
                is_first = !(introduced?[k] ?? false),
                tar_ball_num = targets[k],
                now_ball_num = collected?[k] ?? 0,
                coin_reward = (k + 1) * 10,
                prop_reward = new Dictionary<string, int> { [k == 1 ? CollectQuest.LaserReward : CollectQuest.RainbowReward] = k == 2 ? 2 : 1 },
            });
        }
        return data;
    }

    public static string Json(CollectQuestData data) => JsonRecord.Write(data);
}

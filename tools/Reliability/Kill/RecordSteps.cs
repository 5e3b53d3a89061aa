using System.Globalization;
using HexPop.Board;
using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;

namespace HexPop.Reliability.Kill;

/// <summary>
/// Step i of the record's writer, through the game's own record API: the coins, the four props, a level's stars,
/// the log-in date and the collect-quest JSON, each a value that names its step. After a kill the record must hold,
/// key by key, the values of the last acknowledged step or of the one after it (which may have half landed).
/// </summary>
public static class RecordSteps
{
    private static readonly DateTime Base = new(2026, 1, 1, 8, 0, 0);

    public static int Gold(int i) => 1000 + i;
    public static int Props(int i) => i % 50_000;
    public static int Level(int i) => 1 + (i % 400);
    public static int Stars(int i) => 1 + (i / 400 % 3);
    public static DateTime Login(int i) => Base.AddMinutes(i);

    public static CollectQuestData Quest(int i) => new()
    {
        end_time = 1_766_000_000_000 + i,
        quests =
        [
            new CollectQuest { ball_type = GameItemModule.BubbleType.RED, tar_ball_num = 40 + i % 7, now_ball_num = i % 40, coin_reward = i % 300 },
            new CollectQuest { ball_type = GameItemModule.BubbleType.BLUE, tar_ball_num = 60 },
            new CollectQuest { ball_type = GameItemModule.BubbleType.GREEN, tar_ball_num = 80 },
        ],
    };

    public static void Write(int i)
    {
        GameDatabase.GoldNum = Gold(i);
        GameDatabase.BombNum = Props(i);
        GameDatabase.LaserNum = Props(i);
        GameDatabase.RainbowNum = Props(i);
        GameDatabase.RowDestroyerNum = Props(i);
        LevelData.SaveLevelStar(Level(i), Stars(i));
        GameDatabase.LastLoginTime = TimeUtil.FormatDateTime(Login(i));
        GameDatabase.CollectQuestDataJson = JsonRecord.Write(Quest(i));
    }

    /// <summary>What is wrong with the record after a kill past acknowledged step <paramref name="last"/>, or null.</summary>
    public static string? Check(int first, int last)
    {
        if (last < first) { return null; }
        string? Either(string what, long value, long atLast, long atNext) =>
            value == atLast || value == atNext ? null : $"{what} reads {value}, not step {last}'s {atLast} or step {last + 1}'s {atNext}";
        var faults = new List<string?>
        {
            Either("gold", GameDatabase.GoldNum, Gold(last), Gold(last + 1)),
            Either("bombs", GameDatabase.BombNum, Props(last), Props(last + 1)),
            Either("lasers", GameDatabase.LaserNum, Props(last), Props(last + 1)),
            Either("rainbows", GameDatabase.RainbowNum, Props(last), Props(last + 1)),
            Either("row destroyers", GameDatabase.RowDestroyerNum, Props(last), Props(last + 1)),
        };
        var login = TimeUtil.ParseDateTime(GameDatabase.LastLoginTime);
        faults.Add(login == Login(last) || login == Login(last + 1) ? null : $"the log-in date reads {GameDatabase.LastLoginTime ?? "nothing"}");
        var quest = JsonRecord.Read<CollectQuestData>(GameDatabase.CollectQuestDataJson);
        faults.Add(quest == null ? $"the quest record does not read back: {GameDatabase.CollectQuestDataJson}"
            : Either("the quest end", quest.end_time, Quest(last).end_time, Quest(last + 1).end_time)
              ?? (JsonRecord.Write(quest) == JsonRecord.Write(Quest(quest.end_time == Quest(last).end_time ? last : last + 1)) ? null : "the quest record changed"));
        for (var j = Math.Max(first, last - 399); j <= last; j++)
        {
            if (LevelData.GetStarByLevel(Level(j)) < Stars(j))
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"level {Level(j)} has {LevelData.GetStarByLevel(Level(j))} stars after step {j} stored {Stars(j)}"));
                break;
            }
        }
        return faults.Find(f => f != null);
    }
}

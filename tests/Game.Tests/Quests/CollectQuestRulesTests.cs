/*
 * Checks the rules of the collect quests: the text for the time left, the making of a period, the
 * renumbering of old colours and the rejection of bad records. Periods are made with a seeded
 * random source, so results repeat. The reading tests put JSON into GameDatabase within a
 * RecordSession and expect CollectQuestStore.Read to give null for anything unusable.
 */
using HexPop.Engine.Platform;
using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Quests;

public sealed class CollectQuestRulesTests
{
    /// <summary>
    /// Hours are rounded up to whole days with a minimum of one: 51 hours are 2.125 days and read
    /// as 3, 24 are exactly 1, 25 already 2. A negative time gives null, not a text.
    /// </summary>
    [Theory]
    [InlineData(2 * 24 + 3, "3 days")]
    [InlineData(5, "1 day")]
    [InlineData(0, "1 day")]
    [InlineData(24, "1 day")]
    [InlineData(25, "2 days")]
    [InlineData(72, "3 days")]
    [InlineData(-1, null)]
    public void The_days_left_count_the_day_under_way(int hours, string? text) =>
        Assert.Equal(text, CollectQuestPeriod.DaysText(TimeSpan.FromHours(hours)));

    [Fact]
    public void A_new_period_runs_three_days_with_three_unintroduced_quests_in_compact_json_with_its_keys_in_order()
    {
        var data = CollectQuestPeriod.Create(1_000, new SeededRandom(3));
        // Three days in milliseconds: 3 × 24 × 3,600 × 1,000 = 259,200,000. With the start of
        // 1,000 this is the 259201000 in the JSON below.
        Assert.Equal(1_000 + 259_200_000, data.end_time);
        Assert.Equal([100, 200, 300], data.quests.Select(q => q.tar_ball_num));
        Assert.Equal([10, 20, 40], data.quests.Select(q => q.coin_reward));
        Assert.Equal(["RAINBOW:1", "LASER:1", "RAINBOW:2"], data.quests.Select(q => string.Join(",", q.prop_reward.Select(p => p.Key + ":" + p.Value))));
        Assert.All(data.quests, q => Assert.True(q.is_first && q.now_ball_num == 0 && CollectQuestPeriod.QuestColours.Contains(q.ball_type)));
        var json = JsonRecord.Write(data);
        Assert.StartsWith("{\"end_time\":259201000,\"quests\":[{\"ball_type\":", json);
        Assert.Contains("\"is_first\":true,\"tar_ball_num\":100,\"now_ball_num\":0,\"coin_reward\":10,\"prop_reward\":{\"RAINBOW\":1}}", json);
        Assert.DoesNotContain(" ", json);
    }

    [Fact]
    public void Colours_are_drawn_from_all_five_and_may_repeat_within_a_period()
    {
        var random = new SeededRandom(11);
        // All 200 periods draw from one generator. A new one with the same seed for each period
        // would repeat the same three colours.
        var periods = Enumerable.Range(0, 200).Select(_ => CollectQuestPeriod.Create(0, random)).ToList();
        Assert.Equal(5, periods.SelectMany(p => p.quests).Select(q => q.ball_type).Distinct().Count());
        Assert.Contains(periods, p => p.quests.Select(q => q.ball_type).Distinct().Count() < 3);
    }

    /// <summary>
    /// The first quest decides for the whole record. Here it has an old number, so all three are
    /// looked at: it becomes BLUE, the 4 becomes PURPLE, and PURPLE stays. A record starting with
    /// GREEN is left alone.
    /// </summary>
    [Fact]
    public void Old_colour_numbers_are_renumbered_only_when_the_first_quest_still_has_one()
    {
        var old = QuestRecords.Period(5, BubbleType.RED_AND_YELLOW);
        old.quests[1].ball_type = (BubbleType)4;
        old.quests[2].ball_type = BubbleType.PURPLE;
        Assert.True(old.MigrateColours());
        Assert.Equal([BubbleType.BLUE, BubbleType.PURPLE, BubbleType.PURPLE], old.quests.Select(q => q.ball_type));

        var current = QuestRecords.Period(5, BubbleType.GREEN);
        Assert.False(current.MigrateColours());
        Assert.True(current.IsValid());
    }

    [Theory]
    [InlineData("{\"end_time\":99999999999999,\"quests\":null}")]
    [InlineData("{\"end_time\":99999999999999,\"quests\":[null]}")]
    [InlineData("{\"end_time\":99999999999999,\"quests\":[null,null,null]}")]
    [InlineData("{\"end_time\":99999999999999}")]
    [InlineData("{\"end_time\":\"soon\",\"quests\":[]}")]
    [InlineData("not a record")]
    [InlineData("[1,2,3]")]
    public void Damaged_records_read_as_none_and_are_reported_with_their_text(string text)
    {
        using var session = new Record.RecordSession();
        var reports = new List<string>();
        CollectQuestStore.Report = reports.Add;
        GameDatabase.CollectQuestDataJson = text;
        Assert.Null(CollectQuestStore.Read());
        // Exactly one report is expected, and it must contain the damaged text.
        Assert.Contains(text, Assert.Single(reports));
    }

    /// <summary>
    /// Each entry spoils one thing in an otherwise valid period, so a failure points to a single
    /// rule.
    /// </summary>
    public static TheoryData<string, Action<CollectQuestData>> Nonsense => new()
    {
        { "two quests", d => d.quests.RemoveAt(2) },
        { "four quests", d => d.quests.Add(d.quests[0]) },
        { "an unknown colour", d => d.quests[1].ball_type = BubbleType.BOMB },
        { "a two-colour kind after the first", d => d.quests[2].ball_type = BubbleType.RED_AND_BLUE },
        { "a negative count", d => d.quests[0].now_ball_num = -1 },
        { "a negative target", d => d.quests[1].tar_ball_num = -100 },
        { "negative gold", d => d.quests[2].coin_reward = -10 },
        { "an unknown prop", d => d.quests[0].prop_reward = new() { ["SWORD"] = 1 } },
        { "a negative prop count", d => d.quests[0].prop_reward = new() { ["LASER"] = -1 } },
    };

    [Theory]
    [MemberData(nameof(Nonsense))]
    public void A_record_that_parses_but_holds_nonsense_counts_as_none(string what, Action<CollectQuestData> spoil)
    {
        using var session = new Record.RecordSession();
        CollectQuestStore.Report = _ => { };
        // The end lies far ahead, so the record cannot be turned down for having run out.
        var data = QuestRecords.Period(QuestRecords.FarEnd);
        spoil(data);
        GameDatabase.CollectQuestDataJson = QuestRecords.Json(data);
        Assert.True(CollectQuestStore.Read() == null, what);
    }
}

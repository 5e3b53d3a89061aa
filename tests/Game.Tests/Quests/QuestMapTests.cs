/*
 * Checks the quest period as the map sees it: when one is started, shown, paused, replaced or
 * repaired, and which views come before a level. Map builds the fixture with an optional record,
 * given as data or as raw text; the tests then tap through the button, the introduction and the
 * list that Quests holds, and compare them with the record read back by Stored. Times are
 * milliseconds set against the fixture's clock, and a test that needs time to pass for the period
 * moves that clock and then runs frames.
 */
using HexPop.Engine.UI;
using HexPop.Game.Tests.Map;
using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;
using HexPop.Screens.Events;
using HexPop.Screens.Popups;
using HexPop.Screens.Quests;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Quests;

public sealed class QuestMapTests
{
    /// <summary>
    /// One day in milliseconds, the unit of end_time: 24 × 3,600 × 1,000.
    /// </summary>
    private const long Day = 86_400_000;

    /// <summary>The map fixture's clock as a record counter.</summary>
    private static readonly long Now = (long)(new DateTime(2026, 12, 23, 10, 0, 0) - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>
    /// Hands the fixture a callback that fills its store. A raw text wins over a record, and with
    /// neither the key stays absent, as for a player who has had no quest yet.
    /// </summary>
    private static MapFixture Map(int maxUnlock, CollectQuestData? record = null, string? text = null) =>
        new(maxUnlock: maxUnlock, record: p =>
        {
            if (record != null || text != null) { p.SetString(GameKeys.CollectQuestData, text ?? QuestRecords.Json(record!)); }
        });

    private static CollectQuestView Quests => (CollectQuestView)PopupMgr.Instance!.collectQuest!;

    /// <summary>
    /// Finds the button by its place under the canvas. It must turn up even while inactive, because
    /// several tests assert that it is hidden.
    /// </summary>
    private static CollectQuestBtn Button(MapFixture map) =>
        map.Runtime.Objects.Roots.First(o => o.Name == "Canvas").Transform.Find(nameof(CollectQuestBtn))!.GameObject.GetComponent<CollectQuestBtn>()!;

    private static CollectQuestData? Stored() => CollectQuestStore.Read();

    /// <summary>
    /// Level 74 gets neither a button nor a record. At 75 a missing record is replaced by a period
    /// of three days with targets 100, 200 and 300, saved straight away.
    /// </summary>
    [Theory]
    [InlineData(74, false)]
    [InlineData(75, true)]
    public void From_level_75_the_map_starts_a_period_and_its_button_shows_the_first_quest(int maxUnlock, bool shown)
    {
        using var map = Map(maxUnlock);
        var button = Button(map);
        Assert.Equal(shown, button.GameObject.ActiveSelf);
        if (!shown)
        {
            Assert.False(map.Prefs.HasKey(GameKeys.CollectQuestData));
            Assert.Null(Quests.collectQuestData);
            return;
        }
        var stored = Stored()!;
        Assert.Equal(Now + 3 * Day, stored.end_time);
        Assert.Equal([100, 200, 300], stored.quests.Select(q => q.tar_ball_num));
        Assert.Equal("0/100", button.progressText!.Value);
        Assert.Equal("3 days", button.daysText!.Value);
        // Compared as JSON text, so the view's data must match the stored record in each value
        // that is written out.
        Assert.Equal(QuestRecords.Json(stored), QuestRecords.Json(Quests.collectQuestData!));
        // The test does not fix the colour of a new period, so the expected picture is worked out
        // from the stored quest.
        Assert.Equal(Quests.ballSprite[Array.IndexOf(QuestParts.PictureOrder, stored.quests[0].ball_type)], button.image!.Sprite);
    }

    /// <summary>
    /// The first value is the end of the period relative to now. An end exactly three days ago
    /// still belongs to the pause; one second more and a new period is drawn, with its end three
    /// days from now. A finished set of quests hides the button even with an hour left.
    /// </summary>
    [Theory]
    [InlineData(3_600_000, 100, 40, 0, "40/200", false)] // the second quest under way
    [InlineData(3_600_000, 100, 200, 300, null, false)] // every quest done, time left: hidden
    [InlineData(-3_600_000, 30, 0, 0, null, false)] // time up an hour ago: the pause
    [InlineData(-3 * Day, 100, 200, 300, null, false)] // the pause's last moment
    [InlineData(-3 * Day - 1000, 100, 200, 300, "0/100", true)] // the pause is over: a new period
    public void The_button_follows_the_period_and_draws_a_new_one_only_after_three_days_of_pause(
        long endFromNow, int first, int second, int third, string? progress, bool newPeriod)
    {
        var record = QuestRecords.Period(Now + endFromNow, BubbleType.GREEN, [first, second, third], [true, true, true]);
        using var map = Map(75, record);
        var button = Button(map);
        Assert.Equal(progress != null, button.GameObject.ActiveSelf);
        if (progress != null) { Assert.Equal(progress, button.progressText!.Value); }
        var stored = Stored()!;
        // An unchanged end_time shows that the old record still stands. The next check backs this
        // up: the given quests were all introduced, so only a newly drawn period can have is_first
        // set and counts of 0 throughout.
        Assert.Equal(newPeriod ? Now + 3 * Day : Now + endFromNow, stored.end_time);
        Assert.Equal(newPeriod, stored.quests.All(q => q.is_first && q.now_ball_num == 0));
    }

    /// <summary>
    /// A started day counts as a whole one. Of 51 hours left the button makes "3 days"; 46 hours
    /// later 5 remain, which gives "1 day". With exactly nothing left it still reads "1 day", and
    /// one second past the end the button hides.
    /// </summary>
    [Fact]
    public void The_days_left_follow_the_clock_and_the_button_hides_when_the_period_runs_out()
    {
        using var map = Map(75, QuestRecords.Period(Now + 2 * Day + 3 * 3_600_000));
        var button = Button(map);
        Assert.Equal("3 days", button.daysText!.Value);
        map.Clock.Advance(TimeSpan.FromHours(46));
        // The button reads the clock when a frame runs, so moving the clock alone would leave the
        // old text in place.
        map.Frames(1);
        Assert.Equal("1 day", button.daysText.Value);
        map.Clock.Advance(TimeSpan.FromHours(5));
        map.Frames(1);
        Assert.Equal("1 day", button.daysText.Value);
        map.Clock.Advance(TimeSpan.FromSeconds(1));
        map.Frames(1);
        Assert.False(button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The quests get the numbers 0, 2 and 4 of the earlier numbering, which must come out as blue,
    /// red and purple.
    /// </summary>
    [Fact]
    public void A_record_with_the_old_colour_numbers_is_renumbered_and_stored_again()
    {
        var old = QuestRecords.Period(Now + Day);
        for (var k = 0; k < 3; k++) { old.quests[k].ball_type = (BubbleType)(k * 2); }
        using var map = Map(75, old);
        Assert.Equal([BubbleType.BLUE, BubbleType.RED, BubbleType.PURPLE], Stored()!.quests.Select(q => q.ball_type));
        // The raw text is checked too, because the colours that Stored returns would not by
        // themselves show that the record was written back.
        Assert.Contains("\"ball_type\":12", map.Prefs.GetString(GameKeys.CollectQuestData));
        Assert.Equal(Quests.ballSprite[Array.IndexOf(QuestParts.PictureOrder, BubbleType.BLUE)], Button(map).image!.Sprite);
    }

    /// <summary>
    /// The first two texts are valid JSON with an end time far ahead, so their quests are what
    /// makes them unusable; the third breaks off in the middle.
    /// </summary>
    [Theory]
    [InlineData("{\"end_time\":99999999999999,\"quests\":null}")]
    [InlineData("{\"end_time\":99999999999999,\"quests\":[null]}")]
    [InlineData("{\"end_time\":")]
    public void A_damaged_record_is_logged_and_replaced_by_a_new_period_and_the_level_start_goes_on(string text)
    {
        var reports = new List<string>();
        // The report handler is set inside the callback that fills the store, so it is in place
        // when the map first reads the damaged text.
        using var map = new MapFixture(maxUnlock: 75, record: p =>
        {
            p.SetString(GameKeys.CollectQuestData, text);
            CollectQuestStore.Report = reports.Add;
        });
        // Exactly one report is expected, with the damaged text in it, although the record is read
        // from several places.
        Assert.Contains(text, Assert.Single(reports));
        Assert.True(Button(map).GameObject.ActiveSelf);
        Assert.Equal(Now + 3 * Day, Stored()!.end_time);
        Assert.True(map.LevelOpen.HasCollectQuest());
    }

    /// <summary>
    /// The second quest is under way but not yet introduced. Looking at the list from the map must
    /// not count as introducing it, so the stored text has to be identical before and after.
    /// </summary>
    [Fact]
    public void The_list_from_the_map_button_shows_the_quests_and_never_changes_the_record()
    {
        using var map = Map(75, QuestRecords.Period(Now + Day, BubbleType.YELLOW, [100, 50, 0], [true, false, false]));
        var before = map.Prefs.GetString(GameKeys.CollectQuestData);
        map.Tap(Button(map).button!);
        var list = Quests.second_view!;
        Assert.True(list.GameObject.ActiveSelf);
        // The map gives up control while the list is open and must get it back on closing, or the
        // player could no longer use the map.
        Assert.True(map.Map.IsLoseControl);
        map.Host.RunSeconds(1f);
        Assert.Equal(["100/100", "50/200", "0/300"], Enumerable.Range(0, 3).Select(k => Part<Text>(list, k, CollectQuestSecond.NumberPart).Value));
        Assert.Equal((false, true, false), State(list, 0));
        Assert.Equal((false, false, true), State(list, 1));
        Assert.Equal((true, false, false), State(list, 2));
        // 50 of 200 fills a quarter of the bar.
        Assert.Equal(0.25f, Part<Image>(list, 1, CollectQuestSecond.FillPart).FillAmount, 3);
        Assert.Equal("200", list.view["Group_Scale/Tips/Ball/Text"].GetComponent<Text>()!.Value);
        Assert.Equal("1 day", list.view[CollectQuestSecond.DaysPath].GetComponent<Text>()!.Value);

        map.Tap(list.view[CollectQuestSecond.OkPath].GetComponent<Button>()!);
        map.Host.RunSeconds(0.5f);
        Assert.False(list.GameObject.ActiveSelf);
        Assert.False(map.Map.IsLoseControl);
        Assert.Equal(before, map.Prefs.GetString(GameKeys.CollectQuestData));
        // The same list also appears on the way into a level; opened from the button it must not
        // load one.
        Assert.Equal(0, map.BoardLoads);
    }

    /// <summary>
    /// The period has one minute left when the list opens, and the clock then jumps two minutes
    /// ahead. The list has to close without a tap, report this a single time over the following
    /// frames, and return control to the map.
    /// </summary>
    [Fact]
    public void A_list_open_when_the_period_runs_out_closes_itself_once()
    {
        using var map = Map(75, QuestRecords.Period(Now + 60_000, BubbleType.BLUE, [30, 0, 0], [true, false, false]));
        var closed = 0;
        EventMgr.event_handler count = (_, _) => closed++;
        EventMgr.Instance.AddListener(EventName.COLLECT_VIEW_CLOSED, count);
        map.Tap(Button(map).button!);
        var list = Quests.second_view!;
        map.Host.RunSeconds(0.5f);
        Assert.True(list.GameObject.ActiveSelf);
        map.Clock.Advance(TimeSpan.FromMinutes(2));
        map.Host.RunSeconds(1f);
        EventMgr.Instance.RemoveListener(EventName.COLLECT_VIEW_CLOSED, count);
        Assert.False(list.GameObject.ActiveSelf);
        Assert.True(list.isTimeEnd);
        Assert.Equal(1, closed);
        Assert.False(map.Map.IsLoseControl);
    }

    /// <summary>
    /// With no record the map starts a period, and playing the first level leads through both
    /// views. The board must not load before the list is closed.
    /// </summary>
    [Fact]
    public void Before_the_first_level_of_a_period_come_the_introduction_then_the_list_then_the_level()
    {
        using var map = Map(75);
        map.LevelOpen.Open(MapFixture.FileLevel);
        map.Tap(map.LevelOpen.PlayButton!);
        map.Host.RunSeconds(0.5f);
        var first = Quests.first_view!;
        Assert.True(first.GameObject.ActiveSelf);
        // The introduction is saved as seen while it is still open, and for the first quest alone.
        Assert.False(Stored()!.quests[0].is_first);
        Assert.True(Stored()!.quests[1].is_first);
        Assert.Equal("100", first.view[CollectQuestFirst.TargetPath].GetComponent<Text>()!.Value);
        Assert.Equal("10", first.view[CollectQuestFirst.GoldPath].GetComponent<Text>()!.Value);
        Assert.True(first.view["Group_Scale" + QuestParts.ColorVariant].ActiveSelf);
        Assert.False(first.view["Group_Scale" + QuestParts.LaserVariant].ActiveSelf);
        Assert.Equal("x1", first.view["Group_Scale" + QuestParts.ColorCount].GetComponent<Text>()!.Value);

        map.Tap(first.view[CollectQuestFirst.OkPath].GetComponent<Button>()!);
        map.Host.RunSeconds(0.5f);
        var list = Quests.second_view!;
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(list.GameObject.ActiveSelf);
        Assert.Equal((false, false, true), State(list, 0));
        Assert.Equal((true, false, false), State(list, 1));
        Assert.Equal((true, false, false), State(list, 2));
        Assert.Equal(0, map.BoardLoads);

        // The escape button closes the list and lets the level go on. By then action has been
        // cleared, and after another second the board has loaded exactly once.
        map.Tap(list.view[CollectQuestSecond.EscapePath].GetComponent<Button>()!);
        map.Host.RunSeconds(0.3f);
        Assert.False(list.GameObject.ActiveSelf);
        Assert.Null(Quests.action);
        map.Host.RunSeconds(1f);
        Assert.Equal(1, map.BoardLoads);
        Assert.False(CollectQuestPeriod.NeedsIntroduction(Stored(), Now));
    }

    /// <summary>
    /// Joins the zero-based block of quest k with the part's path and looks the result up in the
    /// list's view.
    /// </summary>
    private static T Part<T>(CollectQuestSecond list, int k, string part)
        where T : class => list.view[CollectQuestSecond.Block(k) + part].GetComponent<T>()!;

    /// <summary>A quest block's (locked, received, in progress) as shown.</summary>
    private static (bool, bool, bool) State(CollectQuestSecond list, int k)
    {
        var block = CollectQuestSecond.Block(k);
        bool Shown(string part) => list.view[block + part].ActiveInHierarchy;
        return (Shown(CollectQuestSecond.LockPart), Shown(CollectQuestSecond.ReceivedPart), Shown(CollectQuestSecond.BarPart));
    }
}

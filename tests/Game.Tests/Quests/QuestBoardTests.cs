/*
 * Plays levels with a stored colour quest and checks how burst or fallen bubbles are counted,
 * saved and rewarded. Board fills memory prefs and then starts the screens on them; a test lands
 * shots, lets time run and compares the counter on screen with the record that Stored reads back.
 * During a level the count lives in the counter alone; showing the victory view adds it to the
 * record, and claiming the reward leads on to the quest list. The two-colour theory uses a bare
 * board instead and listens to the colour events themselves.
 */
using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Storage;
using HexPop.Engine.UI;
using HexPop.Game.Tests.Screens;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;
using HexPop.Screens.Events;
using HexPop.Screens.Quests;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Quests;

public sealed class QuestBoardTests
{
    /// <summary>
    /// The numbers that stand for these bubbles in the level texts below, where 0 leaves a cell
    /// empty.
    /// </summary>
    private static readonly int Red = BoardFixture.N(BubbleType.RED);
    private static readonly int Blue = BoardFixture.N(BubbleType.BLUE);
    private static readonly int Green = BoardFixture.N(BubbleType.GREEN);
    private static readonly int RedYellow = BoardFixture.N(BubbleType.RED_AND_YELLOW);

    /// <summary>The board fixture's clock as a record counter.</summary>
    private static readonly long Now = (long)(new DateTime(2026, 12, 23, 10, 0, 0) - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Two reds that a red shot at (1,0) bursts, and bubbles that keep the level going.</summary>
    private static readonly string TwoReds = $"SHOOT_BUBBLE_NUM {{0}}\n{Red} {Red} {Blue} 0 0 0 0 0 0 {Green}";

    /// <summary>
    /// Starts a board on a prepared store. The prefs must be filled before the fixture is built,
    /// because the counter already exists, shown or hidden, when the constructor returns. A null
    /// record leaves the key out altogether, which is a different case from an unreadable text.
    /// </summary>
    private static ScreensFixture Board(int maxUnlock, string? record, int shots = 10, string? level = null)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(GameKeys.MaxUnlockLevelNum, maxUnlock);
        if (record != null) { prefs.SetString(GameKeys.CollectQuestData, record); }
        // The level text still holds a {0} for the number of shots, since the interpolated strings
        // write it as {{0}}; with shots 2 the first line becomes "SHOOT_BUBBLE_NUM 2". A custom
        // level has to keep that placeholder, or the shots argument has no effect.
        return new ScreensFixture(levelText: string.Format(System.Globalization.CultureInfo.InvariantCulture, level ?? TwoReds, shots), prefs: prefs);
    }

    private static GameCollectQuest Counter(ScreensFixture f) => (GameCollectQuest)f.UI.gameCollectQuest!;

    private static string TipText(GameCollectQuest counter, string path) => counter.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Reads through the store rather than from the counter's own data, so an assertion on it
    /// proves that the change was saved.
    /// </summary>
    private static CollectQuestData Stored() => CollectQuestStore.Read()!;

    /// <summary>
    /// Two reasons for having no running quest: level 74 is one short of the level needed, even
    /// with a good record, and at level 75 the record is absent, lacks usable quests or is not
    /// valid JSON. The far end time in two of the texts rules out expiry as the reason.
    /// </summary>
    [Theory]
    [InlineData(74, "valid")]
    [InlineData(75, null)]
    [InlineData(75, "{\"end_time\":99999999999999,\"quests\":null}")]
    [InlineData(75, "{\"end_time\":99999999999999,\"quests\":[null]}")]
    [InlineData(75, "{{{")]
    public void Without_a_running_quest_the_board_plays_without_the_counter_and_writes_no_record(int maxUnlock, string? record)
    {
        // Reports about the unreadable texts are dropped here while the board is built, and by the
        // second assignment during play.
        CollectQuestStore.Report = _ => { };
        // Attribute arguments must be constants, so the word "valid" stands in the data for a
        // record that is built here.
        var text = record == "valid" ? QuestRecords.Json(QuestRecords.Period(QuestRecords.FarEnd)) : record;
        using var f = Board(maxUnlock, text);
        CollectQuestStore.Report = _ => { };
        var counter = Counter(f);
        Assert.False(counter.GameObject.ActiveSelf);
        f.Board.LandShot(1, 0, BubbleType.RED);
        Assert.Null(f.Board.At(0, 0));
        Assert.Equal(0, counter.total_number);
        f.UI.ShowVictoryView(3);
        f.Seconds(1f);
        // A missing key is turned into null, so the null case proves that no record was created
        // and the others that the text was left exactly as it was.
        Assert.Equal(text, f.Board.Prefs.HasKey(GameKeys.CollectQuestData) ? f.Board.Prefs.GetString(GameKeys.CollectQuestData) : null);
        Assert.False(counter.questGet!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Starts at 98 of 100 with the introduction already seen. The shot and the two reds make 3, so
    /// the win stores 98 + 3 = 101: the surplus is kept, not cut off at the target.
    /// </summary>
    [Fact]
    public void A_burst_counts_on_the_tips_which_change_places_and_settle_back_and_a_won_level_adds_past_the_target()
    {
        using var f = Board(75, QuestRecords.Json(QuestRecords.Period(QuestRecords.FarEnd, BubbleType.RED, [98, 0, 0], [true, false, false])));
        var counter = Counter(f);
        Assert.True(counter.GameObject.ActiveSelf);
        Assert.True(counter.tipsObj!.ActiveSelf);
        Assert.Equal(BubbleType.RED, HexPop.Board.GameController.RunningQuestKind);
        var addTip = (RectTransform)counter.Transform.Find(GameCollectQuest.AddTipPath)!;
        var totalTip = (RectTransform)counter.Transform.Find(GameCollectQuest.TotalTipPath)!;

        f.Board.LandShot(1, 0, BubbleType.RED);
        Assert.Equal(3, counter.total_number);
        // All three are in total_number as soon as the shot lands and nothing waits in
        // collect_number; what follows is the animation catching up with the count.
        Assert.Equal(0, counter.collect_number);
        Assert.Equal("+3", TipText(counter, GameCollectQuest.AddTextPath));
        Assert.Equal(TipsState.SHOW_ADD, counter.tips_state);
        // Part of the way through, the two tips have swapped positions, while the total's text
        // still shows the old 0.
        f.Seconds(0.3f);
        Assert.Equal(counter.total_pos, addTip.AnchoredPosition);
        Assert.Equal(counter.add_pos, totalTip.AnchoredPosition);
        Assert.Equal("0", TipText(counter, GameCollectQuest.TotalTextPath));

        // At 1.1 seconds in all, the text has taken the new total and both tips are back where
        // they started.
        f.Seconds(0.8f);
        Assert.Equal("3", TipText(counter, GameCollectQuest.TotalTextPath));
        Assert.Equal(TipsState.SHOW_TOTAL, counter.tips_state);
        Assert.Equal(counter.add_pos, addTip.AnchoredPosition);
        Assert.Equal(counter.total_pos, totalTip.AnchoredPosition);

        // Winning is what writes the count to the record, and it does so at once; the reward view
        // appears later, so the record is checked before time runs on.
        f.UI.ShowVictoryView(3);
        Assert.Equal(101, Stored().quests[0].now_ball_num);
        Assert.False(counter.tipsObj.ActiveSelf);
        f.Seconds(0.6f);
        Assert.True(counter.questGet!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Two shots are enough to lose: the first bursts three reds, the second is spent for nothing.
    /// The record must still say 10 afterwards, not 13.
    /// </summary>
    [Fact]
    public void Bubbles_counted_in_a_level_given_up_are_never_added_and_the_quit_warning_shows_them_once()
    {
        var record = QuestRecords.Json(QuestRecords.Period(QuestRecords.FarEnd, BubbleType.RED, [10, 0, 0], [true, false, false]));
        using var f = Board(75, record, shots: 2);
        var counter = Counter(f);
        f.Board.LandShot(1, 0, BubbleType.RED);
        f.SpendShot();
        Assert.True(f.Board.Host.RunUntil(() => f.UI.FailureView!.GameObject.ActiveSelf, 300));

        // The first quit is held up by the warning, which shows the 3 bubbles about to be lost and
        // the picture of their colour.
        f.UI.FailureView!.Quit();
        f.Seconds(0.5f);
        var warning = counter.questFail!;
        Assert.True(warning.GameObject.ActiveSelf);
        Assert.Equal("3", warning.view[CollectQuestFail.NumberPath].GetComponent<Text>()!.Value);
        // Pictures are stored in the order of PictureOrder, not by the number of the bubble type,
        // so the index has to be looked up.
        Assert.Equal(counter.ballSprite[Array.IndexOf(QuestParts.PictureOrder, BubbleType.RED)],
            warning.view[CollectQuestFail.ColourPath].GetComponent<Image>()!.Sprite);
        f.Press(warning.view[CollectQuestFail.PlayOnPath].GetComponent<Button>()!);
        f.Seconds(0.5f);
        Assert.False(warning.GameObject.ActiveSelf);
        Assert.True(f.UI.FailureView.GameObject.ActiveSelf);

        // The warning has been seen in this attempt, so a second quit passes it by and goes
        // straight to the retry view.
        f.UI.FailureView.Quit();
        f.Seconds(0.5f);
        Assert.False(warning.GameObject.ActiveSelf);
        Assert.True(f.UI.RetryView!.GameObject.ActiveSelf);
        // Reloading clears both the count and is_open_fail, so the next attempt starts with
        // nothing left over from this one.
        f.Board.Creator.ReloadLevel(false);
        f.Seconds(0.5f);
        Assert.Equal(0, counter.total_number);
        Assert.False(counter.is_open_fail);
        Assert.Equal(record, f.Board.Prefs.GetString(GameKeys.CollectQuestData));
    }

    /// <summary>
    /// The quest wants yellow, so the three reds that burst add nothing and the 1 comes from the
    /// falling bubble alone. Four seconds let the fall finish, after which fall_num must be back at
    /// 0.
    /// </summary>
    [Fact]
    public void A_falling_two_colour_bubble_counts_for_its_second_colour_and_ends_the_shots_count()
    {
        // The red shot bursts the reds and takes the red from the two-colour bubble below them, which then falls as yellow.
        var level = $"SHOOT_BUBBLE_NUM {{0}}\n{Red} {Red} 0 0 0 0 0 0 0 {Green}\n{RedYellow}";
        using var f = Board(75, QuestRecords.Json(QuestRecords.Period(QuestRecords.FarEnd, BubbleType.YELLOW)), level: level);
        var counter = Counter(f);
        f.Board.LandShot(0, 2, BubbleType.RED);
        f.Seconds(4f);
        Assert.Null(f.Board.At(1, 0));
        Assert.Equal(1, counter.total_number);
        Assert.Equal(0, f.Board.Controller.fall_num);
        Assert.Equal("1", TipText(counter, GameCollectQuest.TotalTextPath));
        Assert.Equal(TipsState.SHOW_TOTAL, counter.tips_state);
    }

    /// <summary>
    /// Columns are the rows of the level, the shot's row, its type, and the expected red and yellow
    /// reports. In the second case the 4 reds are the shot, the two reds and the red taken from the
    /// two-colour bubble; its yellow is reported once, when it falls.
    /// </summary>
    public static TheoryData<string, int, BubbleType, int, int> TwoColourCases => new()
    {
        // Three two-colour bubbles and the two-colour shot burst together: four bubbles, each once per colour.
        { $"{RedYellow} {RedYellow} {RedYellow} 0 0 0 0 0 0 {Green}", 1, BubbleType.RED_AND_YELLOW, 4, 4 },
        // The red shot and two reds burst, taking the red from the two-colour bubble below, which falls as yellow.
        { $"{Red} {Red} 0 0 0 0 0 0 0 {Green}\n{RedYellow}", 0, BubbleType.RED, 4, 1 },
    };

    [Theory]
    [MemberData(nameof(TwoColourCases))]
    public void Every_bubble_that_bursts_or_falls_is_reported_once_for_each_of_its_colours(string rows, int shotRow, BubbleType shot, int reds, int yellows)
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\n" + rows);
        var collected = new List<BubbleType>();
        // Kept in a variable because the same delegate must be handed to RemoveListener. The event
        // manager is reached through a static instance, so a listener left on it could outlive
        // this board.
        EventMgr.event_handler record = (_, data) => collected.Add((BubbleType)data!);
        EventMgr.Instance.AddListener(EventName.COLLECT_BALL, record);
        // The shot needs a free cell beside its group: (1,0) lies below the full cells of the
        // first case, and (0,2) follows the two reds of the second.
        f.LandShot(shotRow, shotRow == 1 ? 0 : 2, shot);
        f.Host.RunSeconds(2.5f);
        EventMgr.Instance.RemoveListener(EventName.COLLECT_BALL, record);
        Assert.Equal(reds, collected.Count(c => c == BubbleType.RED));
        Assert.Equal(yellows, collected.Count(c => c == BubbleType.YELLOW));
    }

    /// <summary>
    /// Follows one reward from claim to list. The first quest pays 10 gold and one rainbow, so 50
    /// gold becomes 60, and the level's 3 bubbles lift the count from 98 to 101, past the target of
    /// 100.
    /// </summary>
    [Fact]
    public void A_paid_quest_turns_to_received_in_the_animated_list_and_the_next_unlocks_without_a_map_introduction()
    {
        using var f = Board(75, QuestRecords.Json(QuestRecords.Period(QuestRecords.FarEnd, BubbleType.RED, [98, 0, 0], [true, false, false])));
        var counter = Counter(f);
        GameDatabase.GoldNum = 50;
        var rainbows = GameDatabase.RainbowNum;
        f.Board.LandShot(1, 0, BubbleType.RED);
        f.UI.ShowVictoryView(3);
        f.Seconds(0.6f);
        var reward = counter.questGet!;
        Assert.Equal("10", reward.view[CollectQuestGet.GoldPath].GetComponent<Text>()!.Value);
        Assert.True(reward.view["Group_Scale" + QuestParts.ColorVariant].ActiveSelf);
        // The coin animation stands still until the claim button sets it going.
        Assert.Equal(0, reward.coinAnim!.Speed);

        f.Press(reward.view[CollectQuestGet.ClaimPath].GetComponent<Button>()!);
        Assert.Equal(60, GameDatabase.GoldNum);
        Assert.Equal(rainbows + 1, GameDatabase.RainbowNum);
        Assert.Equal(1, reward.coinAnim.Speed);
        Assert.Equal(0, counter.total_number);
        // A second press while the view is still closing must not pay again, so the gold stays at
        // 60.
        f.Press(reward.view[CollectQuestGet.ClaimPath].GetComponent<Button>()!);
        Assert.Equal(60, GameDatabase.GoldNum);

        f.Seconds(0.8f);
        var list = counter.gameCollectQuestSecond!;
        Assert.False(reward.GameObject.ActiveSelf);
        Assert.True(list.GameObject.ActiveSelf);
        // The counter has moved on to the second quest, whose target is 200. Its is_first is
        // cleared in the record because this list already presents it; the third quest keeps its
        // flag until its own turn.
        Assert.Equal(200, counter.collectData!.tar_ball_num);
        Assert.False(Stored().quests[1].is_first);
        Assert.True(Stored().quests[2].is_first);
        Assert.Equal(0, list.done_index);
        // The list opens in the old state, with the first quest's bar and the second's lock still
        // showing, so that the change can be played in front of the player.
        Assert.True(Shown(list, 0, CollectQuestSecond.BarPart));
        Assert.True(Shown(list, 1, CollectQuestSecond.LockPart));

        // The change runs in steps: the first quest's bar gives way to the received mark, then the
        // second's lock animation plays, and its bar and number appear last. The third stays
        // locked.
        f.Seconds(0.55f);
        Assert.False(Shown(list, 0, CollectQuestSecond.BarPart));
        Assert.True(Shown(list, 0, CollectQuestSecond.ReceivedPart));
        Assert.Equal(QuestClips.ReceivedOn, Anim(list, 0, CollectQuestSecond.ReceivedPart).CurrentState);
        f.Seconds(0.5f);
        Assert.Equal(QuestClips.LockOn, Anim(list, 1, CollectQuestSecond.LockPart).CurrentState);
        Assert.False(Shown(list, 1, CollectQuestSecond.BarPart));
        f.Seconds(0.8f);
        Assert.True(Shown(list, 1, CollectQuestSecond.BarPart));
        Assert.True(Shown(list, 1, CollectQuestSecond.NumberPart));
        Assert.True(Shown(list, 2, CollectQuestSecond.LockPart));

        f.Press(list.view[CollectQuestSecond.OkPath].GetComponent<Button>()!);
        f.Seconds(0.5f);
        Assert.False(list.GameObject.ActiveSelf);
        Assert.False(CollectQuestPeriod.NeedsIntroduction(Stored(), Now));
    }

    /// <summary>
    /// The last quest goes from 299 to 302 of 300. Claiming it moves end_time to the present
    /// instead of opening the list, so the counter hides and the board has no quest colour left.
    /// </summary>
    [Fact]
    public void Completing_the_third_quest_ends_the_period_at_once()
    {
        using var f = Board(75, QuestRecords.Json(QuestRecords.Period(QuestRecords.FarEnd, BubbleType.RED, [100, 200, 299], [true, true, true])));
        var counter = Counter(f);
        f.Board.LandShot(1, 0, BubbleType.RED);
        f.UI.ShowVictoryView(3);
        f.Seconds(0.6f);
        f.Press(counter.questGet!.view[CollectQuestGet.ClaimPath].GetComponent<Button>()!);
        f.Seconds(1f);
        Assert.Equal(Now, Stored().end_time);
        Assert.Equal(302, Stored().quests[2].now_ball_num);
        Assert.False(counter.gameCollectQuestSecond!.GameObject.ActiveSelf);
        Assert.False(counter.GameObject.ActiveSelf);
        Assert.Null(HexPop.Board.GameController.RunningQuestKind);
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a part inside a hidden block or a closed list counts
    /// as not shown.
    /// </summary>
    private static bool Shown(CollectQuestSecond list, int k, string part) => list.view[CollectQuestSecond.Block(k) + part].ActiveInHierarchy;

    private static Animator Anim(CollectQuestSecond list, int k, string part) =>
        list.view[CollectQuestSecond.Block(k) + part].GetComponent<Animator>()!;
}

/*
 * Follows the way from the level start screen to the board: the screen's texts and stars, the
 * quest introduction and boost offer that may come in between, and the boost popup with its
 * rewarded video. The tests tap buttons through MapFixture, let host time pass for the screens to
 * close, and compare BoardLoads, since the board must load once and only after the last popup.
 * Randomness and clock are supplied by the fixture, so offers and waiting times are repeatable.
 * Several outcomes are read from static members of TimeUtil, LevelData and GameDatabase.
 */
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Screens.Level;
using HexPop.Screens.LevelStart;
using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.Map;

public sealed class LevelStartTests
{
    /// <summary>
    /// Only FileLevel has a level file, so the other rows get the text for unknown shots. Stars
    /// light from the left: with 2 stored, the first two loop and the third stays idle.
    /// </summary>
    [Theory]
    [InlineData(MapFixture.FileLevel, 2, "Bubbles in 23 moves")]
    [InlineData(13, 0, LevelOpenViewBuilder.NoShotsText)]
    [InlineData(5, 3, LevelOpenViewBuilder.NoShotsText)]
    public void The_start_screen_names_the_level_lights_its_stored_stars_and_tells_its_shots(int level, int stars, string shots)
    {
        using var map = new MapFixture(maxUnlock: 20, record: p => p.SetInt("StartNumWithLevel_" + level, stars));
        map.LevelOpen.Open(level);
        Assert.True(map.Map.IsLoseControl);
        Assert.Equal("Level " + level, map.LevelOpen.TextLevelNumber!.Value);
        Assert.Equal(shots, map.LevelOpen.TextLevelInfo!.Value);
        Assert.Equal(
            Enumerable.Range(0, 3).Select(i => i < stars ? ScreenClips.StarOnLoop : ScreenClips.StarIdle),
            map.LevelOpen.StarList.Select(a => a.CurrentState));
    }

    [Fact]
    public void Play_with_nothing_to_show_first_loads_the_board_once_behind_the_closing_screen()
    {
        // The record names level 3 as the current one, so CurrentPlayLevel can only become 12
        // through the Play button.
        using var map = new MapFixture(maxUnlock: 20, record: p => p.SetInt("OpenLevel", 3));
        GameDatabase.IsChallengeMode = true;
        map.LevelOpen.Open(MapFixture.FileLevel);
        map.Tap(map.LevelOpen.PlayButton!);
        Assert.False(GameDatabase.IsChallengeMode);
        Assert.Equal(MapFixture.FileLevel, LevelData.CurrentPlayLevel);
        // The tap alone does not load the board; the screen is still closing, and the load follows
        // within the next half second.
        Assert.Equal(0, map.BoardLoads);
        Assert.True(map.LevelOpen.GameObject.ActiveSelf);
        map.Host.RunSeconds(0.5f);
        Assert.Equal(1, map.BoardLoads);
        Assert.Equal(BoardScene.Name, map.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Quest_introduction_then_boost_offer_come_one_after_the_other_and_the_board_loads_once_after_both()
    {
        // The fixed 0.1 falls under the three-in-ten chance, so the boost is sure to be offered on
        // the even level 80.
        using var map = new MapFixture(maxUnlock: 120, random: new FixedRandom(0.1f));
        // The period ends an hour from now, so the quest is still running.
        var data = new CollectQuestData { end_time = TimeUtil.ConvertDateTimeToUtc(map.Clock.Now) + 3_600_000 };
        data.quests.Add(new CollectQuest { is_first = true, tar_ball_num = 50 });
        var quest = QuestStandIn.Make(map.Runtime, data);

        map.LevelOpen.Open(80);
        map.Tap(map.LevelOpen.PlayButton!);
        map.Host.RunSeconds(0.5f);
        Assert.Equal(1, quest.Opened);
        Assert.True(quest.GameObject.ActiveSelf);
        Assert.False(map.Boost.GameObject.ActiveSelf);

        quest.Finish();
        map.Host.RunSeconds(0.5f);
        Assert.True(map.Boost.GameObject.ActiveSelf);
        Assert.Equal(ExcitationGameScene.START, map.Boost.fromIndex);
        // Closing the quest must lead to the boost and not yet to the board.
        Assert.Equal(0, map.BoardLoads);

        map.Boost.OnNoWatch();
        map.Host.RunSeconds(1f);
        Assert.Equal(1, map.BoardLoads);
        Assert.Equal(ExcitationProp.NONE, TimeUtil.excitationProp);
    }

    /// <summary>
    /// The period counts until PauseMilliseconds after its end. With 1000 ms of that left the
    /// unintroduced second quest is found; 1 ms past it nothing is. Setting the end back to now
    /// rules time out, so the last false comes from is_first alone. The test edits the data after
    /// handing it over, so HasCollectQuest has to read it afresh on every call.
    /// </summary>
    [Fact]
    public void A_quest_already_introduced_or_a_period_long_over_queues_nothing()
    {
        using var map = new MapFixture(maxUnlock: 120, random: new FixedRandom(0.9f));
        var now = TimeUtil.ConvertDateTimeToUtc(map.Clock.Now);
        var data = new CollectQuestData { end_time = now - CollectQuestPeriod.PauseMilliseconds + 1000 };
        data.quests.Add(new CollectQuest { is_first = false, now_ball_num = 50, tar_ball_num = 50 });
        data.quests.Add(new CollectQuest { is_first = true, tar_ball_num = 50 });
        QuestStandIn.Make(map.Runtime, data);
        Assert.True(map.LevelOpen.HasCollectQuest());
        data.end_time = now - CollectQuestPeriod.PauseMilliseconds - 1;
        Assert.False(map.LevelOpen.HasCollectQuest());
        data.end_time = now;
        data.quests[1].is_first = false;
        Assert.False(map.LevelOpen.HasCollectQuest());
    }

    /// <summary>
    /// Level 78 is too low and 79 is odd, so 80 is the first to get offers. Of 300 tries about 90
    /// should succeed, and the range allows 15 either way; the fixture's seeded random gives the
    /// same count on each run.
    /// </summary>
    [Theory]
    [InlineData(78, 0, 0)]
    [InlineData(79, 0, 0)]
    [InlineData(80, 75, 105)]
    [InlineData(200, 75, 105)]
    public void The_start_screen_offers_the_boost_on_even_levels_from_79_three_times_in_ten(int level, int low, int high)
    {
        using var map = new MapFixture(maxUnlock: 300);
        map.LevelOpen.Open(level);
        var offers = Enumerable.Range(0, 300).Count(_ => map.LevelOpen.CanExcitation());
        Assert.InRange(offers, low, high);
    }

    [Fact]
    public void No_boost_is_offered_until_45_s_after_a_boost_video()
    {
        using var map = new MapFixture(maxUnlock: 300, random: new FixedRandom(0.1f));
        map.LevelOpen.Open(80);
        Assert.True(map.LevelOpen.CanExcitation());
        // Clearing the flag starts the wait. The random value would pass every time, so only the
        // clock decides the answers below.
        TimeUtil.hasLevelHelp = false;
        map.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.False(map.LevelOpen.CanExcitation());
        map.Clock.Advance(TimeSpan.FromSeconds(15));
        // 30 + 15 is exactly 45 seconds, which is still too early; 46 is enough.
        Assert.False(map.LevelOpen.CanExcitation());
        map.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(map.LevelOpen.CanExcitation());
    }

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, false, 0)]
    public void A_boost_video_watched_to_the_end_wins_a_prop_and_either_answer_goes_on_to_the_board(
        bool shown, bool toTheEnd, bool won, int watchCount)
    {
        using var map = new MapFixture(maxUnlock: 300);
        map.Boost.Open(ExcitationGameScene.START);
        map.Tap(map.Boost.watchAD_btn!.GetComponent<Engine.UI.Button>()!);
        Assert.Equal(1, map.Ads.Shows);
        // The reward is reported before the video closes. Without it, closing alone wins no prop
        // and leaves the watch count at 0, yet the board still loads once.
        if (toTheEnd) { map.Ads.Rewarded(); }
        if (shown) { map.Ads.Closed(); }
        Assert.Equal(won, TimeUtil.excitationProp != ExcitationProp.NONE);
        Assert.Equal(!won, TimeUtil.hasLevelHelp);
        Assert.Equal(watchCount, LevelData.AssistancePropAdWatchTime);
        map.Host.RunSeconds(0.5f);
        Assert.Equal(1, map.BoardLoads);
    }

    [Fact]
    public void Without_a_video_the_boost_popup_stays_open_with_a_tip_and_can_be_tried_again()
    {
        using var map = new MapFixture(maxUnlock: 300);
        map.Ads.IsRewardedVideoAvailable = false;
        map.Boost.Open(ExcitationGameScene.START);
        var watch = map.Boost.watchAD_btn!.GetComponent<Engine.UI.Button>()!;
        map.Tap(watch);
        var tips = PopupMgr.Instance!.mTips!;
        Assert.True(tips.GameObject.ActiveSelf);
        Assert.Equal("Ads are not loading properly!", tips.TextContent!.Value);
        map.Host.RunSeconds(0.5f);
        Assert.True(map.Boost.GameObject.ActiveSelf);
        Assert.Equal(0, map.BoardLoads);

        map.Ads.IsRewardedVideoAvailable = true;
        map.Tap(watch);
        // One show in total, so the first tap, made with no video available, started none.
        Assert.Equal(1, map.Ads.Shows);
    }

    /// <summary>
    /// The popup is opened, declined and opened again before the tap. If anything from the first
    /// opening stayed attached, the single tap would start two videos.
    /// </summary>
    [Fact]
    public void The_boost_on_the_board_offered_twice_starts_one_video_per_tap_and_goes_on_to_the_next_level()
    {
        using var map = new MapFixture(maxUnlock: 300);
        map.Runtime.Scenes.LoadSceneNow(BoardScene.Name);
        var boost = ExcitationViewBuilder.Build(map.Runtime, BoardCanvas.Make(map.Runtime));
        boost.Open(ExcitationGameScene.VICTORY);
        boost.OnNoWatch();
        map.Host.RunSeconds(0.5f);
        Assert.False(boost.GameObject.ActiveSelf);

        boost.Open(ExcitationGameScene.RETRY);
        Assert.Equal(ExcitationGameScene.RETRY, boost.fromIndex);
        map.Tap(boost.watchAD_btn!.GetComponent<Engine.UI.Button>()!);
        Assert.Equal(1, map.Ads.Shows);
        map.Ads.Closed();
        map.Host.RunSeconds(0.5f);
        Assert.False(boost.GameObject.ActiveSelf);
        GameObject.Destroy(boost.GameObject);
    }
}

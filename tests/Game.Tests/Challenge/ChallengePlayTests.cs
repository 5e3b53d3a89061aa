/*
 * Plays challenge levels through ScreensFixture, with the real board and its victory, reward,
 * failure and retry screens. Challenge sets up the mode, both level records and the reward table,
 * after which a test lands or spends a shot and runs frames until the expected screen is active.
 * Results are read from GameDatabase, the stored prefs and the screens. The ordinary level is kept
 * at 40, far from the challenge levels, so a value written to the wrong record stands out.
 */
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.Storage;
using HexPop.Game.Tests.Screens;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Screens.Challenge;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Challenge;

/// <summary>Challenge levels played on the real board: wins, the end of the track and giving up.</summary>
public sealed class ChallengePlayTests
{
    /// <summary>
    /// Two blue bubbles in the first row and four shots. Landing a third blue beside them at row 0,
    /// column 2 clears the board and wins.
    /// </summary>
    private static readonly string TwoBlue = $"SHOOT_BUBBLE_NUM 4\n{BoardFixture.N(BubbleType.BLUE)} {BoardFixture.N(BubbleType.BLUE)}";

    /// <summary>Challenge level <paramref name="level"/> of a record on ordinary level 40, with the given table entries.</summary>
    private static ScreensFixture Challenge(int level, IPrefs prefs, string? levelText = null, int shots = 10,
        ChallengeLevelConfig.LevelInfo[]? entries = null, Action<string>? prepare = null) =>
        new(shots: shots, levelText: levelText, prefs: prefs, level: level, prepare: dir =>
        {
            // Mode and level keys are written in the prepare step. The key strings, including the
            // spelling of ChanllengeOpenLevel, must match what the game reads.
            GameDatabase.IsChallengeMode = true;
            prefs.SetInt("OpenLevel", 40);
            prefs.SetInt("ChanllengeOpenLevel", level);
            var table = new GameObject(Engine.GameRuntime.Current, "Table");
            table.AddComponent<ChallengeLevelConfig>().Configs = [.. entries ?? []];
            // The table must survive scene loads, since the rewards are looked up after the board
            // scene has come up.
            GameObject.DontDestroyOnLoad(table);
            // Runs last, so a test can add level files or override what was set above.
            prepare?.Invoke(dir);
        });

    private static ChallengeLevelConfig.LevelInfo Entry(int from, int to, params (GoodsConfig.PropType Type, int Num)[] rewards) => new()
    {
        Path = "Challenge/unused",
        StartLevel = from,
        EndLevel = to,
        Rewards = [.. rewards.Select(r => new GoodsConfig.Prop { Type = r.Type, Num = r.Num })],
    };

    [Fact]
    public void A_challenge_win_opens_the_next_level_and_leaves_the_ordinary_progress_alone()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt("MaxUnlockLevelNum", 40);
        prefs.SetInt(GameKeys.ChallengeLevelNum, 2);
        prefs.SetFloat(GameKeys.GiftProgress, 0.25f);
        using var f = Challenge(2, prefs, TwoBlue, prepare: dir =>
            File.WriteAllText(Path.Combine(dir, "Levels", "3.txt"), $"SHOOT_BUBBLE_NUM 9\n{BoardFixture.N(BubbleType.RED)}"));
        var victory = f.UI.VictoryView!;

        f.Board.LandShot(0, 2, BubbleType.BLUE);
        Assert.True(f.Board.Host.RunUntil(() => victory.GameObject.ActiveSelf, 600));

        Assert.Equal("Challenge 2", victory.TextLevelNum!.Value);
        Assert.Equal(3, GameDatabase.ChallengeLevelNum);
        Assert.Equal(40, LevelData.MaxUnlockLevelNum);
        Assert.Equal(40, prefs.GetInt("MaxUnlockLevelNum", 0));
        Assert.Equal(40, prefs.GetInt("OpenLevel", 0));
        // The star and opened records use ordinary level numbers, so a challenge win on level 2
        // must not create entries for ordinary level 2.
        Assert.False(prefs.HasKey("StartNumWithLevel_2"));
        Assert.False(prefs.HasKey("OpenedLevel_2"));
        Assert.Equal(0.25f, GameDatabase.GiftProgress);

        // Next plays the track's next level in place.
        f.Seconds(2.5f);
        victory.PlayNextButton!.OnClick.Invoke();
        // Nine remaining shots show that level 3 was loaded, and control being back shows that it
        // can be played.
        Assert.True(f.Board.Host.RunUntil(() => f.Board.Creator.RemainShootBubbleNum == 9 && !f.Board.Controller.IsLoseControl, 600));
        Assert.Equal(3, prefs.GetInt("ChanllengeOpenLevel", 0));
        Assert.False(prefs.HasKey("OpenedLevel_3"));
        Assert.Equal(40, prefs.GetInt("OpenLevel", 0));
    }

    [Theory]
    [InlineData(30, 50, true)]
    [InlineData(41, 50, false)]
    public void Winning_the_fifth_pays_the_entry_covering_the_main_level_and_shows_what_it_paid(int from, int to, bool pays)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(GameKeys.ChallengeLevelNum, 5);
        // The main level is 40: the range 30 to 50 covers it, while 41 to 50 misses it by one. The
        // first entry covers neither 40 nor 5, and its 999 gold would show up if entries were paid
        // without regard to their range.
        using var f = Challenge(5, prefs, TwoBlue, entries:
            [Entry(1, 4, (GoodsConfig.PropType.Gold, 999)), Entry(from, to, (GoodsConfig.PropType.Gold, 300), (GoodsConfig.PropType.Laser, 2))]);
        var prize = f.UI.ChallengeRewardView!;

        f.Board.LandShot(0, 2, BubbleType.BLUE);
        Assert.True(f.Board.Host.RunUntil(() => prize.GameObject.ActiveSelf, 600));

        // The fifth win shows the reward screen in place of the usual victory screen.
        Assert.False(f.UI.VictoryView!.GameObject.ActiveSelf);
        Assert.Equal(pays ? 300 : 0, GameDatabase.GoldNum);
        Assert.Equal(pays ? 2 : 0, GameDatabase.LaserNum);
        Assert.Equal(pays ? ChallengeRewardView.PaidText : ChallengeRewardView.NothingPaidText, prize.TextInfo!.Value);
        // An icon and its count share an index in two lists, so each active icon leads to the text
        // beside it. Nothing paid means no active icon.
        Assert.Equal(pays ? ["×300", "×2"] : [], prize.ItemIcons.Where(i => i.GameObject.ActiveSelf).Select(i => prize.ItemCounts[prize.ItemIcons.IndexOf(i)].Value));
        // Five is the last level of the track, so the stored level does not move on to 6.
        Assert.Equal(5, GameDatabase.ChallengeLevelNum);
        Assert.False(prefs.HasKey("StartNumWithLevel_5"));

        prize.HomeButton!.OnClick.Invoke();
        Assert.True(f.Board.Host.RunUntil(() => f.Board.Runtime.Scenes.ActiveSceneName == MapScene.Name, 120));
    }

    [Theory]
    [InlineData(GoodsConfig.PropType.Laser, 2, 0, 2)]
    [InlineData(GoodsConfig.PropType.Gold, 50, 50, 0)]
    [InlineData((GoodsConfig.PropType)105, 2, 0, 0)]
    [InlineData(GoodsConfig.PropType.Laser, 0, 0, 0)]
    public void A_reward_adds_its_amount_to_the_stock_of_its_kind_and_an_unknown_kind_adds_nothing(GoodsConfig.PropType type, int num, int gold, int lasers)
    {
        var prefs = new MemoryPrefs();
        using var f = new BoardFixture(TwoBlue, prefs: prefs);

        // The returned list holds what was really added: one entry for 2 lasers or 50 gold, none
        // for an amount of 0 or for kind 105.
        var paid = ChallengeRewards.Pay([new GoodsConfig.Prop { Type = type, Num = num }]);

        Assert.Equal(gold, GameDatabase.GoldNum);
        Assert.Equal(lasers, GameDatabase.LaserNum);
        Assert.Equal(gold + lasers > 0 ? 1 : 0, paid.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Giving_up_asks_to_keep_trying_then_offers_the_track_from_level_one_or_the_map(bool again)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(GameKeys.ChallengeLevelNum, 3);
        // With a single shot, spending it loses the level. Level 1 gets seven shots, so that
        // restarting the track can be recognised by the count.
        using var f = Challenge(3, prefs, shots: 1, prepare: dir =>
            File.WriteAllText(Path.Combine(dir, "Levels", "1.txt"), $"SHOOT_BUBBLE_NUM 7\n{BoardFixture.N(BubbleType.RED)}"));
        var ui = f.UI;
        var confirm = (ChallengeFailedConfirmView)ui.ChallengeFailedConfirmView!;
        var retry = (ChallengeRetryView)ui.ChallengeRetryView!;

        f.SpendShot();
        Assert.True(f.Board.Host.RunUntil(() => ui.FailureView!.GameObject.ActiveSelf, 300));
        // Quitting a lost challenge does not leave at once but opens the confirmation screen,
        // while the board stays out of the player's control.
        ui.FailureView!.Quit();
        f.Seconds(0.4f);
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.True(f.Board.Controller.IsLoseControl);
        // Entry i stands for level i + 1 and is active when that level lies beyond the current
        // one. On level 3 that gives levels 4 and 5.
        Assert.Equal([false, false, false, true, true], confirm.LevelArray.Select(c => c.ActiveSelf));

        // Keep trying: the failure screen's offers again.
        confirm.PlayButton!.OnClick.Invoke();
        f.Seconds(0.4f);
        Assert.False(confirm.GameObject.ActiveSelf);
        Assert.True(ui.FailureView.GameObject.ActiveSelf);

        // Give up: the retry screen.
        ui.FailureView.Quit();
        f.Seconds(0.4f);
        // Closing the confirmation is what gives up; its play button, used above, went back to the
        // failure screen.
        confirm.CloseButton!.OnClick.Invoke();
        f.Seconds(0.4f);
        Assert.True(retry.GameObject.ActiveSelf);
        if (again)
        {
            retry.PlayButton!.OnClick.Invoke();
            Assert.True(f.Board.Host.RunUntil(() => f.Board.Creator.RemainShootBubbleNum == 7 && !f.Board.Controller.IsLoseControl, 600));
            // Trying again puts the challenge level back to 1 but stays in challenge mode and
            // leaves the ordinary level at 40.
            Assert.Equal(1, prefs.GetInt("ChanllengeOpenLevel", 0));
            Assert.True(GameDatabase.IsChallengeMode);
            Assert.Equal(40, prefs.GetInt("OpenLevel", 0));
        }
        else
        {
            retry.CloseButton!.OnClick.Invoke();
            Assert.True(f.Board.Host.RunUntil(() => f.Board.Runtime.Scenes.ActiveSceneName == MapScene.Name, 120));
        }
    }
}
